/*
 * Paints the counter directly onto the scene's canvas as three bands: the block top, the front
 * below it and the rail behind it. World y grows upward here, so the Top of a rectangle is its
 * lower edge on screen and Bottom its upper one. The order of the three calls matters, because the
 * front's lip overlaps the block top slightly and the rail's icing hangs down over what is already
 * painted. The heights come from FloorFrame, while the width follows the given world rectangle.
 */
using CakeSiege.Content.Art.PaintKit;
using SkiaSharp;

namespace CakeSiege.Content.Art.Scenery;

/// <summary>The kitchen counter: an icing-trimmed back rail, a butcher-block top for the plates and a dark front under the buttons.</summary>
internal static class CounterPainter
{
    /// <summary>
    /// Width of one board, which also spaces the seams and the grain lines.
    /// </summary>
    private const float Plank = 0.476f;
    private static readonly SKColor BlockLight = new(240, 204, 160);
    private static readonly SKColor BlockDark = new(228, 188, 142);
    private static readonly SKColor Icing = new(255, 176, 200);

    public static void Paint(SKCanvas canvas, SKRect world)
    {
        Top(canvas, world);
        Front(canvas, world);
        BackRail(canvas, world);
    }

    private static void Top(SKCanvas canvas, SKRect world)
    {
        var top = new SKRect(world.Left, FloorFrame.CounterBottom, world.Right, FloorFrame.CounterTop);
        using (var light = NewPaint.Fill(BlockLight)) canvas.DrawRect(top, light);
        using var dark = NewPaint.Fill(BlockDark);
        using var seam = NewPaint.Stroke(new SKColor(196, 146, 102, 150), 0.012f);
        using var grain = NewPaint.Stroke(new SKColor(206, 160, 112, 70), 0.01f);
        int i = 0;
        // Boards are laid from a fixed start at -2.856, so that a seam falls on x = 0, and go on
        // until they pass the right edge. Further left than that start only the light base coat
        // would show.
        for (float x = -Plank * 6f; x < world.Right; x += Plank, i++)
        {
            if (i % 2 == 1) canvas.DrawRect(new SKRect(x, top.Top, x + Plank, top.Bottom), dark);
            canvas.DrawLine(x, top.Top, x, top.Bottom, seam);
            for (int g = 1; g < 4; g++)
            {
                // Three grain lines per board, at its quarter points.
                float gx = x + Plank * g / 4f;
                using var waveBuilder = new SKPathBuilder();
                waveBuilder.MoveTo(gx, top.Top);
                // Each step adds a curve 0.8 tall. The limit runs 0.4 past the edge to allow a
                // shortened last piece, which Min stops at the edge: on a top 1 unit high the
                // curves end at 0.4 and 1.0. The sign of the bend alternates, so neighbouring
                // lines within a board bow opposite ways.
                for (float y = top.Top + 0.4f; y <= top.Bottom + 0.4f; y += 0.8f)
                    waveBuilder.QuadTo(gx + ((i + g) % 2 == 0 ? 0.03f : -0.03f), y - 0.4f, gx, Math.Min(y, top.Bottom));
                using var wave = waveBuilder.Detach();
                canvas.DrawPath(wave, grain);
            }
        }
        // A faint white light over the finished boards, strongest in the middle of the counter.
        using var glow = NewPaint.Radial(new SKPoint(0, top.MidY), world.Width * 0.8f, SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0));
        canvas.DrawRect(top, glow);
        using var under = NewPaint.Vertical(top.Bottom, top.Bottom - 0.25f, new SKColor(255, 255, 255, 0), new SKColor(120, 70, 40, 50));
        canvas.DrawRect(new SKRect(top.Left, top.Top, top.Right, top.Top - 0.25f), under);
    }

    private static void Front(SKCanvas canvas, SKRect world)
    {
        // world.Top is the lowest visible y, so the front fills everything below the block top.
        var front = new SKRect(world.Left, world.Top, world.Right, FloorFrame.CounterBottom);
        using (var wood = NewPaint.Vertical(front.Bottom, front.Top, Palette.Cocoa, Palette.Chocolate, new SKColor(70, 38, 32)))
            canvas.DrawRect(front, wood);

        // Rises 0.02 above the seam with the block top, which hides the join and is why Front runs
        // after Top.
        using var lip = NewPaint.Vertical(front.Bottom + 0.02f, front.Bottom - 0.16f, Tint.Lighter(Palette.Wood, 0.2f), Palette.Cocoa);
        canvas.DrawRect(new SKRect(front.Left, front.Bottom - 0.16f, front.Right, front.Bottom + 0.02f), lip);

        using var panel = NewPaint.Fill(new SKColor(0, 0, 0, 30));
        using var panelLight = NewPaint.Stroke(new SKColor(255, 220, 180, 40), 0.02f);
        float width = world.Width / 4f;
        for (int i = 0; i < 4; i++)
        {
            // Each panel is inset 0.12 at the sides, leaving 0.24 between neighbours. The larger
            // inset of 0.26 at the upper edge clears the 0.16 lip with 0.1 to spare.
            var r = new SKRect(world.Left + i * width + 0.12f, front.Top + 0.12f, world.Left + (i + 1) * width - 0.12f, front.Bottom - 0.26f);
            canvas.DrawRoundRect(r, 0.06f, 0.06f, panel);
            canvas.DrawRoundRect(r, 0.06f, 0.06f, panelLight);
        }
    }

    /// <summary>A wooden rail topped with pink icing that drips onto the counter.</summary>
    private static void BackRail(SKCanvas canvas, SKRect world)
    {
        var rail = new SKRect(world.Left, FloorFrame.CounterTop + 0.06f, world.Right, FloorFrame.FloorBottom);
        // A shadow on the floor just behind the rail, fading out 0.2 above it.
        using (var floorShade = NewPaint.Vertical(FloorFrame.FloorBottom, FloorFrame.FloorBottom + 0.2f, new SKColor(90, 40, 30, 80), new SKColor(90, 40, 30, 0)))
            canvas.DrawRect(new SKRect(world.Left, FloorFrame.FloorBottom, world.Right, FloorFrame.FloorBottom + 0.2f), floorShade);
        using (var wood = NewPaint.Vertical(rail.Bottom, rail.Top, Palette.Wood, Palette.Cocoa)) canvas.DrawRect(rail, wood);

        using var dripsBuilder = new SKPathBuilder();
        float iceTop = rail.Bottom - 0.03f, iceBottom = rail.Bottom - 0.12f;
        dripsBuilder.MoveTo(world.Left, iceTop);
        dripsBuilder.LineTo(world.Right, iceTop);
        dripsBuilder.LineTo(world.Right, iceBottom);
        int n = 0;
        // Runs right to left because the outline has just come down the right edge. Each step of
        // 0.22 makes one drip 0.1 wide, and n cycles through three lengths so the row looks
        // irregular.
        for (float x = world.Right; x > world.Left; x -= 0.22f, n++)
        {
            float length = n % 3 == 0 ? 0.16f : n % 3 == 1 ? 0.07f : 0.11f;
            dripsBuilder.LineTo(x - 0.04f, iceBottom);
            // A curve with both control points at one depth reaches only three quarters of it, so
            // the lengths 0.16, 0.07 and 0.11 hang about 0.16, 0.09 and 0.12.
            dripsBuilder.CubicTo(x - 0.04f, iceBottom - length - 0.05f, x - 0.14f, iceBottom - length - 0.05f, x - 0.14f, iceBottom);
        }
        dripsBuilder.LineTo(world.Left, iceBottom);
        dripsBuilder.Close();
        // One path serves the shadow, the fill and the outline, so the three always match.
        using var drips = dripsBuilder.Detach();
        Outline.Shadow(canvas, drips, -0.03f, 0.02f, 0.3f);
        using (var icing = NewPaint.Vertical(iceTop, iceBottom - 0.2f, Tint.Lighter(Icing, 0.3f), Icing)) canvas.DrawPath(drips, icing);
        Outline.Stroke(canvas, drips, 0.015f, new SKColor(200, 90, 120));
        using var shine = NewPaint.Stroke(SKColors.White.WithAlpha(150), 0.02f);
        canvas.DrawLine(world.Left, iceTop - 0.03f, world.Right, iceTop - 0.03f, shine);
    }
}
