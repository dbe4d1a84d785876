namespace Engine;

/// <summary>
/// Packs painted pictures into a few large textures (skyline packing) so a frame needs few texture switches. Only a
/// picture's content is stored, not its transparent border: less texture, and fewer pixels for a renderer to fill.
/// </summary>
public sealed class TextureAtlasBuilder
{
    private const int Padding = 2;
    // No mipmaps to halve evenly, so the blocks can be small.
    private const int PageRowBlock = 8;
    private readonly int size;
    private readonly List<byte[]?> pages = new();
    private readonly List<Skyline> skylines = new();
    private bool released;
    private readonly int firstTextureId;

    public TextureAtlasBuilder(int size = 2048, int firstTextureId = 1)
    {
        this.size = size;
        this.firstTextureId = firstTextureId;
    }

    public int PageCount => pages.Count;
    public long BytesUsed
    {
        get
        {
            long rows = 0;
            for (var i = 0; i < pages.Count; i++) rows += PageHeight(i);
            return rows * size * 4;
        }
    }

    /// <summary>
    /// Each page is cut to the rows it uses, in whole blocks of 8 rows: the last is often far from full, and every row
    /// costs an upload.
    /// </summary>
    private int PageHeight(int page) => Math.Min(size, (skylines[page].UsedRows + PageRowBlock - 1) / PageRowBlock * PageRowBlock);

    public Sprite Add(string name, PixelImage image, float pixelsPerUnit)
    {
        if (image.Width + Padding > size || image.Height + Padding > size)
            throw new ArgumentException($"picture \"{name}\" ({image.Width}×{image.Height}) does not fit a {size} atlas");
        if (released) throw new InvalidOperationException($"picture \"{name}\" added after the atlas pages were released");
        var content = image.Content;
        if (pages.Count == 0) NewPage();
        // A fully transparent picture stores nothing and is never drawn.
        if (content.IsEmpty) return new Sprite(name, firstTextureId, 0, 0, image.Width, image.Height, pixelsPerUnit, false, content);
        var (index, place) = Place(content.Width, content.Height);
        var page = pages[index]!;
        for (var row = 0; row < content.Height; row++)
            Buffer.BlockCopy(image.Rgba, ((content.Y + row) * image.Width + content.X) * 4, page, ((place.Y + row) * size + place.X) * 4, content.Width * 4);
        var sprite = new Sprite(name, firstTextureId + index, place.X, place.Y, image.Width, image.Height, pixelsPerUnit, image.IsOpaque(), content);
        return sprite;
    }

    // The first page with room, so a later step fills the gaps an earlier one left.
    private (int Page, (int X, int Y) Place) Place(int width, int height)
    {
        for (var i = 0; i < skylines.Count; i++)
            if (skylines[i].Place(width, height) is { } place) return (i, place);
        NewPage();
        return (pages.Count - 1, skylines[^1].Place(width, height)!.Value);
    }

    /// <summary>
    /// The pages as images, each cut to its rows, with their texture ids. An atlas filled in two steps can hand over,
    /// after the second, every page from <paramref name="firstPage"/> on: those it may have changed.
    /// </summary>
    public IEnumerable<(int TextureId, PixelImage Image)> Pages(int firstPage = 0)
    {
        if (released) throw new InvalidOperationException("the atlas pages were released after upload");
        for (var i = firstPage; i < pages.Count; i++)
        {
            var height = PageHeight(i);
            var pixels = height == size ? pages[i]! : pages[i].AsSpan(0, size * height * 4).ToArray();
            yield return (firstTextureId + i, new PixelImage(size, height, pixels));
        }
    }

    /// <summary>Lets the pages' pixels go once they are uploaded; the sprites and <see cref="BytesUsed"/> stay valid.</summary>
    public void ReleasePages()
    {
        released = true;
        for (var i = 0; i < pages.Count; i++) pages[i] = null;
    }

    private void NewPage()
    {
        pages.Add(new byte[size * size * 4]);
        skylines.Add(new Skyline(size, Padding));
    }
}
