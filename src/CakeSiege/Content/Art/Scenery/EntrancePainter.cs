/*
 * Builds the single entrance sprite, whose parts are laid out around (0, 0) with y growing
 * downward. Door is the drawing callback: it paints the wall frame, the lit doorway and the open
 * leaves, then calls Awning, Sign and Mat. Each layer hides the raw edges of those before it, so
 * the order of the calls is part of the picture. Step, the lower edge of the frame, is shared by
 * the doorway, the leaves and the mat, which move together when it changes.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Scenery;

/// <summary>The restaurant's front door at the end of the runner; drawn above the viruses so they vanish into it.</summary>
internal static class EntrancePainter
{
    /// <summary>
    /// Around the centre this leaves 0.7 to each side and 0.6 above and below, which all parts have
    /// to fit; the awning already reaches 0.66.
    /// </summary>
    private const float Width = 1.4f, Height = 1.2f;

    /// <summary>The sprite is centred on the path's end; its step stops above the top row of plates.</summary>
    private const float Step = 0.38f, Top = -0.6f;

    public static PaintedSprite Paint() => Picture.World(SpriteNames.Entrance, Width, Height, Door);

    private static void Door(SKCanvas canvas)
    {
        // half is both the doorway's half-width and the radius of its arch, so the straight sides
        // end at archTop + half = -0.16.
        const float half = 0.34f, archTop = -0.5f;
        using var doorwayBuilder = new SKPathBuilder();
        doorwayBuilder.MoveTo(-half, Step - 0.04f);
        doorwayBuilder.LineTo(-half, archTop + half);
        // Half a turn from the left end over the top to the right end. It starts exactly where the
        // last line stopped, so no extra edge appears.
        doorwayBuilder.ArcTo(new SKRect(-half, archTop, half, archTop + half * 2f), 180, 180, false);
        doorwayBuilder.LineTo(half, Step - 0.04f);
        doorwayBuilder.Close();

        // brick-pink frame with a soft drop shadow
        using var frameBuilder = new SKPathBuilder();
        // The wall runs 0.04 below the doorway, which leaves a sill, and 0.16 beyond it on each
        // side.
        frameBuilder.AddRoundRect(new SKRoundRect(new SKRect(-0.5f, archTop + 0.02f, 0.5f, Step), 0.08f));
        using var frame = frameBuilder.Detach();
        Outline.Shadow(canvas, frame, 0.05f, 0.04f);
        using (var wall = NewPaint.Vertical(archTop, Step, new SKColor(255, 214, 196), new SKColor(240, 176, 160))) canvas.DrawPath(frame, wall);
        Outline.Stroke(canvas, frame, 0.03f);

        using var doorway = doorwayBuilder.Detach();
        using (var light = NewPaint.Vertical(archTop, Step, new SKColor(255, 240, 170), new SKColor(255, 190, 110))) canvas.DrawPath(doorway, light);
        // Drawn through the doorway path, so the light on the floor cannot spill onto the wall.
        using (var floorGlow = NewPaint.Radial(new SKPoint(0, Step - 0.1f), 0.4f, SKColors.White.WithAlpha(180), SKColors.White.WithAlpha(0)))
            canvas.DrawPath(doorway, floorGlow);
        OpenDoors(canvas, half, archTop);
        // Follows the leaves so that the trim covers their hinge edges, which lie on the same
        // line.
        using (var trim = NewPaint.Stroke(Palette.Chocolate, 0.06f)) canvas.DrawPath(doorway, trim);

        Awning(canvas);
        Sign(canvas);
        Mat(canvas);
    }

    private static void OpenDoors(SKCanvas canvas, float half, float archTop)
    {
        using var leaf = NewPaint.Vertical(archTop, Step, new SKColor(250, 150, 170), new SKColor(214, 100, 130));
        using var window = NewPaint.Fill(new SKColor(200, 236, 255));
        foreach (float side in (float[])[-1f, 1f])
        {
            using var doorBuilder = new SKPathBuilder();
            // side mirrors the leaf: the hinges are at -0.34 and 0.34 and the free edges at -0.18
            // and 0.18, leaving an opening of 0.36.
            float hinge = side * half;
            doorBuilder.MoveTo(hinge, Step - 0.04f);
            // The free edge is shorter than the hinge edge at both ends, which makes the leaf look
            // swung inward.
            doorBuilder.LineTo(hinge - side * 0.16f, Step - 0.1f);
            doorBuilder.LineTo(hinge - side * 0.16f, archTop + half - 0.02f);
            doorBuilder.LineTo(hinge, archTop + half - 0.1f);
            doorBuilder.Close();
            using var door = doorBuilder.Detach();
            canvas.DrawPath(door, leaf);
            Outline.Stroke(canvas, door, 0.02f);
            // Min and Max keep left below right for both leaves, since the hinge is the left edge
            // of one and the right edge of the other. The left pane runs from -0.30 to -0.22.
            var pane = new SKRect(Math.Min(hinge, hinge - side * 0.16f) + 0.04f, archTop + half + 0.02f, Math.Max(hinge, hinge - side * 0.16f) - 0.04f, archTop + half + 0.2f);
            canvas.DrawRect(pane, window);
        }
    }

    private static void Awning(SKCanvas canvas)
    {
        const float top = -0.52f, bottom = -0.34f, left = -0.66f, right = 0.66f;
        const int stripes = 8;
        // Each stripe is 0.165 wide and ends in one scallop of the same width.
        float w = (right - left) / stripes;
        using var shapeBuilder = new SKPathBuilder();
        shapeBuilder.MoveTo(left + 0.06f, top);
        shapeBuilder.LineTo(right - 0.06f, top);
        shapeBuilder.LineTo(right, bottom);
        // Goes right to left, as the outline arrives at the lower right corner. Sweeping from 0 to
        // 180 degrees bulges downward with y pointing down, and each arc ends where the next
        // begins.
        for (int i = stripes - 1; i >= 0; i--)
            shapeBuilder.ArcTo(new SKRect(left + i * w, bottom - w / 2f, left + (i + 1) * w, bottom + w / 2f), 0, 180, false);
        shapeBuilder.Close();
        using var shape = shapeBuilder.Detach();
        Outline.Shadow(canvas, shape, 0.05f, 0.04f);
        canvas.Save();
        // The clip lets the stripes be plain rectangles that overshoot the scallops. It is lifted
        // before the outline, which would otherwise lose its outer half.
        canvas.ClipPath(shape, antialias: true);
        using (var cream = NewPaint.Fill(Palette.Cream)) canvas.DrawRect(new SKRect(left, top, right, bottom + w), cream);
        // Even stripes are painted rose, and the cream coat shows through as the odd ones.
        using (var pink = NewPaint.Fill(Palette.Rose))
            for (int i = 0; i < stripes; i += 2) canvas.DrawRect(new SKRect(left + i * w, top, left + (i + 1) * w, bottom + w), pink);
        using (var shade = NewPaint.Vertical(top, bottom + w / 2f, SKColors.White.WithAlpha(60), new SKColor(90, 30, 50, 60)))
            canvas.DrawRect(new SKRect(left, top, right, bottom + w), shade);
        canvas.Restore();
        Outline.Stroke(canvas, shape, 0.028f);
    }

    private static void Sign(SKCanvas canvas)
    {
        // Spans -0.6 to -0.45 and so overlaps the awning's upper edge at -0.52, which is why it is
        // drawn after the awning.
        var board = new SKRect(-0.24f, Top, 0.24f, Top + 0.15f);
        using var shapeBuilder = new SKPathBuilder();
        shapeBuilder.AddRoundRect(new SKRoundRect(board, 0.06f));
        using var shape = shapeBuilder.Detach();
        using (var paint = NewPaint.Vertical(board.Top, board.Bottom, Palette.Butter, Palette.Gold)) canvas.DrawPath(shape, paint);
        Outline.Stroke(canvas, shape, 0.022f);
        using var heart = Shapes.Heart(new SKPoint(0, board.MidY), 0.05f);
        using (var red = NewPaint.Fill(Palette.Rose)) canvas.DrawPath(heart, red);
        using var dots = NewPaint.Fill(Palette.Chocolate);
        canvas.DrawCircle(-0.15f, board.MidY, 0.018f, dots);
        canvas.DrawCircle(0.15f, board.MidY, 0.018f, dots);
    }

    private static void Mat(SKCanvas canvas)
    {
        // Straddles the lower edges of doorway and frame, covering the trim's bottom line.
        var mat = new SKRect(-0.4f, Step - 0.07f, 0.4f, Step + 0.01f);
        using var shapeBuilder = new SKPathBuilder();
        shapeBuilder.AddRoundRect(new SKRoundRect(mat, 0.03f));
        using var shape = shapeBuilder.Detach();
        using (var paint = NewPaint.Fill(Palette.Mint)) canvas.DrawPath(shape, paint);
        Outline.Stroke(canvas, shape, 0.02f);
    }
}
