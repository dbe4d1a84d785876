/*
 * Paints a portrait backdrop back to front, so each layer hides part of the one before it. Scene
 * fixes that order as sky, hills, shop and lawn, and the shop in turn puts its wall down first and
 * its trim, roof cake and planters on top. Positions are canvas pixels, and the layers meet at
 * Ground, where the sky, hills, wall and door end and the grass begins. Paint passes Scene to
 * Picture.Ui as a callback together with the sprite name and size.
 */
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using SkiaSharp;

namespace CakeSiege.Content.Art.Interface;

/// <summary>The title and loading backdrop: a cake shop under a pastel sky, with the top left clear for the logo.</summary>
internal static class LoadingScreenPainter
{
    private const float Width = 1080, Height = 1920;
    private const float Ground = 1600;
    /// <summary>
    /// Centred on x = 540, half the canvas width. Shop and Cornice place the windows, door, awning
    /// and roof with their own numbers, so moving this rectangle alone leaves them behind.
    /// </summary>
    private static readonly SKRect Wall = new(170, 1000, 910, Ground);

    public static PaintedSprite Paint() => Picture.Ui(SpriteNames.BannerLoading, Width, Height, Scene);

    private static void Scene(SKCanvas canvas)
    {
        Sky(canvas);
        Hills(canvas);
        Shop(canvas);
        Lawn(canvas);
    }

    private static void Sky(SKCanvas canvas)
    {
        using (var sky = NewPaint.Vertical(0, Ground, new SKColor(150, 210, 255), new SKColor(200, 226, 255), new SKColor(255, 214, 226)))
            canvas.DrawRect(new SKRect(0, 0, Width, Ground), sky);
        // The outer colour has zero alpha and the gradient radius equals the circle's, so the glow
        // fades out at 300 pixels with no visible rim.
        using (var sun = NewPaint.Radial(new SKPoint(880, 260), 300, new SKColor(255, 250, 210, 230), new SKColor(255, 240, 200, 0)))
            canvas.DrawCircle(880, 260, 300, sun);
        foreach (var (x, y, s) in new[] { (150f, 180f, 1.1f), (760f, 520f, 0.9f), (300f, 760f, 0.8f), (980f, 860f, 0.7f), (60f, 560f, 0.6f) })
            Cloud(canvas, new SKPoint(x, y), s);
    }

    /// <summary>
    /// Builds a cloud from three puffs and a rounded base. Offsets and radii are multiplied by s,
    /// so the shape keeps its proportions around c at any scale.
    /// </summary>
    private static void Cloud(SKCanvas canvas, SKPoint c, float s)
    {
        using var builder = new SKPathBuilder();
        builder.AddCircle(c.X - 70 * s, c.Y + 10 * s, 45 * s);
        builder.AddCircle(c.X, c.Y - 20 * s, 65 * s);
        builder.AddCircle(c.X + 75 * s, c.Y + 5 * s, 50 * s);
        builder.AddRoundRect(new SKRect(c.X - 115 * s, c.Y + 5 * s, c.X + 125 * s, c.Y + 55 * s), 25 * s, 25 * s);
        using var parts = builder.Detach();
        // Joining the pieces lets one draw call cover each point once. Filled separately with
        // these translucent paints, the overlaps would show as denser patches.
        using var cloud = Shapes.Merged(parts);
        using (var shade = NewPaint.Fill(new SKColor(200, 210, 245, 160)))
        {
            // The shade is the same path moved down by 10 * s, 6 pixels at scale 0.6, so after the
            // white goes on top it shows mainly as a rim underneath. Save and Restore keep the
            // shift away from the white fill.
            canvas.Save();
            canvas.Translate(0, 10 * s);
            canvas.DrawPath(cloud, shade);
            canvas.Restore();
        }
        using var white = NewPaint.Fill(new SKColor(255, 255, 255, 240));
        canvas.DrawPath(cloud, white);
    }

    private static void Hills(SKCanvas canvas)
    {
        using var far = new SKPathBuilder();
        far.MoveTo(0, 1380);
        // This curve's last control point, (420, 1300), and the next curve's first, (800, 1280),
        // lie almost in line with the join at (600, 1290). Keep them so, or the ridge gets a
        // visible kink there.
        far.CubicTo(260, 1220, 420, 1300, 600, 1290);
        far.CubicTo(800, 1280, 900, 1200, Width, 1260);
        far.LineTo(Width, Ground);
        far.LineTo(0, Ground);
        far.Close();
        using var hill = far.Detach();
        // The gradient starts at 1200 because that is the highest control point, and the curves
        // cannot rise above it.
        using var paint = NewPaint.Vertical(1200, Ground, new SKColor(170, 228, 170), new SKColor(120, 200, 140));
        canvas.DrawPath(hill, paint);
    }

