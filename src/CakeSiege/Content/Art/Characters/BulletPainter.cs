/*
 * Renders one projectile sprite on a square raster. Paint turns the level into a 0 to 1 factor,
 * and that factor sets the radius and the glow strength. The callback then works back to front:
 * glow, the shape chosen by the recipe's bullet style, a gloss spot, and a sparkle at higher
 * levels. The shapes are measured in multiples of the radius around the centre, so they grow
 * together.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>A cake's glowing projectile; it grows a little and gains a richer glow with the level.</summary>
internal static class BulletPainter
{
    public const int Size = 64;

    public static PaintedSprite Paint(string name, CakeRecipe recipe, int level)
    {
        using var raster = new SpriteRaster(Size, Size);
        var colour = Tint.From(recipe.BulletColor);
        // Dividing by 45f keeps the fraction: level 15 gives 0.33, and level 45 or more stays at
        // 1.
        var grandeur = Math.Clamp(level / 45f, 0f, 1f);
        // The radius runs from 11 to 21. At 21 the star, the widest reach at 1.1 radii, extends
        // 23.1 from its centre, inside the 32 available.
        var r = 11f + grandeur * 10f;
        return raster.Paint(name, c =>
        {
            const float cx = Size / 2f, cy = Size / 2f;
            Sketch.Glow(c, cx, cy, Size / 2f, Tint.Lighter(colour, 0.3f), 0.55f + grandeur * 0.35f);
            switch (recipe.Bullet)
            {
                case BulletStyle.Sprinkle:
                    // The rotation is undone by Restore, otherwise the gloss and sparkle below
                    // would turn with the pill.
                    c.Save();
                    c.RotateDegrees(-35, cx, cy);
                    using (var pill = Sketch.RoundRect(cx - r, cy - r * 0.42f, cx + r, cy + r * 0.42f, r * 0.42f)) Sketch.Shape(c, pill, colour, 2f, 0.4f);
                    c.Restore();
                    break;
                case BulletStyle.Berry:
                    Sketch.Oval(c, cx, cy + 1, r * 0.85f, r * 0.85f, colour, 2f);
                    using (var leaf = Shapes.Star(new SKPoint(cx, cy - r * 0.7f), r * 0.5f, r * 0.18f)) Sketch.Flat(c, leaf, new SKColor(0x5C, 0xC2, 0x6A), 1.2f);
                    break;
                case BulletStyle.Heart:
                    using (var heart = Shapes.Heart(new SKPoint(cx, cy), r * 0.85f)) Sketch.Shape(c, heart, colour, 2f, 0.4f);
                    break;
                case BulletStyle.Macaron:
                    using (var top = Sketch.RoundRect(cx - r, cy - r * 0.75f, cx + r, cy - r * 0.05f, r * 0.35f)) Sketch.Shape(c, top, colour, 1.8f);
                    // The filling overlaps both shells by 0.05 radii, so no gap shows. It goes
                    // over the top shell and under the bottom one.
                    using (var fill = Sketch.RoundRect(cx - r * 0.85f, cy - r * 0.1f, cx + r * 0.85f, cy + r * 0.2f, 2f)) Sketch.Flat(c, fill, Palette.Cream, 1.2f);
                    using (var bottom = Sketch.RoundRect(cx - r, cy + r * 0.15f, cx + r, cy + r * 0.75f, r * 0.3f)) Sketch.Shape(c, bottom, colour, 1.8f);
                    break;
                case BulletStyle.Star:
                    using (var star = Shapes.Star(new SKPoint(cx, cy + 1), r * 1.1f, r * 0.5f)) Sketch.Shape(c, star, colour, 2f, 0.5f);
                    break;
                // A style without its own case is drawn as this four-cornered gem.
                default:
                    using (var gem = new SKPathBuilder())
                    {
                        gem.MoveTo(cx, cy - r * 1.1f);
                        gem.LineTo(cx + r * 0.85f, cy - r * 0.25f);
                        gem.LineTo(cx, cy + r * 1.1f);
                        gem.LineTo(cx - r * 0.85f, cy - r * 0.25f);
                        gem.Close();
                        Sketch.Shape(c, gem, colour, 2f, 0.55f);
                        c.DrawLine(cx - r * 0.85f, cy - r * 0.25f, cx + r * 0.85f, cy - r * 0.25f, SharedPaint.Stroke(SKColors.White.WithAlpha(160), 1.2f));
                    }
                    break;
            }
            Sketch.Gloss(c, cx - r * 0.35f, cy - r * 0.35f, r * 0.22f, r * 0.14f, 0.8f);
            if (level >= 15) Sketch.Sparkle(c, cx + r * 0.8f, cy - r * 0.8f, 4f + grandeur * 4f, SKColors.White);
        });
    }
}
