using Engine;

namespace CakeSiege.Content.Art;

/// <summary>A painted picture cut to its content on the painter's thread, as it waits to be packed.</summary>
public sealed record TrimmedSprite(string Name, TrimmedPicture Picture, float PixelsPerUnit)
{
    public static TrimmedSprite Of(PaintedSprite painted) => new(painted.Name, painted.Image.Trim(), painted.PixelsPerUnit);
}
