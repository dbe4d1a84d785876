/*
 * Paints a virus's health bar as two pictures of the same size, a dark rounded back and a green
 * fill, both centred on the origin so that they line up when laid over each other.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Scenery;

/// <summary>The bar over a virus. The fill is a plain full-size bar because the game shrinks it from its left edge.</summary>
internal static class HealthBarPainter
{
    private const float Width = 0.6f, Height = 0.09f;

    public static IEnumerable<PaintedSprite> Paint()
    {
        var bar = new SKRect(-Width / 2f, -Height / 2f, Width / 2f, Height / 2f);
        yield return Picture.World(SpriteNames.HealthBarBack, Width, Height, canvas =>
        {
            using var back = NewPaint.Fill(new SKColor(60, 30, 40, 220));
            canvas.DrawRoundRect(bar, Height / 2f, Height / 2f, back);
        });
        yield return Picture.World(SpriteNames.HealthBarFill, Width, Height, canvas =>
        {
            // SKRect is a struct, so this shrinks a copy and leaves the bar that both lambdas
            // capture unchanged. The fill becomes 0.576 by 0.066, leaving a 0.012 edge of the back
            // in view.
            var inner = bar; inner.Inflate(-0.012f, -0.012f);
            using var fill = NewPaint.Vertical(inner.Top, inner.Bottom, new SKColor(150, 240, 110), new SKColor(70, 190, 70));
            canvas.DrawRect(inner, fill);
            using var shine = NewPaint.Fill(SKColors.White.WithAlpha(90));
            canvas.DrawRect(new SKRect(inner.Left, inner.Top, inner.Right, inner.Top + inner.Height * 0.35f), shine);
        });
    }
}
