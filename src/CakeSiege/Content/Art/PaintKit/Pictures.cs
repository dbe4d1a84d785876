using SkiaSharp;

namespace CakeSiege.Content.Art.PaintKit;

/// <summary>Records drawing once so every animation frame can replay it under its own transform.</summary>
public static class Pictures
{
    public static SKPicture Record(int width, int height, Action<SKCanvas> draw)
    {
        using var recorder = new SKPictureRecorder();
        var canvas = recorder.BeginRecording(new SKRect(-width, -height, width * 2, height * 2));
        draw(canvas);
        return recorder.EndRecording();
    }

    /// <summary>Replays a picture with a uniform opacity.</summary>
    public static void DrawFaded(SKCanvas canvas, SKPicture picture, float alpha)
    {
        if (alpha >= 0.999f)
        {
            canvas.DrawPicture(picture);
            return;
        }
        using var paint = new SKPaint { Color = SKColors.White.WithAlpha((byte)(Math.Clamp(alpha, 0f, 1f) * 255)) };
        canvas.DrawPicture(picture, paint);
    }
}
