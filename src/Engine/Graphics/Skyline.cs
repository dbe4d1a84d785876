namespace Engine;

/// <summary>
/// Places rectangles on a square page at the lowest spot each fits (bottom-left skyline packing, rows counted from the
/// top): a tall picture beside short ones leaves no empty shelf under them. Rectangles keep a gap to their neighbours.
/// </summary>
internal sealed class Skyline
{
    // The first free row above each run of columns, left to right, covering the page's width.
    private readonly List<(int X, int Y, int Width)> segments;
    private readonly int size;
    private readonly int gap;

    public Skyline(int size, int gap)
    {
        this.size = size;
        this.gap = gap;
        segments = [(0, 0, size)];
    }

    /// <summary>Rows down to the lowest placed rectangle's last row.</summary>
    public int UsedRows { get; private set; }

    /// <summary>The top-left corner for a rectangle, or null when the page has no room for it.</summary>
    public (int X, int Y)? Place(int width, int height)
    {
        int best = -1, bestY = 0;
        for (var i = 0; i < segments.Count; i++)
        {
            var y = RestingRow(i, width, Span(i, width));
            if (y < 0 || y + height > size) continue;
            if (best < 0 || y < bestY) (best, bestY) = (i, y);
        }
        if (best < 0) return null;
        var x = segments[best].X;
        Raise(best, x, Span(best, width), bestY + height + gap);
        UsedRows = Math.Max(UsedRows, bestY + height);
        return (x, bestY);
    }

    // The columns a rectangle starting at segment i takes, with its gap (none past the page's edge).
    private int Span(int i, int width) => Math.Min(width + gap, size - segments[i].X);

    // The row a rectangle starting at segment i would rest on: the highest skyline under its columns and gap, so raising
    // them never lowers a neighbour's; -1 if it sticks out of the page.
    private int RestingRow(int i, int width, int span)
    {
        var x = segments[i].X;
        if (x + width > size) return -1;
        var y = 0;
        for (var j = i; j < segments.Count && segments[j].X < x + span; j++) y = Math.Max(y, segments[j].Y);
        return y;
    }

    private void Raise(int index, int x, int width, int y)
    {
        var end = x + width;
        segments.Insert(index, (x, y, width));
        var i = index + 1;
        while (i < segments.Count && segments[i].X < end)
        {
            var (sx, sy, sw) = segments[i];
            if (sx + sw <= end)
            {
                segments.RemoveAt(i);
                continue;
            }
            segments[i] = (end, sy, sx + sw - end);
            break;
        }
        for (var j = segments.Count - 1; j > 0; j--)
            if (segments[j].Y == segments[j - 1].Y)
            {
                segments[j - 1] = (segments[j - 1].X, segments[j - 1].Y, segments[j - 1].Width + segments[j].Width);
                segments.RemoveAt(j);
            }
    }
}
