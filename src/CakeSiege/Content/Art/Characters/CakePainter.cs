/*
 * Paints the sprites of one cake level as a lazy sequence: three idle poses, three attack poses
 * and the bullet, or three blanks when the level has no recipe. Paint records the body once
 * through PaintBody, which also reports where the face goes, then records one face per FaceState.
 * Frame replays those pictures under a pose's stretch, with a raster for each pose. The body has
 * to be recorded first, since the faces take their position from its layout, and the pictures must
 * stay alive until the parallel rasterising has ended.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>Paints one cake level: three idle frames, three attack frames and its bullet.</summary>
internal static class CakePainter
{
    public const int Width = 176;
    public const int Height = 208;
    /// <summary>
    /// The floor line the cake stands on and the pivot of the pose stretch; 208 - 190 leaves 18
    /// pixels below it for the shadow and the stand's lower edge.
    /// </summary>
    private const float BaseY = 190f;

    /// <summary>
    /// A pose's place in the array becomes the frame number in its sprite name, so reordering the
    /// poses reorders the animation.
    /// </summary>
    private static readonly (float Sx, float Sy, FaceState Face)[] IdleFrames =
        [(1f, 1f, FaceState.Open), (1.015f, 0.97f, FaceState.Blink), (0.99f, 1.02f, FaceState.Open)];

    private static readonly (float Sx, float Sy, FaceState Face)[] AttackFrames =
        [(1.07f, 0.9f, FaceState.Squint), (0.95f, 1.08f, FaceState.Shout), (1.01f, 0.985f, FaceState.Open)];

    private static readonly SKColor[] CandleColours = [new(0xFF, 0x8F, 0xB1), new(0x7E, 0xC8, 0xFF), new(0xFF, 0xD1, 0x4D), new(0x8E, 0xE0, 0xA8)];

    public static IEnumerable<PaintedSprite> Paint(int level, CakeRecipe? recipe, CakeGrade grade)
    {
        if (recipe is null)
        {
            yield return SpriteRaster.Blank(SpriteNames.Frame(SpriteNames.CakeIdle(level), 0));
            yield return SpriteRaster.Blank(SpriteNames.Frame(SpriteNames.CakeAttack(level), 0));
            yield return SpriteRaster.Blank(SpriteNames.Bullet(level));
            yield break;
        }

        // Filled from inside the callback below, because Record hands back the picture and leaves
        // no other way out for the layout.
        var layout = default(CakeBody);
        using var body = Pictures.Record(Width, Height, c => layout = PaintBody(c, recipe, level, grade));
        var faces = Enum.GetValues<FaceState>()
            .ToDictionary(s => s, s => Pictures.Record(Width, Height, c => CuteFace.Draw(c, layout.Face.X, layout.Face.Y, layout.FaceUnit, recipe.Face, s)));
        var shadowHalf = CakeBodyPainter.HalfWidth(recipe) * 1.12f;
        var poses = IdleFrames.Select((pose, f) => (SpriteNames.Frame(SpriteNames.CakeIdle(level), f), pose))
            .Concat(AttackFrames.Select((pose, f) => (SpriteNames.Frame(SpriteNames.CakeAttack(level), f), pose))).ToArray();
        var frames = new PaintedSprite[poses.Length];
        try
        {
            // Frames only replay finished pictures, so they can be rasterised side by side; measured about 3x faster.
            Parallel.For(0, poses.Length, i =>
            {
                var (name, pose) = poses[i];
                using var raster = new SpriteRaster(Width, Height);
                // A worker writes to its own slot, so no lock is needed and the order stays idle
                // then attack, whichever finishes first.
                frames[i] = raster.Paint(name, c => Frame(c, body, faces[pose.Face], pose, shadowHalf));
            });
        }
        finally
        {
            foreach (var face in faces.Values) face.Dispose();
        }
        foreach (var frame in frames) yield return frame;
        yield return BulletPainter.Paint(SpriteNames.Bullet(level), recipe, level);
    }

    private static void Frame(SKCanvas canvas, SKPicture body, SKPicture face, (float Sx, float Sy, FaceState Face) pose, float shadowHalf)
    {
        // Drawn before the transform so the pose can't flatten it; its width follows the pose by
        // hand, 7% wider at Sx 1.07.
        Sketch.FloorShadow(canvas, Width / 2f, BaseY, shadowHalf * pose.Sx, 8f);
        // Translating before scaling keeps the base still: at Sy 0.9 a point 100 above it lands at
        // 190 - 90 = 100, while the base stays at 190.
        canvas.Translate(Width / 2f, BaseY);
        canvas.Scale(pose.Sx, pose.Sy);
        canvas.DrawPicture(body);
        canvas.DrawPicture(face);
    }

    /// <summary>
    /// Works back to front around an origin at the base centre, so moving a call changes what
    /// covers what.
    /// </summary>
    private static CakeBody PaintBody(SKCanvas canvas, CakeRecipe recipe, int level, CakeGrade grade)
    {
        var half = CakeBodyPainter.HalfWidth(recipe);
        var lift = CakeStand.Paint(canvas, level, half);
        // From level 34 the stand returns a lift of 12, so what follows is painted 12 higher while
        // the stand stays on the floor.
        canvas.Translate(0, -lift);
        var body = CakeBodyPainter.Paint(canvas, recipe, level * 7919, grade.Tallness(recipe.Shape));
        var sponge = Tint.From(recipe.Layers[0]);
        if (grade.GoldLeaf) CakeGarnish.GoldFlakes(canvas, body.Waist, body.Face.Y, Math.Max(4f, half * 0.13f));
        if (grade.Ribbon) CakeGarnish.Ribbon(canvas, body.Waist, Math.Max(5f, half * 0.19f), sponge);
        var rosette = Math.Max(4.5f, half * 0.15f);
        var cream = Tint.From(recipe.Frosting);
        // Stays null below step 2, so step 1 gets its rosettes without a berry colour.
        SKColor? berry = grade.Berries ? CakeGarnish.BerryFor(Tint.From(recipe.ToppingColor), IsFruit(recipe.Topping)) : null;
        // The back half of the ring goes under the candles and toppings; the front half follows
        // after them and overlaps them.
        if (grade.Rosettes) CakeGarnish.Rosettes(canvas, body.Rim, rosette, cream, berry, front: false);
        var r = 5.5f + recipe.Size * 4f;
        var spread = body.TopHalfWidth * 0.75f;
        if (recipe.Candles > 0) CakeDecor.Candles(canvas, recipe.Candles, body.TopY + 2, recipe.Crown ? body.TopHalfWidth * 0.8f : spread, CandleColours);
        var toppingY = recipe.Crown ? body.TopY + body.TopDepth * 0.4f : body.TopY;
        // A crown takes the place of a single topping. With two or more, both are painted, the
        // toppings moved forward by 0.4 of the top's depth to clear it.
        if (!(recipe.Crown && recipe.ToppingCount == 1))
            CakeToppings.Arrange(canvas, recipe.Topping, Tint.From(recipe.ToppingColor), recipe.ToppingCount, toppingY, body.TopHalfWidth, body.TopDepth, r);
        if (grade.Rosettes) CakeGarnish.Rosettes(canvas, body.Rim, rosette, cream, berry, front: true);
        if (recipe.Crown) CakeDecor.Crown(canvas, 0, body.TopY + 3, Math.Min(46f, body.TopHalfWidth * 1.25f), Tint.From(recipe.ToppingColor));
        Sparkles(canvas, recipe.Sparkle, body);
        // The face is drawn apart from the body, so it takes the stand's lift here.
        return body with { Face = new SKPoint(body.Face.X, body.Face.Y - lift) };
    }

    private static bool IsFruit(CakeTopping topping) => topping is CakeTopping.Strawberry or CakeTopping.Cherry or CakeTopping.Blueberry;

    private static void Sparkles(SKCanvas canvas, int count, CakeBody body)
    {
        // The second number is a share of TopY: 0 is the base, 1 the cake's top, and 1.2 hangs
        // above it. Two spots are used per count, so 1 shows the first two and 3 or more shows all
        // six.
        var spots = new[] { (-62f, 0.35f, 9f), (60f, 0.7f, 8f), (-52f, 0.95f, 6.5f), (58f, 0.15f, 6f), (-64f, 1.2f, 5f), (48f, 1.15f, 7f) };
        for (var i = 0; i < Math.Min(spots.Length, count * 2); i++)
        {
            var (x, t, r) = spots[i];
            Sketch.Sparkle(canvas, x, body.TopY * t, r, i % 2 == 0 ? SKColors.White : new SKColor(0xFF, 0xF0, 0x9A));
        }
    }
}
