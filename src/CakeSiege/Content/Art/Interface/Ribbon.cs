/*
 * Paints a banner from back to front, because each layer overlaps the one before. A loop lays down
 * the left and right tails with their folds, mirrored by a sign of -1 or 1; the arched front then
 * overlaps their inner parts, and stitching and outline come last. Sizes derive from the band's
 * height, the arch and the stroke. The tails reach beyond the given rectangle, so a caller has to
 * leave room around it.
 */
using CakeSiege.Content.Art.PaintKit;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>A gently arched banner ribbon with folded tails, the space for a headline.</summary>
internal static class Ribbon
{
    public static void Draw(SKCanvas canvas, SKRect band, SKColor colour, float arch, float stroke)
    {
        float tail = band.Height * 0.9f, drop = band.Height * 0.35f;
        foreach (float side in (float[])[-1f, 1f])
        {
            float inner = side < 0 ? band.Left + tail * 0.35f : band.Right - tail * 0.35f;
            // At a band height of 100 the tail is 90 long: it starts 31.5 inside the band's edge,
            // so that the front overlaps it, and ends 58.5 outside.
            float outer = inner + side * tail;
            using var builder = new SKPathBuilder();
            builder.MoveTo(inner, band.Top + drop);
            builder.LineTo(outer, band.Top + drop);
            builder.LineTo(outer - side * tail * 0.35f, band.MidY + drop);
            builder.LineTo(outer, band.Bottom + drop);
            builder.LineTo(inner, band.Bottom + drop);
            builder.Close();
            using var piece = builder.Detach();
            Outline.Shadow(canvas, piece, stroke, stroke);
            using (var fill = NewPaint.Fill(Tint.Darker(colour, 0.3f))) canvas.DrawPath(piece, fill);
            Outline.Stroke(canvas, piece, stroke);

            using var foldBuilder = new SKPathBuilder();
            float edge = side < 0 ? band.Left : band.Right;
            // The fold starts 0.2 of the arch above the band's bottom while the front's corner
            // ends 0.2 below it, so no gap opens between them.
            foldBuilder.MoveTo(edge, band.Bottom - arch * 0.2f);
            foldBuilder.LineTo(inner, band.Bottom + drop);
            foldBuilder.LineTo(edge, band.Bottom + drop * 0.2f);
            foldBuilder.Close();
            using var fold = foldBuilder.Detach();
            using (var dark = NewPaint.Fill(Tint.Darker(colour, 0.55f))) canvas.DrawPath(fold, dark);
            Outline.Stroke(canvas, fold, stroke * 0.8f);
        }

        using var bandBuilder = new SKPathBuilder();
        bandBuilder.MoveTo(band.Left, band.Top + arch * 0.2f);
        // A quadratic curve gets only halfway to its control point: with an arch of 20 the ends
        // sit 4 below the band's top and the middle 8 above it.
        bandBuilder.QuadTo(band.MidX, band.Top - arch, band.Right, band.Top + arch * 0.2f);
        bandBuilder.LineTo(band.Right, band.Bottom + arch * 0.2f);
        bandBuilder.QuadTo(band.MidX, band.Bottom - arch, band.Left, band.Bottom + arch * 0.2f);
        bandBuilder.Close();
        using var front = bandBuilder.Detach();
        Outline.Shadow(canvas, front, stroke * 1.2f, stroke);
        using (var fill = NewPaint.Vertical(band.Top - arch, band.Bottom, Tint.Lighter(colour, 0.35f), colour, Tint.Darker(colour, 0.12f)))
            canvas.DrawPath(front, fill);
        using (var stitch = NewPaint.Stroke(Tint.Lighter(colour, 0.6f), stroke * 0.45f))
        {
            // Round caps lengthen each dash by the line's width, 0.45 strokes, so a dash shows as
            // 2.85 strokes and a gap as 1.15.
            stitch.PathEffect = SKPathEffect.CreateDash([stroke * 2.4f, stroke * 1.6f], 0);
            foreach (float y in (float[])[band.Top + stroke * 2.2f, band.Bottom - stroke * 2.2f])
            {
                using var seamBuilder = new SKPathBuilder();
                seamBuilder.MoveTo(band.Left + stroke * 2f, y + arch * 0.2f);
                seamBuilder.QuadTo(band.MidX, y - arch, band.Right - stroke * 2f, y + arch * 0.2f);
                using var seam = seamBuilder.Detach();
                canvas.DrawPath(seam, stitch);
            }
        }
        Outline.Stroke(canvas, front, stroke);
    }
}
