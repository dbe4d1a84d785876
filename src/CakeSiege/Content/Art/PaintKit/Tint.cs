using EngineColor = Engine.Color;
using SkiaSharp;

namespace CakeSiege.Content.Art.PaintKit;

/// <summary>Colour arithmetic for shading: every lit or shaded tone is derived from one base colour.</summary>
public static class Tint
{
    public static SKColor Mix(SKColor a, SKColor b, float t) => new(
        Lerp(a.Red, b.Red, t), Lerp(a.Green, b.Green, t), Lerp(a.Blue, b.Blue, t), Lerp(a.Alpha, b.Alpha, t));

    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    /// <summary>Shade towards a warm brown rather than black so pastels stay soft.</summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, new SKColor(60, 28, 30, c.Alpha), t);

    public static SKColor Fade(SKColor c, float alpha) => c.WithAlpha((byte)Math.Clamp(alpha * 255f, 0f, 255f));

    /// <summary>Outline tone for a fill: the fill pulled most of the way to ink, so each part keeps a hint of its hue.</summary>
    public static SKColor OutlineOf(SKColor fill) => Mix(fill, Palette.Ink, 0.72f);

    /// <summary>A colour read from a data file, for painting.</summary>
    public static SKColor From(EngineColor c) =>
        new((byte)MathF.Round(c.R * 255f), (byte)MathF.Round(c.G * 255f), (byte)MathF.Round(c.B * 255f), (byte)MathF.Round(c.A * 255f));

    /// <summary>A palette colour for the scene's texts and tints.</summary>
    public static EngineColor ToColor(SKColor c) => new(c.Red / 255f, c.Green / 255f, c.Blue / 255f, c.Alpha / 255f);

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(a + (b - a) * t, 0f, 255f);
}
