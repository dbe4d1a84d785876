/*
 * Draws a face from strokes and ovals measured in multiples of u, so one number scales the whole
 * of it. Draw combines a lasting style with a momentary state: the state may replace the eyes or
 * the mouth, and the style fills in whatever it leaves. Blink and Squint take over the eyes but
 * keep the style's mouth, while Shout takes the mouth and keeps the style's eyes, chosen in
 * OpenEyes.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>The small friendly faces on cakes, waiters and the ghost. Unit u is about an eye's width.</summary>
internal static class CuteFace
{
    public static void Draw(SKCanvas canvas, float cx, float cy, float u, CakeFace style, FaceState state)
    {
        // Measured from the middle to one eye, so the eyes stand 3.4u apart; the cheeks sit
        // further out at 1.7 * 1.45, about 2.5u.
        var spacing = u * 1.7f;
        canvas.DrawOval(cx - spacing * 1.45f, cy + u * 0.75f, u * 0.62f, u * 0.38f, SharedPaint.Fill(Palette.Blush));
        canvas.DrawOval(cx + spacing * 1.45f, cy + u * 0.75f, u * 0.62f, u * 0.38f, SharedPaint.Fill(Palette.Blush));

        switch (state)
        {
            case FaceState.Blink:
                ClosedEye(canvas, cx - spacing, cy, u, happy: false);
                ClosedEye(canvas, cx + spacing, cy, u, happy: false);
                break;
            case FaceState.Squint:
                Chevron(canvas, cx - spacing, cy, u, pointRight: true);
                Chevron(canvas, cx + spacing, cy, u, pointRight: false);
                break;
            // Open and Shout both come here, so a shouting Proud face still has its arched eyes.
            default:
                OpenEyes(canvas, cx, cy, u, spacing, style);
                break;
        }

        // Shout is tested before the style, so it hides a Cheeky tongue; a Cheeky face that blinks
        // or squints still shows it.
        if (state == FaceState.Shout) OpenMouth(canvas, cx, cy + u * 1.15f, u);
        else if (style == CakeFace.Cheeky) Tongue(canvas, cx, cy + u * 0.95f, u);
        else Smile(canvas, cx, cy + u * 0.85f, u * (style == CakeFace.Sparkly ? 0.75f : 0.6f));
    }

    private static void OpenEyes(SKCanvas canvas, float cx, float cy, float u, float spacing, CakeFace style)
    {
        switch (style)
        {
            case CakeFace.Proud:
                ClosedEye(canvas, cx - spacing, cy, u, happy: true);
                ClosedEye(canvas, cx + spacing, cy, u, happy: true);
                break;
            // A wink: the left eye stays round and the right one arches shut.
            case CakeFace.Cheeky:
                RoundEye(canvas, cx - spacing, cy, u, big: false);
                ClosedEye(canvas, cx + spacing, cy, u, happy: true);
                break;
            default:
                // Sweet and Sparkly get the large eyes; styles without a case of their own get the
                // small ones.
                RoundEye(canvas, cx - spacing, cy, u, style is CakeFace.Sweet or CakeFace.Sparkly);
                RoundEye(canvas, cx + spacing, cy, u, style is CakeFace.Sweet or CakeFace.Sparkly);
                if (style == CakeFace.Sparkly)
                {
                    Sketch.Sparkle(canvas, cx - spacing + u * 0.2f, cy + u * 0.15f, u * 0.3f, SKColors.White);
                    Sketch.Sparkle(canvas, cx + spacing + u * 0.2f, cy + u * 0.15f, u * 0.3f, SKColors.White);
                }
                break;
        }
    }

    public static void RoundEye(SKCanvas canvas, float x, float y, float u, bool big)
    {
        // Half-sizes, so a big eye is 1.1u wide and a small one 0.84u. The highlights are placed
        // from these and stay in proportion.
        var rx = u * (big ? 0.55f : 0.42f);
        var ry = u * (big ? 0.68f : 0.52f);
        canvas.DrawOval(x, y, rx, ry, SharedPaint.Fill(Palette.EyeDark));
        canvas.DrawCircle(x - rx * 0.3f, y - ry * 0.35f, rx * 0.42f, SharedPaint.Fill(SKColors.White));
        if (big) canvas.DrawCircle(x + rx * 0.35f, y + ry * 0.4f, rx * 0.2f, SharedPaint.Fill(SKColors.White));
    }

    /// <summary>Happy closed eyes arch up (^); blinking ones sag down.</summary>
    private static void ClosedEye(SKCanvas canvas, float x, float y, float u, bool happy)
    {
        using var path = new SKPathBuilder();
        var w = u * 0.5f;
        path.MoveTo(x - w, y);
        // A quadratic curve reaches halfway to its control point, so a happy eye arches 0.375u up
        // and a blinking one sags 0.275u.
        path.QuadTo(x, y + (happy ? -u * 0.75f : u * 0.55f), x + w, y);
        canvas.DrawPath(path, SharedPaint.Stroke(Palette.EyeDark, u * 0.22f));
    }

    private static void Chevron(SKCanvas canvas, float x, float y, float u, bool pointRight)
    {
        using var path = new SKPathBuilder();
        // A negative w mirrors the mark. Draw asks for right on the left eye and left on the right
        // one, so both tips point at the middle, like > <.
        var w = u * 0.42f * (pointRight ? 1 : -1);
        path.MoveTo(x - w, y - u * 0.4f);
        path.LineTo(x + w, y);
        path.LineTo(x - w, y + u * 0.4f);
        canvas.DrawPath(path, SharedPaint.Stroke(Palette.EyeDark, u * 0.22f));
    }

    private static void Smile(SKCanvas canvas, float x, float y, float w)
    {
        using var path = new SKPathBuilder();
        path.MoveTo(x - w, y);
        path.QuadTo(x, y + w * 1.1f, x + w, y);
        // The stroke follows the mouth's half-width, so a wider Sparkly smile is also thicker.
        canvas.DrawPath(path, SharedPaint.Stroke(Palette.EyeDark, w * 0.33f));
    }

    private static void Tongue(SKCanvas canvas, float x, float y, float u)
    {
        Smile(canvas, x, y, u * 0.6f);
        using var tongue = new SKPathBuilder();
        // Set right of the middle and starting 0.2u down, above the smile's lowest point at 0.33u,
        // so the tongue, drawn second, overlaps the lip.
        tongue.AddOval(new SKRect(x - u * 0.05f, y + u * 0.2f, x + u * 0.5f, y + u * 0.75f));
        Sketch.Flat(canvas, tongue, new SKColor(0xFF, 0x6F, 0x8A), u * 0.12f);
    }

    public static void OpenMouth(SKCanvas canvas, float x, float y, float u)
    {
        using var mouth = new SKPathBuilder();
        mouth.AddOval(new SKRect(x - u * 0.55f, y - u * 0.4f, x + u * 0.55f, y + u * 0.55f));
        canvas.DrawPath(mouth, SharedPaint.Fill(new SKColor(0x7A, 0x2A, 0x30)));
        canvas.Save();
        // The tongue's oval reaches 0.8u down but the mouth ends at 0.55u, so the clip cuts it to
        // the opening.
        canvas.ClipPath(mouth, antialias: true);
        canvas.DrawOval(x, y + u * 0.5f, u * 0.42f, u * 0.3f, SharedPaint.Fill(new SKColor(0xFF, 0x7A, 0x90)));
        // The clip must be lifted before the outline, or the outer half of that stroke would be
        // cut away.
        canvas.Restore();
        canvas.DrawPath(mouth, SharedPaint.Stroke(Palette.EyeDark, u * 0.16f));
    }
}
