/*
 * Draws parts for building and topping cakes, directly on the caller's canvas and with no state of
 * its own. Cylinder makes the body, Drips goes over its top afterwards, and Beads hides the seam
 * where a cylinder stands on another. The three share one geometry: a centre line at x = 0, and an
 * ellipse given by its centre height, half width and depth, whose front half lies at larger y.
 * Candles and Crown are placed by the height of their base.
 */
using CakeSiege.Content.Art.PaintKit;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>Pieces shared by several cake shapes: cylinders, drips, piping beads, candles and crowns.</summary>
internal static class CakeDecor
{
    /// <summary>An upright cylinder seen slightly from above; returns nothing, the caller knows its top ellipse.</summary>
    public static void Cylinder(SKCanvas canvas, float halfWidth, float bottom, float top, float depth, IReadOnlyList<SKColor> bands, SKColor frosting, SKColor filling)
    {
        using var side = new SKPathBuilder();
        side.MoveTo(-halfWidth, top);
        side.LineTo(-halfWidth, bottom);
        // Sweeping by -180 from the left goes through the larger y values, the front of the base,
        // so the wall bulges towards the viewer.
        side.ArcTo(new SKRect(-halfWidth, bottom - depth, halfWidth, bottom + depth), 180, -180, false);
        side.LineTo(halfWidth, top);
        side.Close();
        Sketch.Shape(canvas, side, bands[0]);

        if (bands.Count > 1)
        {
            canvas.Save();
            canvas.ClipPath(side, antialias: true);
            // Bands run from bottom to top. The whole side already has bands[0]; a later band is
            // filled from its lower edge right up to the top and overpainted by the next. Three
            // bands between -6 and -69 meet at -27 and -48.
            var bandHeight = (bottom - top) / bands.Count;
            for (var i = 1; i < bands.Count; i++)
            {
                var y = bottom - bandHeight * i;
                var rim = new SKRect(-halfWidth, y - depth, halfWidth, y + depth);
                using var band = new SKPathBuilder();
                band.MoveTo(-halfWidth - 4, y);
                band.ArcTo(rim, 180, -180, false);
                band.LineTo(halfWidth + 4, top - depth);
                band.LineTo(-halfWidth - 4, top - depth);
                band.Close();
                Sketch.Shape(canvas, band, bands[i], 0);
                using var line = new SKPathBuilder();
                line.AddArc(rim, 180, -180);
                canvas.DrawPath(line, SharedPaint.Stroke(filling, 5f));
                canvas.DrawPath(line, SharedPaint.Stroke(Tint.OutlineOf(filling).WithAlpha(60), 1.2f));
            }
            canvas.Restore();
            // The bands overshoot the side and are trimmed by the clip, but they cover the inner
            // part of its outline, so it is stroked again once the clip is gone.
            canvas.DrawPath(side, SharedPaint.Stroke(Tint.OutlineOf(bands[0]), Sketch.LineWidth));
        }

        // The top must follow the side, because it hides the straight upper edge.
        Sketch.Oval(canvas, 0, top, halfWidth, depth, frosting);
        Sketch.Gloss(canvas, -halfWidth * 0.35f, top - depth * 0.25f, halfWidth * 0.3f, depth * 0.28f, 0.45f);
        Sketch.Gloss(canvas, -halfWidth * 0.78f, (top + bottom) / 2, halfWidth * 0.06f, (bottom - top) * 0.28f, 0.35f);
    }

