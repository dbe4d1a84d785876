using Engine;
using SkiaSharp;

namespace CakeSiege.Content.Art.PaintKit;

/// <summary>Sizes a drawing in world units or canvas pixels and paints it on a raster of its own.</summary>
public static class Picture
{
    public const float WorldPixelsPerUnit = 128f;

    /// <summary>
    /// Characters (cakes, viruses, props) are drawn in world pixels but rasterised at three quarters of that: the size
    /// they stand on the board at in the default 540-pixel viewport. Just over half the pixels, of texture and of painting.
    /// </summary>
    public const float CharacterScale = 0.75f;

    /// <summary>UI pieces are painted at half their 1080 × 1920 canvas size to keep the atlas small.</summary>
    public const float UiScale = 0.5f;

    /// <summary>A one-off picture of its own size, on a raster used once.</summary>
    public static PixelImage Paint(int width, int height, Action<SKCanvas> draw)
    {
        using var raster = new SpriteRaster(width, height, 1f);
        return raster.Draw(draw);
    }

    /// <summary>A world sprite; <paramref name="draw"/> works in world units, origin at the centre, y down.</summary>
    public static PaintedSprite World(string name, float widthUnits, float heightUnits, Action<SKCanvas> draw)
    {
        int w = PixelsFor(widthUnits * WorldPixelsPerUnit);
        int h = PixelsFor(heightUnits * WorldPixelsPerUnit);
        var image = Paint(w, h, canvas =>
        {
            canvas.Translate(w / 2f, h / 2f);
            canvas.Scale(WorldPixelsPerUnit);
            draw(canvas);
        });
        return new PaintedSprite(name, image, WorldPixelsPerUnit);
    }

    /// <summary>A UI sprite; <paramref name="draw"/> works in canvas pixels of the 1080 × 1920 reference, origin top-left.</summary>
    public static PaintedSprite Ui(string name, float canvasWidth, float canvasHeight, Action<SKCanvas> draw)
    {
        int w = PixelsFor(canvasWidth * UiScale);
        int h = PixelsFor(canvasHeight * UiScale);
        var image = Paint(w, h, canvas =>
        {
            canvas.Scale(w / canvasWidth, h / canvasHeight);
            draw(canvas);
        });
        return new PaintedSprite(name, image, UiScale);
    }

    private static int PixelsFor(float size) => Math.Max(1, (int)MathF.Round(size));
}
