/*
 * Draws a cake whose measurements are all fractions of its width, so the same code serves a small
 * shelf cake and a large roof tier. The body goes first, then the icing merged from several
 * shapes, and the cherry last.
 */
using CakeSiege.Content.Art.PaintKit;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>A small layer cake for icons: sponge, dripping frosting and a cherry.</summary>
internal static class MiniCake
{
    /// <summary><paramref name="c"/> is the middle of the cake's base; <paramref name="w"/> its width.</summary>
    public static void Draw(SKCanvas canvas, SKPoint c, float w, SKColor frosting)
    {
        // For a width of 100 the cake is 62 tall, its top oval 22 high and its main outline 6
        // thick.
        float h = w * 0.62f, top = c.Y - h, ellipse = w * 0.22f;
        float stroke = w * 0.06f;
        using var bodyBuilder = new SKPathBuilder();
        bodyBuilder.MoveTo(c.X - w / 2f, top);
        bodyBuilder.LineTo(c.X - w / 2f, c.Y - ellipse / 2f);
        // The negative sweep runs from the left side through the bottom to the right, so the base
        // bulges towards the viewer and touches c.Y at its lowest point.
        bodyBuilder.ArcTo(new SKRect(c.X - w / 2f, c.Y - ellipse, c.X + w / 2f, c.Y), 180, -180, false);
        bodyBuilder.LineTo(c.X + w / 2f, top);
        bodyBuilder.Close();
        using var body = bodyBuilder.Detach();
        Outline.Shadow(canvas, body, stroke, stroke);
        using (var sponge = NewPaint.Vertical(top, c.Y, new SKColor(255, 226, 170), new SKColor(236, 180, 120))) canvas.DrawPath(body, sponge);
        using (var jam = NewPaint.Stroke(Palette.Rose, w * 0.07f)) canvas.DrawLine(c.X - w / 2f + stroke, c.Y - h * 0.38f, c.X + w / 2f - stroke, c.Y - h * 0.38f, jam);
        Outline.Stroke(canvas, body, stroke);

        using var icingBuilder = new SKPathBuilder();
        icingBuilder.AddOval(new SKRect(c.X - w / 2f, top - ellipse / 2f, c.X + w / 2f, top + ellipse / 2f));
        for (int i = 0; i < 4; i++)
        {
            // At width 100 the drips are centred 12, 37, 62 and 87 from the left edge, with
            // lengths alternating between about 26 and 17.
            float x = c.X - w / 2f + w * (0.12f + i * 0.25f);
            float drop = h * (i % 2 == 0 ? 0.42f : 0.28f);
            icingBuilder.AddRoundRect(new SKRect(x - w * 0.07f, top, x + w * 0.07f, top + drop), w * 0.07f, w * 0.07f);
        }
        // The strip fills the corners where the oval curves away from the sides, joining it and
        // the drips into one band.
        icingBuilder.AddRect(new SKRect(c.X - w / 2f, top, c.X + w / 2f, top + h * 0.16f));
        using var icing = icingBuilder.Detach();
        using var merged = Shapes.Merged(icing);
        using (var cream = NewPaint.Vertical(top - ellipse, top + h * 0.4f, Tint.Lighter(frosting, 0.4f), frosting)) canvas.DrawPath(merged, cream);
        Outline.Stroke(canvas, merged, stroke * 0.8f);

        Candy.Ball(canvas, new SKPoint(c.X, top - ellipse * 0.35f), w * 0.13f, Palette.Danger, stroke * 0.7f);
    }
}
