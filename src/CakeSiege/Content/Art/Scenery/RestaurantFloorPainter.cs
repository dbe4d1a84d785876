using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Scenery;

/// <summary>The whole play backdrop in one picture: wall band, tiled floor with tables and the virus runner, the counter.</summary>
internal static class RestaurantFloorPainter
{
    /// <summary>The backdrop is big and soft, so it is painted at a lower density than the sprites.</summary>
    private const float TargetPixelsPerUnit = 96f;

    // The viewport's own colour under the edges, which it showed through before: the picture stays opaque to its
    // last pixel, so the renderer can draw it without blending.
    private static readonly SKColor Underlay = new(0xFF, 0xF4, 0xE6);

    public static PaintedSprite Paint(SceneLayout layout)
    {
        int width = (int)MathF.Round(layout.WorldWidth * TargetPixelsPerUnit);
        float pixelsPerUnit = width / layout.WorldWidth;
        int height = (int)MathF.Round(layout.WorldHeight * pixelsPerUnit);
        var world = new SKRect(-layout.WorldWidth / 2f, -layout.WorldHeight / 2f, layout.WorldWidth / 2f, layout.WorldHeight / 2f);

        var image = Picture.Paint(width, height, canvas =>
        {
            canvas.Clear(Underlay);
            FloorFrame.UseWorldUnits(canvas, width, height, pixelsPerUnit);
            FloorTilesPainter.Paint(canvas, world);
            FloorDecorPainter.Paint(canvas, world, layout);
            WalkwayPainter.Paint(canvas, layout);
            WallBandPainter.Paint(canvas, world, layout.PathCorners[0]);
            CounterPainter.Paint(canvas, world);
        });
        return new PaintedSprite(SpriteNames.Floor, image, pixelsPerUnit);
    }
}
