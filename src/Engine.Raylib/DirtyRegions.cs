using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>
/// Where a frame's picture can differ from the one before it. The two frames' drawn quads are paired in drawing
/// order, equal field by field; a pixel that no unpaired quad of either frame touches is covered by the same quads in
/// the same order in both, so it is left as it was. The regions are whole pixels inside the viewport, a few at most:
/// regions that overlap are joined, and past the limit the two whose join adds the least area.
/// </summary>
public sealed class DirtyRegions
{
    /// <summary>Each region costs a flush of the batch; past this, joining costs less than another flush.</summary>
    public const int MaxRegions = 8;

    // How far ahead a quad that appeared or vanished is looked for, before both sides are taken as changed.
    private const int LookAhead = 16;
    // Bilinear sampling and rounding can reach a pixel past a quad's edge.
    private const float Margin = 2f;

    private readonly Rectangle[] regions = new Rectangle[MaxRegions + 1];
    private float width;
    private float height;

    public int Count { get; private set; }

    public Rectangle this[int index] => regions[index];

    /// <summary>Pixels the regions hold, in viewports.</summary>
    public float Screens
    {
        get
        {
            var pixels = 0f;
            for (var i = 0; i < Count; i++) pixels += regions[i].Width * regions[i].Height;
            return width * height > 0f ? pixels / (width * height) : 0f;
        }
    }

    /// <summary>
    /// Finds the regions between the frame on screen and the next; quads marked hidden are not drawn, so they are
    /// passed over on both sides.
    /// </summary>
    public void Find(ReadOnlySpan<RecordedQuad> before, ReadOnlySpan<bool> hiddenBefore, ReadOnlySpan<RecordedQuad> after,
        ReadOnlySpan<bool> hiddenAfter, float viewportWidth, float viewportHeight)
    {
        width = viewportWidth;
        height = viewportHeight;
        Count = 0;
        int i = 0, j = 0;
        while (true)
        {
            while (i < before.Length && hiddenBefore[i]) i++;
            while (j < after.Length && hiddenAfter[j]) j++;
            if (i == before.Length && j == after.Length) return;
            if (i == before.Length) Add(after[j++]);
            else if (j == after.Length) Add(before[i++]);
            else if (RecordedQuad.Same(before[i], after[j]))
            {
                i++;
                j++;
            }
            else if (Find(after[j], before, hiddenBefore, i + 1) is var vanishedUpTo && vanishedUpTo >= 0)
                while (i < vanishedUpTo) Add(before[i++]);
            else if (Find(before[i], after, hiddenAfter, j + 1) is var appearedUpTo && appearedUpTo >= 0)
                while (j < appearedUpTo) Add(after[j++]);
            else
            {
                Add(before[i++]);
                Add(after[j++]);
            }
        }
    }

    private static int Find(in RecordedQuad quad, ReadOnlySpan<RecordedQuad> quads, ReadOnlySpan<bool> hidden, int from)
    {
        var end = Math.Min(quads.Length, from + LookAhead);
        for (var k = from; k < end; k++)
            if (!hidden[k] && RecordedQuad.Same(quad, quads[k])) return k;
        return -1;
    }

    private void Add(in RecordedQuad quad)
    {
        var b = HiddenQuads.Bounds(quad);
        var left = MathF.Max(0f, MathF.Floor(b.X - Margin));
        var top = MathF.Max(0f, MathF.Floor(b.Y - Margin));
        var right = MathF.Min(width, MathF.Ceiling(b.X + b.Width + Margin));
        var bottom = MathF.Min(height, MathF.Ceiling(b.Y + b.Height + Margin));
        if (right <= left || bottom <= top) return;
        Add(new Rectangle(left, top, right - left, bottom - top));
    }

    private void Add(Rectangle region)
    {
        // A region swallows every one it overlaps, and grows with them, until it overlaps none.
        for (var k = 0; k < Count; k++)
        {
            if (!Overlap(regions[k], region)) continue;
            region = Join(regions[k], region);
            regions[k] = regions[--Count];
            k = -1;
        }
        regions[Count++] = region;
        if (Count > MaxRegions) JoinCheapestPair();
    }

    private void JoinCheapestPair()
    {
        int bestA = 0, bestB = 1;
        var bestGrowth = float.MaxValue;
        for (var a = 0; a < Count; a++)
            for (var b = a + 1; b < Count; b++)
            {
                var growth = Area(Join(regions[a], regions[b])) - Area(regions[a]) - Area(regions[b]);
                if (growth >= bestGrowth) continue;
                bestGrowth = growth;
                (bestA, bestB) = (a, b);
            }
        var joined = Join(regions[bestA], regions[bestB]);
        regions[bestB] = regions[--Count];
        regions[bestA] = regions[--Count];
        // The join may now overlap others.
        Add(joined);
    }

    private static bool Overlap(Rectangle a, Rectangle b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    private static Rectangle Join(Rectangle a, Rectangle b)
    {
        var left = MathF.Min(a.X, b.X);
        var top = MathF.Min(a.Y, b.Y);
        return new Rectangle(left, top, MathF.Max(a.X + a.Width, b.X + b.Width) - left, MathF.Max(a.Y + a.Height, b.Y + b.Height) - top);
    }

    private static float Area(Rectangle r) => r.Width * r.Height;

    /// <summary>Pixels of the region the quad can reach (0 when it does not need drawing there again).</summary>
    public static float Overlap(in RecordedQuad quad, Rectangle region)
    {
        var b = HiddenQuads.Bounds(quad);
        var w = MathF.Min(region.X + region.Width, b.X + b.Width + Margin) - MathF.Max(region.X, b.X - Margin);
        var h = MathF.Min(region.Y + region.Height, b.Y + b.Height + Margin) - MathF.Max(region.Y, b.Y - Margin);
        return w > 0f && h > 0f ? w * h : 0f;
    }
}
