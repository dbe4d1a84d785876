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

    public static PaintedSprite Paint(SceneLayout layout)
    {
        int width = (int)MathF.Round(layout.WorldWidth * TargetPixelsPerUnit);
        float pixelsPerUnit = width / layout.WorldWidth;
        int height = (int)MathF.Round(layout.WorldHeight * pixelsPerUnit);
        var world = new SKRect(-layout.WorldWidth / 2f, -layout.WorldHeight / 2f, layout.WorldWidth / 2f, layout.WorldHeight / 2f);

        var image = Picture.Paint(width, height, canvas =>
        {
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
