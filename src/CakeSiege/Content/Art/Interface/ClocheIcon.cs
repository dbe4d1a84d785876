/*
 * Draws the cloche from back to front with fixed coordinates, so a caller wanting another size or
 * place must transform the canvas first. The order matters: the plate hides the dome's flat base,
 * and the knob and bow lie over the dome's outline.
 */
using CakeSiege.Content.Art.PaintKit;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>A silver party cloche with a pink bow, drawn in a 120 × 120 box.</summary>
internal static class ClocheIcon
{
    public static void Draw(SKCanvas canvas)
    {
        using var domeBuilder = new SKPathBuilder();
        domeBuilder.MoveTo(16, 88);
        // Half of an oval centred on y 88: it starts at the left point (16, 88), passes over the
        // top at y 34 and ends at (104, 88).
        domeBuilder.ArcTo(new SKRect(16, 34, 104, 142), 180, 180, false);
        domeBuilder.Close();
        using var dome = domeBuilder.Detach();
        Outline.Shadow(canvas, dome, 4, 3);
        using (var silver = NewPaint.Radial(new SKPoint(44, 50), 70, SKColors.White, new SKColor(214, 220, 232), new SKColor(150, 158, 176))) canvas.DrawPath(dome, silver);
        Outline.Stroke(canvas, dome, 5);
        using (var shine = NewPaint.Stroke(SKColors.White.WithAlpha(220), 6))
        {
            // The glint's oval shares the dome's centre (60, 88) but is 12 units smaller all
            // round, so the highlight follows the curve.
            using var glintBuilder = new SKPathBuilder();
            glintBuilder.AddArc(new SKRect(28, 46, 92, 130), 200, 40);
            using var glint = glintBuilder.Detach();
            canvas.DrawPath(glint, shine);
        }
        var plate = new SKRect(8, 86, 112, 100);
        using (var tray = NewPaint.Vertical(plate.Top, plate.Bottom, new SKColor(236, 238, 246), new SKColor(160, 166, 184))) canvas.DrawRoundRect(plate, 7, 7, tray);
        using (var edge = NewPaint.Stroke(Palette.Ink, 5)) canvas.DrawRoundRect(plate, 7, 7, edge);
        Candy.Ball(canvas, new SKPoint(60, 36), 8, new SKColor(214, 220, 232), 4);
        using var bow = Shapes.Heart(new SKPoint(86, 50), 9);
        using (var pink = NewPaint.Fill(Palette.Strawberry)) canvas.DrawPath(bow, pink);
        Outline.Stroke(canvas, bow, 3);
    }
}
