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

    /// <summary>True when every pixel has full alpha.</summary>
    public bool IsOpaque()
    {
        // Most pictures have a transparent corner, so the scan usually stops at once.
        foreach (var pixel in System.Runtime.InteropServices.MemoryMarshal.Cast<byte, uint>(Rgba))
            if ((pixel & AlphaMask) != AlphaMask) return false;
        return true;
    }
}
