/*
 * Yields two backdrops: a glowing disc of rays built up in layers, and a confetti field handed to
 * Confetti.Scatter.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>The reward popup's fanfare: golden rays to turn behind the new cake and a shower of confetti.</summary>
internal static class CelebrationPainter
{
    public static IEnumerable<PaintedSprite> Paint()
    {
        yield return Picture.Ui(SpriteNames.RewardRays, 760, 760, Rays);
        // The 20-unit inset keeps pieces whole: at size 16 a bar reaches about 17.5 from its
        // middle, plus 1.4 of outline.
        yield return Picture.Ui(SpriteNames.RewardConfetti, 900, 700, canvas => Confetti.Scatter(canvas, new SKRect(20, 20, 880, 680), 46, 16, seed: 23));
    }

    private static void Rays(SKCanvas canvas)
    {
        var centre = new SKPoint(380, 380);
        using (var glow = NewPaint.Radial(centre, 380, new SKColor(255, 244, 190, 235), new SKColor(255, 214, 110, 110), new SKColor(255, 214, 110, 0)))
            canvas.DrawCircle(centre, 380, glow);
        // The rays are asked for out to 400, past the picture's half-width of 380, so the clip at
        // 376 trims them to a clean circle; Restore then lifts it.
        canvas.Save();
        using (var builder = new SKPathBuilder())
        {
            builder.AddCircle(centre.X, centre.Y, 376);
            using var clip = builder.Detach();
            canvas.ClipPath(clip, antialias: true);
        }
        BannerPainter.Rays(canvas, centre, 400, new SKColor(255, 236, 150, 150));
        canvas.Restore();
        using var core = NewPaint.Radial(centre, 170, SKColors.White.WithAlpha(220), SKColors.White.WithAlpha(0));
        canvas.DrawCircle(centre, 170, core);
    }
}
