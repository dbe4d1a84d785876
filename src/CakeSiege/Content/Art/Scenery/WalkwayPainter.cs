/*
 * Paints the runner by stroking one centreline several times, widest first, so every narrower
 * stroke leaves a strip of the one beneath in view on both sides. Hearts are then spaced along the
 * same corners. It draws on the backdrop canvas in world units with y up, after the floor and
 * before the wall band. The corners must run in walking order, since the hearts take their
 * direction from it, and there must be at least one.
 */
using System.Numerics;
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using SkiaSharp;

namespace CakeSiege.Content.Art.Scenery;

/// <summary>The raspberry runner the viruses walk on, laid exactly along the path's corners.</summary>
internal static class WalkwayPainter
{
    private static readonly SKColor Carpet = new(222, 86, 110);
    private static readonly SKColor Border = new(150, 42, 70);
    private static readonly SKColor Trim = new(255, 214, 140);

    public static void Paint(SKCanvas canvas, SceneLayout layout)
    {
        using var path = Centreline(layout.PathCorners);
        float w = FloorFrame.WalkwayWidth;

        using (var shadow = Runner(new SKColor(90, 40, 30, 90), w + 0.08f))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.05f);
            canvas.Save();
            // With y up, the negative offset drops the shadow towards the bottom of the screen.
            canvas.Translate(0.02f, -0.05f);
            canvas.DrawPath(path, shadow);
            canvas.Restore();
        }
        // Widths go 0.55, 0.48, 0.43 and 0.25, so 0.035 of border, 0.025 of trim and 0.09 of plain
        // carpet show on each side of the sheen.
        using (var border = Runner(Border, w)) canvas.DrawPath(path, border);
        using (var trim = Runner(Trim, w - 0.07f)) canvas.DrawPath(path, trim);
        using (var carpet = Runner(Carpet, w - 0.12f)) canvas.DrawPath(path, carpet);
        using (var sheen = Runner(Tint.Lighter(Carpet, 0.18f), w - 0.3f)) canvas.DrawPath(path, sheen);

        Motifs(canvas, layout);
    }

    private static SKPath Centreline(IReadOnlyList<Vector2> corners)
    {
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.MoveTo(corners[0].X, corners[0].Y);
        for (int i = 1; i < corners.Count; i++) pathBuilder.LineTo(corners[i].X, corners[i].Y);
        return pathBuilder.Detach();
    }

    private static SKPaint Runner(SKColor color, float width)
    {
        var paint = NewPaint.Stroke(color, width);
        // Butt caps end the runner exactly at its first and last corner, and mitred joins keep its
        // turns sharp. The caller disposes the paint.
        paint.StrokeCap = SKStrokeCap.Butt;
        paint.StrokeJoin = SKStrokeJoin.Miter;
        return paint;
    }

    /// <summary>Little cream hearts every tile along the runner, pointing the way the viruses go.</summary>
    private static void Motifs(SKCanvas canvas, SceneLayout layout)
    {
        using var heart = NewPaint.Fill(new SKColor(255, 236, 210, 150));
        float spacing = layout.PathTileSpacing;
        // The distance from the current segment's start to the next heart. The spacing must be
        // above zero, or the inner loop would not end.
        float next = spacing / 2f;
        for (int i = 1; i < layout.PathCorners.Count; i++)
        {
            var a = layout.PathCorners[i - 1];
            var b = layout.PathCorners[i];
            float length = Vector2.Distance(a, b);
            // Two equal corners have no direction, and dividing by their distance would give NaN.
            if (length <= 0f) continue;
            var dir = (b - a) / length;
            // The quarter turn maps the heart's own +y axis onto the walking direction: straight
            // down gives -90 - 90 = -180 degrees, which turns +y to -y.
            float angle = MathF.Atan2(dir.Y, dir.X) * 180f / MathF.PI - 90f;
            for (; next < length; next += spacing)
            {
                var p = a + dir * next;
                canvas.Save();
                canvas.Translate(p.X, p.Y);
                canvas.RotateDegrees(angle);
                using var shape = Shapes.Heart(SKPoint.Empty, 0.055f);
                canvas.DrawPath(shape, heart);
                canvas.Restore();
            }
            // Carries the rest over the corner so the spacing stays even: with spacing 1 and a
            // segment of 2.2, hearts fall at 0.5 and 1.5, and the next comes 0.3 into the
            // following segment.
            next -= length;
        }
    }
}
