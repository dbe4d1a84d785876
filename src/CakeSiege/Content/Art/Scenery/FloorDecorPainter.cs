/*
 * Goes through a fixed list of spots and draws a table or a plant at each one that fits the
 * current layout. A spot is dropped when it comes too near the runner's path, leaves the floor or
 * crosses a side of the world, so a different path changes which pieces appear without any edit
 * here. World y grows upward, and highlights therefore sit at a larger y. Nothing is kept between
 * calls.
 */
using System.Numerics;
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using SkiaSharp;

namespace CakeSiege.Content.Art.Scenery;

/// <summary>Café tables and potted plants, set only where they stay clear of the runner.</summary>
internal static class FloorDecorPainter
{
    /// <summary>
    /// Both radii serve twice, as the size drawn and as the room a spot needs, so enlarging a piece
    /// can make its spot drop out.
    /// </summary>
    private const float TableRadius = 0.22f;
    private const float PlantRadius = 0.2f;

    // The runner's rows are close together: plants stand along the side walls, a table where the last row leaves room.
    private static readonly (float X, float Y, bool Table)[] Spots =
    [
        (-2.52f, 2.42f, false), (2.52f, 2.42f, false),
        (-2.52f, 1.47f, false), (2.52f, 1.47f, false),
        (-2.45f, 0.55f, false), (-1.1f, 0.5f, true), (2.52f, 0.45f, false),
    ];

    private static readonly SKColor[] Cloths = [new(255, 170, 190), new(168, 220, 240), new(255, 214, 150), new(196, 176, 240)];

    public static void Paint(SKCanvas canvas, SKRect world, SceneLayout layout)
    {
        int table = 0;
        foreach (var (x, y, isTable) in Spots)
        {
            float radius = isTable ? TableRadius : PlantRadius;
            // Clear checks the path and the floor's lower and upper limits; the side edges are
            // checked here.
            if (!Clear(new Vector2(x, y), radius, layout) || x - radius < world.Left || x + radius > world.Right) continue;
            // The counter moves on only when a table is drawn, so a dropped spot uses up no cloth
            // colour.
            if (isTable) Table(canvas, new SKPoint(x, y), Cloths[table++ % Cloths.Length]);
            else Plant(canvas, new SKPoint(x, y));
        }
    }

