/*
 * Draws a gem from a five-cornered outline filled with a gradient, with see-through triangles from
 * Facet laid over it as light and shade. The points come from a few shared heights and
 * half-widths, all scaled by the radius, so facets and outline meet at the same corners.
 */
using CakeSiege.Content.Art.PaintKit;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>A cut gem, pink at the crown and blue at the point.</summary>
internal static class GemIcon
{
    public static void Draw(SKCanvas canvas, SKPoint c, float r)
    {
        // Heights from top to bottom: with a centre y of 46 and r of 38 the flat top lies at 22.4,
        // the widest line at 38.4 and the tip at 80.2.
        float top = c.Y - r * 0.62f, girdle = c.Y - r * 0.2f, point = c.Y + r * 0.9f;
        float half = r * 0.98f, table = r * 0.5f;
        using var outlineBuilder = new SKPathBuilder();
        outlineBuilder.MoveTo(c.X - table, top);
        outlineBuilder.LineTo(c.X + table, top);
        outlineBuilder.LineTo(c.X + half, girdle);
        outlineBuilder.LineTo(c.X, point);
        outlineBuilder.LineTo(c.X - half, girdle);
        outlineBuilder.Close();
        using var outline = outlineBuilder.Detach();
        Outline.Shadow(canvas, outline, r * 0.1f, r * 0.08f);
        using (var body = NewPaint.Vertical(top, point, new SKColor(255, 170, 220), new SKColor(220, 110, 220), new SKColor(110, 170, 255)))
            canvas.DrawPath(outline, body);

        // Both paints are translucent so that the body's gradient shows through; white goes on the
        // left and middle facets, dark on the right ones.
        using var light = NewPaint.Fill(SKColors.White.WithAlpha(110));
        using var dark = NewPaint.Fill(new SKColor(60, 40, 140, 60));
        Facet(canvas, light, (c.X - table, top), (c.X, top), (c.X - r * 0.3f, girdle));
        Facet(canvas, light, (c.X - r * 0.3f, girdle), (c.X + r * 0.3f, girdle), (c.X, point));
        Facet(canvas, dark, (c.X + r * 0.3f, girdle), (c.X + half, girdle), (c.X, point));
        Facet(canvas, dark, (c.X + table, top), (c.X + half, girdle), (c.X + r * 0.3f, girdle));
        using var lines = NewPaint.Stroke(new SKColor(255, 255, 255, 150), r * 0.04f);
        canvas.DrawLine(c.X - half, girdle, c.X + half, girdle, lines);
        // Stroked after the facets so that the line covers their outer edges.
        Outline.Stroke(canvas, outline, r * 0.09f, new SKColor(90, 40, 110));
        using var spark = Shapes.Sparkle(new SKPoint(c.X - r * 0.42f, top + r * 0.18f), r * 0.2f);
        using var white = NewPaint.Fill(SKColors.White);
        canvas.DrawPath(spark, white);
    }

    /// <summary>
    /// Corner order does not matter for a single filled triangle, and the caller keeps ownership of
    /// the paint, which is reused between calls.
    /// </summary>
    private static void Facet(SKCanvas canvas, SKPaint paint, (float X, float Y) a, (float X, float Y) b, (float X, float Y) c)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(a.X, a.Y);
        builder.LineTo(b.X, b.Y);
        builder.LineTo(c.X, c.Y);
        builder.Close();
        using var facet = builder.Detach();
        canvas.DrawPath(facet, paint);
    }
}
