/*
 * Lays the restaurant floor onto the backdrop canvas in layers: a light base, every second tile in
 * peach, grout lines, then a radial tint over the lot. The canvas must already be in world units
 * with y up, so floor.Top is the lower edge on screen and floor.Bottom the upper one. Tiles may
 * run past the upper edge, because the wall band is painted later and covers them.
 */
using CakeSiege.Content.Art.PaintKit;
using SkiaSharp;

namespace CakeSiege.Content.Art.Scenery;

/// <summary>Soft cream-and-peach checker tiles with a warm light pooling in the middle.</summary>
internal static class FloorTilesPainter
{
    private const float Tile = 0.5f;
    private static readonly SKColor Light = new(255, 243, 226);
    private static readonly SKColor Peach = new(248, 222, 206);

    public static void Paint(SKCanvas canvas, SKRect world)
    {
        var floor = new SKRect(world.Left, FloorFrame.FloorBottom - 0.1f, world.Right, FloorFrame.WallBottom + 0.1f);
        using (var light = NewPaint.Fill(Light)) canvas.DrawRect(floor, light);

        using var peach = NewPaint.Fill(Peach);
        // The spare column lets the grid, centred on x = 0, overhang both sides: a world 9 wide
        // gets 19 columns, from -4.75 to 4.75.
        int columns = (int)MathF.Ceiling(world.Width / Tile) + 1;
        for (float y = FloorFrame.FloorBottom - 0.1f; y < floor.Bottom; y += Tile)
        {
            // Rounded, not truncated: y is a running float sum, and a row that came out as 2.9999
            // would cut to 2 and break the checker.
            int row = (int)MathF.Round((y - floor.Top) / Tile);
            for (int i = 0; i < columns; i++)
            {
                if ((i + row) % 2 != 0) continue;
                float x = -columns / 2f * Tile + i * Tile;
                canvas.DrawRect(new SKRect(x, y, x + Tile, y + Tile), peach);
            }
        }

        using (var grout = NewPaint.Stroke(new SKColor(226, 196, 180, 110), 0.012f))
        {
            for (float x = -columns / 2f * Tile; x < world.Right; x += Tile) canvas.DrawLine(x, floor.Top, x, floor.Bottom, grout);
            for (float y = floor.Top; y < floor.Bottom; y += Tile) canvas.DrawLine(world.Left, y, world.Right, y, grout);
        }

        // a warm pool of light in the middle and darker corners keep the eye on the runner
        using var vignette = NewPaint.Radial(new SKPoint(0, floor.MidY), world.Width * 0.85f,
            SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0), new SKColor(120, 60, 40, 60));
        canvas.DrawRect(floor, vignette);
    }
}