    /// <summary>
    /// Works from the wall outwards to the things standing in front of it, so the order of calls
    /// decides what overlaps what.
    /// </summary>
    private static void Shop(SKCanvas canvas)
    {
        using var wallBuilder = new SKPathBuilder();
        wallBuilder.AddRect(Wall);
        using var wall = wallBuilder.Detach();
        Outline.Shadow(canvas, wall, 16, 14, 0.3f);
        using (var pink = NewPaint.Vertical(Wall.Top, Wall.Bottom, new SKColor(255, 214, 222), new SKColor(250, 180, 196))) canvas.DrawPath(wall, pink);
        // Boards run from y = 1040 to 1560 in steps of 40, which gives 14 lines. The strict
        // comparison stops a line from landing on the bottom edge at 1600.
        using (var siding = NewPaint.Stroke(new SKColor(236, 160, 180, 120), 4))
            for (float y = Wall.Top + 40; y < Wall.Bottom; y += 40) canvas.DrawLine(Wall.Left, y, Wall.Right, y, siding);
        // Stroked after the siding so that the outline covers the ends of the lines.
        Outline.Stroke(canvas, wall, 8);

        Window(canvas, new SKRect(220, 1260, 430, 1480), Palette.Mint);
        Window(canvas, new SKRect(650, 1260, 860, 1480), Palette.Lavender);
        Door(canvas, new SKRect(465, 1250, 615, Ground));
        IconPainter.Awning(canvas, new SKRect(150, 1150, 930, 1250), 12, Palette.Rose);
        SignBoard(canvas, new SKRect(300, 1030, 780, 1130));
        // The cornice spans y = 960 to 1010 and so covers the wall's top edge at 1000. It has to
        // come after the wall's outline.
        Cornice(canvas);
        RoofCake(canvas, new SKPoint(540, 930));
        // Each planter's box reaches 10 pixels below Ground. Lawn is painted later and covers that
        // part, which seats the box on the grass line.
        foreach (float x in (float[])[140, 940]) Planter(canvas, new SKPoint(x, Ground));
    }

    private static void Cornice(SKCanvas canvas)
    {
        var roof = new SKRect(140, 960, 940, 1010);
        using (var wood = NewPaint.Vertical(roof.Top, roof.Bottom, Palette.Cocoa, Palette.Chocolate)) canvas.DrawRoundRect(roof, 12, 12, wood);
        using (var edge = NewPaint.Stroke(Palette.Ink, 8)) canvas.DrawRoundRect(roof, 12, 12, edge);
        using var drips = new SKPathBuilder();
        drips.AddRoundRect(new SKRect(roof.Left - 6, roof.Top - 12, roof.Right + 6, roof.Top + 22), 16, 16);
        for (int i = 0; i < 12; i++)
        {
            // Drip centres run from 170 to 896, and with a half width of 14 the last one ends at
            // 910, inside the roof's right edge at 940. A wider roof needs more drips or a larger
            // step.
            float x = roof.Left + 30 + i * 66;
            // Lengths repeat as 54, 30, 42 to look uneven. The longest ends at y = 1014, just past
            // the roof's lower edge, and the icing gradient below ends at the same 54.
            float length = i % 3 == 0 ? 54 : i % 3 == 1 ? 30 : 42;
            drips.AddRoundRect(new SKRect(x - 14, roof.Top, x + 14, roof.Top + length), 14, 14);
        }
        using var parts = drips.Detach();
        using var icing = Shapes.Merged(parts);
        using (var cream = NewPaint.Vertical(roof.Top - 12, roof.Top + 54, SKColors.White, new SKColor(255, 236, 240))) canvas.DrawPath(icing, cream);
        Outline.Stroke(canvas, icing, 7);
    }

