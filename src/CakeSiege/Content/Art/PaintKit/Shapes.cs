/*
 * Builds closed vector outlines from a centre, a few sizes and a count. Each factory fills a path
 * builder and detaches the result, which belongs to the caller, who disposes it. The soft star and
 * the gear first build a sharp outline and then pass it through the corner rounding. Angles are in
 * radians and grow clockwise on screen, since y points down.
 */
using SkiaSharp;

namespace CakeSiege.Content.Art.PaintKit;

/// <summary>Paths the painters share: stars, sparkles, hearts, gears and scallops.</summary>
public static class Shapes
{
    /// <summary>A closed outline through the points, in order.</summary>
    public static SKPath Polygon(params SKPoint[] points)
    {
        // At least one point is required, because the first is read before the loop; an empty
        // array throws.
        using var pathBuilder = new SKPathBuilder();
        pathBuilder.MoveTo(points[0]);
        for (var i = 1; i < points.Length; i++) pathBuilder.LineTo(points[i]);
        pathBuilder.Close();
        return pathBuilder.Detach();
    }

    public static SKPath Star(SKPoint centre, float outer, float inner, int points = 5, float rotation = -MathF.PI / 2f)
    {
        using var pathBuilder = new SKPathBuilder();
        for (int i = 0; i < points * 2; i++)
        {
            float r = i % 2 == 0 ? outer : inner;
            // Tips and notches alternate at half steps: five points give ten corners 36 degrees
            // apart, and the default rotation puts the first tip straight up.
            float a = rotation + i * MathF.PI / points;
            var p = new SKPoint(centre.X + MathF.Cos(a) * r, centre.Y + MathF.Sin(a) * r);
            if (i == 0) pathBuilder.MoveTo(p); else pathBuilder.LineTo(p);
        }
        pathBuilder.Close();
        return pathBuilder.Detach();
    }

    /// <summary>A soft star with rounded points, the friendly kind.</summary>
    public static SKPath RoundStar(SKPoint centre, float outer, float inner, int points = 5)
    {
        using var sharp = Star(centre, outer, inner, points);
        return Rounded(sharp, outer * 0.22f);
    }

    /// <summary>A four-pointed twinkle with concave sides; a wider waist makes it plumper.</summary>
    public static SKPath Sparkle(SKPoint c, float radius, float waist = 0.16f)
    {
        using var pathBuilder = new SKPathBuilder();
        float k = radius * waist;
        pathBuilder.MoveTo(c.X, c.Y - radius);
        // The control point's closeness to the centre makes the side concave. With radius 20 and
        // waist 0.16 it lies 3.2 out on both axes and the curve's middle 6.6; at a waist of 0.5
        // the sides would be straight.
        pathBuilder.QuadTo(c.X + k, c.Y - k, c.X + radius, c.Y);
        pathBuilder.QuadTo(c.X + k, c.Y + k, c.X, c.Y + radius);
        pathBuilder.QuadTo(c.X - k, c.Y + k, c.X - radius, c.Y);
        pathBuilder.QuadTo(c.X - k, c.Y - k, c.X, c.Y - radius);
        pathBuilder.Close();
        return pathBuilder.Detach();
    }

    public static SKPath Heart(SKPoint c, float size)
    {
        using var pathBuilder = new SKPathBuilder();
        // `size` is a scale, not a width. Size 11 puts the lower tip 9.9 below the centre and the
        // notch 4.4 above it; the path climbs the left lobe and returns down the right.
        pathBuilder.MoveTo(c.X, c.Y + size * 0.9f);
        pathBuilder.CubicTo(c.X - size * 1.3f, c.Y + size * 0.1f, c.X - size * 0.9f, c.Y - size * 1.0f, c.X, c.Y - size * 0.4f);
        pathBuilder.CubicTo(c.X + size * 0.9f, c.Y - size * 1.0f, c.X + size * 1.3f, c.Y + size * 0.1f, c.X, c.Y + size * 0.9f);
        pathBuilder.Close();
        return pathBuilder.Detach();
    }

