/*
 * Draws the fruit and sweets on a cake's top from simple shapes sized in multiples of r. Arrange
 * chooses the layout: a scatter for sprinkles, one larger piece in the middle, or a ring sorted
 * from back to front. It hands single pieces to One, which picks the drawing method by kind. Those
 * methods paint straight onto the canvas, later strokes covering earlier ones, so the order of
 * calls inside them decides what shows.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>Fruit and sweets placed on cakes; each is drawn standing on (x, y) with size r.</summary>
internal static class CakeToppings
{
    private static readonly SKColor Leaf = new(0x5C, 0xC2, 0x6A);
    private static readonly SKColor[] SprinkleColours =
    [
        new(0xFF, 0x6F, 0x91), new(0x6E, 0xC6, 0xFF), new(0xFF, 0xD1, 0x4D), new(0x7F, 0xE0, 0x9A), new(0xC3, 0x9B, 0xFF),
    ];

    /// <summary>Spreads count toppings along the front of the top ellipse, back ones first.</summary>
    public static void Arrange(SKCanvas canvas, CakeTopping kind, SKColor colour, int count, float topY, float halfWidth, float depth, float r)
    {
        if (kind == CakeTopping.None || count == 0) return;
        if (kind == CakeTopping.Sprinkles)
        {
            // Sprinkles are tiny, so one unit of count stands for five of them: a count of 6
            // scatters 30.
            Sprinkles(canvas, topY, halfWidth, depth, count * 5);
            return;
        }
        if (count == 1)
        {
            // A lone topping sits in the middle of the ellipse and is drawn a quarter larger than
            // those in a ring.
            One(canvas, kind, colour, 0, topY, r * 1.25f);
            return;
        }
        var spots = new List<SKPoint>();
        for (var i = 0; i < count; i++)
        {
            // Starts at the front, as y grows downwards, and goes the whole way round. With 4
            // toppings the angles are 90, 180, 270 and 360 degrees, giving heights of +0.55, 0,
            // -0.55 and 0 times depth around topY. The factors 0.62 and 0.55 keep the standing
            // points inside the ellipse.
            var angle = MathF.PI * 2 * i / count + MathF.PI / 2;
            spots.Add(new SKPoint(MathF.Cos(angle) * halfWidth * 0.62f, topY + MathF.Sin(angle) * depth * 0.55f));
        }
        // A smaller Y is further back, so sorting by it lets the nearer toppings overlap those
        // behind.
        foreach (var p in spots.OrderBy(p => p.Y)) One(canvas, kind, colour, p.X, p.Y, r);
    }

    /// <summary>
    /// Kinds without a case here, None and Sprinkles among them, draw nothing. The y given is where
    /// the piece stands, so the shapes built around a centre are raised by a share of r first.
    /// </summary>
    public static void One(SKCanvas canvas, CakeTopping kind, SKColor colour, float x, float y, float r)
    {
        switch (kind)
        {
            case CakeTopping.Strawberry: Strawberry(canvas, x, y, r, colour); break;
            case CakeTopping.Cherry: Cherry(canvas, x, y, r, colour); break;
            case CakeTopping.Blueberry: Blueberries(canvas, x, y, r, colour); break;
            case CakeTopping.Macaron: Macaron(canvas, x, y, r, colour); break;
            case CakeTopping.Chocolate: Chocolate(canvas, x, y, r, colour); break;
            case CakeTopping.Heart:
                using (var heart = Shapes.Heart(new SKPoint(x, y - r * 0.8f), r * 0.9f)) Sketch.Shape(canvas, heart, colour, 2.4f, 0.4f);
                Sketch.Gloss(canvas, x - r * 0.35f, y - r * 1.1f, r * 0.18f, r * 0.12f, 0.7f);
                break;
            case CakeTopping.Star:
                using (var star = Shapes.Star(new SKPoint(x, y - r * 0.85f), r * 1.05f, r * 0.48f)) Sketch.Shape(canvas, star, colour, 2.4f, 0.45f);
                break;
            case CakeTopping.Flower: Flower(canvas, x, y - r * 0.6f, r, colour); break;
        }
    }

    private static void Strawberry(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        // The outline starts at the tip on (x, y), swells up the left side to a shallow dip 1.55r
        // above, and mirrors back down the right.
        using var berry = new SKPathBuilder();
        var top = y - r * 1.7f;
        berry.MoveTo(x, y);
        berry.CubicTo(x - r * 1.3f, y - r * 0.5f, x - r * 1.1f, top, x, top + r * 0.15f);
        berry.CubicTo(x + r * 1.1f, top, x + r * 1.3f, y - r * 0.5f, x, y);
        berry.Close();
        Sketch.Shape(canvas, berry, colour, 2.4f, 0.3f);
        var seed = SharedPaint.Fill(new SKColor(0xFF, 0xF0, 0xB8));
        // Three seeds in a lower row and two in an upper one, the odd ones raised by 0.2r to break
        // the rows. Seed 1 sits at 0.45 + 0.2 = 0.65r above the tip, seed 3 at 0.8 + 0.2 = 1r.
        for (var i = 0; i < 5; i++)
            canvas.DrawOval(x + (i % 3 - 1) * r * 0.45f, y - r * (0.45f + 0.35f * (i / 3)) - (i % 2) * r * 0.2f, r * 0.08f, r * 0.12f, seed);
        Sketch.Gloss(canvas, x - r * 0.45f, y - r * 1.1f, r * 0.16f, r * 0.25f, 0.6f);
        // Drawn last so the leaves hide the dip at the top of the berry.
        using var leaves = Shapes.Star(new SKPoint(x, top + r * 0.1f), r * 0.62f, r * 0.22f, 5, -MathF.PI / 2);
        Sketch.Flat(canvas, leaves, Leaf, 1.8f);
    }

    private static void Cherry(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        // The stem goes first so the fruit covers its lower end: it starts 1.5r up, just inside
        // the cherry's top at 1.6r.
        using var stem = new SKPathBuilder();
        stem.MoveTo(x, y - r * 1.5f);
        stem.QuadTo(x + r * 0.2f, y - r * 2.4f, x + r * 0.9f, y - r * 2.7f);
        canvas.DrawPath(stem, SharedPaint.Stroke(new SKColor(0x6B, 0x8E, 0x3A), r * 0.22f));
        Sketch.Oval(canvas, x, y - r * 0.8f, r * 0.85f, r * 0.8f, colour, 2.4f);
        Sketch.Gloss(canvas, x - r * 0.3f, y - r * 1.15f, r * 0.22f, r * 0.16f, 0.8f);
    }

    private static void Blueberries(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        // Two berries side by side, then a third 0.6r higher, painted last so it overlaps both.
        foreach (var (dx, dy) in new[] { (-0.55f, 0f), (0.55f, 0f), (0f, -0.6f) })
        {
            var bx = x + dx * r;
            var by = y - r * 0.5f + dy * r;
            Sketch.Oval(canvas, bx, by, r * 0.55f, r * 0.52f, colour, 2f);
            canvas.DrawCircle(bx - r * 0.15f, by - r * 0.18f, r * 0.14f, SharedPaint.Fill(SKColors.White.WithAlpha(150)));
        }
    }

    private static void Macaron(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        var w = r * 1.05f;
        // Built from the bottom up with small overlaps, so no gap shows: the lower shell ends at
        // 0.7r where the cream starts at 0.6r, and the upper shell starts at 0.9r where the cream
        // ends at 0.95r.
        using var lower = Sketch.RoundRect(x - w, y - r * 0.7f, x + w, y, r * 0.35f);
        Sketch.Shape(canvas, lower, colour, 2.2f);
        using var cream = Sketch.RoundRect(x - w * 0.9f, y - r * 0.95f, x + w * 0.9f, y - r * 0.6f, r * 0.15f);
        Sketch.Flat(canvas, cream, Palette.Cream, 1.6f);
        using var upper = Sketch.RoundRect(x - w, y - r * 1.75f, x + w, y - r * 0.9f, r * 0.42f);
        Sketch.Shape(canvas, upper, colour, 2.2f);
        Sketch.Gloss(canvas, x - w * 0.4f, y - r * 1.5f, w * 0.3f, r * 0.1f, 0.6f);
    }

    private static void Chocolate(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        // The tilt pivots on the standing point, leaning the bar left without shifting its foot.
        // Save and Restore keep it from reaching whatever is drawn next on this canvas.
        canvas.Save();
        canvas.RotateDegrees(-12, x, y);
        using var bar = Sketch.RoundRect(x - r * 0.9f, y - r * 1.9f, x + r * 0.9f, y, r * 0.2f);
        Sketch.Shape(canvas, bar, colour, 2.2f, 0.2f);
        var line = SharedPaint.Stroke(Tint.Darker(colour, 0.3f), 1.4f);
        canvas.DrawLine(x, y - r * 1.8f, x, y - r * 0.1f, line);
        canvas.DrawLine(x - r * 0.8f, y - r * 0.95f, x + r * 0.8f, y - r * 0.95f, line);
        canvas.Restore();
    }

    /// <summary>
    /// Unlike the other pieces, y here is the flower's centre; One has already raised it by 0.6r.
    /// </summary>
    private static void Flower(SKCanvas canvas, float x, float y, float r, SKColor colour)
    {
        for (var i = 0; i < 5; i++)
        {
            // Five petals 72 degrees apart, the first pointing straight up. The yellow centre
            // comes after them to cover where they meet.
            var a = -MathF.PI / 2 + i * MathF.PI * 2 / 5;
            Sketch.Oval(canvas, x + MathF.Cos(a) * r * 0.55f, y + MathF.Sin(a) * r * 0.55f, r * 0.45f, r * 0.45f, colour, 1.8f);
        }
        Sketch.Oval(canvas, x, y, r * 0.32f, r * 0.32f, new SKColor(0xFF, 0xD1, 0x4D), 1.6f);
    }

    private static void Sprinkles(SKCanvas canvas, float topY, float halfWidth, float depth, int count)
    {
        // Seeded from the count and the whole part of the width, so the same cake gets the same
        // scatter on each paint. The order of the draws below matters too: an extra one would
        // shift the sprinkles after it.
        var rng = new Random(count * 31 + (int)halfWidth);
        for (var i = 0; i < count; i++)
        {
            var a = (float)(rng.NextDouble() * Math.PI * 2);
            // The square root spreads sprinkles evenly over the area: half the radius holds a
            // quarter of them, where a plain random distance would crowd half of them there. The
            // 0.8 keeps their centres off the rim.
            var d = MathF.Sqrt((float)rng.NextDouble()) * 0.8f;
            var px = MathF.Cos(a) * halfWidth * d;
            var py = topY + MathF.Sin(a) * depth * d;
            var rot = (float)(rng.NextDouble() * 180);
            canvas.Save();
            canvas.RotateDegrees(rot, px, py);
            canvas.DrawRoundRect(px - 3.5f, py - 1.3f, 7f, 2.6f, 1.3f, 1.3f, SharedPaint.Fill(SprinkleColours[i % SprinkleColours.Length]));
            canvas.Restore();
        }
    }
}