    private static void RoofCake(SKCanvas canvas, SKPoint baseCentre)
    {
        MiniCake.Draw(canvas, baseCentre, 420, Palette.Strawberry);
        // The lower cake is 420 * 0.62, about 260, tall, so its top lies near y = 670. Basing the
        // second at 680 rests it on that surface, and drawing it later hides most of the lower
        // cherry.
        MiniCake.Draw(canvas, new SKPoint(baseCentre.X, baseCentre.Y - 250), 260, Palette.Cream);
        // At 172 from the centre the candles stand between the upper cake's half width of 130 and
        // the lower one's 210, so they rest on the lower tier and clear the upper.
        foreach (float dx in (float[])[-172, 172])
        {
            var stick = new SKRect(baseCentre.X + dx - 10, baseCentre.Y - 330, baseCentre.X + dx + 10, baseCentre.Y - 250);
            using var wax = NewPaint.Vertical(stick.Top, stick.Bottom, Tint.Lighter(Palette.Sky, 0.4f), Palette.Sky);
            canvas.DrawRoundRect(stick, 6, 6, wax);
            using var edge = NewPaint.Stroke(Palette.Ink, 5);
            canvas.DrawRoundRect(stick, 6, 6, edge);
            using var flame = Shapes.Heart(new SKPoint(stick.MidX, stick.Top - 20), 12);
            using var fire = NewPaint.Vertical(stick.Top - 40, stick.Top, Palette.Butter, Palette.Orange);
            canvas.Save();
            // Half a turn about the heart's centre points its tip upwards like a flame. The
            // gradient turns with the canvas, so Butter ends up beside the candle and Orange at
            // the tip.
            canvas.RotateDegrees(180, stick.MidX, stick.Top - 20);
            canvas.DrawPath(flame, fire);
            canvas.Restore();
        }
    }

    private static void SignBoard(SKCanvas canvas, SKRect r)
    {
        Candy.Button(canvas, r, 30, Palette.Butter, 7);
        using var dots = NewPaint.Fill(Palette.Cocoa);
        canvas.DrawCircle(r.Left + 26, r.MidY - 6, 8, dots);
        canvas.DrawCircle(r.Right - 26, r.MidY - 6, 8, dots);
    }

    private static void Window(SKCanvas canvas, SKRect r, SKColor shelf)
    {
        using (var glass = NewPaint.Vertical(r.Top, r.Bottom, new SKColor(255, 250, 230), new SKColor(255, 226, 180))) canvas.DrawRoundRect(r, 24, 24, glass);
        using (var board = NewPaint.Fill(shelf)) canvas.DrawRect(new SKRect(r.Left + 10, r.Bottom - 60, r.Right - 10, r.Bottom - 44), board);
        // Both cakes stand on the board, whose top is also at r.Bottom - 60. Their centres are the
        // window's width less 120 apart, so a window under 190 wide would make these 70-wide cakes
        // overlap.
        MiniCake.Draw(canvas, new SKPoint(r.Left + 60, r.Bottom - 60), 70, Palette.Strawberry);
        MiniCake.Draw(canvas, new SKPoint(r.Right - 60, r.Bottom - 60), 70, Palette.Lavender);
        MiniCake.Draw(canvas, new SKPoint(r.MidX, r.Bottom - 140), 60, Palette.Mint);
        using (var glare = NewPaint.Stroke(SKColors.White.WithAlpha(170), 14))
            canvas.DrawLine(r.Left + 40, r.Top + 70, r.Left + 90, r.Top + 20, glare);
        // The white stroke straddles r, reaching 8 pixels outwards. The ink line then follows a
        // rectangle grown by 8, the outer side of that white frame.
        using var frame = NewPaint.Stroke(SKColors.White, 16);
        canvas.DrawRoundRect(r, 24, 24, frame);
        using var edge = NewPaint.Stroke(Palette.Ink, 6);
        // SKRect is a struct, so this is a copy and Inflate leaves r unchanged.
        var outer = r; outer.Inflate(8, 8);
        canvas.DrawRoundRect(outer, 30, 30, edge);
    }

