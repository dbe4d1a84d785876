using SkiaSharp;

namespace CakeSiege.Content.Art.PaintKit;

/// <summary>The house style: a soft drop shadow under a shape and a dark rounded outline around it.</summary>
public static class Outline
{
    public static void Shadow(SKCanvas canvas, SKPath path, float dy, float blur, float alpha = 0.3f)
    {
        using var paint = NewPaint.Blurred(Tint.Fade(Palette.Ink, alpha), blur);
        canvas.Save();
        canvas.Translate(0, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    public static void Stroke(SKCanvas canvas, SKPath path, float width, SKColor? color = null)
    {
        using var paint = NewPaint.Stroke(color ?? Palette.Ink, width);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Shadow, fill, then outline: the usual way a piece is laid down.</summary>
    public static void Piece(SKCanvas canvas, SKPath path, SKPaint fill, float outlineWidth, float shadowDy, SKColor? outlineColor = null)
    {
        if (shadowDy > 0) Shadow(canvas, path, shadowDy, shadowDy * 0.8f);
        canvas.DrawPath(path, fill);
        Stroke(canvas, path, outlineWidth, outlineColor);
    }
}