    public static SKPath Gear(SKPoint c, float outer, float inner, int teeth)
    {
        using var pathBuilder = new SKPathBuilder();
        float step = MathF.PI * 2f / teeth;
        for (int i = 0; i < teeth; i++)
        {
            float a = i * step;
            // Five corners make one tooth, from the middle of the gap before it to its trailing
            // foot. With 8 teeth a step is 45 degrees, so the tip spans 14.4 and the base 19.8.
            // The next tooth's first point closes the gap, and only the very first point starts
            // the path.
            AddPolar(pathBuilder, c, inner, a - step * 0.5f, i == 0);
            AddPolar(pathBuilder, c, inner, a - step * 0.22f, false);
            AddPolar(pathBuilder, c, outer, a - step * 0.16f, false);
            AddPolar(pathBuilder, c, outer, a + step * 0.16f, false);
            AddPolar(pathBuilder, c, inner, a + step * 0.22f, false);
        }
        pathBuilder.Close();
        using var sharp = pathBuilder.Detach();
        return Rounded(sharp, (outer - inner) * 0.35f);
    }

    /// <summary>Overlapping parts joined into one outline, so a stroke traces only the outer edge.</summary>
    public static SKPath Merged(SKPath parts) => parts.Simplify() ?? new SKPath(parts);

    /// <summary>The same outline with its corners rounded off.</summary>
    public static SKPath Rounded(SKPath sharp, float radius)
    {
        // The corner effect takes hold when the paint computes its fill path; the sharp input
        // stays unchanged and remains the caller's to dispose.
        using var effect = SKPathEffect.CreateCorner(radius);
        using var paint = new SKPaint { PathEffect = effect, Style = SKPaintStyle.Fill };
        using var round = new SKPathBuilder();
        paint.GetFillPath(sharp, round);
        return round.Detach();
    }

    /// <summary>A row of half-discs hanging from <paramref name="top"/>, for awnings and doilies.</summary>
    public static SKPath Scallops(float left, float right, float top, int count, float depth)
    {
        using var pathBuilder = new SKPathBuilder();
        float w = (right - left) / count;
        pathBuilder.MoveTo(left, top);
        for (int i = 0; i < count; i++)
        {
            float x0 = left + i * w;
            // The negative sweep goes from the left end through the bottom to the right end, so
            // the bumps hang down. Each arc starts where the last one ended, which keeps the row
            // one contour. A span of 188 with 5 bumps gives arcs 37.6 wide.
            pathBuilder.ArcTo(new SKRect(x0, top - depth, x0 + w, top + depth), 180, -180, false);
        }
        pathBuilder.LineTo(right, top);
        pathBuilder.Close();
        return pathBuilder.Detach();
    }

    /// <summary>A circle whose edge is a ring of bumps, like a doily or a frilled plate.</summary>
    public static SKPath Frill(SKPoint c, float radius, int bumps, float depth)
    {
        using var pathBuilder = new SKPathBuilder();
        const int stepsPerBump = 8;
        int n = bumps * stepsPerBump;
        for (int i = 0; i <= n; i++)
        {
            // `bumps` must be at least 1, or this divides zero by zero. With 12 bumps there are 96
            // steps of 3.75 degrees, and the last one returns to the starting point.
            float a = i * MathF.PI * 2f / n;
            // The absolute cosine peaks once per bump: the edge swings between `radius` at a crest
            // and `radius - depth` in a notch, which falls on every bump's fourth step.
            float r = radius - depth + depth * MathF.Abs(MathF.Cos(a * bumps / 2f));
            var p = new SKPoint(c.X + MathF.Cos(a) * r, c.Y + MathF.Sin(a) * r);
            if (i == 0) pathBuilder.MoveTo(p); else pathBuilder.LineTo(p);
        }
        pathBuilder.Close();
        return pathBuilder.Detach();
    }

    private static void AddPolar(SKPathBuilder path, SKPoint c, float r, float a, bool first)
    {
        var p = new SKPoint(c.X + MathF.Cos(a) * r, c.Y + MathF.Sin(a) * r);
        if (first) path.MoveTo(p); else path.LineTo(p);
    }
}
