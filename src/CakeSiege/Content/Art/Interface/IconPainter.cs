/*
 * Yields the button symbols, each painted from back to front in a 120-unit box. Simple icons are
 * drawn by the methods here, while the gift, cloche and small cakes come from helper classes.
 * Music and Sound pass a finished path to Symbol, which gives them the same outline and shading. A
 * recurring technique is a wide ink stroke under a narrower coloured one, which leaves an even
 * dark border on both sides.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>The 120 × 120 symbols shown on buttons: shop, boosters, gift, ad, lock and the sound settings.</summary>
internal static class IconPainter
{
    private const float Size = 120;

    public static IEnumerable<PaintedSprite> Paint()
    {
        yield return Picture.Ui(SpriteNames.IconShop, Size, Size, Shop);
        yield return Picture.Ui(SpriteNames.IconAutoMerge, Size, Size, AutoMerge);
        yield return Picture.Ui(SpriteNames.IconBuffet, Size, Size, Buffet);
        yield return Picture.Ui(SpriteNames.IconAttack, Size, Size, Attack);
        yield return Picture.Ui(SpriteNames.IconGift, Size, Size, c => GiftBox.Draw(c, new SKRect(18, 22, 102, 106)));
        yield return Picture.Ui(SpriteNames.IconAd, Size, Size, Ad);
        yield return Picture.Ui(SpriteNames.IconLock, Size, Size, Lock);
        yield return Picture.Ui(SpriteNames.IconBadge, Size, Size, Badge);
        yield return Picture.Ui(SpriteNames.IconMusic, Size, Size, Music);
        yield return Picture.Ui(SpriteNames.IconSound, Size, Size, Sound);
    }

    private static void Shop(SKCanvas canvas)
    {
        var front = new SKRect(20, 46, 100, 106);
        using var frontBuilder = new SKPathBuilder();
        frontBuilder.AddRoundRect(new SKRoundRect(front, 8));
        using var frontPath = frontBuilder.Detach();
        Outline.Shadow(canvas, frontPath, 4, 3);
        using (var wall = NewPaint.Vertical(front.Top, front.Bottom, Palette.Cream, new SKColor(250, 220, 190))) canvas.DrawPath(frontPath, wall);
        Outline.Stroke(canvas, frontPath, 5);
        var window = new SKRect(28, 62, 70, 98);
        using (var glass = NewPaint.Vertical(window.Top, window.Bottom, new SKColor(200, 236, 255), new SKColor(150, 200, 250))) canvas.DrawRoundRect(window, 5, 5, glass);
        using (var frame = NewPaint.Stroke(Palette.Ink, 4)) canvas.DrawRoundRect(window, 5, 5, frame);
        // Drawn after the glass and frame, centred on the window's middle at x 49.
        MiniCake.Draw(canvas, new SKPoint(49, 93), 26, Palette.Strawberry);
        using (var door = NewPaint.Fill(Palette.Cocoa)) canvas.DrawRoundRect(new SKRect(76, 66, 94, 106), 5, 5, door);
        using (var doorEdge = NewPaint.Stroke(Palette.Ink, 4)) canvas.DrawRoundRect(new SKRect(76, 66, 94, 106), 5, 5, doorEdge);
        // Comes last because it reaches down to y 54 and hides the top edge of the wall, which
        // starts at 46.
        Awning(canvas, new SKRect(10, 22, 110, 54), 5, Palette.Rose);
    }

    /// <summary>A striped shop awning with a scalloped hem.</summary>
    public static void Awning(SKCanvas canvas, SKRect r, int stripes, SKColor colour)
    {
        // For the shop's 100-unit awning with five stripes, each stripe is 20 wide and the hem 9
        // deep.
        float w = r.Width / stripes, hem = w * 0.45f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(r.Left + w * 0.4f, r.Top);
        builder.LineTo(r.Right - w * 0.4f, r.Top);
        builder.LineTo(r.Right, r.Bottom - hem);
        // The outline arrives at the right-hand side, so the scallops are added from right to
        // left. Each arc starts at its right end and sweeps 180 degrees through the bottom to its
        // left end, exactly where the next begins; running the loop the other way would add stray
        // connecting lines.
        for (int i = stripes - 1; i >= 0; i--)
            builder.ArcTo(new SKRect(r.Left + i * w, r.Bottom - hem * 2f, r.Left + (i + 1) * w, r.Bottom), 0, 180, false);
        builder.Close();
        using var shape = builder.Detach();
        Outline.Shadow(canvas, shape, r.Height * 0.12f, r.Height * 0.1f);
        // The clip cuts the straight stripes to the scalloped shape. It is lifted before the
        // outline is drawn, since otherwise the outer half of that stroke would be lost.
        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using (var cream = NewPaint.Fill(Palette.Cream)) canvas.DrawRect(r, cream);
        using (var stripe = NewPaint.Vertical(r.Top, r.Bottom, Tint.Lighter(colour, 0.2f), colour))
            for (int i = 0; i < stripes; i += 2) canvas.DrawRect(new SKRect(r.Left + i * w, r.Top, r.Left + (i + 1) * w, r.Bottom), stripe);
        canvas.Restore();
        Outline.Stroke(canvas, shape, r.Height * 0.14f);
    }

    private static void AutoMerge(SKCanvas canvas)
    {
        MiniCake.Draw(canvas, new SKPoint(36, 96), 40, Palette.Strawberry);
        MiniCake.Draw(canvas, new SKPoint(84, 96), 40, Palette.Mint);
        // The arc runs from 200 to 340 degrees, over the top from the left cake towards the right
        // one.
        CurvedArrow(canvas, new SKRect(22, 14, 98, 76), 200, 140, Palette.Sky);
    }

    /// <summary>A thick arc ending in an arrowhead, drawn clockwise from <paramref name="start"/>.</summary>
    private static void CurvedArrow(SKCanvas canvas, SKRect oval, float start, float sweep, SKColor colour)
    {
        using var arcBuilder = new SKPathBuilder();
        arcBuilder.AddArc(oval, start, sweep);
        using var arc = arcBuilder.Detach();
        // An 18-unit ink stroke under a 10-unit coloured one leaves a 4-unit border on each side.
        using (var under = NewPaint.Stroke(Palette.Ink, 18)) canvas.DrawPath(arc, under);
        using (var over = NewPaint.Stroke(colour, 10)) canvas.DrawPath(arc, over);

        // Skia takes degrees but MathF takes radians. For the merge arrow the end angle is 340
        // degrees, which puts the arc's end near (95.7, 34.4).
        float end = (start + sweep) * MathF.PI / 180f;
        var tip = new SKPoint(oval.MidX + MathF.Cos(end) * oval.Width / 2f, oval.MidY + MathF.Sin(end) * oval.Height / 2f);
        // This is the clockwise direction of travel on a circle, and a close match on a nearly
        // round oval. At 340 degrees it is about (0.34, 0.94), so the head points down and
        // slightly right.
        var along = new SKPoint(-MathF.Sin(end), MathF.Cos(end));
        var across = new SKPoint(MathF.Cos(end), MathF.Sin(end));
        using var head = Shapes.Polygon(
            new SKPoint(tip.X + along.X * 16, tip.Y + along.Y * 16),
            new SKPoint(tip.X + across.X * 14, tip.Y + across.Y * 14),
            new SKPoint(tip.X - across.X * 14, tip.Y - across.Y * 14));
        using (var fill = NewPaint.Fill(colour)) canvas.DrawPath(head, fill);
        Outline.Stroke(canvas, head, 4);
    }

    private static void Buffet(SKCanvas canvas)
    {
        // The confetti goes first so that any piece touching the dome lies behind it.
        Confetti(canvas);
        ClocheIcon.Draw(canvas);
    }

    /// <summary>
    /// Inside this class the plain name Confetti means this method and not the Confetti type. The
    /// pieces are placed by hand around the cloche instead of scattered by a seed.
    /// </summary>
    private static void Confetti(SKCanvas canvas)
    {
        var pieces = new (float X, float Y, float Angle, SKColor Colour)[]
        {
            (14, 22, 20, Palette.Strawberry), (34, 10, -30, Palette.Butter), (86, 10, 40, Palette.Sky),
            (106, 26, -15, Palette.Mint), (100, 56, 60, Palette.Lavender), (12, 54, -50, Palette.Orange),
        };
        foreach (var (x, y, angle, colour) in pieces)
        {
            canvas.Save();
            // Turning the canvas about the piece's own centre tilts it without moving it; Save and
            // Restore stop the turns from adding up between pieces.
            canvas.RotateDegrees(angle, x, y);
            using var fill = NewPaint.Fill(colour);
            canvas.DrawRoundRect(new SKRect(x - 7, y - 3.5f, x + 7, y + 3.5f), 2, 2, fill);
            using var edge = NewPaint.Stroke(Palette.Ink, 2);
            canvas.DrawRoundRect(new SKRect(x - 7, y - 3.5f, x + 7, y + 3.5f), 2, 2, edge);
            canvas.Restore();
        }
    }

    private static void Attack(SKCanvas canvas)
    {
        // The cake is painted first so that the bolt and its shadow fall across it.
        MiniCake.Draw(canvas, new SKPoint(50, 104), 64, Palette.Lavender);
        using var sharp = Shapes.Polygon(
            new SKPoint(82, 8), new SKPoint(58, 56), new SKPoint(76, 56), new SKPoint(62, 104),
            new SKPoint(110, 44), new SKPoint(90, 44), new SKPoint(104, 8));
        using var bolt = Shapes.Rounded(sharp, 3);
        Outline.Shadow(canvas, bolt, 4, 3);
        using (var fill = NewPaint.Vertical(8, 104, new SKColor(255, 250, 170), Palette.Gold, Palette.Orange)) canvas.DrawPath(bolt, fill);
        Outline.Stroke(canvas, bolt, 5);
    }

    private static void Ad(SKCanvas canvas)
    {
        var screen = new SKRect(12, 24, 108, 96);
        Candy.Button(canvas, screen, 18, new SKColor(120, 110, 240), 5);
        using var holes = NewPaint.Fill(new SKColor(255, 255, 255, 160));
        for (int i = 0; i < 5; i++)
        {
            // Film holes every 17 units: the lefts run 22, 39, 56, 73, 90 and the last ends at
            // 100, inside the screen's right edge at 108.
            canvas.DrawRoundRect(new SKRect(22 + i * 17, 29, 32 + i * 17, 35), 2, 2, holes);
            canvas.DrawRoundRect(new SKRect(22 + i * 17, 78, 32 + i * 17, 84), 2, 2, holes);
        }
        using var sharp = Shapes.Polygon(new SKPoint(50, 42), new SKPoint(76, 56), new SKPoint(50, 70));
        using var play = Shapes.Rounded(sharp, 4);
        using (var white = NewPaint.Fill(SKColors.White)) canvas.DrawPath(play, white);
        Outline.Stroke(canvas, play, 4, new SKColor(60, 40, 140));
    }

    private static void Lock(SKCanvas canvas)
    {
        // The arc ends at (34, 42) and (86, 42), where the straight legs take over, so those
        // numbers must change together.
        using (var shackle = NewPaint.Stroke(Palette.Ink, 22)) canvas.DrawArc(new SKRect(34, 14, 86, 70), 180, 180, false, shackle);
        using (var metal = NewPaint.Stroke(new SKColor(200, 206, 220), 12)) canvas.DrawArc(new SKRect(34, 14, 86, 70), 180, 180, false, metal);
        using (var legs = NewPaint.Stroke(Palette.Ink, 22)) { canvas.DrawLine(34, 42, 34, 56, legs); canvas.DrawLine(86, 42, 86, 56, legs); }
        using (var legsMetal = NewPaint.Stroke(new SKColor(200, 206, 220), 12)) { canvas.DrawLine(34, 42, 34, 56, legsMetal); canvas.DrawLine(86, 42, 86, 56, legsMetal); }
        // The body starts at y 50 and the legs run to 56, so painting it last hides their ends and
        // the shackle appears to go inside.
        Candy.Button(canvas, new SKRect(18, 50, 102, 110), 14, Palette.Gold, 5);
        using var hole = NewPaint.Fill(Palette.Chocolate);
        canvas.DrawCircle(60, 72, 8, hole);
        canvas.DrawRoundRect(new SKRect(56, 72, 64, 92), 3, 3, hole);
    }

    /// <summary>The red dot with an exclamation mark that says a gift is waiting.</summary>
    private static void Badge(SKCanvas canvas)
    {
        using (var shadow = NewPaint.Blurred(new SKColor(60, 20, 30, 90), 4)) canvas.DrawCircle(60, 64, 46, shadow);
        // The cream disc has radius 48 and the red one 40, which leaves an 8-unit rim.
        using (var rim = NewPaint.Fill(Palette.Cream)) canvas.DrawCircle(60, 60, 48, rim);
        using (var dot = NewPaint.Radial(new SKPoint(48, 44), 60, new SKColor(255, 120, 120), new SKColor(235, 50, 60), new SKColor(190, 30, 45))) canvas.DrawCircle(60, 60, 40, dot);
        using (var mark = NewPaint.Fill(Palette.Cream))
        {
            // The bar ends at 74 and the dot below it starts at 79, which leaves a gap of 5; the
            // dot's bottom at 97 stays inside the red disc, which ends at 100.
            canvas.DrawRoundRect(new SKRect(52, 30, 68, 74), 8, 8, mark);
            canvas.DrawCircle(60, 88, 9, mark);
        }
    }

    private static void Music(SKCanvas canvas)
    {
        // Heads, stems and beam overlap in one path. The contours all run clockwise, so under
        // Skia's default winding rule the overlaps stay filled; a contour added in the opposite
        // direction would leave holes there.
        using var builder = new SKPathBuilder();
        builder.AddOval(new SKRect(16, 78, 50, 104));
        builder.AddOval(new SKRect(66, 68, 100, 94));
        builder.AddRect(new SKRect(40, 26, 50, 92));
        builder.AddRect(new SKRect(90, 16, 100, 82));
        // The slanted beam covers the tops of both stems, which start at 26 and 16.
        builder.MoveTo(40, 20);
        builder.LineTo(100, 8);
        builder.LineTo(100, 26);
        builder.LineTo(40, 38);
        builder.Close();
        using var notes = builder.Detach();
        using var round = Shapes.Rounded(notes, 2);
        Symbol(canvas, round, Palette.Lavender);
    }

    private static void Sound(SKCanvas canvas)
    {
        using var sharp = Shapes.Polygon(new SKPoint(14, 46), new SKPoint(34, 46), new SKPoint(60, 22), new SKPoint(60, 98), new SKPoint(34, 74), new SKPoint(14, 74));
        using var speaker = Shapes.Rounded(sharp, 5);
        Symbol(canvas, speaker, Palette.Sky);
        // Two arcs around (64, 60), from -50 to 50 degrees, open evenly to the right. With ink 15
        // wide the inner one ends at radius 25.5 and the outer one begins at 26.5, so they stay
        // just apart.
        foreach (float r in (float[])[18, 34])
        {
            using var under = NewPaint.Stroke(Palette.Ink, 15);
            canvas.DrawArc(new SKRect(64 - r, 60 - r, 64 + r, 60 + r), -50, 100, false, under);
            using var wave = NewPaint.Stroke(Palette.Cream, 7);
            canvas.DrawArc(new SKRect(64 - r, 60 - r, 64 + r, 60 + r), -50, 100, false, wave);
        }
    }

    /// <summary>A flat symbol with the house outline, a soft shadow and a light top.</summary>
    private static void Symbol(SKCanvas canvas, SKPath shape, SKColor colour)
    {
        Outline.Shadow(canvas, shape, 4, 3);
        // The outline is stroked before the fill on purpose: the fill then covers its inner half
        // and the lines where parts of the shape overlap, leaving 5 units of ink round the
        // outside.
        using (var edge = NewPaint.Stroke(Palette.Ink, 10)) canvas.DrawPath(shape, edge);
        // Taking the gradient's ends from the shape's bounds spreads the full light-to-dark range
        // over a symbol of any height.
        var bounds = shape.Bounds;
        using var fill = NewPaint.Vertical(bounds.Top, bounds.Bottom, Tint.Lighter(colour, 0.5f), colour);
        canvas.DrawPath(shape, fill);
    }
}
