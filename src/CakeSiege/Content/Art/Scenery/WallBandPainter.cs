/*
 * Paints the wall across the top of the backdrop, and separately a small wallpaper tile in the
 * same paper and stripes. Paint works on the shared canvas in world units with y up, so an
 * SKRect's Bottom is its upper edge on screen. The order of its steps decides what overlaps:
 * paper, door, skirting across the door's foot, bunting, then the awning over the top. The door
 * stands at the spawn point's x, and the bunting leaves a gap around it.
 */
using System.Numerics;
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Scenery;

/// <summary>The wall under the HUD: berry wallpaper, a striped awning, bunting and the door the viruses come through.</summary>
internal static class WallBandPainter
{
    /// <summary>
    /// The awning's straight band starts at this height and runs up to the world's upper edge; its
    /// scallops are centred here and hang down to 4.89.
    /// </summary>
    private const float AwningBottom = 4.96f;
    private static readonly SKColor Paper = new(156, 66, 98);
    private static readonly SKColor PaperStripe = new(140, 54, 86);
    private static readonly SKColor[] Flags = [Palette.Butter, Palette.Mint, Palette.Sky, Palette.Strawberry, Palette.Lavender];

    /// <summary>The wallpaper's width in world units: two stripes; a tile repeats it seamlessly.</summary>
    public const float WallpaperTile = 0.6f;

    /// <summary>A tile of the wall's berry paper with a cream heart, for the room beside the picture on a wide screen.</summary>
    public static PaintedSprite Wallpaper() => Picture.World(SpriteNames.Wallpaper, WallpaperTile, WallpaperTile, canvas =>
    {
        var half = WallpaperTile / 2f;
        using (var paper = NewPaint.Fill(Paper)) canvas.DrawRect(new SKRect(-half, -half, half, half), paper);
        // Stripes start at -0.3 and 0, each 0.12 wide with 0.18 of paper after it. The tile thus
        // ends on paper and begins on a stripe, which is why its width has to stay a multiple of
        // 0.3.
        using (var stripe = NewPaint.Fill(PaperStripe))
            for (var x = -half; x < half; x += 0.3f) canvas.DrawRect(new SKRect(x, -half, x + 0.12f, half), stripe);
        // x = 0.06 is the middle of the second stripe.
        using var heart = Shapes.Heart(new SKPoint(0.06f, 0f), 0.07f);
        using var cream = NewPaint.Fill(Tint.Fade(Palette.Cream, 0.5f));
        canvas.DrawPath(heart, cream);
    });

    public static void Paint(SKCanvas canvas, SKRect world, Vector2 spawn)
    {
        float top = world.Bottom;
        var wall = new SKRect(world.Left, FloorFrame.WallBottom, world.Right, top);

        using (var paper = NewPaint.Fill(Paper)) canvas.DrawRect(wall, paper);
        // Keep the 0.3 step and 0.12 width equal to those in Wallpaper, or the paper beside the
        // picture stops matching the wall.
        using (var stripe = NewPaint.Fill(PaperStripe))
            for (float x = world.Left; x < world.Right; x += 0.3f) canvas.DrawRect(new SKRect(x, wall.Top, x + 0.12f, wall.Bottom), stripe);

        Door(canvas, spawn.X);
        Skirting(canvas, world);
        Bunting(canvas, world, spawn.X);
        Awning(canvas, world, top);

        // the floor darkens just under the wall so the band sits on top of it
        using var shade = NewPaint.Vertical(FloorFrame.WallBottom, FloorFrame.WallBottom - 0.22f, new SKColor(80, 30, 40, 90), new SKColor(80, 30, 40, 0));
        canvas.DrawRect(new SKRect(world.Left, FloorFrame.WallBottom - 0.22f, world.Right, FloorFrame.WallBottom), shade);
    }

    private static void Skirting(SKCanvas canvas, SKRect world)
    {
        // The board spans 3.6 to 3.7; board.Bottom is the higher edge, so the light line below
        // runs along its top.
        var board = new SKRect(world.Left, FloorFrame.WallBottom, world.Right, FloorFrame.WallBottom + 0.1f);
        using (var wood = NewPaint.Vertical(board.Top, board.Bottom, Palette.Chocolate, Palette.Cocoa)) canvas.DrawRect(board, wood);
        using var line = NewPaint.Stroke(Tint.Lighter(Palette.Cocoa, 0.3f), 0.015f);
        canvas.DrawLine(world.Left, board.Bottom, world.Right, board.Bottom, line);
    }