    private static bool Clear(Vector2 spot, float radius, SceneLayout layout)
    {
        // The corners mark the middle of the walkway, hence half its width, plus the piece's
        // radius and a gap of 0.04. A plant's centre must stay 0.24 beyond the walkway's edge.
        float keep = FloorFrame.WalkwayWidth / 2f + radius + 0.04f;
        // Starts at 1 because each segment joins a corner to the one before it. With fewer than
        // two corners there is no segment, and only the floor limits decide.
        for (int i = 1; i < layout.PathCorners.Count; i++)
            if (DistanceToSegment(spot, layout.PathCorners[i - 1], layout.PathCorners[i]) < keep) return false;
        return spot.Y - radius > FloorFrame.FloorBottom + 0.05f && spot.Y + radius < FloorFrame.WallBottom;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Position of the nearest point along the segment, held to its ends: from (0, 0) to (2,
        // 0), the point (3, 1) gives 1.5, clamped to 1, and a distance of about 1.41. Two equal
        // corners give 0, which avoids dividing by zero and measures to that corner.
        float t = ab.LengthSquared() > 0f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    private static void Table(SKCanvas canvas, SKPoint c, SKColor cloth)
    {
        using var chairPaint = NewPaint.Fill(Palette.Wood);
        using var chairEdge = NewPaint.Stroke(Tint.Darker(Palette.Wood, 0.45f), 0.018f);
        foreach (float side in (float[])[-1f, 1f])
        {
            // The seats start 0.18 from the centre and the cloth reaches about 0.22, so the cloth,
            // drawn later, covers their inner edges as if they were pushed in.
            var seat = new SKRect(c.X + side * 0.27f - 0.09f, c.Y - 0.09f, c.X + side * 0.27f + 0.09f, c.Y + 0.09f);
            canvas.DrawRoundRect(seat, 0.04f, 0.04f, chairPaint);
            canvas.DrawRoundRect(seat, 0.04f, 0.04f, chairEdge);
        }

        using var cover = Shapes.Frill(c, TableRadius, 14, 0.018f);
        Outline.Shadow(canvas, cover, -0.04f, 0.03f, 0.25f);
        // The bright centre is moved left and up, matching the light on the leaves.
        using (var fill = NewPaint.Radial(new SKPoint(c.X - 0.06f, c.Y + 0.06f), TableRadius * 1.4f, Tint.Lighter(cloth, 0.35f), cloth))
            canvas.DrawPath(cover, fill);
        Outline.Stroke(canvas, cover, 0.02f, Tint.Darker(cloth, 0.5f));

        // One white fill and one rim stroke are used for both the plate and the cup.
        using var saucer = NewPaint.Fill(SKColors.White);
        using var rim = NewPaint.Stroke(new SKColor(220, 200, 200), 0.012f);
        canvas.DrawCircle(c.X - 0.06f, c.Y + 0.02f, 0.075f, saucer);
        canvas.DrawCircle(c.X - 0.06f, c.Y + 0.02f, 0.075f, rim);
        using (var slice = NewPaint.Fill(Palette.Strawberry)) canvas.DrawCircle(c.X - 0.06f, c.Y + 0.02f, 0.04f, slice);
        canvas.DrawCircle(c.X + 0.09f, c.Y - 0.05f, 0.045f, saucer);
        canvas.DrawCircle(c.X + 0.09f, c.Y - 0.05f, 0.045f, rim);
        using (var tea = NewPaint.Fill(new SKColor(196, 130, 90))) canvas.DrawCircle(c.X + 0.09f, c.Y - 0.05f, 0.028f, tea);
    }

    private static void Plant(SKCanvas canvas, SKPoint c)
    {
        using var potShapeBuilder = new SKPathBuilder();
        potShapeBuilder.AddCircle(c.X, c.Y, PlantRadius * 0.62f);
        using var potShape = potShapeBuilder.Detach();
        Outline.Shadow(canvas, potShape, -0.035f, 0.03f, 0.28f);
        using (var pot = NewPaint.Fill(new SKColor(226, 128, 96))) canvas.DrawPath(potShape, pot);
        Outline.Stroke(canvas, potShape, 0.02f, new SKColor(140, 70, 50));

        // a round bush seen from above: a ring of leaf balls around a lighter crown
        using var leafEdge = NewPaint.Stroke(Tint.Darker(Palette.Leaf, 0.5f), 0.016f);
        // The outer ring comes first so that the three lighter crown balls lie on top of it.
        for (int ring = 0; ring < 2; ring++)
        {
            int count = ring == 0 ? 6 : 3;
            // Distance plus size for the outer ring is 0.58 + 0.42 = 1, so the bush fills exactly
            // PlantRadius, the radius that Clear tests. Change the two together.
            float distance = ring == 0 ? PlantRadius * 0.58f : PlantRadius * 0.22f;
            float size = ring == 0 ? PlantRadius * 0.42f : PlantRadius * 0.36f;
            var color = ring == 0 ? Palette.Leaf : Tint.Lighter(Palette.Leaf, 0.25f);
            for (int i = 0; i < count; i++)
            {
                // Spreads the balls evenly round the circle; the crown is turned by half a radian
                // so that it does not line up with the outer ring.
                float a = i * MathF.PI * 2f / count + ring * 0.5f;
                var ball = new SKPoint(c.X + MathF.Cos(a) * distance, c.Y + MathF.Sin(a) * distance);
                using var fill = NewPaint.Radial(new SKPoint(ball.X - size * 0.3f, ball.Y + size * 0.3f), size * 1.4f, Tint.Lighter(color, 0.3f), color, Tint.Darker(color, 0.2f));
                canvas.DrawCircle(ball, size, fill);
                canvas.DrawCircle(ball, size, leafEdge);
            }
        }
        using var bud = NewPaint.Fill(Palette.Strawberry);
        foreach (var (dx, dy) in new[] { (0.05f, 0.04f), (-0.06f, 0.01f), (0.01f, -0.06f) })
            canvas.DrawCircle(c.X + dx, c.Y + dy, 0.022f, bud);
    }
}
