namespace Engine;

/// <summary>
/// Packs painted pictures into a few large textures (shelf packing) so a frame needs few texture switches. Only a
/// picture's content is stored, not its transparent border: less texture, and fewer pixels for a renderer to fill.
/// </summary>
public sealed class TextureAtlasBuilder
{
    private const int Padding = 2;
    private const int LastPageRowBlock = 64;
    private readonly int size;
    private readonly List<byte[]?> pages = new();
    private int shelfX, shelfY, shelfHeight;
    private bool released;
    private readonly int firstTextureId;

    public TextureAtlasBuilder(int size = 2048, int firstTextureId = 1)
    {
        this.size = size;
        this.firstTextureId = firstTextureId;
    }

    public int PageCount => pages.Count;
    public long BytesUsed => pages.Count == 0 ? 0 : ((long)(pages.Count - 1) * size + LastPageHeight) * size * 4;

    /// <summary>
    /// The last page is cut to its shelves, in whole blocks of 64 rows so the first mipmap levels halve evenly: it is
    /// often far from full, and every row costs an upload.
    /// </summary>
    private int LastPageHeight => Math.Min(size, (shelfY + shelfHeight + LastPageRowBlock - 1) / LastPageRowBlock * LastPageRowBlock);

    public Sprite Add(string name, PixelImage image, float pixelsPerUnit)
    {
        if (image.Width + Padding > size || image.Height + Padding > size)
            throw new ArgumentException($"picture \"{name}\" ({image.Width}×{image.Height}) does not fit a {size} atlas");
        if (released) throw new InvalidOperationException($"picture \"{name}\" added after the atlas pages were released");
        var content = image.Content;
        if (pages.Count == 0) NewPage();
        if (shelfX + content.Width + Padding > size)
        {
            shelfX = 0;
            shelfY += shelfHeight + Padding;
            shelfHeight = 0;
        }
        if (shelfY + content.Height + Padding > size) NewPage();
        var page = pages[^1]!;
        for (var row = 0; row < content.Height; row++)
            Buffer.BlockCopy(image.Rgba, ((content.Y + row) * image.Width + content.X) * 4, page, ((shelfY + row) * size + shelfX) * 4, content.Width * 4);
        var sprite = new Sprite(name, firstTextureId + pages.Count - 1, shelfX, shelfY, image.Width, image.Height, pixelsPerUnit, image.IsOpaque(), content);
        shelfX += content.Width + Padding;
        shelfHeight = Math.Max(shelfHeight, content.Height);
        return sprite;
    }

    /// <summary>The finished pages as images, with their texture ids.</summary>
    public IEnumerable<(int TextureId, PixelImage Image)> Pages()
    {
        if (released) throw new InvalidOperationException("the atlas pages were released after upload");
        for (var i = 0; i < pages.Count - 1; i++) yield return (firstTextureId + i, new PixelImage(size, size, pages[i]!));
        if (pages.Count == 0) yield break;
        var height = LastPageHeight;
        var last = height == size ? pages[^1]! : pages[^1].AsSpan(0, size * height * 4).ToArray();
        yield return (firstTextureId + pages.Count - 1, new PixelImage(size, height, last));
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
        shelfX = shelfY = shelfHeight = 0;
    }
}
