/*
 * Paints the title as two words tilted in opposite directions, then adds the cherry and sparkles
 * over them. Word turns the text into a path and stacks layers on it, from a soft shadow through
 * wide strokes to the gradient fill, each leaving a rim of the one beneath.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>The "Cake Siege" title: chunky outlined letters with a frosting gradient, a cherry and sparkles.</summary>
internal static class LogoPainter
{
    private static readonly SKColor LetterEdge = new(110, 36, 70);

    public static PaintedSprite Paint() => Picture.Ui(SpriteNames.Logo, 900, 420, Logo);

    private static void Logo(SKCanvas canvas)
    {
        Word(canvas, "Cake", new SKPoint(430, 130), 190, -4f, new SKColor(255, 250, 252), new SKColor(255, 150, 190), new SKColor(236, 80, 140));
        Word(canvas, "Siege", new SKPoint(470, 305), 170, 3f, new SKColor(255, 250, 210), Palette.Gold, Palette.Orange);

        Candy.Ball(canvas, new SKPoint(232, 46), 30, Palette.Danger, 6);
        using (var stem = NewPaint.Stroke(new SKColor(90, 140, 60), 8))
            canvas.DrawArc(new SKRect(232, 0, 300, 60), 180, 70, false, stem);
        using var white = NewPaint.Fill(SKColors.White);
        using var gold = NewPaint.Stroke(Palette.DeepGold, 4);
        foreach (var (x, y, r) in new[] { (760f, 60f, 30f), (820f, 210f, 20f), (90f, 250f, 24f), (140f, 380f, 16f) })
        {
            using var sparkle = Shapes.Sparkle(new SKPoint(x, y), r);
            canvas.DrawPath(sparkle, white);
            canvas.DrawPath(sparkle, gold);
        }
    }

    private static void Word(SKCanvas canvas, string text, SKPoint centre, float size, float tilt, SKColor top, SKColor middle, SKColor bottom)
    {
        using var letters = Lettering.Path(text, centre, size);
        canvas.Save();
        canvas.RotateDegrees(tilt, centre.X, centre.Y);
        // Bounds are those of the unrotated path. The gradient and shine use them on the rotated
        // canvas, so they tilt with the word.
        var b = letters.Bounds;

        using (var shadow = NewPaint.Stroke(new SKColor(60, 20, 40, 110), 40))
        {
            shadow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 6);
            canvas.Save();
            canvas.Translate(0, 14);
            canvas.DrawPath(letters, shadow);
            canvas.Restore();
        }
        // A stroke is centred on the path, so 46 reaches 23 pixels out and the next one, 30 wide,
        // reaches 15. The remaining 8 pixels form the white rim, and swapping the two would hide
        // the dark edge.
        using (var halo = NewPaint.Stroke(SKColors.White, 46)) canvas.DrawPath(letters, halo);
        using (var edge = NewPaint.Stroke(LetterEdge, 30)) canvas.DrawPath(letters, edge);
        // A darker copy sits 10 pixels lower. The fill then covers all but its lower edge, which
        // reads as thickness.
        using (var depth = NewPaint.Fill(Tint.Darker(bottom, 0.35f)))
        {
            canvas.Save();
            canvas.Translate(0, 10);
            canvas.DrawPath(letters, depth);
            canvas.Restore();
        }
        using (var fill = NewPaint.Vertical(b.Top, b.Bottom, top, middle, bottom)) canvas.DrawPath(letters, fill);

        // a white shine across the upper half of the letters
        canvas.Save();
        // The clip limits the oval to the letters. It has its own Save, so the first Restore drops
        // the clip and the second drops the tilt.
        canvas.ClipPath(letters, antialias: true);
        using var shine = NewPaint.Fill(SKColors.White.WithAlpha(120));
        canvas.DrawOval(new SKRect(b.Left - 40, b.Top - b.Height * 0.9f, b.Right + 40, b.Top + b.Height * 0.42f), shine);
        canvas.Restore();
        canvas.Restore();
    }
}
