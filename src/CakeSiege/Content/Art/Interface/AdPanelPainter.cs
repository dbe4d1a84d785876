/*
 * Paints one tall advert card in layers, from back to front. Card builds a rounded shape, clips
 * the sunny backdrop, cakes and floor shade to it, then lifts the clip for the ribbon, awning,
 * countdown bubble and caption band. The same shape serves the shadow, the clip and the final
 * outline, so the three line up. No words or digits are drawn.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>The full-screen advert card: a sunny bakery poster with a headline band, a hero cake, a countdown bubble and a band for its line of words.</summary>
internal static class AdPanelPainter
{
    public static PaintedSprite Paint() => Picture.Ui(SpriteNames.PanelAd, 1000, 1700, Card);

    private static void Card(SKCanvas canvas)
    {
        var card = new SKRect(20, 20, 980, 1680);
        using var shapeBuilder = new SKPathBuilder();
        shapeBuilder.AddRoundRect(new SKRoundRect(card, 60));
        using var shape = shapeBuilder.Detach();
        // Comes before the clip, which would cut away the part of the shadow outside the card.
        Outline.Shadow(canvas, shape, 14, 12, 0.4f);

        canvas.Save();
        canvas.ClipPath(shape, antialias: true);
        using (var sky = NewPaint.Vertical(card.Top, card.Bottom, new SKColor(255, 214, 120), new SKColor(255, 150, 170), new SKColor(200, 130, 240)))
            canvas.DrawRect(card, sky);
        // The farthest card corner is about 1002 from this centre, so rays 1300 long run past it
        // and the clip trims their ends.
        BannerPainter.Rays(canvas, new SKPoint(500, 900), 1300, new SKColor(255, 255, 255, 50));
        using (var sun = NewPaint.Radial(new SKPoint(500, 900), 480, new SKColor(255, 255, 230, 220), new SKColor(255, 255, 230, 0)))
            canvas.DrawCircle(500, 900, 480, sun);
        Confetti.Scatter(canvas, new SKRect(40, 300, 960, 1500), 46, 16, seed: 23);

        var stand = new SKRect(230, 1210, 770, 1290);
        using (var glass = NewPaint.Vertical(stand.Top, stand.Bottom, SKColors.White, new SKColor(220, 220, 236))) canvas.DrawOval(stand, glass);
        using (var standEdge = NewPaint.Stroke(Palette.Ink, 10)) canvas.DrawOval(stand, standEdge);
        MiniCake.Draw(canvas, new SKPoint(500, 1250), 420, Palette.Strawberry);
        MiniCake.Draw(canvas, new SKPoint(500, 1000), 250, Palette.Cream);
        using var heart = Shapes.Heart(new SKPoint(500, 1110), 50);
        using (var red = NewPaint.Fill(Palette.Rose)) canvas.DrawPath(heart, red);
        Outline.Stroke(canvas, heart, 8);

        // Starts fully transparent at 1500, so the shade deepens towards the bottom without a
        // visible upper edge.
        using var floor = NewPaint.Vertical(1500, card.Bottom, new SKColor(120, 60, 110, 0), new SKColor(90, 40, 90, 160));
        canvas.DrawRect(new SKRect(card.Left, 1500, card.Right, card.Bottom), floor);
        canvas.Restore();

        Ribbon.Draw(canvas, new SKRect(150, 190, 850, 340), Palette.Rose, 30, 10);
        IconPainter.Awning(canvas, new SKRect(card.Left, card.Top, card.Right, 150), 10, Palette.Rose);
        // Follows the ribbon, since the bubble's left side at 810 overlaps the ribbon's right end
        // at 850.
        CountdownBubble(canvas, new SKPoint(880, 230));
        CaptionBand(canvas, new SKRect(80, 1430, 920, 1550));
        Outline.Stroke(canvas, shape, 12, new SKColor(150, 70, 90));
    }

    /// <summary>A flat dark band under the card's line of words: wide enough for it, and plainly not a button.</summary>
    private static void CaptionBand(SKCanvas canvas, SKRect band)
    {
        using var fill = NewPaint.Fill(new SKColor(70, 40, 80, 170));
        canvas.DrawRoundRect(new SKRoundRect(band, 40), fill);
    }

    private static void CountdownBubble(SKCanvas canvas, SKPoint c)
    {
        Candy.Ball(canvas, c, 70, new SKColor(70, 50, 90), 8);
        // A width of 10 at radius 54 covers 49 to 59, inside the ball's 70, and leaves the middle
        // clear.
        using var ring = NewPaint.Stroke(Palette.Butter, 10);
        canvas.DrawCircle(c, 54, ring);
    }
}