    /// <summary>An arched doorway with its doors flung open and a sickly glow inside.</summary>
    private static void Door(SKCanvas canvas, float x)
    {
        // The arch ends under the gold counter, which covers the wall above it.
        const float halfWidth = 0.38f, bottom = FloorFrame.WallBottom - 0.02f, top = 4.4f;
        using var archBuilder = new SKPathBuilder();
        archBuilder.MoveTo(x - halfWidth, bottom);
        archBuilder.LineTo(x - halfWidth, top - halfWidth);
        // The arc goes from the left side at 4.02 over the crown at 4.4 to the right side. With y
        // up, 90 degrees points up the screen, so the sweep has to be negative; a positive one
        // would sag through the doorway.
        archBuilder.ArcTo(new SKRect(x - halfWidth, top - halfWidth * 2f, x + halfWidth, top), 180, -180, false);
        archBuilder.LineTo(x + halfWidth, bottom);
        archBuilder.Close();

        using var arch = archBuilder.Detach();
        // Both strokes are centred on the arch's edge and the fill that follows covers their inner
        // halves, leaving 0.08 of frame and 0.025 of trim outside the opening.
        using (var frame = NewPaint.Stroke(Palette.Chocolate, 0.16f)) canvas.DrawPath(arch, frame);
        using (var trim = NewPaint.Stroke(Palette.Butter, 0.05f)) canvas.DrawPath(arch, trim);
        using (var inside = NewPaint.Vertical(top, bottom, new SKColor(40, 24, 56), new SKColor(70, 40, 90)))
            canvas.DrawPath(arch, inside);
        using (var glow = NewPaint.Radial(new SKPoint(x, bottom + 0.12f), 0.55f, new SKColor(170, 255, 120, 210), new SKColor(120, 230, 110, 0)))
            canvas.DrawPath(arch, glow);

        using var leaf = NewPaint.Fill(new SKColor(196, 120, 92));
        using var leafEdge = NewPaint.Stroke(Palette.Chocolate, 0.025f);
        foreach (float side in (float[])[-1f, 1f])
        {
            using var openBuilder = new SKPathBuilder();
            // One four-cornered leaf serves both sides: side mirrors it, hinged on the arch's edge
            // and reaching 0.16 outwards. Its outer edge sits lower than the hinge, so it looks
            // swung towards the viewer.
            float hinge = x + side * halfWidth;
            openBuilder.MoveTo(hinge, bottom + 0.02f);
            openBuilder.LineTo(hinge + side * 0.16f, bottom - 0.06f);
            openBuilder.LineTo(hinge + side * 0.16f, top - halfWidth - 0.04f);
            openBuilder.LineTo(hinge, top - halfWidth + 0.06f);
            openBuilder.Close();
            using var open = openBuilder.Detach();
            canvas.DrawPath(open, leaf);
            canvas.DrawPath(open, leafEdge);
        }
    }

    private static void Bunting(SKCanvas canvas, SKRect world, float doorX)
    {
        const float pinY = 4.9f, sag = 0.1f, span = 1.45f;
        using var cord = NewPaint.Stroke(Palette.Cream, 0.018f);
        int flag = 0;
        // The first rope starts left of the picture and the last may end right of it; the canvas
        // edge cuts both, so the bunting seems to run on.
        for (float left = world.Left - 0.2f; left < world.Right; left += span)
        {
            using var ropeBuilder = new SKPathBuilder();
            ropeBuilder.MoveTo(left, pinY);
            // A quadratic curve dips half as far as its control point, so a control 0.2 below the
            // pins gives a sag of 0.1.
            ropeBuilder.QuadTo(left + span / 2f, pinY - sag * 2f, left + span, pinY);
            using var rope = ropeBuilder.Detach();
            canvas.DrawPath(rope, cord);
            for (float t = 0.12f; t < 0.95f; t += 0.19f)
            {
                float fx = left + span * t;
                // The gap beside the door is skipped before flag is advanced, so the colours carry
                // on in order on the other side.
                if (MathF.Abs(fx - doorX) < 0.5f) continue;
                // The same curve as the rope, so the pennants hang from the cord: t = 0.5 gives
                // 4.9 - 0.1 = 4.8. Change this together with the QuadTo above. The control point
                // sits midway, which is why fx can be linear in t.
                float fy = pinY - sag * 4f * t * (1f - t);
                using var pennantBuilder = new SKPathBuilder();
                pennantBuilder.MoveTo(fx - 0.09f, fy);
                pennantBuilder.LineTo(fx + 0.09f, fy);
                pennantBuilder.LineTo(fx, fy - 0.19f);
                pennantBuilder.Close();
                using var fill = NewPaint.Fill(Flags[flag++ % Flags.Length]);
                using var pennant = pennantBuilder.Detach();
                canvas.DrawPath(pennant, fill);
                Outline.Stroke(canvas, pennant, 0.014f, new SKColor(100, 40, 60));
            }
        }
    }

    private static void Awning(SKCanvas canvas, SKRect world, float top)
    {
        const float stripe = 0.3f, depth = 0.07f;
        var band = new SKRect(world.Left, AwningBottom, world.Right, top);
        using var edgeBuilder = new SKPathBuilder();
        edgeBuilder.AddRect(band);
        int count = (int)MathF.Ceiling(world.Width / stripe);
        // Whole stripes are centred on x = 0 and rounded up to cover the width: a world 9.1 wide
        // gets 31, from -4.65 to 4.65.
        float x0 = -count * stripe / 2f;
        for (int i = 0; i < count; i++)
            edgeBuilder.AddOval(new SKRect(x0 + i * stripe, AwningBottom - depth, x0 + (i + 1) * stripe, AwningBottom + depth));

        using var edge = edgeBuilder.Detach();
        // Drawn before the clip is set, which would otherwise cut away the part of the shadow that
        // falls outside the awning.
        Outline.Shadow(canvas, edge, -0.05f, 0.04f, 0.35f);
        canvas.Save();
        // The fills below are plain rectangles reaching down to 4.89, and this clip gives them the
        // scalloped hem. The Restore has to follow, or the shade that Paint draws on the floor
        // afterwards would be clipped away.
        canvas.ClipPath(edge, antialias: true);
        using (var white = NewPaint.Fill(Palette.Cream)) canvas.DrawRect(new SKRect(band.Left, band.Top - depth, band.Right, band.Bottom), white);
        using (var pink = NewPaint.Fill(Palette.Strawberry))
            for (int i = 0; i < count; i += 2) canvas.DrawRect(new SKRect(x0 + i * stripe, AwningBottom - depth, x0 + (i + 1) * stripe, top), pink);
        using (var fold = NewPaint.Vertical(top, AwningBottom - depth, SKColors.White.WithAlpha(0), new SKColor(120, 40, 60, 70)))
            canvas.DrawRect(new SKRect(band.Left, band.Top - depth, band.Right, band.Bottom), fold);
        canvas.Restore();
    }
}
