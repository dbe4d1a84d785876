/*
 * Places outlined circles and bars at random spots in an area, cycling through a fixed list of
 * colours.
 */
using CakeSiege.Content.Art.PaintKit;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>Scattered party confetti; a fixed seed keeps every start-up's pictures identical.</summary>
internal static class Confetti
{
    private static readonly SKColor[] Colours = [Palette.Strawberry, Palette.Butter, Palette.Sky, Palette.Mint, Palette.Lavender, Palette.Orange];

    /// <summary>
    /// The area bounds the centres of the pieces, not their edges, so callers must leave a margin.
    /// A count of zero draws nothing.
    /// </summary>
    public static void Scatter(SKCanvas canvas, SKRect area, int count, float size, int seed)
    {
        var random = new Random(seed);
        using var edge = NewPaint.Stroke(Palette.Ink, size * 0.18f);
        for (int i = 0; i < count; i++)
        {
            // Each piece takes three numbers in the order x, y, angle; adding, dropping or
            // reordering a draw changes the whole picture for a given seed.
            float x = area.Left + (float)random.NextDouble() * area.Width;
            float y = area.Top + (float)random.NextDouble() * area.Height;
            float angle = (float)random.NextDouble() * 360f;
            using var fill = NewPaint.Fill(Colours[i % Colours.Length]);
            canvas.Save();
            canvas.RotateDegrees(angle, x, y);
            // With six colours, circles fall on indexes 0 and 3, so they come out in strawberry or
            // mint and the bars take the other four.
            if (i % 3 == 0)
            {
                canvas.DrawCircle(x, y, size * 0.5f, fill);
                canvas.DrawCircle(x, y, size * 0.5f, edge);
            }
            else
            {
                var piece = new SKRect(x - size, y - size * 0.45f, x + size, y + size * 0.45f);
                canvas.DrawRoundRect(piece, size * 0.2f, size * 0.2f, fill);
                canvas.DrawRoundRect(piece, size * 0.2f, size * 0.2f, edge);
            }
            canvas.Restore();
        }
    }
}
