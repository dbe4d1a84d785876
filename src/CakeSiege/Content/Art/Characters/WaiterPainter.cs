/*
 * Paints a jointed figure from pictures that are recorded once and replayed under a different pose
 * for each frame. Paint walks the frame table, sets the mirror and whole-body transform, then has
 * Limb place each arm and leg at its joint. Limbs are recorded around their own joint, while the
 * torso and faces are recorded in sprite coordinates and need no placing. The sequence is lazy:
 * pictures and raster are released when enumeration ends or its enumerator is disposed.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>The friendly baker who carries cloches: walking, dancing and tossing, facing right.</summary>
internal static class WaiterPainter
{
    public const int Width = 136;
    public const int Height = 192;
    /// <summary>
    /// The soles rest here because a leg reaches 40 below its hip: HipY 144 + 40 = 184. Change the
    /// three together.
    /// </summary>
    private const float FloorY = 184f;
    private const float HipY = 144f;
    private const float ShoulderY = 102f;
    private const float CentreX = 66f;

    private static readonly SKColor Skin = new(0xFF, 0xD9, 0xB8);
    private static readonly SKColor Jacket = new(0xFF, 0xFD, 0xF8);
    private static readonly SKColor Apron = new(0xFF, 0xA8, 0xC0);
    private static readonly SKColor Trousers = new(0x6A, 0x5A, 0x8A);

    /// <summary>
    /// Pose values run front leg, back leg, front arm, back arm, lift, tilt, stretch, cheer. In the
    /// walk the arms oppose the legs: frame 0 has the front leg at 24 and the front arm at -26, and
    /// frame 2 swaps the sides.
    /// </summary>
    private static readonly (string Name, WaiterPose Pose)[] Frames =
    [
        (SpriteNames.Frame(SpriteNames.WaiterWalk, 0), new(24, -22, -26, 24, 0, 0, 1, false)),
        (SpriteNames.Frame(SpriteNames.WaiterWalk, 1), new(4, -4, -4, 4, -3, 0, 1, false)),
        (SpriteNames.Frame(SpriteNames.WaiterWalk, 2), new(-22, 24, 24, -26, 0, 0, 1, false)),
        (SpriteNames.Frame(SpriteNames.WaiterWalk, 3), new(-4, 4, 4, -4, -3, 0, 1, false)),
        (SpriteNames.Frame(SpriteNames.WaiterDance, 0), new(18, -8, 160, 30, -2, -7, 1, true)),
        (SpriteNames.Frame(SpriteNames.WaiterDance, 1), new(8, -18, 30, 160, -2, 7, 1, true)),
        (SpriteNames.Frame(SpriteNames.WaiterToss, 0), new(10, -10, 40, 30, 4, 4, 0.94f, false)),
        (SpriteNames.Frame(SpriteNames.WaiterToss, 1), new(6, -6, 100, 90, 0, 0, 1f, false)),
        (SpriteNames.Frame(SpriteNames.WaiterToss, 2), new(2, -2, 170, 160, -5, -3, 1.04f, true)),
    ];

    public static IEnumerable<PaintedSprite> Paint()
    {
        using var leg = Pictures.Record(Width, Height, c => Leg(c, Trousers));
        using var backLeg = Pictures.Record(Width, Height, c => Leg(c, Tint.Darker(Trousers, 0.15f)));
        using var arm = Pictures.Record(Width, Height, c => Arm(c, Jacket, Skin));
        using var backArm = Pictures.Record(Width, Height, c => Arm(c, Tint.Darker(Jacket, 0.1f), Tint.Darker(Skin, 0.08f)));
        using var torso = Pictures.Record(Width, Height, Torso);
        using var smile = Pictures.Record(Width, Height, c => Face(c, cheer: false));
        using var cheer = Pictures.Record(Width, Height, c => Face(c, cheer: true));
        using var raster = new SpriteRaster(Width, Height);
        foreach (var (name, pose) in Frames)
            yield return raster.Paint(name, c =>
            {
                // Drawn facing right, stored facing left: the waiter is mirrored when it walks to the right.
                c.Translate(Width, 0);
                c.Scale(-1f, 1f);
                // Drawn before the pose transform, so the shadow stays on the floor while the body
                // lifts or tilts.
                Sketch.FloorShadow(c, CentreX, FloorY, 30f, 6f);
                // Canvas calls reach the points in reverse: the feet move to the origin, the body
                // tilts, stretches, then moves back with the lift. Stretch thus scales from the
                // floor, and a negative lift raises the figure. In the last toss frame the hat
                // top, 170 above the floor, becomes 176.8 and rises 5 more, leaving about 2 pixels
                // of headroom.
                c.Translate(CentreX, FloorY + pose.Lift);
                c.Scale(1f, pose.Stretch);
                // The pivot lies 40 above the floor, which is HipY, so the upper body leans one
                // way and the feet shift the other.
                c.RotateDegrees(pose.Tilt, 0, -40);
                c.Translate(-CentreX, -FloorY);
                // Depth comes from this order: far limbs, near leg, torso over the hips, face,
                // then the near arm on top.
                Limb(c, backArm, CentreX - 4, ShoulderY, pose.BackArm);
                Limb(c, backLeg, CentreX - 6, HipY, pose.BackLeg);
                Limb(c, leg, CentreX + 6, HipY, pose.FrontLeg);
                c.DrawPicture(torso);
                c.DrawPicture(pose.Cheer ? cheer : smile);
                Limb(c, arm, CentreX + 6, ShoulderY, pose.FrontArm);
            });
    }

    /// <summary>Limbs are recorded hanging from (0, 0); a positive angle swings them forward, to the right.</summary>
    private static void Limb(SKCanvas c, SKPicture limb, float x, float y, float angle)
    {
        c.Save();
        c.Translate(x, y);
        // A positive canvas angle turns clockwise and would carry a hanging limb left, hence the
        // minus sign. At 90 the hand, recorded at (0, 32), lands at (32, 0).
        c.RotateDegrees(-angle);
        c.DrawPicture(limb);
        c.Restore();
    }

    private static void Leg(SKCanvas c, SKColor cloth)
    {
        using var leg = Sketch.RoundRect(-6f, -4f, 6f, 34f, 5f);
        Sketch.Shape(c, leg, cloth);
        using var shoe = Sketch.RoundRect(-7f, 30f, 12f, 40f, 5f);
        Sketch.Shape(c, shoe, new SKColor(0x5A, 0x3A, 0x2E));
    }

    private static void Arm(SKCanvas c, SKColor sleeve, SKColor skin)
    {
        using var arm = Sketch.RoundRect(-6f, -4f, 6f, 28f, 6f);
        Sketch.Shape(c, arm, sleeve);
        Sketch.Oval(c, 0, 32f, 7f, 7f, skin, 2.6f);
    }

    private static void Torso(SKCanvas c)
    {
        using var body = Sketch.RoundRect(CentreX - 22, ShoulderY - 10, CentreX + 22, HipY + 6, 16f);
        Sketch.Shape(c, body, Jacket);
        using var apron = new SKPathBuilder();
        apron.MoveTo(CentreX - 14, ShoulderY + 10);
        apron.LineTo(CentreX + 18, ShoulderY + 10);
        apron.LineTo(CentreX + 22, HipY + 14);
        apron.QuadTo(CentreX, HipY + 18, CentreX - 18, HipY + 14);
        apron.Close();
        Sketch.Shape(c, apron, Apron);
        using var pocket = Sketch.RoundRect(CentreX - 4, HipY - 14, CentreX + 14, HipY - 2, 4f);
        Sketch.Flat(c, pocket, Tint.Lighter(Apron, 0.25f), 2f);
        using var heart = Shapes.Heart(new SKPoint(CentreX + 5, HipY - 8), 3.2f);
        c.DrawPath(heart, SharedPaint.Fill(new SKColor(0xFF, 0x6F, 0x91)));
        c.DrawLine(CentreX - 14, ShoulderY + 10, CentreX - 8, ShoulderY - 8, SharedPaint.Stroke(Tint.Darker(Apron, 0.1f), 3f));
        c.DrawLine(CentreX + 18, ShoulderY + 10, CentreX + 12, ShoulderY - 8, SharedPaint.Stroke(Tint.Darker(Apron, 0.1f), 3f));
        using var scarf = new SKPathBuilder();
        scarf.MoveTo(CentreX - 2, ShoulderY - 8);
        scarf.LineTo(CentreX + 14, ShoulderY - 8);
        scarf.LineTo(CentreX + 6, ShoulderY + 4);
        scarf.Close();
        Sketch.Flat(c, scarf, new SKColor(0xFF, 0x6F, 0x91), 2.2f);

        var headY = ShoulderY - 32;
        Sketch.Oval(c, CentreX + 2, headY, 23f, 22f, Skin);
        Sketch.Oval(c, CentreX - 19, headY + 2, 5f, 6.5f, Skin, 2.4f);
        // Built here but painted after the puffs, to cover the lower edges of the side ones: they
        // end at headY - 22, the band starts at headY - 24.
        using var band = Sketch.RoundRect(CentreX - 20, headY - 24, CentreX + 24, headY - 12, 5f);
        foreach (var (dx, dy, r) in new[] { (-12f, -34f, 12f), (14f, -34f, 12f), (1f, -42f, 14f) })
            Sketch.Oval(c, CentreX + dx, headY + dy, r, r, SKColors.White, Sketch.LineWidth);
        Sketch.Shape(c, band, SKColors.White);
        Sketch.Gloss(c, CentreX - 6, headY - 44, 6f, 3.5f, 0.8f);
    }

    private static void Face(SKCanvas c, bool cheer)
    {
        // Must equal the head height in Torso, because the face is a separate picture laid over
        // that head.
        var headY = ShoulderY - 32;
        CuteFace.Draw(c, CentreX + 9, headY + 2, 4.2f, cheer ? CakeFace.Proud : CakeFace.Happy, FaceState.Open);
    }
}
