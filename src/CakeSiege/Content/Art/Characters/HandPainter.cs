/*
 * Paints a gloved pointing hand in two sprites, resting and pressing. The glove is recorded once
 * and replayed in both, so the poses cannot drift apart. The pressing sprite adds two rings and
 * draws the hand slightly smaller and lower.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>The tutorial's white-gloved pointing hand, at rest and pressing.</summary>
internal static class HandPainter
{
    public const int Size = 112;

    public static IEnumerable<PaintedSprite> Paint()
    {
        using var hand = Pictures.Record(Size, Size, Hand);
        using var raster = new SpriteRaster(Size, Size);
        yield return raster.Paint(SpriteNames.HandPoint, c => c.DrawPicture(hand));
        yield return raster.Paint(SpriteNames.HandPress, c =>
        {
            const float tipX = 44f, tipY = 20f;
            c.DrawCircle(tipX, tipY, 11f, SharedPaint.Stroke(SKColors.White.WithAlpha(230), 3f));
            c.DrawCircle(tipX, tipY, 6f, SharedPaint.Fill(SKColors.White.WithAlpha(150)));
            // Shrinks around the press point: (44, 20) lands on (44, 24) and the rest closes in on
            // it by 8%. The rings above were drawn before this, so they keep their place and size
            // under the hand.
            c.Translate(tipX, tipY + 4f);
            c.Scale(0.92f);
            c.Translate(-tipX, -tipY);
            c.DrawPicture(hand);
        });
    }

    // A dark outline round the whole glove, so the white hand reads on a white plate.
    private static void Hand(SKCanvas c)
    {
        var glove = SKColors.White;
        c.Save();
        c.RotateDegrees(-14, 56, 70);
        using var cuff = Sketch.RoundRect(40, 92, 84, 108, 6f);
        using var thumb = Sketch.RoundRect(28, 58, 48, 74, 8f);
        // The list matters: a lazy query would build new paths on each pass, and the disposal loop
        // below would release different ones.
        var fingers = new[] { (60f, 48f), (70f, 52f), (78f, 58f) }.Select(f => Sketch.RoundRect(f.Item1 - 6, f.Item2, f.Item1 + 7, f.Item2 + 26, 6.5f)).ToList();
        using var palm = Sketch.RoundRect(38, 56, 86, 98, 15f);
        using var index = Sketch.RoundRect(40, 16, 58, 68, 9f);
        SKPath[] pieces = [cuff, thumb, .. fingers, palm, index];
        var rim = SharedPaint.Stroke(Palette.Ink, 8f);
        // All rims go down before any fill, so later fills hide the inner halves and no rim cuts
        // across a neighbouring piece.
        foreach (var piece in pieces) c.DrawPath(piece, rim);
        Sketch.Shape(c, cuff, new SKColor(0xE4, 0xE8, 0xF2));
        Sketch.Shape(c, thumb, glove);
        foreach (var finger in fingers) Sketch.Shape(c, finger, glove);
        Sketch.Shape(c, palm, glove);
        Sketch.Shape(c, index, glove);
        foreach (var finger in fingers) finger.Dispose();
        var seam = SharedPaint.Stroke(new SKColor(0xB8, 0xC0, 0xD4), 2f);
        for (var i = 0; i < 3; i++) c.DrawLine(54 + i * 10, 82, 56 + i * 10, 92, seam);
        Sketch.Gloss(c, 46, 26, 2.5f, 8f, 0.9f);
        c.Restore();
    }
}
