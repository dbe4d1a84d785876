/*
 * Yields the pieces of the top bar, each drawn at fixed coordinates inside its own picture.
 * Counter and Wave share DarkPill for their background, and the pill colour is reused for the ring
 * round the counter's icon slot. The coin and gem are separate pictures, sized to sit inside that
 * slot.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>The top bar's pieces: currency pills, coin and gem, the level ribbon, the wave pill and the settings gear.</summary>
internal static class HudPainter
{
    private static readonly SKColor PillFace = new(110, 44, 70);

    public static IEnumerable<PaintedSprite> Paint()
    {
        yield return Picture.Ui(SpriteNames.HudCounter, 300, 90, Counter);
        yield return Picture.Ui(SpriteNames.IconGold, 90, 90, c => CoinIcon.Draw(c, new SKPoint(45, 45), 38));
        yield return Picture.Ui(SpriteNames.IconDiamond, 90, 90, c => GemIcon.Draw(c, new SKPoint(45, 46), 38));
        yield return Picture.Ui(SpriteNames.HudLevel, 260, 90, Level);
        yield return Picture.Ui(SpriteNames.HudWave, 200, 70, Wave);
        yield return Picture.Ui(SpriteNames.IconSettings, 100, 100, Settings);
    }

    private static void Counter(SKCanvas canvas)
    {
        var pill = new SKRect(20, 14, 294, 80);
        DarkPill(canvas, pill);
        using var slot = NewPaint.Radial(new SKPoint(40, 36), 46, SKColors.White, Palette.Cream, new SKColor(240, 210, 190));
        // The slot has radius 40 around (45, 45) and covers the pill's left end. The icons are
        // drawn with radius 38 at nearly the same point, so a 90-unit icon laid over the counter's
        // left end fits within it.
        canvas.DrawCircle(45, 45, 40, slot);
        using var ring = NewPaint.Stroke(PillFace, 5);
        canvas.DrawCircle(45, 45, 40, ring);
    }

    /// <summary>A translucent dark-berry pill with a cream rim: light text reads well on it.</summary>
    private static void DarkPill(SKCanvas canvas, SKRect pill)
    {
        float r = pill.Height / 2f;
        using (var shadow = NewPaint.Blurred(new SKColor(40, 10, 20, 90), 4))
        {
            // Offset moves this copy of the struct, so the pill itself stays in place for the
            // layers that follow.
            var drop = pill; drop.Offset(0, 4);
            canvas.DrawRoundRect(drop, r, r, shadow);
        }
        // Alpha is set after tinting, so both ends of the gradient finish at 235 and a little of
        // what lies behind shows through.
        using (var fill = NewPaint.Vertical(pill.Top, pill.Bottom, Tint.Lighter(PillFace, 0.15f).WithAlpha(235), Tint.Darker(PillFace, 0.2f).WithAlpha(235)))
            canvas.DrawRoundRect(pill, r, r, fill);
        using (var inner = NewPaint.Fill(new SKColor(255, 255, 255, 30)))
            canvas.DrawRoundRect(new SKRect(pill.Left + 8, pill.Top + 5, pill.Right - 8, pill.MidY), r / 2f, r / 2f, inner);
        using var rim = NewPaint.Stroke(Palette.Cream, 5);
        canvas.DrawRoundRect(pill, r, r, rim);
    }

    private static void Level(SKCanvas canvas)
    {
        using var tails = new SKPathBuilder();
        // One loop builds both tails by mirroring: side is -1 on the left and 1 on the right. The
        // notch always points inwards, from 6 to 20 on the left and from 254 to 240 on the right.
        foreach (float side in (float[])[-1f, 1f])
        {
            float edge = side < 0 ? 6 : 254, inner = side < 0 ? 44 : 216;
            tails.MoveTo(inner, 30);
            tails.LineTo(edge, 30);
            tails.LineTo(edge + side * -14, 52);
            tails.LineTo(edge, 74);
            tails.LineTo(inner, 74);
            tails.Close();
        }
        using var tailPath = tails.Detach();
        Outline.Shadow(canvas, tailPath, 4, 3);
        using (var dark = NewPaint.Fill(Tint.Darker(Palette.Rose, 0.3f))) canvas.DrawPath(tailPath, dark);
        Outline.Stroke(canvas, tailPath, 4);

        // The band begins at 30 and ends at 230, while the tails' inner ends are at 44 and 216, so
        // it overlaps each by 14 units. It must be painted after them to look folded in front; the
        // tails still hang 8 units below it.
        var band = new SKRect(30, 14, 230, 66);
        using var bandBuilder = new SKPathBuilder();
        bandBuilder.AddRoundRect(new SKRoundRect(band, 12));
        using var ribbon = bandBuilder.Detach();
        Outline.Shadow(canvas, ribbon, 5, 4);
        using (var fill = NewPaint.Vertical(band.Top, band.Bottom, Tint.Lighter(Palette.Rose, 0.3f), Palette.Rose)) canvas.DrawPath(ribbon, fill);
        Candy.Shine(canvas, band, 12);
        Outline.Stroke(canvas, ribbon, 4);
        using var stitch = NewPaint.Stroke(Tint.Lighter(Palette.Rose, 0.55f), 2);
        stitch.PathEffect = SKPathEffect.CreateDash([8, 6], 0);
        var inset = band; inset.Inflate(-7, -7);
        canvas.DrawRoundRect(inset, 7, 7, stitch);
    }

    private static void Wave(SKCanvas canvas) => DarkPill(canvas, new SKRect(8, 8, 192, 60));

    private static void Settings(SKCanvas canvas)
    {
        Candy.Ball(canvas, new SKPoint(50, 48), 42, new SKColor(150, 120, 220), 4);
        // Gear, hole and ball share the centre (50, 48) and have to move together.
        using var gear = Shapes.Gear(new SKPoint(50, 48), 28, 20, 8);
        using (var white = NewPaint.Fill(Palette.Cream)) canvas.DrawPath(gear, white);
        Outline.Stroke(canvas, gear, 4, new SKColor(70, 50, 120));
        // The hole is a painted disc, not an opening; a purple close to the ball's makes it look
        // cut through.
        using var hole = NewPaint.Fill(new SKColor(120, 90, 200));
        canvas.DrawCircle(50, 48, 9, hole);
        using var holeEdge = NewPaint.Stroke(new SKColor(70, 50, 120), 4);
        canvas.DrawCircle(50, 48, 9, holeEdge);
    }
}
