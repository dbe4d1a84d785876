namespace Engine.RaylibHost;

/// <summary>Places rectangles left to right in rows (shelves) inside a band of a texture, top to bottom.</summary>
internal sealed class ShelfPacker
{
    private readonly int width;
    private readonly int bottom;
    private int x, y, shelfHeight;

    public ShelfPacker(int width, int top, int bottom)
    {
        this.width = width;
        this.bottom = bottom;
        y = top;
    }

    /// <summary>The rows taken so far, from the top of the texture.</summary>
    public int UsedHeight => y + shelfHeight;

    /// <summary>The top-left corner for a rectangle, or null when the band is full.</summary>
    public (int X, int Y)? Place(int w, int h)
    {
        if (w > width) return null;
        if (x + w > width)
        {
            x = 0;
            y += shelfHeight;
            shelfHeight = 0;
        }
        if (y + h > bottom) return null;
        var place = (x, y);
        x += w;
        shelfHeight = Math.Max(shelfHeight, h);
        return place;
    }
}
