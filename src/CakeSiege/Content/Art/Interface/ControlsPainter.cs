/*
 * Yields the settings and progress controls, with matching pieces painted as separate pictures
 * meant to be laid over each other. Track and fill get the same size and rectangle, and CandyBar
 * insets itself to fit inside the rim that GrooveBar draws. The tutorial's ring and its
 * surrounding shade likewise share a 400 × 400 picture and the centre (200, 200), so a change to
 * one radius has to be checked against the other.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>Settings and progress controls: slider, toggles, the loading bar and the tutorial's highlight ring.</summary>
internal static class ControlsPainter
{
    private static readonly SKColor Groove = new(110, 60, 76);

    public static IEnumerable<PaintedSprite> Paint()
    {
        yield return Picture.Ui(SpriteNames.SliderTrack, 600, 40, c => GrooveBar(c, new SKRect(4, 6, 596, 36)));
        yield return Picture.Ui(SpriteNames.SliderFill, 600, 40, c => CandyBar(c, new SKRect(4, 6, 596, 36), Palette.Strawberry));
        yield return Picture.Ui(SpriteNames.SliderKnob, 80, 80, Knob);
        yield return Picture.Ui(SpriteNames.ToggleOn, 160, 80, c => Toggle(c, on: true));
        yield return Picture.Ui(SpriteNames.ToggleOff, 160, 80, c => Toggle(c, on: false));
        yield return Picture.Ui(SpriteNames.ProgressBack, 800, 60, c => GrooveBar(c, new SKRect(4, 6, 796, 54)));
        yield return Picture.Ui(SpriteNames.ProgressFill, 800, 60, c => CandyBar(c, new SKRect(4, 6, 796, 54), new SKColor(255, 130, 170)));
        yield return Picture.Ui(SpriteNames.TutorialCircle, 400, 400, Highlight);
        yield return Picture.Ui(SpriteNames.TutorialSpot, 400, 400, Spot);
    }

    private static void GrooveBar(SKCanvas canvas, SKRect r)
    {
        // Half the height as corner radius gives fully round ends.
        float radius = r.Height / 2f;
        using (var fill = NewPaint.Vertical(r.Top, r.Bottom, Tint.Darker(Groove, 0.3f), Groove)) canvas.DrawRoundRect(r, radius, radius, fill);
        // This darker line is inset on the left, top and right but not at the bottom, where the
        // rim drawn next runs along the same edge; the groove therefore looks shaded from above.
        using (var inner = NewPaint.Stroke(new SKColor(0, 0, 0, 60), 4)) canvas.DrawRoundRect(new SKRect(r.Left + 3, r.Top + 3, r.Right - 3, r.Bottom), radius, radius, inner);
        using var rim = NewPaint.Stroke(Palette.Cream, 4);
        canvas.DrawRoundRect(r, radius, radius, rim);
    }

    /// <summary>A candy-striped fill; it is stretched from its left edge, so the stripes stay simple.</summary>
    private static void CandyBar(SKCanvas canvas, SKRect r, SKColor colour)
    {
        // SKRect is a struct, so Inflate shrinks this copy and leaves r alone. The rim's stroke
        // reaches 2 units inside r, so an inset of 5 leaves 3 units of groove showing round the
        // fill.
        var inner = r; inner.Inflate(-5, -5);
        float radius = inner.Height / 2f;
        using var clipBuilder = new SKPathBuilder();
        clipBuilder.AddRoundRect(new SKRoundRect(inner, radius));
        using var clip = clipBuilder.Detach();
        canvas.Save();
        // The stripes overrun both ends and the gradient is a plain rectangle, so this clip is
        // what gives the bar its round ends.
        canvas.ClipPath(clip, antialias: true);
        using (var fill = NewPaint.Vertical(inner.Top, inner.Bottom, Tint.Lighter(colour, 0.35f), colour, Tint.Darker(colour, 0.15f))) canvas.DrawRect(inner, fill);
        using (var stripe = NewPaint.Fill(new SKColor(255, 255, 255, 60)))
            for (float x = inner.Left - inner.Height; x < inner.Right; x += inner.Height * 1.4f)
            {
                using var b = new SKPathBuilder();
                b.MoveTo(x, inner.Bottom);
                b.LineTo(x + inner.Height * 0.6f, inner.Bottom);
                b.LineTo(x + inner.Height * 1.3f, inner.Top);
                b.LineTo(x + inner.Height * 0.7f, inner.Top);
                b.Close();
                using var band = b.Detach();
                canvas.DrawPath(band, stripe);
            }
        using (var gloss = NewPaint.Fill(SKColors.White.WithAlpha(110)))
            canvas.DrawRoundRect(new SKRect(inner.Left + radius * 0.5f, inner.Top + 2, inner.Right - radius * 0.5f, inner.MidY - 1), radius / 2f, radius / 2f, gloss);
        canvas.Restore();
    }

    private static void Knob(SKCanvas canvas)
    {
        Candy.Ball(canvas, new SKPoint(40, 38), 32, new SKColor(255, 250, 244), 4);
        using var ring = NewPaint.Stroke(Palette.Strawberry, 6);
        canvas.DrawCircle(40, 38, 16, ring);
    }

    private static void Toggle(SKCanvas canvas, bool on)
    {
        var track = new SKRect(6, 8, 154, 72);
        var colour = on ? new SKColor(110, 210, 90) : new SKColor(176, 170, 184);
        float radius = track.Height / 2f;
        using (var fill = NewPaint.Vertical(track.Top, track.Bottom, Tint.Darker(colour, 0.2f), colour)) canvas.DrawRoundRect(track, radius, radius, fill);
        using (var edge = NewPaint.Stroke(Tint.Darker(colour, 0.55f), 5)) canvas.DrawRoundRect(track, radius, radius, edge);
        using (var mark = NewPaint.Stroke(SKColors.White.WithAlpha(220), 6))
        {
            // The mark goes at the end the ball leaves free: a bar at x 44 when the ball is at
            // 120, a circle at x 116 when it is at 40.
            if (on) canvas.DrawLine(44, 30, 44, 50, mark);
            else canvas.DrawCircle(116, 40, 10, mark);
        }
        Candy.Ball(canvas, new SKPoint(on ? 120 : 40, 38), 26, SKColors.White, 4);
    }

    /// <summary>White round a clear disc inside the circle's ring; tinted dark it dims everything but what the ring shows.</summary>
    private static void Spot(SKCanvas canvas)
    {
        // Clear out to 144 and fully white from 172, so the fade happens around the highlight ring
        // at radius 160. The clear stops are white with zero alpha, so just the opacity changes
        // along the fade. Filling a rectangle instead of a circle takes in the corners too.
        using var shade = NewPaint.Radial(new SKPoint(200, 200), 200, [SKColors.White.WithAlpha(0), SKColors.White.WithAlpha(0), SKColors.White], [0f, 0.72f, 0.86f]);
        canvas.DrawRect(0, 0, 400, 400, shade);
    }

    private static void Highlight(SKCanvas canvas)
    {
        var c = new SKPoint(200, 200);
        // Colours and positions pair up by index: the glow is clear up to 132, strongest at 164
        // and gone at 200, the picture's edge.
        using (var glow = NewPaint.Radial(c, 200,
                   [new SKColor(255, 240, 150, 0), new SKColor(255, 240, 150, 0), new SKColor(255, 236, 140, 210), new SKColor(255, 210, 110, 0)],
                   [0f, 0.66f, 0.82f, 1f]))
            canvas.DrawCircle(c, 200, glow);
        using (var ring = NewPaint.Stroke(SKColors.White, 12)) canvas.DrawCircle(c, 160, ring);
        // The dashes are half as wide as the white ring beneath, which leaves 3 units of white on
        // either side.
        using (var dash = NewPaint.Stroke(Palette.Gold, 6))
        {
            dash.PathEffect = SKPathEffect.CreateDash([26, 18], 0);
            canvas.DrawCircle(c, 160, dash);
        }
        using var sparkle = NewPaint.Fill(SKColors.White);
        // Angles are in radians and put one sparkle in each quarter; at distance 178 with size 18
        // they stay within the 200 half-width.
        foreach (float a in (float[])[-0.8f, 0.9f, 2.6f, 4.2f])
        {
            using var s = Shapes.Sparkle(new SKPoint(c.X + MathF.Cos(a) * 178, c.Y + MathF.Sin(a) * 178), 18);
            canvas.DrawPath(s, sparkle);
        }
    }
}
