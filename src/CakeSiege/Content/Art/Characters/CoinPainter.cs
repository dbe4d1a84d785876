/*
 * Paints the coin once as a picture around its centre, then replays it as a still sprite and as
 * the frames of a spin. The turning is faked by narrowing the picture sideways by the factors in
 * Spin, so the emblem narrows along with the disc.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>The gold coin with a cake emblem, and four frames of it spinning.</summary>
internal static class CoinPainter
{
    public const int Size = 48;
    private const float Radius = 21f;

    /// <summary>
    /// Width factors from face-on to nearly edge-on and back: the 42-wide coin shrinks to about 5
    /// at 0.12. The second 0.55 leads back to the first frame, so the spin loops.
    /// </summary>
    private static readonly float[] Spin = [1f, 0.55f, 0.12f, 0.55f];

    public static IEnumerable<PaintedSprite> Paint()
    {
        using var coin = Pictures.Record(Size, Size, Coin);
        using var raster = new SpriteRaster(Size, Size);
        yield return raster.Paint(SpriteNames.Coin, c => { c.Translate(Size / 2f, Size / 2f); c.DrawPicture(coin); });
        for (var f = 0; f < Spin.Length; f++)
        {
            var squash = Spin[f];
            var frame = f;
            yield return raster.Paint(SpriteNames.Frame(SpriteNames.CoinShine, f), c =>
            {
                c.Translate(Size / 2f, Size / 2f);
                c.Save();
                c.Scale(squash, 1f);
                c.DrawPicture(coin);
                // Undoes the narrowing but keeps the centring, so the sparkles hold their shape,
                // even on the thinnest frame.
                c.Restore();
                if (frame == 0) Sketch.Sparkle(c, Radius * 0.55f, -Radius * 0.6f, 8f, SKColors.White);
                if (frame == 2) Sketch.Sparkle(c, 0, -Radius * 0.2f, 6f, SKColors.White);
            });
        }
    }

    private static void Coin(SKCanvas c)
    {
        var gold = new SKColor(0xFF, 0xC8, 0x3D);
        Sketch.Oval(c, 0, 0, Radius, Radius, Tint.Darker(gold, 0.05f), 2.6f);
        Sketch.Oval(c, 0, 0, Radius * 0.78f, Radius * 0.78f, Tint.Lighter(gold, 0.1f), 1.6f);
        var emboss = new SKColor(0xE0, 0x96, 0x1E);
        // The emblem is two stacked tiers and a red ball on top, laid over the inner disc.
        using var lower = Sketch.RoundRect(-9f, 0f, 9f, 8f, 2.5f);
        c.DrawPath(lower, SharedPaint.Fill(emboss));
        using var upper = Sketch.RoundRect(-6f, -6f, 6f, 1f, 2f);
        c.DrawPath(upper, SharedPaint.Fill(emboss));
        c.DrawCircle(0, -8.5f, 3f, SharedPaint.Fill(new SKColor(0xE8, 0x44, 0x50)));
        c.DrawLine(-9f, 3.5f, 9f, 3.5f, SharedPaint.Stroke(Tint.Lighter(gold, 0.5f), 1.4f));
        Sketch.Gloss(c, -Radius * 0.4f, -Radius * 0.45f, Radius * 0.22f, Radius * 0.12f, 0.8f);
    }
}