    /// <summary>Icing that runs over the front rim of a top ellipse.</summary>
    public static void Drips(SKCanvas canvas, float halfWidth, float top, float depth, SKColor frosting, int seed)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(-halfWidth, top);
        var count = 7;
        // A fixed seed gives the same drips on each repaint.
        var rng = new Random(seed);
        for (var i = 0; i <= count * 2; i++)
        {
            var t = i / (float)(count * 2);
            var angle = MathF.PI * (1 - t);
            var x = MathF.Cos(angle) * halfWidth;
            var rimY = top + MathF.Sin(angle) * depth;
            // Fifteen points run from left to right along the front rim. Odd ones hang 0.9 to 2.5
            // depths below it and even ones 0.35, which makes seven drips. For a depth of 16 the
            // drips are 14.4 to 40 long.
            var drop = i % 2 == 1 ? depth * (0.9f + (float)rng.NextDouble() * 1.6f) : depth * 0.35f;
            path.LineTo(x, rimY + drop);
        }
        path.LineTo(halfWidth, top);
        path.ArcTo(new SKRect(-halfWidth, top - depth, halfWidth, top + depth), 0, -180, false);
        path.Close();
        // The path is a zigzag of straight lines; this effect rounds its corners into soft drops.
        using var round = SKPathEffect.CreateCorner(depth * 0.5f);
        var paint = SharedPaint.Fill(frosting);
        paint.PathEffect = round;
        canvas.DrawPath(path, paint);
        var stroke = SharedPaint.Stroke(Tint.OutlineOf(frosting), Sketch.LineWidth);
        stroke.PathEffect = round;
        canvas.DrawPath(path, stroke);
        // The paints come from SharedPaint, so the effect is removed before they are used
        // elsewhere and before it is disposed at the end of the method.
        paint.PathEffect = null;
        stroke.PathEffect = null;
        // Covers the outline along the back and gives the icing a clean top surface.
        Sketch.Oval(canvas, 0, top, halfWidth, depth, frosting);
    }

    /// <summary>A row of piped cream pearls along the front of an ellipse rim.</summary>
    public static void Beads(SKCanvas canvas, float halfWidth, float y, float depth, SKColor cream, float radius)
    {
        // Spacing is 1.7 radii, so neighbours overlap. A half width of 44.6 and a radius of 3.4
        // give 15 steps and, as the loop includes both ends, 16 beads. The minimum of 5 also keeps
        // the division below from having a zero divisor.
        var count = Math.Max(5, (int)(halfWidth * 2 / (radius * 1.7f)));
        for (var i = 0; i <= count; i++)
        {
            var angle = MathF.PI * (1 - i / (float)count);
            Sketch.Oval(canvas, MathF.Cos(angle) * halfWidth, y + MathF.Sin(angle) * depth, radius, radius * 0.85f, cream, 1.8f);
        }
    }

    public static void Candles(SKCanvas canvas, int count, float y, float halfWidth, IReadOnlyList<SKColor> colours)
    {
        for (var i = 0; i < count; i++)
        {
            // A single candle stands in the middle, which also avoids dividing by zero. Three over
            // a half width of 20 stand at -20, 0 and 20. Colours repeat when there are more
            // candles, so the list must not be empty.
            var x = count == 1 ? 0 : -halfWidth + 2 * halfWidth * i / (count - 1);
            // Positive y is down, so from three candles up the outer two stand 3 lower than the
            // rest and the row looks curved.
            var lift = count > 2 && (i == 0 || i == count - 1) ? 3f : 0f;
            Candle(canvas, x, y + lift, colours[i % colours.Count]);
        }
    }

    private static void Candle(SKCanvas canvas, float x, float baseY, SKColor colour)
    {
        const float height = 24f, half = 3.6f;
        using var stick = Sketch.RoundRect(x - half, baseY - height, x + half, baseY, 2f);
        Sketch.Flat(canvas, stick, SKColors.White, 2f);
        canvas.Save();
        // The slanted stripes reach past the stick on both sides, so the clip trims them; the
        // outline is drawn after Restore to stay on top.
        canvas.ClipPath(stick, antialias: true);
        for (var s = 0; s < 4; s++)
        {
            using var stripe = new SKPathBuilder();
            var sy = baseY - s * 7f;
            stripe.MoveTo(x - half - 1, sy);
            stripe.LineTo(x + half + 1, sy - 4);
            stripe.LineTo(x + half + 1, sy - 7);
            stripe.LineTo(x - half - 1, sy - 3);
            stripe.Close();
            canvas.DrawPath(stripe, SharedPaint.Fill(colour));
        }
        canvas.Restore();
        canvas.DrawPath(stick, SharedPaint.Stroke(Tint.OutlineOf(colour), 2f));
        // The flame reaches 6 below this point and the stick ends 7 below it, leaving a gap of 1.
        var flameY = baseY - height - 7f;
        Sketch.Glow(canvas, x, flameY, 13f, new SKColor(0xFF, 0xD8, 0x6A), 0.7f);
        using var flame = new SKPathBuilder();
        flame.MoveTo(x, flameY - 8f);
        flame.CubicTo(x + 6f, flameY - 1f, x + 5f, flameY + 6f, x, flameY + 6f);
        flame.CubicTo(x - 5f, flameY + 6f, x - 6f, flameY - 1f, x, flameY - 8f);
        flame.Close();
        Sketch.Flat(canvas, flame, new SKColor(0xFF, 0xA8, 0x3A), 1.6f);
        canvas.DrawOval(x, flameY + 2f, 2.2f, 3.2f, SharedPaint.Fill(new SKColor(0xFF, 0xF3, 0xB0)));
    }

    public static void Crown(SKCanvas canvas, float cx, float baseY, float width, SKColor gem)
    {
        // Height follows width: a width of 40 gives 24.8, with the middle point at 1.18 times
        // that, 29.3. The outer points lean out by 4 percent of the width.
        var h = width * 0.62f;
        var l = cx - width / 2;
        using var path = new SKPathBuilder();
        path.MoveTo(l, baseY);
        path.LineTo(l - width * 0.04f, baseY - h);
        path.LineTo(l + width * 0.25f, baseY - h * 0.52f);
        path.LineTo(cx, baseY - h * 1.18f);
        path.LineTo(l + width * 0.75f, baseY - h * 0.52f);
        path.LineTo(l + width * 1.04f, baseY - h);
        path.LineTo(l + width, baseY);
        path.Close();
        Sketch.Glow(canvas, cx, baseY - h * 0.5f, width * 0.95f, new SKColor(0xFF, 0xE6, 0x8A), 0.5f);
        var golden = new SKColor(0xFF, 0xC9, 0x3C);
        Sketch.Shape(canvas, path, golden, Sketch.LineWidth, 0.45f);
        using var band = Sketch.RoundRect(l - 1, baseY - h * 0.24f, l + width + 1, baseY + 1, 2.5f);
        Sketch.Shape(canvas, band, new SKColor(0xF2, 0xA9, 0x2B), 2.2f);
        // The pearls repeat the coordinates of the three points in the path above, so the two must
        // be changed together.
        foreach (var (px, py) in new[] { (l - width * 0.04f, baseY - h), (cx, baseY - h * 1.18f), (l + width * 1.04f, baseY - h) })
            Sketch.Oval(canvas, px, py, width * 0.07f, width * 0.07f, SKColors.White, 1.6f);
        Sketch.Oval(canvas, cx, baseY - h * 0.12f, width * 0.1f, width * 0.08f, gem, 1.8f);
        Sketch.Oval(canvas, cx - width * 0.3f, baseY - h * 0.12f, width * 0.06f, width * 0.05f, new SKColor(0x6E, 0xC6, 0xFF), 1.5f);
        Sketch.Oval(canvas, cx + width * 0.3f, baseY - h * 0.12f, width * 0.06f, width * 0.05f, new SKColor(0x7F, 0xE0, 0x9A), 1.5f);
        Sketch.Gloss(canvas, l + width * 0.2f, baseY - h * 0.45f, width * 0.05f, h * 0.15f, 0.6f);
    }
}
