/*
 * Draws soft-shaded parts straight onto a canvas, using the two per-thread paints lent by
 * SharedPaint. The builder overloads snapshot a path and hand it to the path overloads, Oval goes
 * through Shape, and Sparkle lays a Glow under a plain star. Since the same fill comes back on
 * every call, a method that hangs a shader or blur on it takes that off again before the effect is
 * disposed. Nothing else is shared, so later calls simply paint over earlier ones.
 */
using SkiaSharp;

namespace CakeSiege.Content.Art.PaintKit;

/// <summary>The figures' style: soft-shaded fills inside outlines of their own hue, blurred floor shadows, glows and sparkles.</summary>
public static class Sketch
{
    public const float LineWidth = 3.2f;

    /// <summary>Fills a path with a top-lit gradient of its colour, then outlines it.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor color, float outline = LineWidth, float light = 0.28f)
    {
        // The gradient spans the path's own bounds, so a part of any size runs through the full
        // range of tones, with the pure colour at 55% of its height. The lit end is at the smaller
        // y.
        var bounds = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom),
            [Tint.Lighter(color, light), color, Tint.Darker(color, 0.1f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        var paint = SharedPaint.Fill(color);
        paint.Shader = shader;
        canvas.DrawPath(path, paint);
        // Detached before the using disposes the shader, because the lent paint outlives this
        // call.
        paint.Shader = null;
        if (outline > 0) canvas.DrawPath(path, SharedPaint.Stroke(Tint.OutlineOf(color), outline));
    }

    public static void Shape(SKCanvas canvas, SKPathBuilder builder, SKColor color, float outline = LineWidth, float light = 0.28f)
    {
        // A snapshot leaves the builder with the caller, who can go on using it and still has to
        // dispose it.
        using var path = builder.Snapshot();
        Shape(canvas, path, color, outline, light);
    }

    public static void Flat(SKCanvas canvas, SKPathBuilder builder, SKColor color, float outline = LineWidth)
    {
        using var path = builder.Snapshot();
        Flat(canvas, path, color, outline);
    }

    /// <summary>A flat fill with outline, for small parts where a gradient would not show.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color, float outline = LineWidth)
    {
        canvas.DrawPath(path, SharedPaint.Fill(color));
        if (outline > 0) canvas.DrawPath(path, SharedPaint.Stroke(Tint.OutlineOf(color), outline));
    }

    public static void Oval(SKCanvas canvas, float cx, float cy, float rx, float ry, SKColor color, float outline = LineWidth)
    {
        using var path = new SKPathBuilder();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Shape(canvas, path, color, outline);
    }

    /// <summary>A glossy white streak that makes round things look soft and shiny.</summary>
    public static void Gloss(SKCanvas canvas, float cx, float cy, float rx, float ry, float alpha = 0.55f)
    {
        // The cast does not clamp, so alpha has to stay within 0 to 1; the default 0.55 gives 140.
        canvas.DrawOval(cx, cy, rx, ry, SharedPaint.Fill(SKColors.White.WithAlpha((byte)(alpha * 255))));
    }

    public static void FloorShadow(SKCanvas canvas, float cx, float cy, float rx, float ry)
    {
        // The blur grows with the oval's height, so small and large shadows look equally soft: ry
        // 10 gives a sigma of 6.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.6f);
        var paint = SharedPaint.Fill(new SKColor(0x5A, 0x3A, 0x2A, 0x55));
        paint.MaskFilter = blur;
        canvas.DrawOval(cx, cy, rx, ry, paint);
        paint.MaskFilter = null;
    }

    public static void Glow(SKCanvas canvas, float cx, float cy, float radius, SKColor color, float alpha = 0.6f)
    {
        // The middle stop has about a third of the centre's opacity, so the light falls off
        // quickly and then trails out: alpha 0.6 gives 153, 54 and 0.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            [color.WithAlpha((byte)(alpha * 255)), color.WithAlpha((byte)(alpha * 90)), color.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        var paint = SharedPaint.Fill(color);
        paint.Shader = shader;
        canvas.DrawCircle(cx, cy, radius, paint);
        paint.Shader = null;
    }

    /// <summary>A four-pointed twinkle in its own soft glow.</summary>
    public static void Sparkle(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        using var path = Shapes.Sparkle(new SKPoint(cx, cy), r, waist: 0.22f);
        // The glow has to be finished before the star asks for its fill, as both use the same lent
        // paint.
        Glow(canvas, cx, cy, r * 1.1f, color, 0.45f);
        canvas.DrawPath(path, SharedPaint.Fill(color));
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(new SKRoundRect(new SKRect(left, top, right, bottom), radius, radius));
        // The caller owns the detached path and disposes it; only the builder ends here.
        return path.Detach();
    }
}
