/*
 * Turns a virus recipe into four walking and four dying sprites, and also paints a separate boss
 * crown. Spikes, body, both faces and regalia are recorded once around the origin, then replayed
 * with a different transform per frame. They stay separate so that spikes can swing under a steady
 * body and the angry face can be swapped for the dazed one. The first two dying frames squash
 * these pictures; the last two drop them and draw a burst in the body colour. Sprites are produced
 * lazily, and the recordings live until enumeration ends.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>Paints one virus type: four walking frames and four popping frames.</summary>
internal static class VirusPainter
{
    public const int Size = 112;
    private const float Radius = 27f;
    /// <summary>
    /// At (56, 62), 6 below the middle, which leaves more room above the body for what it wears.
    /// </summary>
    private static readonly SKPoint Centre = new(Size / 2f, Size / 2f + 6f);

    /// <summary>
    /// Even frames are squashed on the ground and lean to opposite sides; odd frames are stretched
    /// and lifted by 5. Width and height change in opposite directions, so the body seems to keep
    /// its volume. Spin and Reach act on the spikes only.
    /// </summary>
    private static readonly (float Sx, float Sy, float Lift, float Spin, float Reach)[] Walk =
        [(1.07f, 0.93f, 0f, -6f, 1f), (0.97f, 1.04f, -5f, 0f, 1.06f), (1.07f, 0.93f, 0f, 6f, 1f), (0.97f, 1.04f, -5f, 0f, 0.95f)];

    /// <summary>
    /// The type only selects the sprite names; the look comes from the recipe.
    /// </summary>
    public static IEnumerable<PaintedSprite> Paint(int type, VirusRecipe recipe)
    {
        var body = Tint.From(recipe.Body);
        using var spikes = Pictures.Record(Size, Size, c => Spikes(c, recipe, body));
        using var blob = Pictures.Record(Size, Size, c => Body(c, recipe, body));
        using var angry = Pictures.Record(Size, Size, c => VirusFace.Draw(c, Radius, recipe.Eyes, recipe.Mouth, dazed: false));
        using var dazed = Pictures.Record(Size, Size, c => VirusFace.Draw(c, Radius, recipe.Eyes, recipe.Mouth, dazed: true));
        using var regalia = Pictures.Record(Size, Size, c => Regalia(c, recipe));
        using var raster = new SpriteRaster(Size, Size);

        for (var f = 0; f < Walk.Length; f++)
        {
            var pose = Walk[f];
            yield return raster.Paint(SpriteNames.Frame(SpriteNames.VirusWalk(type), f), c =>
            {
                // Follows the width of the pose but not its lift, so it stays on the floor while
                // the body hops.
                Sketch.FloorShadow(c, Centre.X, Centre.Y + Radius + 9, Radius * 0.95f * pose.Sx, 5f);
                // Scales around the bottom of the body instead of its centre: move to the base,
                // scale, then step up one radius. At height 0.93 the base stays at y 89 and the
                // centre sinks from 62 to about 63.9.
                c.Translate(Centre.X, Centre.Y + Radius + pose.Lift);
                c.Scale(pose.Sx, pose.Sy);
                c.Translate(0, -Radius);
                // Confines the swing and reach to the spikes; body, face and regalia follow only
                // the squash.
                c.Save();
                c.RotateDegrees(pose.Spin);
                c.Scale(pose.Reach);
                c.DrawPicture(spikes);
                c.Restore();
                c.DrawPicture(blob);
                c.DrawPicture(angry);
                c.DrawPicture(regalia);
                if (recipe.Shine) Twinkles(c, f);
            });
        }

        // Two squashes, the second wider and flatter, lead into two stages of the burst, which
        // spreads as it fades.
        yield return raster.Paint(SpriteNames.Frame(SpriteNames.VirusDie(type), 0), c => Dying(c, spikes, blob, dazed, regalia, 1.1f, 0.9f, 1f));
        yield return raster.Paint(SpriteNames.Frame(SpriteNames.VirusDie(type), 1), c => Dying(c, spikes, blob, dazed, regalia, 1.35f, 0.6f, 0.95f));
        yield return raster.Paint(SpriteNames.Frame(SpriteNames.VirusDie(type), 2), c => Pop(c, body, 0.55f, 0.9f));
        yield return raster.Paint(SpriteNames.Frame(SpriteNames.VirusDie(type), 3), c => Pop(c, body, 1f, 0.35f));
    }

    private static void Dying(SKCanvas c, SKPicture spikes, SKPicture blob, SKPicture face, SKPicture regalia, float sx, float sy, float alpha)
    {
        Sketch.FloorShadow(c, Centre.X, Centre.Y + Radius + 9, Radius * sx, 5f);
        c.Translate(Centre.X, Centre.Y + Radius);
        c.Scale(sx, sy);
        // Uses the same base pivot as walking, so the virus flattens onto the floor.
        c.Translate(0, -Radius);
        Pictures.DrawFaded(c, spikes, alpha);
        Pictures.DrawFaded(c, blob, alpha);
        Pictures.DrawFaded(c, face, alpha);
        Pictures.DrawFaded(c, regalia, alpha);
        // Drawn inside the squashed space, so the stars sink and widen with the body.
        Stars(c, -Radius * 1.05f, sx);
    }

    /// <summary>Little dizzy stars circling above a stunned virus.</summary>
    private static void Stars(SKCanvas c, float y, float spread)
    {
        for (var i = 0; i < 3; i++)
        {
            // The outer stars sit 14 * spread / 1.2 from the middle one, which is 6 higher. At
            // spread 1.35 that is 15.75, and the canvas scale widens it again to about 21.
            using var star = Shapes.Star(new SKPoint((i - 1) * 14f * spread / 1.2f, y - (i == 1 ? 6 : 0)), 5f, 2.2f);
            Sketch.Flat(c, star, new SKColor(0xFF, 0xE0, 0x5A), 1.4f);
        }
    }

    /// <summary>The burst: a ring, a puff and body pieces flying out; t is how far the burst has got.</summary>
    private static void Pop(SKCanvas c, SKColor body, float t, float alpha)
    {
        c.Translate(Centre.X, Centre.Y);
        var a = (byte)(alpha * 255);
        // The ring grows and thins: t 0.55 gives radius 27.8 and width 3.25, t 1 gives 35.1 and 1.
        // Keep t below 1.2, where the width reaches zero.
        c.DrawCircle(0, 0, Radius * (0.7f + t * 0.6f), SharedPaint.Stroke(SKColors.White.WithAlpha((byte)(a * 0.8f)), 5f * (1.2f - t)));
        // Only the earlier burst frame, at t 0.55, gets the flash.
        if (t < 0.8f) Sketch.Glow(c, 0, 0, Radius * 1.1f, SKColors.White, 0.7f * alpha);
        for (var i = 0; i < 8; i++)
        {
            var angle = i * MathF.PI / 4 + 0.3f;
            // Pieces move out and shrink with t: from 0.55 to 1 the distance grows from about 27.5
            // to 37.8, while a large piece goes from radius 6.8 to 5.2.
            var d = Radius * (0.55f + t * 0.85f);
            var r = (i % 2 == 0 ? 8f : 5.5f) * (1.1f - t * 0.45f);
            var x = MathF.Cos(angle) * d;
            // The squared term pulls pieces down as if by gravity, by about 3 at t 0.55 and 10 at
            // t 1.
            var y = MathF.Sin(angle) * d + t * t * 10f;
            c.DrawCircle(x, y, r, SharedPaint.Fill(body.WithAlpha(a)));
            c.DrawCircle(x, y, r, SharedPaint.Stroke(Tint.OutlineOf(body).WithAlpha(a), 2f));
            c.DrawCircle(x - r * 0.3f, y - r * 0.3f, r * 0.3f, SharedPaint.Fill(SKColors.White.WithAlpha((byte)(a * 0.6f))));
        }
        for (var i = 0; i < 4; i++)
        {
            // Four sparkles on the diagonals, starting at 45 degrees.
            var angle = i * MathF.PI / 2 + MathF.PI / 4;
            Sketch.Sparkle(c, MathF.Cos(angle) * Radius * (0.9f + t * 0.5f), MathF.Sin(angle) * Radius * (0.9f + t * 0.5f), 6f * (1.2f - t * 0.5f), SKColors.White.WithAlpha(a));
        }
    }

    private static void Spikes(SKCanvas c, VirusRecipe recipe, SKColor body)
    {
        // A shiny virus has golden spikes whatever its body colour.
        var tone = recipe.Shine ? new SKColor(0xFF, 0xB0, 0x20) : Tint.Darker(body, 0.12f);
        var length = Radius * recipe.SpikeLength;
        for (var i = 0; i < recipe.Spikes; i++)
        {
            // Spreads the spikes evenly from just past the top. With zero spikes the loop never
            // runs, so the division is not reached.
            var a = i * MathF.PI * 2 / recipe.Spikes - MathF.PI / 2 + 0.2f;
            var dir = new SKPoint(MathF.Cos(a), MathF.Sin(a));
            // The direction turned by a quarter, used to give a spike its width: pointing up, (0,
            // -1), it is (1, 0).
            var side = new SKPoint(-dir.Y, dir.X);
            // Spikes start inside the body at 80% of its radius; the body is drawn over them later
            // and covers the roots.
            var root = Radius * 0.8f;
            var tip = Radius + length;
            switch (recipe.SpikeStyle)
            {
                case SpikeStyle.Knob:
                    // The stem stops 3 short of the tip, where the knob of radius 5 covers its
                    // end.
                    c.DrawLine(dir.X * root, dir.Y * root, dir.X * (tip - 3), dir.Y * (tip - 3), SharedPaint.Stroke(Tint.OutlineOf(tone), 7.5f));
                    c.DrawLine(dir.X * root, dir.Y * root, dir.X * (tip - 3), dir.Y * (tip - 3), SharedPaint.Stroke(tone, 4f));
                    Sketch.Oval(c, dir.X * tip, dir.Y * tip, 5f, 5f, Tint.Lighter(tone, 0.15f), 2.2f);
                    break;
                default:
                    // Half the width at the root; styles other than a knob or cone use 5.
                    var w = recipe.SpikeStyle == SpikeStyle.Cone ? 6.5f : 5f;
                    using (var spike = new SKPathBuilder())
                    {
                        spike.MoveTo(dir.X * root + side.X * w, dir.Y * root + side.Y * w);
                        // A thorn's tip is pushed 4 along the side vector, so all thorns hook the
                        // same way round. Other styles run straight to the tip.
                        if (recipe.SpikeStyle == SpikeStyle.Thorn)
                            spike.QuadTo(dir.X * (tip - 4) + side.X * w * 0.6f, dir.Y * (tip - 4) + side.Y * w * 0.6f, dir.X * tip + side.X * 4, dir.Y * tip + side.Y * 4);
                        else
                            spike.LineTo(dir.X * tip, dir.Y * tip);
                        spike.LineTo(dir.X * root - side.X * w, dir.Y * root - side.Y * w);
                        spike.Close();
                        Sketch.Flat(c, spike, tone, 2.4f);
                    }
                    break;
            }
        }
    }

    private static void Body(SKCanvas c, VirusRecipe recipe, SKColor body)
    {
        using var blob = new SKPathBuilder();
        const int steps = 48;
        for (var i = 0; i <= steps; i++)
        {
            var a = i * MathF.PI * 2 / steps;
            // Five bulges round the edge. The factor must stay a whole number so that the radius
            // at a full turn matches the start and the outline closes without a step.
            var r = Radius * (1 + recipe.Wobble * MathF.Sin(a * 5 + 0.7f));
            var p = new SKPoint(MathF.Cos(a) * r, MathF.Sin(a) * r);
            if (i == 0) blob.MoveTo(p); else blob.LineTo(p);
        }
        blob.Close();
        if (recipe.Shine) Sketch.Glow(c, 0, 0, Radius * 1.9f, new SKColor(0xFF, 0xE8, 0x80), 0.75f);
        Sketch.Shape(c, blob, body, Sketch.LineWidth, recipe.Shine ? 0.55f : 0.3f);
        c.Save();
        // Cuts the spots and the belly shade off at the body's edge. The clip is lifted before the
        // armour, which is slightly wider than the body.
        c.ClipPath(blob, antialias: true);
        var spots = Tint.From(recipe.Spots);
        // Spot centres and radii as fractions of the body radius.
        var places = new[] { (-0.55f, 0.5f, 0.17f), (0.6f, 0.45f, 0.13f), (0.35f, -0.7f, 0.12f), (-0.7f, -0.15f, 0.1f), (0.05f, 0.78f, 0.11f), (0.78f, -0.2f, 0.09f) };
        // Spots are taken in table order, so SpotCount may be at most 6; a higher number would
        // index past the end and throw.
        for (var i = 0; i < recipe.SpotCount; i++)
        {
            var (x, y, r) = places[i];
            c.DrawCircle(x * Radius, y * Radius, r * Radius, SharedPaint.Fill(spots));
        }
        c.DrawOval(0, Radius * 0.95f, Radius * 1.1f, Radius * 0.35f, SharedPaint.Fill(Tint.Darker(body, 0.12f).WithAlpha(90)));
        c.Restore();
        if (recipe.Armour) Armour(c);
        Sketch.Gloss(c, -Radius * 0.45f, -Radius * 0.55f, Radius * 0.25f, Radius * 0.15f, recipe.Shine ? 0.9f : 0.6f);
    }

    private static void Armour(SKCanvas c)
    {
        var steel = new SKColor(0xB8, 0xC4, 0xD6);
        using var helmet = new SKPathBuilder();
        helmet.AddArc(new SKRect(-Radius * 1.02f, -Radius * 1.08f, Radius * 1.02f, Radius * 0.96f), 180, 180);
        helmet.LineTo(Radius * 1.02f, -Radius * 0.38f);
        // The brim bows upward between the temples.
        helmet.QuadTo(0, -Radius * 0.52f, -Radius * 1.02f, -Radius * 0.38f);
        helmet.Close();
        Sketch.Shape(c, helmet, steel, Sketch.LineWidth, 0.5f);
        // Five rivets follow the bow of the brim: the outer two get no extra height, the next two
        // 1.2 and the middle one 2.4.
        for (var i = -2; i <= 2; i++)
            Sketch.Oval(c, i * Radius * 0.36f, -Radius * 0.5f - (2 - Math.Abs(i)) * 1.2f, 2.2f, 2.2f, Tint.Lighter(steel, 0.3f), 1.2f);
        c.DrawLine(0, -Radius * 1.05f, 0, -Radius * 0.55f, SharedPaint.Stroke(Tint.Darker(steel, 0.25f), 2.4f));
    }

    /// <summary>The crown a boss wears over its own picture, whatever its type: the role shows, not only the size.</summary>
    public static PaintedSprite BossCrown()
    {
        // Uses the same canvas size and centre as the virus frames, so the crown lines up when
        // laid over one.
        using var raster = new SpriteRaster(Size, Size);
        return raster.Paint(SpriteNames.BossCrown, c =>
        {
            c.Translate(Centre.X, Centre.Y);
            c.RotateDegrees(12);
            CakeDecor.Crown(c, 4f, -Radius * 0.9f, 36f, new SKColor(0xE8, 0x34, 0x4E));
        });
    }

    private static void Regalia(SKCanvas c, VirusRecipe recipe)
    {
        var ivory = new SKColor(0xFF, 0xF1, 0xD6);
        // Horns come in pairs and the division drops an odd one: 3 horns give one pair. Pairs
        // after the first share one place, further out, lower and at 70% size.
        for (var pair = 0; pair < recipe.Horns / 2; pair++)
        {
            var spread = pair == 0 ? 0.55f : 0.95f;
            var size = pair == 0 ? 1f : 0.7f;
            foreach (var s in new[] { -1f, 1f })
            {
                using var horn = new SKPathBuilder();
                // The sign mirrors each horn, so both curve up and away from the head.
                var bx = s * Radius * spread;
                var by = -Radius * (pair == 0 ? 0.82f : 0.35f);
                horn.MoveTo(bx - s * 7f * size, by + 3);
                horn.QuadTo(bx + s * 2f, by - 20f * size, bx + s * 14f * size, by - 24f * size);
                horn.QuadTo(bx + s * 6f * size, by - 10f * size, bx + s * 8f * size, by + 4);
                horn.Close();
                Sketch.Shape(c, horn, ivory, 2.6f, 0.2f);
                c.DrawLine(bx, by - 4f * size, bx + s * 7f * size, by - 6f * size, SharedPaint.Stroke(Tint.Darker(ivory, 0.2f), 1.6f));
            }
        }
        if (recipe.Crown)
        {
            // Keeps the tilt to the crown, which is drawn after the horns and so lies over them.
            c.Save();
            c.RotateDegrees(-10);
            CakeDecor.Crown(c, 0, -Radius * 0.82f, 30f, new SKColor(0xE8, 0x34, 0x4E));
            c.Restore();
        }
    }

    private static void Twinkles(SKCanvas c, int frame)
    {
        var spots = new[] { (-30f, -26f), (30f, -18f), (22f, 26f), (-26f, 20f) };
        for (var i = 0; i < 2; i++)
        {
            // Picks two spots half the list apart: frame 0 lights 0 and 2, frame 1 lights 1 and 3,
            // frame 2 lights 2 and 0. The second sparkle is smaller, so a spot changes size when
            // its turn comes again.
            var (x, y) = spots[(frame + i * 2) % spots.Length];
            Sketch.Sparkle(c, x, y, 7f - i * 2f, SKColors.White);
        }
    }
}
