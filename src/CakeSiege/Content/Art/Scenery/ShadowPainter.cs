/*
 * Paints the ground shadow as a circle flattened into an ellipse.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Scenery;

/// <summary>The soft ground shadow under walking and standing figures.</summary>
internal static class ShadowPainter
{
    private const float Width = 1f, Height = 0.35f;

    public static PaintedSprite Paint() => Picture.World(SpriteNames.Shadow, Width, Height, canvas =>
    {
        using var paint = NewPaint.Radial(SKPoint.Empty, Width / 2f, new SKColor(60, 30, 30, 120), new SKColor(60, 30, 30, 80), new SKColor(60, 30, 30, 0));
        // Squashing the canvas rather than drawing an oval flattens the gradient too, so the fade
        // reaches zero right at the ellipse's edge, 0.5 across and 0.175 down.
        canvas.Scale(1f, Height / Width);
        canvas.DrawCircle(0, 0, Width / 2f, paint);
    });
}
