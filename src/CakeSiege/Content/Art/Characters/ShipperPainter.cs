/*
 * Paints a four-frame riding loop of a courier on a scooter. The scooter with its rider and a
 * single wheel are recorded once as separate pictures, because they move differently. Each frame
 * lays down the shadow and speed lines, replays the wheel at both axles with its own rotation,
 * then draws the ride on top with a small vertical bob. The axle constants place the wheels and
 * also anchor most of the ride's coordinates, so moving an axle carries the parts tied to it
 * along.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Characters;

/// <summary>The courier riding right on a mint scooter with a gift box on the back.</summary>
internal static class ShipperPainter
{
    public const int Width = 184;
    public const int Height = 160;
    private const float WheelY = 136f;
    private const float WheelR = 15f;
    private const float RearX = 46f;
    private const float FrontX = 142f;

    private static readonly SKColor Mint = new(0x7E, 0xD9, 0xC3);
    /// <summary>
    /// One entry per frame, and its length sets the frame count. Negative values lift the ride.
    /// </summary>
    private static readonly float[] Bob = [0f, -2f, 0f, -1f];

    public static IEnumerable<PaintedSprite> Paint()
    {
        using var ride = Pictures.Record(Width, Height, Ride);
        using var wheel = Pictures.Record(Width, Height, Wheel);
        using var raster = new SpriteRaster(Width, Height);
        for (var f = 0; f < Bob.Length; f++)
        {
            // A for loop has one variable shared by all closures, so the lambda takes a copy that
            // stays fixed for its frame.
            var frame = f;
            yield return raster.Paint(SpriteNames.Frame(SpriteNames.Shipper, f), c =>
            {
                // Centred between the axles at x 94 and level with the bottom of the tyres, y 151.
                Sketch.FloorShadow(c, (RearX + FrontX) / 2, WheelY + WheelR, 70f, 6f);
                SpeedLines(c, frame);
                foreach (var x in new[] { RearX, FrontX })
                {
                    c.Save();
                    c.Translate(x, WheelY);
                    // Positive angles turn clockwise on a y-down canvas, which matches rolling to
                    // the right. The wheel is recorded around its own centre, so it spins on the
                    // axle; Save and Restore keep this turn away from the next wheel and the ride.
                    c.RotateDegrees(frame * 22.5f);
                    c.DrawPicture(wheel);
                    c.Restore();
                }
                // Applied only after the wheels are drawn, so the ride bobs while tyres and shadow
                // stay on the ground.
                c.Translate(0, Bob[frame]);
                c.DrawPicture(ride);
            });
        }
    }

    private static void SpeedLines(SKCanvas c, int frame)
    {
        var pen = SharedPaint.Stroke(SKColors.White.WithAlpha(200), 3f);
        for (var i = 0; i < 3; i++)
        {
            var y = 78f + i * 20f + (frame % 2) * 4f;
            var x = 6f + ((frame + i) % 2) * 6f;
            c.DrawLine(x, y, x + 14f + i * 3f, y, pen);
        }
    }

    private static void Wheel(SKCanvas c)
    {
        Sketch.Oval(c, 0, 0, WheelR, WheelR, new SKColor(0x4A, 0x40, 0x50));
        Sketch.Oval(c, 0, 0, WheelR * 0.55f, WheelR * 0.55f, new SKColor(0xE8, 0xEC, 0xF2), 2f);
        var spoke = SharedPaint.Stroke(new SKColor(0x9A, 0xA4, 0xB4), 2f);
        for (var i = 0; i < 3; i++)
        {
            // Each line is a full diameter, so three of them at 0, 60 and 120 degrees look like
            // six spokes. They reach 7.5 from the centre, inside the pale disc of radius 8.25.
            var a = i * MathF.PI / 3;
            c.DrawLine(-MathF.Cos(a) * WheelR * 0.5f, -MathF.Sin(a) * WheelR * 0.5f, MathF.Cos(a) * WheelR * 0.5f, MathF.Sin(a) * WheelR * 0.5f, spoke);
        }
    }

    private static void Ride(SKCanvas c)
    {
        var skin = new SKColor(0xFF, 0xD9, 0xB8);
        var jacket = new SKColor(0xFF, 0xB3, 0x47);

        // Parts are painted from back to front, so the order of the blocks below decides what
        // overlaps what.
        using var rack = Sketch.RoundRect(RearX - 22, 94, RearX + 26, 100, 3f);
        Sketch.Flat(c, rack, new SKColor(0x9A, 0xA4, 0xB4), 2.4f);
        // The rack's top edge is y 94, so the box stands on it.
        GiftBox(c, RearX + 1, 94);

        using var body = new SKPathBuilder();
        body.MoveTo(RearX - 20, WheelY - 6);
        body.QuadTo(RearX - 22, 104, RearX + 8, 102);
        body.LineTo(FrontX - 34, 106);
        body.QuadTo(FrontX - 24, WheelY - 8, FrontX - 14, WheelY - 4);
        body.LineTo(RearX - 6, WheelY + 2);
        body.Close();
        Sketch.Shape(c, body, Mint);
        using var column = new SKPathBuilder();
        column.MoveTo(FrontX - 24, WheelY - 6);
        column.LineTo(FrontX - 10, 66);
        column.LineTo(FrontX - 1, 68);
        column.LineTo(FrontX - 6, WheelY - 2);
        column.Close();
        Sketch.Shape(c, column, Mint);
        using var fender = new SKPathBuilder();
        // Angles run clockwise from the right, so 195 plus a sweep of 120 covers the top of the
        // front wheel from just above the axle at the back to the upper front. The arc's radius is
        // 19, 4 outside the tyre.
        fender.AddArc(new SKRect(FrontX - WheelR - 4, WheelY - WheelR - 4, FrontX + WheelR + 4, WheelY + WheelR + 4), 195, 120);
        // An open stroke has no fill to outline, so a wide dark stroke goes under a narrower
        // coloured one. Here 8 under 4.5 leaves a 1.75 rim on each side; the arm below uses the
        // same method.
        c.DrawPath(fender, SharedPaint.Stroke(Tint.OutlineOf(Mint), 8f));
        c.DrawPath(fender, SharedPaint.Stroke(Mint, 4.5f));
        Sketch.Oval(c, FrontX + 2, 76, 6f, 5f, new SKColor(0xFF, 0xF3, 0xA0), 2.2f);
        using var seat = Sketch.RoundRect(RearX + 10, 96, RearX + 46, 104, 4f);
        Sketch.Flat(c, seat, new SKColor(0x5A, 0x40, 0x4A), 2.4f);

        using var leg = Sketch.RoundRect(RearX + 30, 96, FrontX - 30, 108, 6f);
        Sketch.Shape(c, leg, new SKColor(0x5B, 0x6C, 0xD9));
        using var shoe = Sketch.RoundRect(FrontX - 38, 110, FrontX - 22, 120, 4f);
        Sketch.Flat(c, shoe, new SKColor(0x5A, 0x3A, 0x2E), 2.4f);
        // The shin is drawn after the shoe so that it covers the join between leg and foot.
        c.DrawLine(FrontX - 32, 106, FrontX - 30, 112, SharedPaint.Stroke(new SKColor(0x5B, 0x6C, 0xD9), 10f));
        using var torso = Sketch.RoundRect(RearX + 20, 62, RearX + 50, 102, 12f);
        Sketch.Shape(c, torso, jacket);
        using var arm = new SKPathBuilder();
        arm.MoveTo(RearX + 40, 72);
        arm.LineTo(FrontX - 10, 70);
        c.DrawPath(arm, SharedPaint.Stroke(Tint.OutlineOf(jacket), 12f));
        c.DrawPath(arm, SharedPaint.Stroke(jacket, 8f));
        Sketch.Oval(c, FrontX - 8, 70, 5.5f, 5.5f, skin, 2.2f);
        c.DrawLine(FrontX - 14, 66, FrontX + 2, 68, SharedPaint.Stroke(new SKColor(0x4A, 0x40, 0x50), 4f));

        Sketch.Oval(c, RearX + 40, 44, 17f, 16f, skin);
        // Set 7 to the right of the head's centre, so the courier looks where he is riding.
        CuteFace.Draw(c, RearX + 47, 46, 3.4f, CakeFace.Happy, FaceState.Open);
        using var helmet = new SKPathBuilder();
        // The arc gives the upper half of the oval, left to right; the next point sticks out 3
        // further as a small peak. Being drawn after the face, the helmet covers the top of the
        // head.
        helmet.AddArc(new SKRect(RearX + 21, 24, RearX + 59, 60), 180, 180);
        helmet.LineTo(RearX + 62, 40);
        helmet.LineTo(RearX + 21, 42);
        helmet.Close();
        Sketch.Shape(c, helmet, new SKColor(0xFF, 0x6F, 0x91), Sketch.LineWidth, 0.4f);
        c.DrawLine(RearX + 34, 28, RearX + 50, 28, SharedPaint.Stroke(SKColors.White.WithAlpha(200), 3f));
        using var scarf = new SKPathBuilder();
        scarf.MoveTo(RearX + 26, 62);
        scarf.QuadTo(RearX + 8, 58, RearX - 4, 66);
        scarf.QuadTo(RearX + 8, 68, RearX + 26, 68);
        scarf.Close();
        Sketch.Flat(c, scarf, new SKColor(0x6E, 0xC6, 0xFF), 2.2f);
    }

    private static void GiftBox(SKCanvas c, float cx, float bottom)
    {
        var pink = new SKColor(0xFF, 0x8F, 0xB1);
        var ribbon = new SKColor(0xFF, 0xE0, 0x6A);
        // Everything is measured up from bottom. With bottom at 94 the box spans y 62 to 94 and
        // the lid 56 to 66, so the lid overlaps the box by 4 and hides its top edge.
        using var box = Sketch.RoundRect(cx - 20, bottom - 32, cx + 20, bottom, 4f);
        Sketch.Shape(c, box, pink);
        using var lid = Sketch.RoundRect(cx - 23, bottom - 38, cx + 23, bottom - 28, 3f);
        Sketch.Shape(c, lid, Tint.Lighter(pink, 0.15f));
        c.DrawRect(cx - 4, bottom - 38, 8, 38, SharedPaint.Fill(ribbon));
        c.DrawRect(cx - 4, bottom - 38, 8, 38, SharedPaint.Stroke(Tint.OutlineOf(ribbon), 1.6f));
        // The sign mirrors one loop into the left and right halves of the bow, both tied at the
        // middle of the lid.
        foreach (var s in new[] { -1f, 1f })
        {
            using var loop = new SKPathBuilder();
            loop.MoveTo(cx, bottom - 38);
            loop.CubicTo(cx + s * 16, bottom - 54, cx + s * 20, bottom - 38, cx, bottom - 38);
            loop.Close();
            Sketch.Flat(c, loop, ribbon, 2.2f);
        }
    }
}
