/*
 * Draws a present inside a rectangle, with all parts derived from its width and height. Bow paints
 * first so that the lid covers its lower edge, then come box, lid and ribbon, each over the one
 * before.
 */
using CakeSiege.Content.Art.PaintKit;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>A wrapped present with a ribbon and a big bow.</summary>
internal static class GiftBox
{
    public static void Draw(SKCanvas canvas, SKRect r)
    {
        float stroke = r.Width * 0.06f;
        // The top 28% of the height is left free for the bow. For an 84-unit square starting at y
        // 22, the lid runs from about 45.5 to 62.3.
        var lid = new SKRect(r.Left, r.Top + r.Height * 0.28f, r.Right, r.Top + r.Height * 0.48f);
        // The box starts one stroke above the lid's bottom, so the two overlap and no gap opens
        // between them.
        var box = new SKRect(r.Left + r.Width * 0.07f, lid.Bottom - stroke, r.Right - r.Width * 0.07f, r.Bottom);
        var ribbon = new SKRect(r.MidX - r.Width * 0.09f, lid.Top, r.MidX + r.Width * 0.09f, r.Bottom);

        Bow(canvas, new SKPoint(r.MidX, lid.Top), r.Width * 0.26f, stroke);
        Candy.Button(canvas, box, stroke * 1.5f, Palette.Sky, stroke);
        Candy.Button(canvas, lid, stroke * 1.5f, Tint.Lighter(Palette.Sky, 0.15f), stroke);
        using (var band = NewPaint.Vertical(ribbon.Top, ribbon.Bottom, Tint.Lighter(Palette.Strawberry, 0.3f), Palette.Rose)) canvas.DrawRect(ribbon, band);
        using var edge = NewPaint.Stroke(Palette.Ink, stroke * 0.7f);
        // Just the long sides are outlined, and they stop half a stroke early to keep out of the
        // box's bottom outline.
        canvas.DrawLine(ribbon.Left, ribbon.Top, ribbon.Left, ribbon.Bottom - stroke * 0.5f, edge);
        canvas.DrawLine(ribbon.Right, ribbon.Top, ribbon.Right, ribbon.Bottom - stroke * 0.5f, edge);
    }

    private static void Bow(SKCanvas canvas, SKPoint knot, float size, float stroke)
    {
        using var loops = new SKPathBuilder();
        foreach (float side in (float[])[-1f, 1f])
        {
            loops.MoveTo(knot.X, knot.Y);
            // The curve leaves the knot and returns to it, and is pulled towards its control
            // points without reaching them: each loop extends about 1.1 times size sideways and
            // half of size upwards.
            loops.CubicTo(knot.X + side * size * 1.3f, knot.Y - size * 1.2f, knot.X + side * size * 1.6f, knot.Y + size * 0.1f, knot.X, knot.Y);
            loops.Close();
        }
        using var path = loops.Detach();
        using (var fill = NewPaint.Vertical(knot.Y - size, knot.Y, Tint.Lighter(Palette.Strawberry, 0.3f), Palette.Rose)) canvas.DrawPath(path, fill);
        Outline.Stroke(canvas, path, stroke);
        Candy.Ball(canvas, new SKPoint(knot.X, knot.Y - size * 0.1f), size * 0.3f, Palette.Rose, stroke * 0.8f);
    }
}
