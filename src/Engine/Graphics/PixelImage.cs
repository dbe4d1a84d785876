namespace Engine;

/// <summary>
/// Premultiplied RGBA8 pixels, row-major from the top-left; what the painter hands to the texture atlas. Painters make
/// premultiplied pixels and textures are drawn premultiplied, so they pass through unchanged.
/// </summary>
public sealed class PixelImage
{
    // Alpha is the fourth byte, the top one of a little-endian word; the mask tests all four bytes' worth of it anyway.
    private static readonly uint AlphaMask = BitConverter.IsLittleEndian ? 0xFF000000u : 0x000000FFu;

    public PixelImage(int width, int height, byte[] rgba)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "image must not be empty");
        if (rgba.Length != width * height * 4) throw new ArgumentException("pixel buffer does not match the size", nameof(rgba));
        Width = width;
        Height = height;
        Rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgba { get; }

    // A clear pixel kept around the content, so filtering fades its edge out as the whole picture would.
    private const int ContentMargin = 1;
    private PixelRect? content;

    /// <summary>
    /// The smallest rectangle holding every pixel that is not fully transparent, with a clear pixel around it where the
    /// picture has room; empty when nothing is drawn. Worked out once (painters do it on their own thread).
    /// </summary>
    public PixelRect Content => content ??= ContentBounds(ContentMargin);

    private PixelRect ContentBounds(int margin)
    {
        int left = Width, top = Height, right = -1, bottom = -1;
        var pixels = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(Rgba);
        for (var y = 0; y < Height; y++)
        {
            var row = pixels.Slice(y * Width, Width);
            for (var x = 0; x < Width; x++)
            {
                if ((row[x] & AlphaMask) == 0) continue;
                if (x < left) left = x;
                if (x > right) right = x;
                if (y < top) top = y;
                bottom = y;
            }
        }
        if (right < 0) return new PixelRect(0, 0, 0, 0);
        left = Math.Max(0, left - margin);
        top = Math.Max(0, top - margin);
        right = Math.Min(Width - 1, right + margin);
        bottom = Math.Min(Height - 1, bottom + margin);
        return new PixelRect(left, top, right - left + 1, bottom - top + 1);
    }

    /// <summary>The picture cut to its content, the form the atlas packs.</summary>
    public TrimmedPicture Trim() => new(this);

    /// <summary>True when every pixel has full alpha.</summary>
    public bool IsOpaque()
    {
        // Most pictures have a transparent corner, so the scan usually stops at once.
        foreach (var pixel in System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(Rgba))
            if ((pixel & AlphaMask) != AlphaMask) return false;
        return true;
    }
}
