/*
 * Builds glossy surfaces by stacking layers: blurred shadow, body colour, white shine and, last,
 * an outline that covers the layers' edges. The button reuses the shine band, which also works on
 * a face drawn elsewhere, while the ball has an oval highlight of its own. Shadows fall below the
 * given shape, so the canvas needs some room there.
 */
using SkiaSharp;

namespace CakeSiege.Content.Art.PaintKit;

/// <summary>Glossy candy surfaces: a lit top, a darker lip at the bottom and a white shine.</summary>
public static class Candy
{
    /// <summary>A raised button: shadow, dark bottom edge, gradient face, shine band and outline.</summary>
    public static void Button(SKCanvas canvas, SKRect rect, float radius, SKColor face, float outline)
    {
        // A button 100 high gets a face of 88 over a full-height dark body, so 12 of the body
        // shows as the lip; the shadow drops by 7.2.
        float lip = rect.Height * 0.12f;
        var body = new SKRoundRect(rect, radius);
        var faceRect = new SKRect(rect.Left, rect.Top, rect.Right, rect.Bottom - lip);
        var top = new SKRoundRect(faceRect, radius);

        using (var shadow = NewPaint.Blurred(Tint.Fade(Palette.Ink, 0.28f), lip * 0.6f))
        {
            // `SKRect` is a struct, so the offset moves this copy and leaves the caller's
            // rectangle for the layers below.
            var drop = rect; drop.Offset(0, lip * 0.6f);
            canvas.DrawRoundRect(drop, radius, radius, shadow);
        }
        using (var edge = NewPaint.Fill(Tint.Darker(face, 0.38f))) canvas.DrawRoundRect(body, edge);
        using (var fill = NewPaint.Vertical(faceRect.Top, faceRect.Bottom, Tint.Lighter(face, 0.35f), face, Tint.Darker(face, 0.08f)))
            canvas.DrawRoundRect(top, fill);
        Shine(canvas, faceRect, radius);
        using var stroke = NewPaint.Stroke(Tint.Darker(face, 0.55f), outline);
        canvas.DrawRoundRect(body, stroke);
    }

    /// <summary>A white, fading band across the upper part of a rounded face.</summary>
    public static void Shine(SKCanvas canvas, SKRect face, float radius)
    {
        // For a face 88 high with radius 20 the inset is 10, the smaller of 10.56 and 10. The band
        // then runs from 10 to about 40.5 below the top with corners of 14.
        float inset = Math.Min(face.Height * 0.12f, radius * 0.5f);
        var band = new SKRect(face.Left + inset * 1.6f, face.Top + inset, face.Right - inset * 1.6f, face.Top + face.Height * 0.46f);
        float r = Math.Min(radius * 0.7f, band.Height / 2f);
        using var paint = NewPaint.Vertical(band.Top, band.Bottom, SKColors.White.WithAlpha(170), SKColors.White.WithAlpha(20));
        canvas.DrawRoundRect(band, r, r, paint);
    }

    /// <summary>A glossy ball, lit from the upper left.</summary>
    public static void Ball(SKCanvas canvas, SKPoint centre, float radius, SKColor color, float outline)
    {
        using (var shadow = NewPaint.Blurred(Tint.Fade(Palette.Ink, 0.3f), radius * 0.08f))
            canvas.DrawCircle(centre.X, centre.Y + radius * 0.08f, radius, shadow);
        // The far rim is about 1.53 radii from the light, just past the gradient's 1.5, so the
        // lower right reaches the full dark tone.
        using (var fill = NewPaint.Radial(new SKPoint(centre.X - radius * 0.35f, centre.Y - radius * 0.4f), radius * 1.5f,
                   Tint.Lighter(color, 0.45f), color, Tint.Darker(color, 0.3f)))
            canvas.DrawCircle(centre, radius, fill);
        using (var shine = NewPaint.Fill(SKColors.White.WithAlpha(150)))
            canvas.DrawOval(new SKRect(centre.X - radius * 0.55f, centre.Y - radius * 0.72f, centre.X + radius * 0.15f, centre.Y - radius * 0.3f), shine);
        using var stroke = NewPaint.Stroke(Tint.Darker(color, 0.6f), outline);
        canvas.DrawCircle(centre, radius, stroke);
    }
}
