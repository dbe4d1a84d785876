/*
 * Paints the cake stand in a plain and a glowing version, plus the pill that carries the level.
 * Plate draws both stands from back to front, so each layer leaves only its outer edge in view:
 * halo, shadow, foot, frilled rim, well, dots and shine. Nearly every part is measured from the
 * one rim rectangle, so moving or resizing that carries the rest along. Coordinates are world
 * units around the picture's middle, with y growing downwards.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Scenery;

/// <summary>The cake stand under each board cell, plain and glowing (the drop target while dragging).</summary>
internal static class PlatePainter
{
    private const float Size = 1.25f;
    private static readonly SKColor Porcelain = new(255, 252, 246);
    private static readonly SKColor Rim = new(255, 190, 206);

    public static IEnumerable<PaintedSprite> Paint()
    {
        yield return Picture.World(SpriteNames.Plate, Size, Size, canvas => Plate(canvas, glowing: false));
        yield return Picture.World(SpriteNames.PlateGlow, Size, Size, canvas => Plate(canvas, glowing: true));
        // The extra 0.04 leaves 0.02 on each side for the badge's rim, whose 0.025 stroke is
        // centred on the pill's edge and so sticks out by 0.0125.
        yield return Picture.World(SpriteNames.LevelBadge, BadgeWidth + 0.04f, BadgeHeight + 0.04f, Badge);
    }

    public const float BadgeWidth = 0.86f, BadgeHeight = 0.24f;

    /// <summary>The level tag on the plate's front rim: a dark pill the light lettering stands out on.</summary>
    private static void Badge(SKCanvas canvas)
    {
        var pill = new SKRect(-BadgeWidth / 2f, -BadgeHeight / 2f, BadgeWidth / 2f, BadgeHeight / 2f);
        // Half the height as the radius turns the ends into half circles.
        float r = BadgeHeight / 2f;
        using (var fill = NewPaint.Vertical(pill.Top, pill.Bottom, Tint.Lighter(Palette.Cocoa, 0.15f), Palette.Chocolate))
            canvas.DrawRoundRect(pill, r, r, fill);
        // The gloss is only 0.08 high, so Skia cuts its 0.06 corner radius down to 0.04 and its
        // ends come out round too.
        var gloss = new SKRect(pill.Left + 0.06f, pill.Top + 0.03f, pill.Right - 0.06f, pill.MidY - 0.01f);
        using (var shine = NewPaint.Fill(SKColors.White.WithAlpha(40))) canvas.DrawRoundRect(gloss, r / 2f, r / 2f, shine);
        using var rim = NewPaint.Stroke(Rim, 0.025f);
        canvas.DrawRoundRect(pill, r, r, rim);
    }

    private static void Plate(SKCanvas canvas, bool glowing)
    {
        var rim = new SKRect(-0.56f, -0.4f, 0.56f, 0.46f);
        if (glowing)
        {
            using var halo = NewPaint.Blurred(new SKColor(255, 236, 120, 230), 0.07f);
            // A copy of the struct is widened, so the rim that the later layers measure from stays
            // as it was.
            var wide = rim; wide.Inflate(0.05f, 0.05f);
            canvas.DrawOval(wide, halo);
        }

        using (var shadow = NewPaint.Blurred(Tint.Fade(Palette.Ink, 0.3f), 0.04f))
            canvas.DrawOval(new SKRect(rim.Left + 0.02f, rim.Top + 0.08f, rim.Right - 0.02f, rim.Bottom + 0.07f), shadow);

        // the stand's foot shows as a thicker lower edge
        var foot = rim; foot.Offset(0, 0.06f);
        using (var footPaint = NewPaint.Fill(glowing ? new SKColor(250, 196, 110) : new SKColor(232, 170, 186))) canvas.DrawOval(foot, footPaint);
        using (var footEdge = NewPaint.Stroke(Palette.Ink, 0.03f)) canvas.DrawOval(foot, footEdge);

        var rimColor = glowing ? Palette.Butter : Rim;
        using var frill = Shapes.Frill(new SKPoint(0, rim.MidY), rim.Width / 2f, 22, 0.025f);
        // The frill is made round, from half the rim's width, and then squashed to the rim's
        // proportions: 0.86 / 1.12, about 0.77. The pivot at rim.MidY keeps it centred at y =
        // 0.03; scaling about zero would pull it off the foot and well.
        frill.Transform(SKMatrix.CreateScale(1f, rim.Height / rim.Width, 0, rim.MidY));
        using (var rimPaint = NewPaint.Vertical(rim.Top, rim.Bottom, Tint.Lighter(rimColor, 0.3f), rimColor)) canvas.DrawPath(frill, rimPaint);
        using (var edge = NewPaint.Stroke(Palette.Ink, 0.03f)) canvas.DrawPath(frill, edge);

        // The well spans 0.44 by 0.33 from its middle against the rim's 0.56 by 0.43, which leaves
        // the band where the dots sit.
        var well = rim; well.Inflate(-0.12f, -0.1f);
        using (var porcelain = NewPaint.Radial(new SKPoint(-0.1f, well.MidY - 0.08f), 0.55f, SKColors.White, Porcelain, new SKColor(236, 226, 222)))
            canvas.DrawOval(well, porcelain);
        using (var inner = NewPaint.Stroke(Tint.Darker(rimColor, 0.25f), 0.018f)) canvas.DrawOval(well, inner);

        using var dots = NewPaint.Fill(SKColors.White.WithAlpha(200));
        for (int i = 0; i < 16; i++)
        {
            // Sixteen steps of 22.5 degrees make one full turn. The dots follow an ellipse with
            // radii 0.5 and 0.38, between well and rim: i = 0 gives (0.5, 0.03) and i = 4 gives
            // (0, 0.41).
            float a = i * MathF.PI / 8f;
            float x = MathF.Cos(a) * (rim.Width / 2f - 0.06f), y = rim.MidY + MathF.Sin(a) * (rim.Height / 2f - 0.05f);
            canvas.DrawCircle(x, y, 0.016f, dots);
        }
        using var gloss = NewPaint.Fill(SKColors.White.WithAlpha((byte)(glowing ? 200 : 140)));
        using var shineBuilder = new SKPathBuilder();
        // From 200 degrees, 60 degrees clockwise: a short streak along the well's upper left, on
        // the side where the porcelain's highlight sits.
        shineBuilder.AddArc(new SKRect(well.Left + 0.06f, well.Top + 0.05f, well.Right - 0.06f, well.Bottom - 0.05f), 200, 60);
        using var shineStroke = NewPaint.Stroke(SKColors.White.WithAlpha((byte)(glowing ? 230 : 170)), 0.035f);
        using var shine = shineBuilder.Detach();
        canvas.DrawPath(shine, shineStroke);

        if (glowing)
            foreach (var (x, y, r) in new[] { (-0.5f, -0.38f, 0.09f), (0.5f, -0.3f, 0.07f), (0.44f, 0.46f, 0.08f) })
            {
                using var sparkle = Shapes.Sparkle(new SKPoint(x, y), r);
                canvas.DrawPath(sparkle, gloss);
                Outline.Stroke(canvas, sparkle, 0.012f, Palette.DeepGold);
            }
    }
}