    private static void Door(SKCanvas canvas, SKRect r)
    {
        using var builder = new SKPathBuilder();
        builder.MoveTo(r.Left, r.Bottom);
        builder.LineTo(r.Left, r.Top + r.Width / 2f);
        // The oval's box is a square as wide as the door, so its half circle begins where the left
        // side stops. For the 150-wide door the sides end at y = 1325 and the arch peaks at 1250.
        // The false argument continues the outline instead of starting a new contour.
        builder.ArcTo(new SKRect(r.Left, r.Top, r.Right, r.Top + r.Width), 180, 180, false);
        builder.LineTo(r.Right, r.Bottom);
        builder.Close();
        using var door = builder.Detach();
        using (var wood = NewPaint.Vertical(r.Top, r.Bottom, new SKColor(170, 110, 210), new SKColor(120, 80, 170))) canvas.DrawPath(door, wood);
        using (var porthole = NewPaint.Fill(new SKColor(255, 240, 200))) canvas.DrawCircle(r.MidX, r.Top + 80, 34, porthole);
        using (var rim = NewPaint.Stroke(Palette.Ink, 6)) canvas.DrawCircle(r.MidX, r.Top + 80, 34, rim);
        Candy.Ball(canvas, new SKPoint(r.Right - 30, r.MidY + 60), 11, Palette.Gold, 4);
        Outline.Stroke(canvas, door, 8);
    }

    private static void Planter(SKCanvas canvas, SKPoint c)
    {
        var box = new SKRect(c.X - 70, c.Y - 90, c.X + 70, c.Y + 10);
        // The leaves go down before the box so that it hides the undersides of the lower two: the
        // left ball reaches c.Y - 60, while the box starts at c.Y - 90.
        foreach (var (dx, dy, r) in new[] { (-40f, -110f, 50f), (35f, -120f, 55f), (0f, -160f, 55f) })
            Candy.Ball(canvas, new SKPoint(c.X + dx, c.Y + dy), r, Palette.Leaf, 6);
        using var blossom = NewPaint.Fill(Palette.Strawberry);
        foreach (var (dx, dy) in new[] { (-30f, -150f), (20f, -190f), (45f, -110f) }) canvas.DrawCircle(c.X + dx, c.Y + dy, 10, blossom);
        Candy.Button(canvas, box, 14, new SKColor(236, 150, 110), 6);
    }

    private static void Lawn(SKCanvas canvas)
    {
        var lawn = new SKRect(0, Ground, Width, Height);
        using (var grass = NewPaint.Vertical(lawn.Top, lawn.Bottom, new SKColor(140, 214, 130), new SKColor(100, 180, 110))) canvas.DrawRect(lawn, grass);
        using var pathBuilder = new SKPathBuilder();
        // The walk widens from 160 pixels at the door to 520 at the bottom edge, which gives the
        // flat lawn some depth.
        pathBuilder.MoveTo(460, Ground);
        pathBuilder.LineTo(620, Ground);
        pathBuilder.LineTo(800, Height);
        pathBuilder.LineTo(280, Height);
        pathBuilder.Close();
        using var walk = pathBuilder.Detach();
        using (var stone = NewPaint.Vertical(Ground, Height, new SKColor(255, 240, 220), new SKColor(240, 214, 190))) canvas.DrawPath(walk, stone);
        Outline.Stroke(canvas, walk, 6, new SKColor(180, 140, 120));
        using var step = NewPaint.Fill(new SKColor(230, 200, 180));
        // The step starts 6 pixels above Ground to cover the foot of the door, and it extends 25
        // pixels past the door on both sides.
        canvas.DrawRoundRect(new SKRect(440, Ground - 6, 640, Ground + 18), 8, 8, step);
        using var flower = NewPaint.Fill(SKColors.White);
        using var centre = NewPaint.Fill(Palette.Butter);
        // The fixed seed puts the flowers in the same places on each run, so repainting gives the
        // same picture.
        var random = new Random(5);
        for (int i = 0; i < 26; i++)
        {
            // The vertical range is 1640 up to 1900, which keeps whole flowers on the grass.
            // Changing the order or number of random calls moves the flowers that follow.
            float x = (float)random.NextDouble() * Width, y = Ground + 40 + (float)random.NextDouble() * (Height - Ground - 60);
            // Skips flowers on the walk, which spans 280 to 800 at its widest. The extra 30 pixels
            // exceed a flower's reach of 9 + 7 = 16, so no petal touches it. Skipped flowers are
            // not replaced, so 26 is an upper limit.
            if (x > 250 && x < 830) continue;
            // 1.2566 radians is a fifth of a full turn, so the five petals are evenly spaced.
            for (int p = 0; p < 5; p++)
                canvas.DrawCircle(x + MathF.Cos(p * 1.2566f) * 9, y + MathF.Sin(p * 1.2566f) * 9, 7, flower);
            canvas.DrawCircle(x, y, 6, centre);
        }
    }
}
