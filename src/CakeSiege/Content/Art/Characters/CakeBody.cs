using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>Where a painted cake body wants its face and decorations, relative to the centre of its base.</summary>
internal readonly record struct CakeBody(SKPoint Face, float FaceUnit, float TopY, float TopHalfWidth, float TopDepth);
