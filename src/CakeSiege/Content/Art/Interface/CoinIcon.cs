/*
 * Draws a coin as stacked discs around a centre, from the shadow up to the shine. Offsets, radii
 * and stroke widths are fractions of the radius, so the coin keeps its proportions at any size.
 */
using CakeSiege.Content.Art.PaintKit;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>A gold coin with a raised rim and an embossed star.</summary>
internal static class CoinIcon
{
    public static void Draw(SKCanvas canvas, SKPoint c, float r)
    {
        using (var shadow = NewPaint.Blurred(new SKColor(80, 40, 0, 90), r * 0.08f)) canvas.DrawCircle(c.X, c.Y + r * 0.1f, r, shadow);
        using (var edge = NewPaint.Fill(Palette.DeepGold)) canvas.DrawCircle(c.X, c.Y + r * 0.06f, r, edge);
        using (var face = NewPaint.Radial(new SKPoint(c.X - r * 0.3f, c.Y - r * 0.35f), r * 1.4f, new SKColor(255, 248, 180), Palette.Gold, Palette.DeepGold))
            canvas.DrawCircle(c, r * 0.96f, face);
        using (var rim = NewPaint.Stroke(new SKColor(230, 160, 40), r * 0.08f)) canvas.DrawCircle(c, r * 0.74f, rim);
        using var star = Shapes.RoundStar(c, r * 0.46f, r * 0.22f);
        using (var emboss = NewPaint.Fill(new SKColor(255, 236, 140))) canvas.DrawPath(star, emboss);
        Outline.Stroke(canvas, star, r * 0.06f, new SKColor(214, 130, 20));
        // Shifted down 0.03r to enclose both discs: the stroke covers 0.93r to 1.01r above the
        // centre, where the face ends at 0.96r, and 0.99r to 1.07r below it, where the edge ends
        // at 1.06r.
        using (var outline = NewPaint.Stroke(new SKColor(140, 80, 10), r * 0.08f)) canvas.DrawCircle(c.X, c.Y + r * 0.03f, r * 1.0f, outline);
        using var shine = NewPaint.Fill(SKColors.White.WithAlpha(190));
        canvas.DrawOval(new SKRect(c.X - r * 0.62f, c.Y - r * 0.7f, c.X - r * 0.18f, c.Y - r * 0.42f), shine);
    }
}
