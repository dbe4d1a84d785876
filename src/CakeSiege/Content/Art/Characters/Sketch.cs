/*
 * Draws the basic pieces that figures are built from: shaded or flat outlined shapes, ovals,
 * highlights, shadows, glows and sparkles, plus ready-made star, heart and rounded-rectangle
 * paths. Drawing goes through the per-thread paints in Pens, so a method that attaches a shader or
 * blur takes it off again before that object is disposed. The builder overloads snapshot a path
 * and pass it on, leaving the builder with the caller. Methods that return a path hand over
 * ownership, and the caller must dispose it.
 */
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>The house style: soft-shaded fills inside warm dark outlines, blurred floor shadows, glows and sparkles.</summary>
internal static class Sketch
{
    public const float Outline = 3.2f;

    /// <summary>Fills a path with a top-lit gradient of its colour, then outlines it.</summary>
    public static void Shape(SKCanvas canvas, SKPath path, SKColor color, float outline = Outline, float light = 0.28f)
    {
        // The gradient spans the shape's own height, so a small part gets the same full
        // light-to-dark range as a large one.
        var bounds = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(bounds.MidX, bounds.Top), new SKPoint(bounds.MidX, bounds.Bottom),
            [Ink.Lighten(color, light), color, Ink.Darken(color, 0.1f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        var paint = Pens.Fill(color);
        paint.Shader = shader;
        canvas.DrawPath(path, paint);
        // The paint outlives this method but the shader does not, so it is detached before
        // disposal.
        paint.Shader = null;
        // Skia draws a zero-width stroke as a hairline, so no outline means skipping the call.
        if (outline > 0) canvas.DrawPath(path, Pens.Stroke(Ink.OutlineOf(color), outline));
    }

    public static void Shape(SKCanvas canvas, SKPathBuilder builder, SKColor color, float outline = Outline, float light = 0.28f)
    {
        using var path = builder.Snapshot();
        Shape(canvas, path, color, outline, light);
    }

    public static void Flat(SKCanvas canvas, SKPathBuilder builder, SKColor color, float outline = Outline)
    {
        using var path = builder.Snapshot();
        Flat(canvas, path, color, outline);
    }

    /// <summary>A flat fill with outline, for small parts where a gradient would not show.</summary>
    public static void Flat(SKCanvas canvas, SKPath path, SKColor color, float outline = Outline)
    {
        canvas.DrawPath(path, Pens.Fill(color));
        if (outline > 0) canvas.DrawPath(path, Pens.Stroke(Ink.OutlineOf(color), outline));
    }

    public static void Oval(SKCanvas canvas, float cx, float cy, float rx, float ry, SKColor color, float outline = Outline)
    {
        using var path = new SKPathBuilder();
        path.AddOval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry));
        Shape(canvas, path, color, outline);
    }

    /// <summary>A glossy white streak that makes round things look soft and shiny.</summary>
    public static void Gloss(SKCanvas canvas, float cx, float cy, float rx, float ry, float alpha = 0.55f)
    {
        // Alpha is a fraction from 0 to 1; the default 0.55 becomes 140 of 255.
        canvas.DrawOval(cx, cy, rx, ry, Pens.Fill(SKColors.White.WithAlpha((byte)(alpha * 255))));
    }

    public static void FloorShadow(SKCanvas canvas, float cx, float cy, float rx, float ry)
    {
        // The blur grows with the shadow's height: ry 6 gives a sigma of 3.6.
        using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, ry * 0.6f);
        var paint = Pens.Fill(new SKColor(0x5A, 0x3A, 0x2A, 0x55));
        paint.MaskFilter = blur;
        canvas.DrawOval(cx, cy, rx, ry, paint);
        paint.MaskFilter = null;
    }

    public static void Glow(SKCanvas canvas, float cx, float cy, float radius, SKColor color, float alpha = 0.6f)
    {
        // The middle stop has about 35% of the centre's opacity, so the light falls off quickly
        // and then trails out. At alpha 0.6 the stops are 153, 54 and 0; the last keeps the hue,
        // so the rim fades without changing colour.
        using var shader = SKShader.CreateRadialGradient(new SKPoint(cx, cy), radius,
            [color.WithAlpha((byte)(alpha * 255)), color.WithAlpha((byte)(alpha * 90)), color.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp);
        var paint = Pens.Fill(color);
        paint.Shader = shader;
        canvas.DrawCircle(cx, cy, radius, paint);
        paint.Shader = null;
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Sparkle(SKCanvas canvas, float cx, float cy, float r, SKColor color)
    {
        using var path = new SKPathBuilder();
        // Control points this close to the centre pull the sides inward and leave four thin
        // points. For r 10 they sit 2.2 off each axis.
        var w = r * 0.22f;
        path.MoveTo(cx, cy - r);
        path.QuadTo(cx + w, cy - w, cx + r, cy);
        path.QuadTo(cx + w, cy + w, cx, cy + r);
        path.QuadTo(cx - w, cy + w, cx - r, cy);
        path.QuadTo(cx - w, cy - w, cx, cy - r);
        path.Close();
        // The glow goes under the star. It also uses the shared fill paint, so the star must ask
        // for its own colour afterwards.
        Glow(canvas, cx, cy, r * 1.1f, color, 0.45f);
        canvas.DrawPath(path, Pens.Fill(color));
    }

    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -MathF.PI / 2)
    {
        using var path = new SKPathBuilder();
        for (var i = 0; i < points * 2; i++)
        {
            // Vertices alternate between the outer and inner radius at half the angle between
            // points. Five points give ten vertices 36 degrees apart, the first straight up by
            // default.
            var a = rotation + i * MathF.PI / points;
            var r = i % 2 == 0 ? outer : inner;
            var p = new SKPoint(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r);
            if (i == 0) path.MoveTo(p); else path.LineTo(p);
        }
        path.Close();
        // Detach gives the path to the caller, so disposing the builder does not affect it.
        return path.Detach();
    }

    public static SKPath Heart(float cx, float cy, float size)
    {
        using var path = new SKPathBuilder();
        // Starts at the bottom tip, climbs the left lobe to the notch at 0.35 size above the
        // centre, and mirrors back down the right.
        path.MoveTo(cx, cy + size * 0.9f);
        path.CubicTo(cx - size * 1.3f, cy + size * 0.1f, cx - size * 0.9f, cy - size * 1.0f, cx, cy - size * 0.35f);
        path.CubicTo(cx + size * 0.9f, cy - size * 1.0f, cx + size * 1.3f, cy + size * 0.1f, cx, cy + size * 0.9f);
        path.Close();
        return path.Detach();
    }

    public static SKPath RoundRect(float left, float top, float right, float bottom, float radius)
    {
        using var path = new SKPathBuilder();
        path.AddRoundRect(new SKRoundRect(new SKRect(left, top, right, bottom), radius, radius));
        return path.Detach();
    }
}
