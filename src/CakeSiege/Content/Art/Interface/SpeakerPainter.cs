/*
 * Paints one chef portrait per mood as interface sprites. The sequence runs a shared drawing
 * routine three times, and that routine stacks body, face and hat the same way for each mood,
 * while eyes, mouth and extras branch on it. Order on the canvas is what hides seams: the head
 * covers the collar, the hat covers the hairline, and the features go on top. All coordinates are
 * in a 360 by 420 space, y down, which the picture helper scales to the real raster.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>The tutorial's speaker, the restaurant's chef, in the three moods the dialog shows.</summary>
internal static class SpeakerPainter
{
    /// <summary>
    /// Drawing units, not raster pixels: the interface scale of 0.5 turns 360 by 420 into an image
    /// of 180 by 210.
    /// </summary>
    public const float Width = 360;
    public const float Height = 420;

    private static readonly SKColor Skin = new(255, 222, 196);
    private static readonly SKColor Hair = new(150, 88, 60);
    private static readonly SKColor Jacket = new(255, 252, 246);
    private static readonly SKColor Scarf = Palette.Rose;
    private static readonly SKColor Blush = new(255, 140, 150, 120);
    /// <summary>
    /// Hair, face, eyes and mouth are placed relative to this point, but body, hat, hand and extras
    /// use fixed numbers. Moving the head alone would pull them apart.
    /// </summary>
    private static readonly SKPoint Head = new(180, 222);
    private const float HeadRadius = 100;

    /// <summary>
    /// A value added here without its own case in the eye and mouth switches gets the introducing
    /// look, which is their default branch.
    /// </summary>
    private enum Mood { Introduce, Happy, Suprise }

    /// <summary>
    /// Runs lazily: a picture is painted only when the caller advances to it, and enumerating the
    /// result again paints it again.
    /// </summary>
    public static IEnumerable<PaintedSprite> Paint()
    {
        yield return Picture.Ui(SpriteNames.SpeakerIntroduce, Width, Height, c => Chef(c, Mood.Introduce));
        yield return Picture.Ui(SpriteNames.SpeakerHappy, Width, Height, c => Chef(c, Mood.Happy));
        yield return Picture.Ui(SpriteNames.SpeakerSuprise, Width, Height, c => Chef(c, Mood.Suprise));
    }

    private static void Chef(SKCanvas c, Mood mood)
    {
        // The body must precede the face: the chin reaches y 322, over the jacket's top at 310 and
        // the upper edge of the scarf at 318.
        Body(c);
        if (mood == Mood.Introduce) WavingHand(c);
        Face(c);
        Hat(c);
        Eyes(c, mood);
        Mouth(c, mood);
        if (mood == Mood.Happy) Sparkles(c);
        if (mood == Mood.Suprise) Alarm(c);
    }

    private static void Body(SKCanvas c)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(40, Height);
        // Both control points beside the top lie at y 310, level with it, so the two halves meet
        // without a kink at the neck.
        builder.CubicTo(40, 340, 90, 310, 180, 310);
        builder.CubicTo(270, 310, 320, 340, 320, Height);
        builder.Close();
        using var jacket = builder.Detach();
        using (var fill = NewPaint.Vertical(310, Height, Jacket, new SKColor(232, 226, 236))) Outline.Piece(c, jacket, fill, 7, 6);
        using var buttons = NewPaint.Fill(Palette.Rose);
        foreach (var (x, y) in new[] { (150f, 372f), (210f, 372f), (150f, 404f), (210f, 404f) })
        {
            c.DrawCircle(x, y, 7, buttons);
            using var rim = NewPaint.Stroke(Palette.Ink, 3);
            c.DrawCircle(x, y, 7, rim);
        }
        using var knot = Shapes.Polygon(new SKPoint(135, 318), new SKPoint(225, 318), new SKPoint(196, 352), new SKPoint(180, 344), new SKPoint(164, 352));
        using var rounded = Shapes.Rounded(knot, 8);
        using (var scarf = NewPaint.Vertical(318, 352, Tint.Lighter(Scarf, 0.2f), Scarf)) Outline.Piece(c, rounded, scarf, 5, 0);
    }

    private static void WavingHand(SKCanvas c)
    {
        // The arm is one line stroked twice: ink at 44, then cloth at 32, which leaves an ink rim
        // of 6 on either side. Swapping the two would bury the sleeve.
        using var arm = NewPaint.Stroke(Palette.Ink, 44);
        c.DrawLine(300, 400, 320, 300, arm);
        using var sleeve = NewPaint.Stroke(Jacket, 32);
        c.DrawLine(300, 400, 320, 300, sleeve);
        using var palmBuilder = new SKPathBuilder();
        palmBuilder.AddCircle(322, 282, 26);
        using var palm = palmBuilder.Detach();
        using (var skin = NewPaint.Fill(Skin)) Outline.Piece(c, palm, skin, 6, 0);
        using var motion = NewPaint.Stroke(Tint.Fade(Palette.Ink, 0.6f), 5);
        // Angles run clockwise from the right because y points down, so both arcs bend around the
        // upper left of the palm. The second one's rectangle passes the picture's right edge, but
        // the arc drawn from it does not.
        c.DrawArc(new SKRect(286, 236, 358, 300), 200, 60, false, motion);
        c.DrawArc(new SKRect(276, 222, 370, 304), 205, 50, false, motion);
    }

    private static void Face(SKCanvas c)
    {
        using var backHairBuilder = new SKPathBuilder();
        // This oval is 14 wider than the head on each side but shorter at the top and bottom, so
        // once the head is drawn the hair shows only beside it.
        backHairBuilder.AddOval(new SKRect(Head.X - HeadRadius - 14, Head.Y - HeadRadius + 10, Head.X + HeadRadius + 14, Head.Y + HeadRadius - 6));
        using var backHair = backHairBuilder.Detach();
        using (var hair = NewPaint.Vertical(backHair.Bounds.Top, backHair.Bounds.Bottom, Tint.Lighter(Hair, 0.15f), Tint.Darker(Hair, 0.2f)))
            Outline.Piece(c, backHair, hair, 7, 6);

        using var headBuilder = new SKPathBuilder();
        headBuilder.AddCircle(Head.X, Head.Y, HeadRadius);
        using var head = headBuilder.Detach();
        // The light sits 50 from the head's centre (30 left, 40 up), so the farthest skin is 150
        // away, within the gradient's radius of 160.
        using (var skin = NewPaint.Radial(new SKPoint(Head.X - 30, Head.Y - 40), HeadRadius * 1.6f, Tint.Lighter(Skin, 0.4f), Skin, Tint.Darker(Skin, 0.08f)))
            Outline.Piece(c, head, skin, 7, 0);

        // The straight upper edge lies at y 160, under the hat band that spans 128 to 166; only
        // the scallops, down to 180, stay visible on the forehead.
        using var fringe = Shapes.Scallops(Head.X - HeadRadius + 6, Head.X + HeadRadius - 6, Head.Y - 62, 5, 20);
        using (var hair = NewPaint.Fill(Hair)) c.DrawPath(fringe, hair);
        Outline.Stroke(c, fringe, 5);

        using var blush = NewPaint.Fill(Blush);
        c.DrawOval(new SKRect(Head.X - 78, Head.Y + 22, Head.X - 38, Head.Y + 46), blush);
        c.DrawOval(new SKRect(Head.X + 38, Head.Y + 22, Head.X + 78, Head.Y + 46), blush);
    }

    private static void Hat(SKCanvas c)
    {
        using var puffBuilder = new SKPathBuilder();
        puffBuilder.AddCircle(120, 92, 46);
        puffBuilder.AddCircle(180, 66, 56);
        puffBuilder.AddCircle(240, 92, 46);
        puffBuilder.AddRect(new SKRect(96, 96, 264, 150));
        using var raw = puffBuilder.Detach();
        // Without merging, the outline would also trace the circles and the rectangle where they
        // cross inside the hat. The result is a separate path, so both it and the raw one are
        // disposed.
        using var puff = Shapes.Merged(raw);
        using (var cloth = NewPaint.Vertical(10, 150, SKColors.White, new SKColor(234, 232, 246))) Outline.Piece(c, puff, cloth, 7, 5);
        // The pleats run down to 132 and the band starts at 128, so drawing the band afterwards
        // hides their lower ends.
        using var pleat = NewPaint.Stroke(new SKColor(205, 200, 225), 5);
        c.DrawLine(150, 86, 154, 132, pleat);
        c.DrawLine(210, 86, 206, 132, pleat);

        using var bandBuilder = new SKPathBuilder();
        bandBuilder.AddRoundRect(new SKRoundRect(new SKRect(90, 128, 270, 166), 16));
        using var band = bandBuilder.Detach();
        using (var cloth = NewPaint.Vertical(128, 166, SKColors.White, new SKColor(222, 220, 236))) Outline.Piece(c, band, cloth, 6, 0);
        using var heart = Shapes.Heart(new SKPoint(180, 146), 11);
        using (var pink = NewPaint.Fill(Palette.Strawberry)) c.DrawPath(heart, pink);
        Outline.Stroke(c, heart, 3);
    }

    private static void Eyes(SKCanvas c, Mood mood)
    {
        foreach (var x in new[] { Head.X - 40, Head.X + 40 })
        {
            var y = Head.Y - 2;
            switch (mood)
            {
                case Mood.Happy:
                    // From 200 degrees over 140 the arc passes 270, the top, and gives a lid
                    // curved upwards like a closed, laughing eye.
                    using (var lid = NewPaint.Stroke(Palette.Ink, 8)) c.DrawArc(new SKRect(x - 18, y - 10, x + 18, y + 18), 200, 140, false, lid);
                    break;
                case Mood.Suprise:
                    using (var white = NewPaint.Fill(SKColors.White)) c.DrawCircle(x, y, 20, white);
                    using (var rim = NewPaint.Stroke(Palette.Ink, 5)) c.DrawCircle(x, y, 20, rim);
                    using (var pupil = NewPaint.Fill(Palette.Ink)) c.DrawCircle(x, y + 2, 8, pupil);
                    using (var brow = NewPaint.Stroke(Hair, 7)) c.DrawArc(new SKRect(x - 20, y - 46, x + 20, y - 24), 200, 140, false, brow);
                    break;
                default:
                    using (var iris = NewPaint.Fill(Palette.Ink)) c.DrawOval(new SKRect(x - 13, y - 18, x + 13, y + 18), iris);
                    using (var shine = NewPaint.Fill(SKColors.White)) c.DrawCircle(x - 4, y - 8, 5, shine);
                    using (var brow = NewPaint.Stroke(Hair, 6)) c.DrawArc(new SKRect(x - 18, y - 44, x + 18, y - 26), 210, 120, false, brow);
                    break;
            }
        }
    }

    private static void Mouth(SKCanvas c, Mood mood)
    {
        var y = Head.Y + 44;
        switch (mood)
        {
            // The braces give each case its own scope, which the `using` declarations need and
            // which lets two cases reuse the same names.
            case Mood.Happy:
            {
                using var builder = new SKPathBuilder();
                builder.MoveTo(Head.X - 30, y - 6);
                builder.CubicTo(Head.X - 26, y + 34, Head.X + 26, y + 34, Head.X + 30, y - 6);
                builder.Close();
                using var open = builder.Detach();
                using (var inside = NewPaint.Fill(new SKColor(170, 50, 70))) c.DrawPath(open, inside);
                // Nothing clips the tongue to the mouth. Its lowest point and the lip's are both
                // at y 290, so a lower or larger tongue would spill out; the outline drawn next
                // covers the contact.
                using (var tongue = NewPaint.Fill(Palette.Strawberry)) c.DrawOval(new SKRect(Head.X - 14, y + 8, Head.X + 14, y + 24), tongue);
                Outline.Stroke(c, open, 5);
                break;
            }
            case Mood.Suprise:
            {
                using var builder = new SKPathBuilder();
                builder.AddOval(new SKRect(Head.X - 14, y - 8, Head.X + 14, y + 24));
                using var open = builder.Detach();
                using (var inside = NewPaint.Fill(new SKColor(170, 50, 70))) c.DrawPath(open, inside);
                Outline.Stroke(c, open, 5);
                break;
            }
            default:
                // Here the sweep from 20 to 160 degrees passes 90, the bottom of the oval, so the
                // curve turns up at its ends.
                using (var smile = NewPaint.Stroke(Palette.Ink, 6)) c.DrawArc(new SKRect(Head.X - 24, y - 20, Head.X + 24, y + 12), 20, 140, false, smile);
                break;
        }
    }

    private static void Sparkles(SKCanvas c)
    {
        foreach (var (x, y, r) in new[] { (40f, 120f, 20f), (318f, 150f, 16f), (300f, 330f, 12f) })
        {
            using var sparkle = Shapes.Sparkle(new SKPoint(x, y), r);
            using (var fill = NewPaint.Fill(Palette.Butter)) c.DrawPath(sparkle, fill);
            Outline.Stroke(c, sparkle, 3, Palette.DeepGold);
        }
    }

    private static void Alarm(SKCanvas c)
    {
        using var dropBuilder = new SKPathBuilder();
        dropBuilder.MoveTo(292, 150);
        dropBuilder.CubicTo(282, 172, 276, 182, 276, 192);
        dropBuilder.CubicTo(276, 204, 286, 212, 294, 212);
        dropBuilder.CubicTo(304, 212, 312, 204, 312, 192);
        // The last curve already returns to the tip at (292, 150), so closing adds no visible edge
        // and the drop stays pointed.
        dropBuilder.CubicTo(312, 182, 304, 172, 292, 150);
        dropBuilder.Close();
        using var drop = dropBuilder.Detach();
        using (var water = NewPaint.Vertical(150, 212, new SKColor(220, 244, 255), Palette.Sky)) Outline.Piece(c, drop, water, 4, 0);
        using var lines = NewPaint.Stroke(Palette.Danger, 8);
        c.DrawLine(40, 96, 62, 118, lines);
        c.DrawLine(28, 140, 58, 144, lines);
        c.DrawLine(52, 62, 70, 96, lines);
    }
}
