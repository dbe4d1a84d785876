using System.Runtime.InteropServices;
using Engine;
using SkiaSharp;

namespace CakeSiege.Content.Art.PaintKit;

/// <summary>
/// The one drawing surface of the kit: a fixed size, reusable from frame to frame, turning drawing into the
/// premultiplied RGBA the atlas takes (Skia draws premultiplied and the renderer draws premultiplied, so the pixels
/// pass through unconverted).
/// </summary>
public sealed class SpriteRaster : IDisposable
{
    private readonly SKSurface surface;
    private readonly SKImageInfo readInfo;

    /// <summary>A surface for drawings of <paramref name="width"/> × <paramref name="height"/> pixels, rasterised at <paramref name="scale"/> of that size (characters by default).</summary>
    public SpriteRaster(int width, int height, float scale = Picture.CharacterScale)
    {
        Scale = scale;
        Width = Math.Max(1, (int)MathF.Ceiling(width * scale));
        Height = Math.Max(1, (int)MathF.Ceiling(height * scale));
        readInfo = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        surface = SKSurface.Create(readInfo) ?? throw new InvalidOperationException($"cannot create a {Width}x{Height} drawing surface");
    }

    /// <summary>Size of the pictures in pixels, after the scale.</summary>
    public int Width { get; }
    public int Height { get; }
    public float Scale { get; }

    /// <summary>A world sprite drawn in pixels, origin top-left.</summary>
    public PaintedSprite Paint(string name, Action<SKCanvas> draw) => new(name, Draw(draw), Picture.WorldPixelsPerUnit * Scale);

    /// <summary>Clears the surface, runs the drawing and reads the pixels back.</summary>
    public PixelImage Draw(Action<SKCanvas> draw)
    {
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.Transparent);
        canvas.Save();
        canvas.Scale(Scale);
        draw(canvas);
        canvas.Restore();
        return ReadBack();
    }

    /// <summary>A fully transparent picture, for the empty cell.</summary>
    public static PaintedSprite Blank(string name, int size = 4) =>
        new(name, new PixelImage(size, size, new byte[size * size * 4]), Picture.WorldPixelsPerUnit * Picture.CharacterScale);

    private PixelImage ReadBack()
    {
        var rgba = new byte[Width * Height * 4];
        var handle = GCHandle.Alloc(rgba, GCHandleType.Pinned);
        try
        {
            if (!surface.ReadPixels(readInfo, handle.AddrOfPinnedObject(), Width * 4, 0, 0))
                throw new InvalidOperationException("cannot read painted pixels back");
        }
        finally
        {
            handle.Free();
        }
        return new PixelImage(Width, Height, rgba);
    }

    public void Dispose() => surface.Dispose();
}
