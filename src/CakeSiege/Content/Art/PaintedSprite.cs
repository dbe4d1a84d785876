using Engine;

namespace CakeSiege.Content.Art;

/// <summary>One painted picture, named as the game looks it up; its pivot is the centre.</summary>
public sealed record PaintedSprite(string Name, PixelImage Image, float PixelsPerUnit);
