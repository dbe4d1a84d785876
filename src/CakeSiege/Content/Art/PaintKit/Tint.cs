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

    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(a + (b - a) * t, 0f, 255f);
}
