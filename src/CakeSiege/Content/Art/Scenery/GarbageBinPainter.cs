/*
 * Paints the selling bin twice, closed and open, as two pictures of equal size whose bodies line
 * up. Both go through Bin, which draws from back to front: ground shadow, body, face, lid and,
 * when open, the dark mouth and a sparkle. Coordinates are world units around the picture's middle
 * with y growing downwards, so the lid has negative y and the shadow positive. The open flag
 * changes only the face, the lid's pose and those last extras.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Scenery;

/// <summary>The bin a cake is dragged to for selling; its lid pops open while a cake hovers over it.</summary>
internal static class GarbageBinPainter
{
    private const float Size = 1f;
    private static readonly SKColor Body = new(120, 200, 190);

    public static IEnumerable<PaintedSprite> Paint()
    {
        yield return Picture.World(SpriteNames.Garbage, Size, Size, canvas => Bin(canvas, open: false));
        yield return Picture.World(SpriteNames.GarbageOpen, Size, Size, canvas => Bin(canvas, open: true));
    }

    private static void Bin(SKCanvas canvas, bool open)
    {
        // leave headroom for the lifted lid
        canvas.Translate(0, 0.03f);
        // With the shift above, a point y lands at 0.92y + 0.03. The tilted lid's right corner,
        // near -0.48, comes out near -0.41 and keeps clear of the picture's edge at -0.5.
        canvas.Scale(0.92f);
        using (var ground = NewPaint.Blurred(Tint.Fade(Palette.Ink, 0.3f), 0.03f))
            canvas.DrawOval(new SKRect(-0.3f, 0.36f, 0.3f, 0.46f), ground);

        using var bodyBuilder = new SKPathBuilder();
        bodyBuilder.MoveTo(-0.3f, -0.16f);
        bodyBuilder.LineTo(0.3f, -0.16f);
        bodyBuilder.LineTo(0.24f, 0.4f);
        bodyBuilder.QuadTo(0.23f, 0.43f, 0.2f, 0.43f);
        bodyBuilder.LineTo(-0.2f, 0.43f);
        bodyBuilder.QuadTo(-0.23f, 0.43f, -0.24f, 0.4f);
        bodyBuilder.Close();
        using var body = bodyBuilder.Detach();
        using (var fill = NewPaint.Vertical(-0.16f, 0.43f, Tint.Lighter(Body, 0.3f), Body, Tint.Darker(Body, 0.2f))) canvas.DrawPath(body, fill);
        // The ribs lean inwards with the tapering body: one that starts at x = 0.13 ends near
        // 0.11.
        using (var ribs = NewPaint.Stroke(Tint.Darker(Body, 0.3f), 0.025f))
            foreach (float x in (float[])[-0.13f, 0f, 0.13f]) canvas.DrawLine(x, -0.04f, x * 0.85f, 0.34f, ribs);
        Outline.Stroke(canvas, body, 0.035f);

        Face(canvas, open);

        // The saved state keeps the lid's tilt away from the mouth and sparkle, which are placed
        // in the body's own coordinates.
        canvas.Save();
        if (open)
        {
            canvas.Translate(-0.04f, -0.13f);
            // The last transform set acts first, so the lid turns about (0, -0.2) and is then
            // shifted up and left. The negative angle raises its right end: the lower edge climbs
            // from about -0.18 on the left to -0.37 on the right, which opens the gap.
            canvas.RotateDegrees(-16f, 0, -0.2f);
        }
        Lid(canvas);
        canvas.Restore();

        if (open)
        {
            using var mouthBuilder = new SKPathBuilder();
            // The oval is centred on y = -0.16, the body's straight top edge, so it hides that
            // line and reads as the bin's opening.
            mouthBuilder.AddOval(new SKRect(-0.28f, -0.21f, 0.28f, -0.11f));
            using var mouth = mouthBuilder.Detach();
            using (var dark = NewPaint.Fill(new SKColor(50, 70, 70))) canvas.DrawPath(mouth, dark);
            Outline.Stroke(canvas, mouth, 0.03f);
            using var sparkle = Shapes.Sparkle(new SKPoint(0.3f, -0.36f), 0.08f);
            using var gold = NewPaint.Fill(Palette.Butter);
            canvas.DrawPath(sparkle, gold);
            Outline.Stroke(canvas, sparkle, 0.014f, Palette.DeepGold);
        }
    }

    private static void Lid(SKCanvas canvas)
    {
        var lid = new SKRect(-0.34f, -0.26f, 0.34f, -0.14f);
        using var shapeBuilder = new SKPathBuilder();
        shapeBuilder.AddRoundRect(new SKRoundRect(lid, 0.05f));
        shapeBuilder.AddRoundRect(new SKRoundRect(new SKRect(-0.09f, -0.33f, 0.09f, -0.24f), 0.04f));
        using var shape = shapeBuilder.Detach();
        // The gradient starts at -0.34, just above the knob's top at -0.33, so knob and lid share
        // one run of colour.
        using (var fill = NewPaint.Vertical(lid.Top - 0.08f, lid.Bottom, Tint.Lighter(Palette.Strawberry, 0.3f), Palette.Strawberry)) canvas.DrawPath(shape, fill);
        Outline.Stroke(canvas, shape, 0.035f);
    }

    private static void Face(SKCanvas canvas, bool open)
    {
        using var ink = NewPaint.Fill(Palette.Ink);
        using var blush = NewPaint.Fill(new SKColor(255, 150, 170, 150));
        canvas.DrawOval(new SKRect(-0.19f, 0.12f, -0.1f, 0.17f), blush);
        canvas.DrawOval(new SKRect(0.1f, 0.12f, 0.19f, 0.17f), blush);
        if (open)
        {
            using var eyes = NewPaint.Stroke(Palette.Ink, 0.028f);
            using var leftBuilder = new SKPathBuilder();
            // Angles grow clockwise here because y points down: 200 to 340 degrees passes over the
            // top and gives arched, happy eyes, while the closed face's 20 to 160 passes
            // underneath and gives a smile.
            leftBuilder.AddArc(new SKRect(-0.15f, 0.02f, -0.05f, 0.12f), 200, 140);
            using var rightBuilder = new SKPathBuilder();
            rightBuilder.AddArc(new SKRect(0.05f, 0.02f, 0.15f, 0.12f), 200, 140);
            using var left = leftBuilder.Detach();
            canvas.DrawPath(left, eyes);
            using var right = rightBuilder.Detach();
            canvas.DrawPath(right, eyes);
            canvas.DrawOval(new SKRect(-0.05f, 0.12f, 0.05f, 0.22f), ink);
        }
        else
        {
            canvas.DrawCircle(-0.1f, 0.08f, 0.03f, ink);
            canvas.DrawCircle(0.1f, 0.08f, 0.03f, ink);
            using var smile = NewPaint.Stroke(Palette.Ink, 0.025f);
            using var arcBuilder = new SKPathBuilder();
            arcBuilder.AddArc(new SKRect(-0.05f, 0.08f, 0.05f, 0.16f), 20, 140);
            using var arc = arcBuilder.Detach();
            canvas.DrawPath(arc, smile);
        }
    }
}
