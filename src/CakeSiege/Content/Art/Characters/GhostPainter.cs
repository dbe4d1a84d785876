/*
 * Paints the four frames of a ghost that drifts up, sways and fades. The figure is recorded once
 * around the origin, then replayed for each frame under that frame's lift, tilt and opacity. The
 * work is lazy: pictures and raster live while the caller enumerates and are released when
 * enumeration ends.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>The little ghost puff that rises and fades where a virus popped.</summary>
internal static class GhostPainter
{
    public const int Width = 72;
    public const int Height = 96;

    /// <summary>
    /// Lift is negative because y grows downward. From frame 0 to 3 the origin climbs from y 64 to
    /// 43.
    /// </summary>
    private static readonly (float Lift, float Alpha, float Sway)[] Frames = [(0f, 0.95f, -4f), (-7f, 0.8f, 3f), (-14f, 0.55f, -3f), (-21f, 0.28f, 4f)];

    public static IEnumerable<PaintedSprite> Paint()
    {
        using var ghost = Pictures.Record(Width, Height, Ghost);
        using var raster = new SpriteRaster(Width, Height);
        for (var f = 0; f < Frames.Length; f++)
        {
            var (lift, alpha, sway) = Frames[f];
            yield return raster.Paint(SpriteNames.Frame(SpriteNames.Ghost, f), c =>
            {
                c.Translate(Width / 2f, 64f + lift);
                c.RotateDegrees(sway);
                c.Scale(1.3f);
                Pictures.DrawFaded(c, ghost, alpha);
            });
        }
    }

    private static void Ghost(SKCanvas c)
    {
        using var body = new SKPathBuilder();
        // The dome runs left to right, then the wavy hem returns to the starting point at (-20,
        // 8).
        body.MoveTo(-20, 8);
        body.CubicTo(-22, -26, 22, -26, 20, 8);
        body.QuadTo(18, 22, 10, 20);
        body.QuadTo(6, 14, 2, 22);
        body.QuadTo(-3, 28, -7, 18);
        body.QuadTo(-12, 14, -14, 22);
        body.QuadTo(-22, 24, -20, 8);
        body.Close();
        Sketch.Glow(c, 0, 0, 34f, new SKColor(0xE6, 0xE0, 0xFF), 0.55f);
        Sketch.Shape(c, body, new SKColor(0xF6, 0xF4, 0xFF), 2.6f, 0.6f);
        CuteFace.Draw(c, 0, -4, 4.2f, CakeFace.Sweet, FaceState.Open);
        Sketch.Gloss(c, -10, -13, 4f, 2.5f, 0.9f);
    }
}
