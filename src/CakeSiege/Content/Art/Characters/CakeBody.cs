using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>
/// Where a painted cake body wants its face and decorations, relative to the centre of its base: the top the toppings
/// stand on, the rim rosettes are piped along and the waist low on the side a ribbon goes round.
/// </summary>
internal readonly record struct CakeBody(SKPoint Face, float FaceUnit, float TopY, float TopHalfWidth, float TopDepth, CakeRing Rim, CakeRing Waist);
