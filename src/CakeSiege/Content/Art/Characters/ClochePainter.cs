/*
 * Paints the serving dome's opening animation from two recorded pictures, a plate that stays still
 * and a lid that moves. Paint replays both for each entry in Frames, drawing the plate first, then
 * the light from Escape, then the lid shifted and turned. Plate and Escape use canvas coordinates,
 * while Lid is drawn around the middle of its own rim at (0, 0), so it needs the translation to
 * RimY before it lands on the plate.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>The silver serving dome that new cakes arrive under: closed, then its lid lifting off in three steps.</summary>
internal static class ClochePainter
{
    public const int Width = 160;
    public const int Height = 184;
    private const float RimY = 150f;
    private const float DomeHalf = 62f;

    /// <summary>
    /// Lift is negative because y grows downwards. Glow is 0 while the dome is closed, which skips
    /// the light altogether, and reaches the steam's threshold in the last frame.
    /// </summary>
    private static readonly (float Tilt, float Lift, float Glow)[] Frames = [(0f, 0f, 0f), (-7f, -7f, 0.25f), (-16f, -20f, 0.55f), (-27f, -40f, 1f)];

    private static readonly SKColor Silver = new(0xD5, 0xDC, 0xE6);

    public static IEnumerable<PaintedSprite> Paint()
    {
        using var plate = Pictures.Record(Width, Height, Plate);
        using var lid = Pictures.Record(Width, Height, Lid);
        using var raster = new SpriteRaster(Width, Height);
        for (var f = 0; f < Frames.Length; f++)
        {
            var (tilt, lift, glow) = Frames[f];
            yield return raster.Paint(SpriteNames.Frame(SpriteNames.Cloche, f), c =>
            {
                c.DrawPicture(plate);
                // Between plate and lid, so the light spills onto the plate but stays behind the
                // dome.
                if (glow > 0) Escape(c, glow);
                c.Translate(Width / 2f, RimY + lift);
                // The pivot is the right end of the rim, so that end moves by the lift alone: in
                // the last frame it stands 40 above the closed position.
                c.RotateDegrees(tilt, DomeHalf, 0);
                c.DrawPicture(lid);
            });
        }
    }

    private static void Plate(SKCanvas c)
    {
        Sketch.FloorShadow(c, Width / 2f, RimY + 14, 70f, 9f);
        Sketch.Oval(c, Width / 2f, RimY + 6, 72f, 14f, Silver);
        c.DrawOval(Width / 2f, RimY + 4, 56f, 8f, SharedPaint.Stroke(SKColors.White.WithAlpha(170), 2f));
    }

    private static void Lid(SKCanvas c)
    {
        using var dome = new SKPathBuilder();
        dome.MoveTo(-DomeHalf, 0);
        dome.CubicTo(-DomeHalf, -76f, DomeHalf, -76f, DomeHalf, 0);
        dome.Close();
        Sketch.Shape(c, dome, Silver, Sketch.LineWidth, 0.5f);
        // Shades the right side for roundness: fully clear up to 55% of the width, x = -62 + 0.55
        // * 124 = 6.2, then darkening to the edge.
        using var shade = SKShader.CreateLinearGradient(new SKPoint(-DomeHalf, 0), new SKPoint(DomeHalf, 0),
            [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(0), new SKColor(0x7A, 0x88, 0xA0, 90)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        var paint = SharedPaint.Fill(SKColors.White);
        paint.Shader = shade;
        c.DrawPath(dome, paint);
        // The paint comes from SharedPaint and isn't owned here, so the gradient is taken off
        // before it is disposed at the end of this method.
        paint.Shader = null;
        using var shine = new SKPathBuilder();
        shine.MoveTo(-DomeHalf * 0.7f, -10f);
        shine.QuadTo(-DomeHalf * 0.62f, -44f, -DomeHalf * 0.2f, -52f);
        c.DrawPath(shine, SharedPaint.Stroke(SKColors.White.WithAlpha(230), 7f));
        c.DrawCircle(-DomeHalf * 0.05f, -54f, 3.5f, SharedPaint.Fill(SKColors.White.WithAlpha(230)));
        // Painted after the dome to cover its flat lower edge.
        using var rim = Sketch.RoundRect(-DomeHalf - 5, -6f, DomeHalf + 5, 5f, 5f);
        Sketch.Shape(c, rim, Tint.Darker(Silver, 0.05f), Sketch.LineWidth, 0.45f);
        // The curve of the dome peaks at 0.75 * 76 = 57 above the rim, so a stem from 54 to 66 is
        // rooted in it, and the knob, reaching down to 62, covers the stem's top.
        using var stem = Sketch.RoundRect(-5f, -66f, 5f, -54f, 2f);
        Sketch.Shape(c, stem, Silver, 2.6f);
        Sketch.Oval(c, 0, -70f, 11f, 8f, Silver, 2.8f);
        Sketch.Gloss(c, -3f, -73f, 4f, 2.5f, 0.9f);
    }

    /// <summary>Warm light and steam leaking from under a lifting lid.</summary>
    private static void Escape(SKCanvas c, float strength)
    {
        var cx = Width / 2f;
        Sketch.Glow(c, cx, RimY - 10, 50f + 30f * strength, new SKColor(0xFF, 0xE9, 0x9A), 0.95f * strength);
        Sketch.Glow(c, cx, RimY - 4, 34f, SKColors.White, 0.7f * strength);
        // With the glows in Frames, 0.25 and 0.55 stop here with light alone; steam and sparkles
        // belong to the last frame.
        if (strength < 0.9f) return;
        var steam = SharedPaint.Stroke(new SKColor(0xFF, 0xFF, 0xFF, 220), 5f);
        for (var i = -1; i <= 1; i++)
        {
            using var curl = new SKPathBuilder();
            var x = cx + i * 26f;
            curl.MoveTo(x, RimY - 8);
            curl.CubicTo(x - 12, RimY - 28, x + 12, RimY - 42, x - 2, RimY - 62);
            c.DrawPath(curl, steam);
        }
        Sketch.Sparkle(c, cx - 46, RimY - 40, 8f, SKColors.White);
        Sketch.Sparkle(c, cx + 40, RimY - 58, 6f, new SKColor(0xFF, 0xF0, 0x9A));
        Sketch.Sparkle(c, cx + 6, RimY - 78, 7f, SKColors.White);
    }
}
