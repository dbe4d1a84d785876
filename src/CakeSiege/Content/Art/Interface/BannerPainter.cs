/*
 * Paints three headline banners of equal size, each built up from background decoration to a blank
 * ribbon. Success and Buffet set rays and confetti behind a ribbon at Band, while GameOver moves
 * the ribbon up by 40 and passes it a negative bend. Paint yields them lazily, so each is drawn
 * only when the caller asks for the next one. Rays is also used by the advert card, so changes to
 * it show there too.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>Headline banners for a won wave, a lost game and the buffet party; the game writes the words on the ribbon.</summary>
internal static class BannerPainter
{
    private const float Width = 900, Height = 400;
    private static readonly SKRect Band = new(120, 170, 780, 300);

    public static IEnumerable<PaintedSprite> Paint()
    {
        yield return Picture.Ui(SpriteNames.BannerSuccess, Width, Height, Success);
        yield return Picture.Ui(SpriteNames.BannerGameOver, Width, Height, GameOver);
        yield return Picture.Ui(SpriteNames.BannerBuffet, Width, Height, Buffet);
    }

    private static void Success(SKCanvas canvas)
    {
        using (var burst = NewPaint.Radial(new SKPoint(450, 200), 330, new SKColor(255, 240, 160, 200), new SKColor(255, 220, 120, 0)))
            canvas.DrawCircle(450, 200, 330, burst);
        Rays(canvas, new SKPoint(450, 230), 420, new SKColor(255, 236, 150, 90));
        Confetti.Scatter(canvas, new SKRect(40, 20, 860, 380), 34, 11, seed: 7);
        // Each entry is a centre and an outer radius. The side stars reach down to 118 + 52 = 170,
        // the top of Band, and the middle one reaches up to 86 - 70 = 16, just inside the canvas.
        foreach (var (x, y, r) in new[] { (300f, 118f, 52f), (600f, 118f, 52f), (450f, 86f, 70f) })
        {
            using var star = Shapes.RoundStar(new SKPoint(x, y), r, r * 0.5f);
            Outline.Shadow(canvas, star, 6, 5);
            // The highlight sits up and to the left of the star's centre. For r = 52 it is offset
            // by about 24, so the farthest tip is 76 away, within the gradient radius of 78.
            using var gold = NewPaint.Radial(new SKPoint(x - r * 0.3f, y - r * 0.35f), r * 1.5f, new SKColor(255, 250, 200), Palette.Gold, Palette.DeepGold);
            canvas.DrawPath(star, gold);
            Outline.Stroke(canvas, star, 8, new SKColor(150, 80, 20));
        }
        Ribbon.Draw(canvas, Band, Palette.Rose, 26, 8);
    }

    private static void GameOver(SKCanvas canvas)
    {
        BrokenPlate(canvas);
        Ribbon.Draw(canvas, new SKRect(Band.Left, Band.Top - 40, Band.Right, Band.Bottom - 40), new SKColor(150, 150, 170), -18, 8);
        using var tear = NewPaint.Fill(new SKColor(140, 200, 255));
        using var teardropBuilder = new SKPathBuilder();
        teardropBuilder.MoveTo(800, 90);
        teardropBuilder.QuadTo(820, 120, 812, 134);
        // Angles run clockwise from the right, so the arc goes from (812, 130) through the bottom
        // at (800, 142) to (788, 130). Passing false keeps the outline one contour.
        teardropBuilder.ArcTo(new SKRect(788, 118, 812, 142), 0, 180, false);
        teardropBuilder.QuadTo(780, 120, 800, 90);
        teardropBuilder.Close();
        using var teardrop = teardropBuilder.Detach();
        canvas.DrawPath(teardrop, tear);
        Outline.Stroke(canvas, teardrop, 5);
    }

    /// <summary>A plate split in two with a fallen cake slice and crumbs.</summary>
    private static void BrokenPlate(SKCanvas canvas)
    {
        var plate = new SKRect(230, 250, 670, 390);
        foreach (float side in (float[])[-1f, 1f])
        {
            canvas.Save();
            canvas.RotateDegrees(side * 8f, 450, 360);
            canvas.Translate(side * 22f, 0);
            using var halfBuilder = new SKPathBuilder();
            halfBuilder.MoveTo(450, plate.Top);
            halfBuilder.LineTo(side < 0 ? 430 : 470, plate.Top + 40);
            halfBuilder.LineTo(side < 0 ? 462 : 438, plate.Top + 80);
            halfBuilder.LineTo(450, plate.Bottom);
            halfBuilder.ArcTo(plate, 90, side * 180, false);
            halfBuilder.Close();
            using var half = halfBuilder.Detach();
            Outline.Shadow(canvas, half, 8, 6);
            using (var china = NewPaint.Radial(new SKPoint(400, 290), 260, SKColors.White, new SKColor(220, 222, 232))) canvas.DrawPath(half, china);
            // The whole inner ellipse is stroked on each pass and the clip keeps only what lies on
            // the current piece. The nested save drops that clip afterwards but keeps the
            // rotation, which the outline below still needs.
            using (var rim = NewPaint.Stroke(new SKColor(170, 176, 196), 10))
            {
                canvas.Save();
                canvas.ClipPath(half, antialias: true);
                // SKRect is a struct, so shrinking this copy leaves plate intact for the next
                // pass.
                var inner = plate; inner.Inflate(-30, -22);
                canvas.DrawOval(inner, rim);
                canvas.Restore();
            }
            Outline.Stroke(canvas, half, 7);
            canvas.Restore();
        }
        using var crumb = NewPaint.Fill(new SKColor(236, 190, 130));
        using var crumbEdge = NewPaint.Stroke(Palette.Ink, 3);
        foreach (var (x, y, r) in new[] { (200f, 360f, 9f), (700f, 368f, 8f), (660f, 336f, 6f), (250f, 330f, 6f), (740f, 340f, 5f) })
        {
            canvas.DrawCircle(x, y, r, crumb);
            canvas.DrawCircle(x, y, r, crumbEdge);
        }
    }

    private static void Buffet(SKCanvas canvas)
    {
        Rays(canvas, new SKPoint(450, 240), 420, new SKColor(255, 200, 240, 90));
        Streamers(canvas);
        Confetti.Scatter(canvas, new SKRect(30, 20, 870, 380), 40, 11, seed: 11);
        Ribbon.Draw(canvas, Band, new SKColor(170, 120, 240), 26, 8);
        foreach (float x in (float[])[90, 810])
        {
            canvas.Save();
            // ClocheIcon takes no position, so the origin is moved instead, to x = 30 and x = 750.
            canvas.Translate(x - 60, 150);
            ClocheIcon.Draw(canvas);
            canvas.Restore();
        }
    }

    private static void Streamers(SKCanvas canvas)
    {
        var colours = new[] { Palette.Strawberry, Palette.Butter, Palette.Sky, Palette.Mint };
        // The index also picks the colour, so the count must not exceed the colours array.
        for (int i = 0; i < 4; i++)
        {
            using var builder = new SKPathBuilder();
            float x = 120 + i * 220;
            builder.MoveTo(x, 0);
            builder.CubicTo(x + 60, 50, x - 60, 100, x + 20, 150);
            using var curl = builder.Detach();
            // The 16 wide ink line under the 9 wide colour leaves a 3.5 pixel edge on each side.
            using var under = NewPaint.Stroke(Palette.Ink, 16);
            canvas.DrawPath(curl, under);
            using var streamer = NewPaint.Stroke(colours[i], 9);
            canvas.DrawPath(curl, streamer);
        }
    }

    /// <summary>
    /// Draws 16 wedges, one every 22.5 degrees. Each spans 0.18 radians, about 10 degrees, so
    /// neighbours meet only at the centre and a translucent colour does not build up between them.
    /// The length runs to the outer corners: at 420 a wedge ends about 75 wide.
    /// </summary>
    public static void Rays(SKCanvas canvas, SKPoint c, float length, SKColor colour)
    {
        using var paint = NewPaint.Fill(colour);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.PI / 8f;
            using var builder = new SKPathBuilder();
            builder.MoveTo(c);
            builder.LineTo(c.X + MathF.Cos(a - 0.09f) * length, c.Y + MathF.Sin(a - 0.09f) * length);
            builder.LineTo(c.X + MathF.Cos(a + 0.09f) * length, c.Y + MathF.Sin(a + 0.09f) * length);
            builder.Close();
            using var ray = builder.Detach();
            canvas.DrawPath(ray, paint);
        }
    }
}
