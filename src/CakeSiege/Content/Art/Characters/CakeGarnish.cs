using CakeSiege.Content.Art.PaintKit;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>The marks a cake earns by its step in its family: piped rosettes with berries, a ribbon with a bow, gold leaf.</summary>
internal static class CakeGarnish
{
    private static readonly SKColor GoldLeaf = new(0xFF, 0xCF, 0x4A);
    private static readonly SKColor Satin = new(0xE8, 0x43, 0x6A);
    private static readonly SKColor BlueSatin = new(0x4F, 0x8F, 0xE0);
    private static readonly SKColor Berry = new(0xD9, 0x1E, 0x48);

    /// <summary>Where rosettes sit round a ring: the front row (drawn after the toppings) below the ring's middle, the back row above.</summary>
    public static IReadOnlyList<SKPoint> RosetteSpots(CakeRing rim, float size)
    {
        var spots = new List<SKPoint>();
        if (rim.Depth <= 0)
        {
            var count = Math.Max(3, (int)(rim.HalfWidth * 2 / (size * 1.7f)) + 1);
            for (var i = 0; i < count; i++) spots.Add(new SKPoint(rim.X - rim.HalfWidth + 2 * rim.HalfWidth * i / (count - 1), rim.Y));
            return spots;
        }
        var around = Math.Max(6, (int)(MathF.PI * rim.HalfWidth / (size * 1.55f)) & ~1);
        for (var i = 0; i < around; i++)
        {
            var a = MathF.PI * 2 * i / around;
            spots.Add(new SKPoint(rim.X + MathF.Cos(a) * rim.HalfWidth, rim.Y + MathF.Sin(a) * rim.Depth));
        }
        return spots;
    }

    /// <summary>Rosettes on one side of the ring (the back ones first), each topped with a berry once the cake earns berries.</summary>
    public static void Rosettes(SKCanvas canvas, CakeRing rim, float size, SKColor cream, SKColor? berry, bool front)
    {
        var spots = RosetteSpots(rim, size).Where(p => rim.Depth <= 0 ? front : (p.Y > rim.Y) == front).OrderBy(p => p.Y).ToList();
        for (var i = 0; i < spots.Count; i++)
        {
            Rosette(canvas, spots[i].X, spots[i].Y, size, cream);
            if (berry is { } b && i % 2 == 0) Sketch.Oval(canvas, spots[i].X, spots[i].Y - size * 1.25f, size * 0.5f, size * 0.48f, b, 1.6f);
        }
    }

    /// <summary>A berry colour that stands out on the cream: the cake's own fruit, else a raspberry red.</summary>
    public static SKColor BerryFor(SKColor topping, bool fruit) => fruit ? topping : Berry;

    // A swirl of piped cream: a wide base, a smaller turn and a soft tip.
    private static void Rosette(SKCanvas canvas, float x, float y, float s, SKColor cream)
    {
        var line = Math.Max(1.4f, s * 0.28f);
        Sketch.Oval(canvas, x, y - s * 0.2f, s, s * 0.62f, cream, line);
        Sketch.Oval(canvas, x + s * 0.05f, y - s * 0.65f, s * 0.66f, s * 0.44f, Tint.Lighter(cream, 0.12f), line);
        using var tip = new SKPathBuilder();
        tip.MoveTo(x - s * 0.32f, y - s * 0.8f);
        tip.QuadTo(x - s * 0.05f, y - s * 1.45f, x + s * 0.28f, y - s * 0.86f);
        tip.Close();
        Sketch.Flat(canvas, tip, Tint.Lighter(cream, 0.2f), line);
    }

