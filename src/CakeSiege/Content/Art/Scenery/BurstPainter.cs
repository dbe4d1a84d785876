/*
 * Yields the burst pictures one at a time: the star frames, the level-up frames, then a single hit
 * flash. Each picture comes from a callback that draws around (0, 0) in world units, layer over
 * layer. A frame depends only on its time t, from which every size, distance and opacity is worked
 * out, so no state passes from one frame to the next. Paths and paints are made afresh and
 * disposed within each callback.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Scenery;

/// <summary>Frame-by-frame bursts: the merge sparkle and the grander golden level-up flash.</summary>
internal static class BurstPainter
{
    /// <summary>
    /// Sets both the number of pictures in each animated burst and the time step between them: with
    /// 5, t takes the values 0, 0.2, 0.4, 0.6 and 0.8.
    /// </summary>
    public const int Frames = 5;

    private static readonly SKColor[] SparkleColors = [Palette.Butter, SKColors.White, Palette.Strawberry, Palette.Sky, Palette.Mint];

    public static IEnumerable<PaintedSprite> Paint()
    {
        for (int f = 0; f < Frames; f++)
        {
            // Declared inside the loop so that each callback captures its own t, whenever it is
            // run.
            float t = f / (float)Frames;
            yield return Picture.World(SpriteNames.Frame(SpriteNames.StarBurst, f), 1.4f, 1.4f, canvas => Star(canvas, t));
        }
        for (int f = 0; f < Frames; f++)
        {
            float t = f / (float)Frames;
            yield return Picture.World(SpriteNames.Frame(SpriteNames.LevelUpBurst, f), 1.8f, 1.8f, canvas => LevelUp(canvas, t));
        }
        yield return Picture.World(SpriteNames.HitFlash, 0.8f, 0.8f, Hit);
    }

    /// <summary>The flash over a virus the moment a shot lands: a white glow with a crisp four-point spark.</summary>
    private static void Hit(SKCanvas canvas)
    {
        // The glow reaches zero at 0.38, just inside the picture's half-width of 0.4, so no hard
        // edge shows.
        using (var glow = NewPaint.Radial(SKPoint.Empty, 0.38f, SKColors.White.WithAlpha(230), SKColors.White.WithAlpha(0)))
            canvas.DrawCircle(0, 0, 0.38f, glow);
        using var spark = Shapes.Sparkle(SKPoint.Empty, 0.3f);
        using (var white = NewPaint.Fill(SKColors.White)) canvas.DrawPath(spark, white);
        Outline.Stroke(canvas, spark, 0.02f, Palette.Butter);
    }

    /// <summary><paramref name="t"/> runs from 0 towards 1 over the burst (the last frame still shows a faint trace): sparkles fly out, shrink and fade.</summary>
    private static void Star(SKCanvas canvas, float t)
    {
        // Squaring t keeps the early frames bright: the fade runs 1, 0.96, 0.84, 0.64, 0.36.
        float fade = 1f - t * t;
        // Ends at about 0.62 in the last frame, which keeps the farthest sparkles inside the
        // picture's half-width of 0.7.
        float reach = 0.18f + 0.46f * EaseOut(t);

        // The flash dims in a straight line, faster than the sparkles. Its gradient grows to 0.48
        // at most, so the fixed circle of 0.6 always contains it.
        using (var flash = NewPaint.Radial(SKPoint.Empty, 0.2f + 0.35f * t, Tint.Fade(SKColors.White, 0.9f * (1f - t)), SKColors.White.WithAlpha(0)))
            canvas.DrawCircle(0, 0, 0.6f, flash);
        using (var ring = NewPaint.Stroke(Tint.Fade(Palette.Butter, 0.8f * fade), 0.05f * (1f - t) + 0.01f))
            canvas.DrawCircle(0, 0, reach * 0.85f, ring);

        for (int i = 0; i < 8; i++)
        {
            // Eight directions 45 degrees apart, turned by 0.2 radians so that none lies on an
            // axis. Even ones are large round stars at full reach, odd ones smaller twinkles at
            // 72% of it.
            float a = i * MathF.PI / 4f + 0.2f;
            float distance = reach * (i % 2 == 0 ? 1f : 0.72f);
            float size = (i % 2 == 0 ? 0.13f : 0.09f) * (1f - 0.55f * t);
            var centre = new SKPoint(MathF.Cos(a) * distance, MathF.Sin(a) * distance);
            var color = SparkleColors[i % SparkleColors.Length];
            using var star = i % 2 == 0 ? Shapes.RoundStar(centre, size, size * 0.45f) : Shapes.Sparkle(centre, size);
            using var fill = NewPaint.Fill(Tint.Fade(color, fade));
            canvas.DrawPath(star, fill);
            Outline.Stroke(canvas, star, 0.014f, Tint.Fade(Palette.DeepGold, fade));
        }
        using var core = Shapes.Sparkle(SKPoint.Empty, 0.22f * (1f - t) + 0.02f);
        using var white = NewPaint.Fill(Tint.Fade(SKColors.White, fade));
        canvas.DrawPath(core, white);
    }

    private static void LevelUp(SKCanvas canvas, float t)
    {
        // The cube holds the light longer than the star burst does: 0.49 is left at t = 0.8,
        // against 0.36 there.
        float fade = 1f - t * t * t;
        float grow = EaseOut(t);

        // The gradient ends at 0.83 in the last frame, inside the drawn circle of 0.9.
        using (var glow = NewPaint.Radial(SKPoint.Empty, 0.35f + 0.5f * grow, Tint.Fade(new SKColor(255, 240, 160), 0.95f * fade), Tint.Fade(Palette.Gold, 0.5f * fade), Palette.Gold.WithAlpha(0)))
            canvas.DrawCircle(0, 0, 0.9f, glow);

        // rays turn a little each frame so the burst seems to spin
        canvas.Save();
        // Save and Restore confine the turn, 24 degrees by the last frame, to the rays; the ring
        // and stars stay unrotated.
        canvas.RotateDegrees(t * 30f);
        using var ray = NewPaint.Fill(Tint.Fade(new SKColor(255, 232, 120), 0.75f * fade));
        for (int i = 0; i < 12; i++)
        {
            // Twelve thin triangles from the centre, 30 degrees apart and about 11 degrees wide,
            // so gaps stay open between them. Every second one is 70% as long.
            float a = i * MathF.PI / 6f;
            float length = (0.4f + 0.45f * grow) * (i % 2 == 0 ? 1f : 0.7f);
            using var beamBuilder = new SKPathBuilder();
            beamBuilder.MoveTo(0, 0);
            beamBuilder.LineTo(MathF.Cos(a - 0.1f) * length, MathF.Sin(a - 0.1f) * length);
            beamBuilder.LineTo(MathF.Cos(a + 0.1f) * length, MathF.Sin(a + 0.1f) * length);
            beamBuilder.Close();
            using var beam = beamBuilder.Detach();
            canvas.DrawPath(beam, ray);
        }
        canvas.Restore();

        using (var ring = NewPaint.Stroke(Tint.Fade(SKColors.White, 0.9f * fade), 0.06f * (1f - t) + 0.015f))
            canvas.DrawCircle(0, 0, 0.25f + 0.55f * grow, ring);

        for (int i = 0; i < 10; i++)
        {
            float a = i * MathF.PI / 5f + 0.3f;
            float distance = (0.2f + 0.58f * grow) * (i % 2 == 0 ? 1f : 0.8f);
            float size = (i % 2 == 0 ? 0.13f : 0.09f) * (1f - 0.4f * t);
            var centre = new SKPoint(MathF.Cos(a) * distance, MathF.Sin(a) * distance);
            using var star = Shapes.RoundStar(centre, size, size * 0.48f);
            // Every third star is white, which makes four of the ten (0, 3, 6 and 9).
            using var fill = NewPaint.Fill(Tint.Fade(i % 3 == 0 ? SKColors.White : Palette.Gold, fade));
            canvas.DrawPath(star, fill);
            Outline.Stroke(canvas, star, 0.016f, Tint.Fade(Palette.DeepGold, fade));
        }

        // Shrinks from 0.35 to 0.11 over the frames; the added 0.05 keeps the core from vanishing.
        float coreSize = 0.3f * (1f - t) + 0.05f;
        using var core = Shapes.RoundStar(SKPoint.Empty, coreSize, coreSize * 0.5f);
        using var gold = NewPaint.Radial(new SKPoint(-coreSize * 0.3f, -coreSize * 0.3f), coreSize * 1.3f, Tint.Fade(SKColors.White, fade), Tint.Fade(Palette.Gold, fade));
        canvas.DrawPath(core, gold);
        Outline.Stroke(canvas, core, 0.02f, Tint.Fade(Palette.DeepGold, fade));
    }

    /// <summary>
    /// Fast start, slow finish: 0.2 gives 0.36 and 0.8 gives 0.96.
    /// </summary>
    private static float EaseOut(float t) => 1f - (1f - t) * (1f - t);
}
