using CakeSiege.Content.Art.Characters;
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using Engine;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>
/// The game's icon: a layer cake on a sky tile with a spiky virus closing in. Each size is painted on its own, so
/// the smallest keep only the shapes that still read at 16 pixels (bolder outlines, no second virus, no faces).
/// </summary>
public static class AppIconPainter
{
    /// <summary>The sizes handed to the window; the system picks one for the title bar and one for the task list.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    private const float Design = 256f;
    private static readonly SKColor VirusGreen = new(150, 214, 72);

    public static PixelImage Paint(int size)
    {
        if (size < 16 || size > 1024) throw new ArgumentOutOfRangeException(nameof(size), size, "icons are painted at 16 to 1024 pixels");
        return Picture.Paint(size, size, canvas =>
        {
            canvas.Scale(size / Design);
            Draw(canvas, size);
        });
    }

    private static void Draw(SKCanvas canvas, int size)
    {
        var tiny = size < 32;
        var detailed = size >= 64;
        Tile(canvas, tiny ? 14 : 8);
        if (detailed) Virus(canvas, new SKPoint(46, 104), 26, spikes: 9, faces: true);
        MiniCake.Draw(canvas, new SKPoint(112, 226), tiny ? 176 : 160, Palette.Strawberry);
        // Fewer, deeper spikes keep a virus from blurring into a ball at the smallest sizes.
        Virus(canvas, new SKPoint(192, 76), tiny ? 60 : 48, spikes: tiny ? 6 : 9, faces: !tiny);
    }

    private static void Tile(SKCanvas canvas, float outline)
    {
        using var tile = Sketch.RoundRect(6, 6, 250, 250, 56);
        using (var sky = NewPaint.Vertical(6, 250, Tint.Lighter(Palette.Sky, 0.55f), Palette.Sky, Tint.Darker(Palette.Sky, 0.12f)))
            canvas.DrawPath(tile, sky);
        using (var floor = NewPaint.Fill(Tint.Lighter(Palette.Wood, 0.35f)))
        {
            canvas.Save();
            canvas.ClipPath(tile, antialias: true);
            canvas.DrawRect(new SKRect(0, 196, Design, Design), floor);
            canvas.Restore();
        }
        Outline.Stroke(canvas, tile, outline);
    }

    private static void Virus(SKCanvas canvas, SKPoint centre, float radius, int spikes, bool faces)
    {
        using var sharp = Shapes.Star(centre, radius, radius * (spikes < 9 ? 0.58f : 0.74f), spikes, rotation: -MathF.PI / 2f + 0.2f);
        using var body = Shapes.Rounded(sharp, radius * 0.12f);
        Outline.Shadow(canvas, body, radius * 0.08f, radius * 0.08f);
        Sketch.Shape(canvas, body, VirusGreen, outline: Math.Max(6f, radius * 0.14f));
        if (!faces) return;
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(radius / 40f);
        VirusFace.Draw(canvas, 40f, VirusEyes.Angry, VirusMouth.Fangs, dazed: false);
        canvas.Restore();
    }
}
