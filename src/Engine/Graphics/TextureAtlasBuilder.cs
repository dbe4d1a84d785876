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
    private bool finished;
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

    public Sprite Add(string name, TrimmedPicture picture, float pixelsPerUnit)
    {
        var sprite = Place(name, picture, pixelsPerUnit);
        Copy(sprite, picture);
        return sprite;
    }

    /// <summary>
    /// The last pictures: all are placed first, then each page they open is made only as tall as the rows it uses, so
    /// handing the pages over copies none of them. Nothing can be added after.
    /// </summary>
    public IReadOnlyList<Sprite> AddLast(IReadOnlyList<(string Name, TrimmedPicture Picture, float PixelsPerUnit)> pictures)
    {
        var sprites = pictures.Select(p => Place(p.Name, p.Picture, p.PixelsPerUnit)).ToList();
        for (var i = 0; i < pages.Count; i++) pages[i] ??= Pinned(size * PageHeight(i) * 4);
        for (var i = 0; i < sprites.Count; i++) Copy(sprites[i], pictures[i].Picture);
        finished = true;
        return sprites;
    }

    private Sprite Place(string name, TrimmedPicture picture, float pixelsPerUnit)
    {
        if (picture.Width + Padding > size || picture.Height + Padding > size)
            throw new ArgumentException($"picture \"{name}\" ({picture.Width}×{picture.Height}) does not fit a {size} atlas");
        if (released) throw new InvalidOperationException($"picture \"{name}\" added after the atlas pages were released");
        if (finished) throw new InvalidOperationException($"picture \"{name}\" added after the last pictures");
        var content = picture.Content;
        if (pages.Count == 0) NewPage();
        // A fully transparent picture stores nothing and is never drawn.
        if (picture.Pixels is null) return new Sprite(name, firstTextureId, 0, 0, picture.Width, picture.Height, pixelsPerUnit, false, content);
        var (index, place) = Place(content.Width, content.Height);
        return new Sprite(name, firstTextureId + index, place.X, place.Y, picture.Width, picture.Height, pixelsPerUnit, picture.IsOpaque, content);
    }

    private void Copy(Sprite sprite, TrimmedPicture picture)
    {
        if (picture.Pixels is not { } pixels) return;
        var page = pages[sprite.TextureId - firstTextureId] ??= Pinned(size * size * 4);
        var width = sprite.Content.Width;
        for (var row = 0; row < sprite.Content.Height; row++)
            Buffer.BlockCopy(pixels.Rgba, row * width * 4, page, ((sprite.Y + row) * size + sprite.X) * 4, width * 4);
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
    /// The pages as images, each cut to its rows unless <paramref name="whole"/>, with their texture ids. An atlas filled
    /// in two steps can hand over, after the second, every page from <paramref name="firstPage"/> on: those it may have
    /// changed. A page handed over whole after the first step keeps its size, so its texture can be refilled in place.
    /// </summary>
    public IEnumerable<(int TextureId, PixelImage Image)> Pages(int firstPage = 0, bool whole = false)
    {
        if (released) throw new InvalidOperationException("the atlas pages were released after upload");
        for (var i = firstPage; i < pages.Count; i++)
        {
            var buffer = pages[i] ??= Pinned(size * size * 4);
            var height = whole ? buffer.Length / (size * 4) : PageHeight(i);
            var pixels = buffer.Length == size * height * 4 ? buffer : buffer.AsSpan(0, size * height * 4).ToArray();
            yield return (firstTextureId + i, new PixelImage(size, height, pixels));
        }
    }

    /// <summary>Lets the pages' pixels go once they are uploaded; the sprites and <see cref="BytesUsed"/> stay valid.</summary>
    public void ReleasePages()
    {
        released = true;
        for (var i = 0; i < pages.Count; i++) pages[i] = null;
    }

    // A page is made once its first picture is copied in; made on the pinned heap, a collection that compacts the
    // pictures around it never copies its megabytes.
    private void NewPage()
    {
        pages.Add(null);
        skylines.Add(new Skyline(size, Padding));
    }

    private static byte[] Pinned(int length) => GC.AllocateArray<byte>(length, pinned: true);
}
