using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>
/// The pieces of play at a desk: pause, play, speed and statistics symbols, the boss mark of the next-wave preview,
/// the dotted path of the lesson's dragging hand, and the world ring of a dragged cake's reach with the glow under the cakes it could merge with.
/// </summary>
internal static class DeskPainter
{
    private const float Size = 120;

    /// <summary>The reach ring is painted small and scaled up: its radius in the painted sprite, in world units.</summary>
    public const float RingRadius = 1.2f;

    public static IEnumerable<PaintedSprite> Paint()
    {
        yield return Picture.Ui(SpriteNames.IconPause, Size, Size, Pause);
        yield return Picture.Ui(SpriteNames.IconPlay, Size, Size, Play);
        yield return Picture.Ui(SpriteNames.IconSpeed, Size, Size, Speed);
        yield return Picture.Ui(SpriteNames.IconStats, Size, Size, Stats);
        yield return Picture.Ui(SpriteNames.IconBoss, Size, Size, Boss);
        yield return Picture.World(SpriteNames.RangeRing, RingRadius * 2f + 0.1f, RingRadius * 2f + 0.1f, Ring);
        yield return Picture.World(SpriteNames.TwinGlow, 1.3f, 1.3f, TwinGlow);
        yield return Picture.World(SpriteNames.HandTrail, TrailLength, 0.3f, Trail);
        yield return Picture.World(SpriteNames.AttackBoostGlow, 1.6f, 1.6f, AttackGlow);
    }

    private static void Pause(SKCanvas canvas)
    {
        using var builder = new SKPathBuilder();
        builder.AddRoundRect(new SKRoundRect(new SKRect(28, 22, 52, 98), 8));
        builder.AddRoundRect(new SKRoundRect(new SKRect(68, 22, 92, 98), 8));
        using var bars = builder.Detach();
        using var cream = NewPaint.Vertical(22, 98, Palette.Cream, Palette.Butter);
        Outline.Piece(canvas, bars, cream, 6, 4);
    }

    private static void Play(SKCanvas canvas)
    {
        using var triangle = Shapes.Polygon(new SKPoint(34, 20), new SKPoint(96, 60), new SKPoint(34, 100));
        using var mint = NewPaint.Vertical(20, 100, Tint.Lighter(Palette.Mint, 0.3f), Palette.Mint);
        Outline.Piece(canvas, triangle, mint, 6, 4);
    }

    private static void Speed(SKCanvas canvas)
    {
        using var first = Shapes.Polygon(new SKPoint(14, 28), new SKPoint(60, 60), new SKPoint(14, 92));
        using var second = Shapes.Polygon(new SKPoint(58, 28), new SKPoint(104, 60), new SKPoint(58, 92));
        using var butter = NewPaint.Vertical(28, 92, Palette.Butter, Palette.Orange);
        Outline.Piece(canvas, first, butter, 6, 4);
        Outline.Piece(canvas, second, butter, 6, 4);
    }

    private static void Stats(SKCanvas canvas)
    {
        SKColor[] colours = [Palette.Strawberry, Palette.Sky, Palette.Mint];
        float[] heights = [40, 62, 82];
        for (var i = 0; i < 3; i++)
        {
            var left = 18 + i * 30;
            using var builder = new SKPathBuilder();
            builder.AddRoundRect(new SKRoundRect(new SKRect(left, 100 - heights[i], left + 24, 100), 5));
            using var bar = builder.Detach();
            using var fill = NewPaint.Vertical(100 - heights[i], 100, Tint.Lighter(colours[i], 0.25f), colours[i]);
            Outline.Piece(canvas, bar, fill, 5, 3);
        }
    }

    /// <summary>A red crown: the next wave brings a boss.</summary>
    private static void Boss(SKCanvas canvas)
    {
        using var crown = Shapes.Polygon(new SKPoint(16, 94), new SKPoint(12, 36), new SKPoint(38, 60), new SKPoint(60, 20),
            new SKPoint(82, 60), new SKPoint(108, 36), new SKPoint(104, 94));
        using var red = NewPaint.Vertical(20, 94, Tint.Lighter(Palette.Danger, 0.3f), Palette.Danger);
        Outline.Piece(canvas, crown, red, 6, 4);
        using var jewel = NewPaint.Fill(Palette.Gold);
        canvas.DrawCircle(60, 76, 9, jewel);
    }

    /// <summary>Only an outline: a filled disc of a cake's reach would wash out most of the path and the board.</summary>
    private static void Ring(SKCanvas canvas)
    {
        using var shade = NewPaint.Stroke(Tint.Fade(Palette.Ink, 0.28f), 0.03f);
        canvas.DrawCircle(0, 0, RingRadius, shade);
        using var line = NewPaint.Stroke(Tint.Fade(Palette.Cream, 0.85f), 0.012f);
        canvas.DrawCircle(0, 0, RingRadius, line);
    }

    /// <summary>The path the hand drags along: dots that grow and brighten towards an arrowhead, one world unit long.</summary>
    public const float TrailLength = 1f;

    private static void Trail(SKCanvas c)
    {
        const int dots = 6;
        for (var i = 0; i < dots; i++)
        {
            var t = (i + 0.5f) / dots;
            var x = -0.42f + t * 0.74f;
            var r = 0.035f + 0.03f * t;
            c.DrawCircle(x, 0, r + 0.018f, SharedPaint.Fill(Tint.Fade(Palette.Ink, 0.35f + 0.4f * t)));
            c.DrawCircle(x, 0, r, SharedPaint.Fill(Tint.Fade(Palette.Cream, 0.45f + 0.55f * t)));
        }
        using var head = Shapes.Polygon(new SKPoint(0.34f, -0.13f), new SKPoint(0.5f, 0f), new SKPoint(0.34f, 0.13f));
        Outline.Piece(c, head, SharedPaint.Fill(Palette.Cream), 0.025f, 0f);
    }

    /// <summary>Fiery, unlike the golden twin glow: a cake under attack x2 burns hotter.</summary>
    private static void AttackGlow(SKCanvas canvas)
    {
        using var glow = NewPaint.Radial(new SKPoint(0, 0), 0.78f, [Tint.Fade(Palette.Orange, 0.5f), Tint.Fade(Palette.Orange, 0.9f), Tint.Fade(Palette.Strawberry, 0.7f), Tint.Fade(Palette.Strawberry, 0f)], [0f, 0.55f, 0.8f, 1f]);
        canvas.DrawCircle(0, 0, 0.78f, glow);
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f + 0.3f;
            using var spark = Shapes.Sparkle(new SKPoint(MathF.Cos(a) * 0.6f, MathF.Sin(a) * 0.6f), 0.1f);
            canvas.DrawPath(spark, SharedPaint.Fill(Palette.Butter));
            Outline.Stroke(canvas, spark, 0.015f, Palette.Orange);
        }
    }

    private static void TwinGlow(SKCanvas canvas)
    {
        using var glow = NewPaint.Radial(new SKPoint(0, 0), 0.62f, Tint.Fade(Palette.Gold, 0.75f), Tint.Fade(Palette.Butter, 0.4f), Tint.Fade(Palette.Butter, 0f));
        canvas.DrawCircle(0, 0, 0.62f, glow);
        using var edge = NewPaint.Stroke(Palette.Gold, 0.05f);
        canvas.DrawCircle(0, 0, 0.5f, edge);
    }
}
