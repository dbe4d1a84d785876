/*
 * Paints the three boss alarm sprites: a scrolling hazard stripe, a triangular sign and a title
 * band. Stripe and Banner share one method: slanted dark bars are drawn past both ends and a clip
 * cuts them flush. Sign stacks two triangles from Triangle, then adds VirusSilhouette, an
 * exclamation mark and a glint. The Alarm and Night colours run through all three, so changing
 * either one recolours the set.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>The boss alarm: a hazard band that scrolls across the screen and a warning sign with a virus on it.</summary>
internal static class BossWarningPainter
{
    private static readonly SKColor Alarm = new(226, 40, 50);
    private static readonly SKColor Night = new(40, 20, 28);

    public static IEnumerable<PaintedSprite> Paint()
    {
        yield return Picture.Ui(SpriteNames.BossStripe, 1600, 160, Stripe);
        yield return Picture.Ui(SpriteNames.BossSign, 420, 420, Sign);
        yield return Picture.Ui(SpriteNames.BossBanner, 1080, 150, Banner);
    }

    /// <summary>The band under the BOSS! title: deep alarm red between two hazard edges, dark enough for bright letters.</summary>
    private static void Banner(SKCanvas canvas)
    {
        var band = new SKRect(0, 22, 1080, 128);
        using (var red = NewPaint.Vertical(band.Top, band.Bottom, Tint.Darker(Alarm, 0.1f), Tint.Darker(Alarm, 0.45f))) canvas.DrawRect(band, red);
        using (var gloss = NewPaint.Vertical(band.Top, band.MidY, SKColors.White.WithAlpha(50), SKColors.White.WithAlpha(0))) canvas.DrawRect(band, gloss);
        foreach (var (top, bottom) in new[] { (0f, band.Top), (band.Bottom, 150f) })
        {
            var edge = new SKRect(0, top, 1080, bottom);
            using (var yellow = NewPaint.Fill(Palette.Gold)) canvas.DrawRect(edge, yellow);
            canvas.Save();
            canvas.ClipRect(edge);
            using var dark = NewPaint.Fill(Night);
            // Each bar is 22 wide and repeats every 44, so dark and gold are equal. It leans 44 to
            // the right over the edge's height of 22. Starting at -40 and running past 1080 leaves
            // no bare corner at either end.
            for (float x = -40; x < 1120; x += 44)
            {
                using var builder = new SKPathBuilder();
                builder.MoveTo(x, bottom);
                builder.LineTo(x + 22, bottom);
                builder.LineTo(x + 44, top);
                builder.LineTo(x + 22, top);
                builder.Close();
                using var stripe = builder.Detach();
                canvas.DrawPath(stripe, dark);
            }
            canvas.Restore();
        }
    }

    /// <summary>Bands repeat every 80 pixels so the band can scroll seamlessly.</summary>
    private static void Stripe(SKCanvas canvas)
    {
        var band = new SKRect(0, 14, 1600, 146);
        using (var red = NewPaint.Vertical(band.Top, band.Bottom, Tint.Lighter(Alarm, 0.15f), Alarm, Tint.Darker(Alarm, 0.2f))) canvas.DrawRect(band, red);
        canvas.Save();
        canvas.ClipRect(band);
        using var dark = NewPaint.Fill(Night);
        // Bars are 40 wide and lean by the band's height, 132, which gives 45 degrees. Starting
        // one height to the left puts the first bar's top at x = 0, filling the left corner. The
        // width 1600 holds exactly 20 periods of 80, so the right end continues into the left;
        // keep the width a multiple of the period.
        for (float x = -band.Height; x < band.Right + band.Height; x += 80)
        {
            using var builder = new SKPathBuilder();
            builder.MoveTo(x, band.Bottom);
            builder.LineTo(x + 40, band.Bottom);
            builder.LineTo(x + 40 + band.Height, band.Top);
            builder.LineTo(x + band.Height, band.Top);
            builder.Close();
            using var stripe = builder.Detach();
            canvas.DrawPath(stripe, dark);
        }
        using (var gloss = NewPaint.Vertical(band.Top, band.MidY, SKColors.White.WithAlpha(70), SKColors.White.WithAlpha(0))) canvas.DrawRect(band, gloss);
        canvas.Restore();
        using var edge = NewPaint.Fill(Night);
        // These rails overlap the band by 2 pixels, from 14 to 16 and from 144 to 146, and so
        // cover the cut ends of the bars.
        canvas.DrawRect(new SKRect(0, 4, 1600, 16), edge);
        canvas.DrawRect(new SKRect(0, 144, 1600, 156), edge);
        using var lights = NewPaint.Fill(Palette.Butter);
        // Lights run from 20 to 1580, so the gap across the seam is 20 + 20 = 40, the same as
        // between any two neighbours.
        for (float x = 20; x < 1600; x += 40)
        {
            canvas.DrawCircle(x, 10, 3, lights);
            canvas.DrawCircle(x, 150, 3, lights);
        }
    }

    private static void Sign(SKCanvas canvas)
    {
        using var outer = Triangle(new SKPoint(210, 30), 380, 20);
        Outline.Shadow(canvas, outer, 10, 8, 0.4f);
        using (var red = NewPaint.Vertical(30, 380, Tint.Lighter(Alarm, 0.25f), Alarm, Tint.Darker(Alarm, 0.2f))) canvas.DrawPath(outer, red);
        Outline.Stroke(canvas, outer, 12, Night);
        // Has the same proportions as the outer triangle, so the red border stays even along the
        // slopes, about 31 wide, against 25 at the base.
        using var inner = Triangle(new SKPoint(210, 92), 280, 12);
        using (var cream = NewPaint.Vertical(92, 360, new SKColor(255, 250, 220), new SKColor(255, 226, 150))) canvas.DrawPath(inner, cream);

        // The rightmost spike reaches at most 180 + 58 * 1.3 = 255.4, just short of the mark's
        // outline, which begins at 259. A larger radius would run into it.
        VirusSilhouette(canvas, new SKPoint(180, 270), 58);
        using var mark = NewPaint.Fill(Alarm);
        using var markEdge = NewPaint.Stroke(Night, 6);
        var bar = new SKRect(262, 196, 292, 290);
        canvas.DrawRoundRect(bar, 12, 12, mark);
        canvas.DrawRoundRect(bar, 12, 12, markEdge);
        canvas.DrawCircle(277, 318, 16, mark);
        canvas.DrawCircle(277, 318, 16, markEdge);
        // Fades out at 200, close to the glint's base at about 196, so no hard lower edge shows.
        using var shine = NewPaint.Vertical(30, 200, SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0));
        using var glint = Triangle(new SKPoint(210, 48), 170, 14);
        canvas.DrawPath(glint, shine);
    }

    /// <summary>An upright rounded triangle with its apex at <paramref name="apex"/> and the given base width.</summary>
    private static SKPath Triangle(SKPoint apex, float width, float corner)
    {
        // Close to the 0.866 of an equilateral triangle: a width of 380 gives a height of about
        // 331. The caller owns the returned path and must dispose it.
        float height = width * 0.87f;
        using var builder = new SKPathBuilder();
        builder.MoveTo(apex);
        builder.LineTo(apex.X + width / 2f, apex.Y + height);
        builder.LineTo(apex.X - width / 2f, apex.Y + height);
        builder.Close();
        using var sharp = builder.Detach();
        return Shapes.Rounded(sharp, corner);
    }

    /// <summary>A dark spiky blob with angry eyes: the shape every virus shares.</summary>
    private static void VirusSilhouette(SKCanvas canvas, SKPoint c, float r)
    {
        using var builder = new SKPathBuilder();
        const int spikes = 10;
        for (int i = 0; i < spikes * 2; i++)
        {
            float a = i * MathF.PI / spikes;
            // Even points are spike tips and odd points the valleys between them, 18 degrees
            // apart. For r = 58 they lie 75.4 and 58 from the centre, before rounding softens
            // them.
            float radius = i % 2 == 0 ? r * 1.3f : r;
            var p = new SKPoint(c.X + MathF.Cos(a) * radius, c.Y + MathF.Sin(a) * radius);
            if (i == 0) builder.MoveTo(p); else builder.LineTo(p);
        }
        builder.Close();
        using var sharp = builder.Detach();
        using var blob = Shapes.Rounded(sharp, r * 0.2f);
        using (var body = NewPaint.Fill(Night)) canvas.DrawPath(blob, body);
        using (var eye = NewPaint.Fill(new SKColor(255, 236, 120)))
        {
            foreach (float side in (float[])[-1f, 1f])
            {
                using var eyeBuilder = new SKPathBuilder();
                // The inner corner sits lower than the outer one, 0.12 against 0.34 of r above the
                // centre, which slants both eyes down towards the middle.
                eyeBuilder.MoveTo(c.X + side * r * 0.12f, c.Y - r * 0.12f);
                eyeBuilder.LineTo(c.X + side * r * 0.62f, c.Y - r * 0.34f);
                eyeBuilder.LineTo(c.X + side * r * 0.5f, c.Y + r * 0.08f);
                eyeBuilder.Close();
                using var angry = eyeBuilder.Detach();
                canvas.DrawPath(angry, eye);
            }
        }
        using var grin = NewPaint.Stroke(new SKColor(255, 236, 120), r * 0.1f);
        // The sweep from 200 to 340 degrees passes 270, the top of the oval, so the mouth arches
        // up with its ends down.
        canvas.DrawArc(new SKRect(c.X - r * 0.4f, c.Y + r * 0.1f, c.X + r * 0.4f, c.Y + r * 0.5f), 200, 140, false, grin);
    }
}
