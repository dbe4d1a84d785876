using System.Numerics;
using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Finds the quads of a frame that an opaque, unturned quad drawn after them covers wholly (the board under the loading
/// cover, say): a software rasteriser would fill their pixels only to paint over them.
/// </summary>
public static class HiddenQuads
{
    // Covers are few (a backdrop, a cover picture); a handful is plenty, and keeps the pass linear.
    private const int MaxCovers = 4;

    /// <summary>Sets <paramref name="hidden"/>[i] for every quad covered by a later opaque one; returns how many.</summary>
    public static int Mark(ReadOnlySpan<RecordedQuad> quads, Span<bool> hidden)
    {
        Span<Rectangle> covers = stackalloc Rectangle[MaxCovers];
        var coverCount = 0;
        var count = 0;
        for (var i = quads.Length - 1; i >= 0; i--)
        {
            ref readonly var quad = ref quads[i];
            var bounds = Bounds(quad);
            hidden[i] = false;
            for (var c = 0; c < coverCount; c++)
                if (Contains(covers[c], bounds))
                {
                    hidden[i] = true;
                    count++;
                    break;
                }
            if (hidden[i] || !quad.Opaque || quad.Rotation != 0f) continue;
            if (coverCount < MaxCovers) covers[coverCount++] = bounds;
            else if (Area(bounds) > Area(covers[MaxCovers - 1])) covers[MaxCovers - 1] = bounds;
        }
        return count;
    }

    /// <summary>Where the quad lands on screen; a turned quad gets the square its turn can sweep.</summary>
    public static Rectangle Bounds(in RecordedQuad quad)
    {
        var d = quad.Destination;
        var width = MathF.Abs(d.Width);
        var height = MathF.Abs(d.Height);
        if (quad.Rotation == 0f) return new Rectangle(d.X - quad.Origin.X, d.Y - quad.Origin.Y, width, height);
        var reach = Reach(quad.Origin, width, height);
        return new Rectangle(d.X - reach, d.Y - reach, 2f * reach, 2f * reach);
    }

    // The farthest corner from the pivot.
    private static float Reach(Vector2 origin, float width, float height)
    {
        var x = MathF.Max(origin.X, width - origin.X);
        var y = MathF.Max(origin.Y, height - origin.Y);
        return MathF.Sqrt(x * x + y * y);
    }

    private static bool Contains(Rectangle outer, Rectangle inner) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;

    private static float Area(Rectangle r) => r.Width * r.Height;
}
