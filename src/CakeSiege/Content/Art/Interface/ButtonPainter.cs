/*
 * Yields the coloured buttons from one table and one shared recipe, then two buttons with drawing
 * methods of their own. Paint is an iterator, so its body runs only as a caller enumerates it, and
 * a second enumeration repeats the work. Coordinates are in the units of the size passed to
 * Picture.Ui, with y growing downwards.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>Glossy candy buttons in the game's five colours, a round base and the red close button.</summary>
internal static class ButtonPainter
{
    private static readonly (string Name, SKColor Face)[] Colours =
    [
        (SpriteNames.ButtonGreen, new SKColor(110, 210, 90)),
        (SpriteNames.ButtonOrange, new SKColor(255, 160, 50)),
        (SpriteNames.ButtonBlue, new SKColor(80, 170, 245)),
        (SpriteNames.ButtonPink, new SKColor(250, 110, 160)),
        (SpriteNames.ButtonGrey, new SKColor(170, 170, 184)),
    ];

    public static IEnumerable<PaintedSprite> Paint()
    {
        foreach (var (name, face) in Colours)
            yield return Picture.Ui(name, 360, 130, c => Candy.Button(c, new SKRect(8, 6, 352, 120), 42, face, 5));
        yield return Picture.Ui(SpriteNames.ButtonRound, 150, 150, Round);
        yield return Picture.Ui(SpriteNames.ButtonClose, 90, 90, Close);
    }

    private static void Round(SKCanvas canvas)
    {
        var face = new SKColor(255, 236, 200);
        using (var shadow = NewPaint.Blurred(new SKColor(60, 20, 30, 80), 5)) canvas.DrawCircle(75, 80, 66, shadow);
        // The lip's bottom lies at 144 and the face's at 134, so 10 units stay visible as the
        // button's thickness.
        using (var lip = NewPaint.Fill(Tint.Darker(face, 0.35f))) canvas.DrawCircle(75, 78, 66, lip);
        using (var fill = NewPaint.Radial(new SKPoint(60, 50), 90, SKColors.White, face, Tint.Darker(face, 0.1f))) canvas.DrawCircle(75, 70, 64, fill);
        using (var inner = NewPaint.Stroke(Tint.Darker(face, 0.15f), 3)) canvas.DrawCircle(75, 70, 54, inner);
        using (var shine = NewPaint.Fill(SKColors.White.WithAlpha(170))) canvas.DrawOval(new SKRect(40, 18, 96, 44), shine);
        // The oval runs from 4 to 144 to wrap face and lip together, where a circle would fit just
        // one of them.
        using var edge = NewPaint.Stroke(Tint.Darker(face, 0.6f), 5);
        canvas.DrawOval(new SKRect(9, 4, 141, 144), edge);
    }

    private static void Close(SKCanvas canvas)
    {
        Candy.Ball(canvas, new SKPoint(45, 44), 38, Palette.Danger, 4);
        // Both strokes reach 14 units each way from (45, 44), the ball's centre.
        using var cross = NewPaint.Stroke(SKColors.White, 10);
        canvas.DrawLine(31, 30, 59, 58, cross);
        canvas.DrawLine(59, 30, 31, 58, cross);
    }
}
