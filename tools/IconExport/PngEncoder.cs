using Engine;
using SkiaSharp;

namespace CakeSiege.IconExport;

/// <summary>Painted pixels (premultiplied) as a PNG file's bytes; Skia writes them unpremultiplied, as PNG wants.</summary>
public static class PngEncoder
{
    public static byte[] Encode(PixelImage image)
    {
        var info = new SKImageInfo(image.Width, image.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var pixels = SKImage.FromPixelCopy(info, image.Rgba) ?? throw new InvalidOperationException("cannot wrap the painted pixels");
        using var png = pixels.Encode(SKEncodedImageFormat.Png, 100);
        return png.ToArray();
    }
}
