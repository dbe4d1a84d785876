using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>Cached paints; painting is single-threaded per job, so one set per thread is shared by every painter.</summary>
internal static class Pens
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