    /// <summary>A satin band along the front of the waist, tied in a bow.</summary>
    public static void Ribbon(SKCanvas canvas, CakeRing waist, float width, SKColor body)
    {
        var satin = IsRosy(body) ? BlueSatin : Satin;
        using var band = new SKPathBuilder();
        if (waist.Depth <= 0)
        {
            band.MoveTo(waist.X - waist.HalfWidth, waist.Y);
            band.LineTo(waist.X + waist.HalfWidth, waist.Y);
        }
        else band.AddArc(new SKRect(waist.X - waist.HalfWidth, waist.Y - waist.Depth, waist.X + waist.HalfWidth, waist.Y + waist.Depth), 180, -180);
        using var path = band.Detach();
        canvas.DrawPath(path, SharedPaint.Stroke(Tint.OutlineOf(satin), width + 2.6f));
        canvas.DrawPath(path, SharedPaint.Stroke(satin, width));
        canvas.DrawPath(path, SharedPaint.Stroke(Tint.Lighter(satin, 0.45f), width * 0.22f));
        // Tied at the front left: the level tag covers the plate's lower right.
        const float knot = MathF.PI * 0.72f;
        Bow(canvas, waist.X + MathF.Cos(knot) * waist.HalfWidth * 0.85f, waist.Y + MathF.Sin(knot) * waist.Depth, width, satin);
    }

    private static void Bow(SKCanvas canvas, float x, float y, float w, SKColor satin)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            using var tail = new SKPathBuilder();
            tail.MoveTo(x, y);
            tail.LineTo(x + side * w * 1.1f, y + w * 1.7f);
            tail.LineTo(x + side * w * 0.35f, y + w * 1.45f);
            tail.Close();
            Sketch.Flat(canvas, tail, Tint.Darker(satin, 0.1f), 2f);
        }
        foreach (var side in new[] { -1f, 1f })
        {
            using var loop = new SKPathBuilder();
            loop.MoveTo(x, y);
            loop.CubicTo(x + side * w * 2.3f, y - w * 1.9f, x + side * w * 2.6f, y + w * 1.1f, x, y);
            loop.Close();
            Sketch.Shape(canvas, loop, satin, 2f, 0.45f);
        }
        Sketch.Oval(canvas, x, y, w * 0.5f, w * 0.5f, Tint.Lighter(satin, 0.1f), 2f);
    }

    /// <summary>Flakes of gold leaf pressed on both sides of the body, from the waist up to the face, clear of it in the middle.</summary>
    public static void GoldFlakes(SKCanvas canvas, CakeRing waist, float faceY, float size)
    {
        var spots = new[] { (-0.76f, 0.6f, 1f), (0.72f, 0.4f, 0.9f), (-0.58f, 0.3f, 0.75f), (0.8f, 0.8f, 0.7f), (-0.84f, 1f, 0.6f), (0.6f, 0.15f, 0.6f) };
        foreach (var (dx, up, scale) in spots)
        {
            var x = waist.X + dx * waist.HalfWidth;
            var y = waist.Y + (faceY - waist.Y) * up;
            var s = size * scale;
            using var flake = new SKPathBuilder();
            flake.MoveTo(x - s, y - s * 0.2f);
            flake.LineTo(x - s * 0.3f, y - s * 0.9f);
            flake.LineTo(x + s * 0.8f, y - s * 0.6f);
            flake.LineTo(x + s, y + s * 0.3f);
            flake.LineTo(x + s * 0.1f, y + s * 0.8f);
            flake.LineTo(x - s * 0.7f, y + s * 0.5f);
            flake.Close();
            Sketch.Shape(canvas, flake, GoldLeaf, 1.4f, 0.5f);
            Sketch.Gloss(canvas, x - s * 0.25f, y - s * 0.3f, s * 0.3f, s * 0.14f, 0.8f);
        }
    }

    // On a pink, red or brown sponge a rose ribbon would vanish; such cakes are tied in blue (gold would melt into their boards).
    private static bool IsRosy(SKColor c)
    {
        c.ToHsl(out var hue, out var saturation, out _);
        return saturation > 35 && (hue < 25 || hue > 320);
    }
}
