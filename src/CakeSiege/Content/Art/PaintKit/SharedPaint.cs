using SkiaSharp;

namespace CakeSiege.Content.Art.PaintKit;

/// <summary>
/// Lent paints: each thread has one fill and one stroke that every call resets and hands out again, so never dispose
/// them and use each before the next call. A paint of one's own, to keep or dispose, comes from <see cref="NewPaint"/>.
/// </summary>
public static class SharedPaint
{
    [ThreadStatic] private static SKPaint? fill;
    [ThreadStatic] private static SKPaint? stroke;

    public static SKPaint Fill(SKColor color)
    {
        var p = fill ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Fill };
        p.Shader = null;
        p.MaskFilter = null;
        p.Color = color;
        return p;
    }

    public static SKPaint Stroke(SKColor color, float width)
    {
        var p = stroke ??= new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeCap = SKStrokeCap.Round, StrokeJoin = SKStrokeJoin.Round };
        p.Shader = null;
        p.MaskFilter = null;
        p.Color = color;
        p.StrokeWidth = width;
        return p;
    }
}
