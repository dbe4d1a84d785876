/*
 * Opens a window and draws a fixed set of squares from one generated texture without a frame cap,
 * to show the frame rate raylib reaches for a given quad count and area. Run needs three arguments
 * (quad count, pixels per quad, seconds), draws through a warm-up, then counts frames until the
 * time is up and prints one fps line.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CakeSiege.Bench;

/// <summary>The reference: raylib drawing N textured quads of a given area from one texture, frame cap off.</summary>
public static class BareDrawMode
{
    private const double WarmUpSeconds = 1.0;

    public static int Run(string[] args)
    {
        var quads = int.Parse(args[0], CultureInfo.InvariantCulture);
        var pixelsPerQuad = double.Parse(args[1], CultureInfo.InvariantCulture);
        var seconds = double.Parse(args[2], CultureInfo.InvariantCulture);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(DrawMode.Width, DrawMode.Height, "bare quads");
        SetTargetFPS(0);
        var image = GenImageChecked(128, 128, 16, 16, Color.Pink, Color.White);
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        // Side of a square with the asked area: 10,000 pixels per quad gives 100.
        var side = (float)Math.Sqrt(pixelsPerQuad);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        var places = new Vector2[quads];
        // The fixed seed repeats the same places from run to run, so overlap between quads does
        // not vary.
        var random = new Random(1);
        for (var i = 0; i < quads; i++) places[i] = new Vector2(random.NextSingle() * DrawMode.Width, random.NextSingle() * DrawMode.Height);

        var warm = Stopwatch.StartNew();
        Stopwatch? clock = null;
        long frames = 0;
        while (!WindowShouldClose())
        {
            BeginDrawing();
            ClearBackground(Color.RayWhite);
            for (var i = 0; i < quads; i++)
                DrawTexturePro(texture, source, new Rectangle(places[i].X, places[i].Y, side, side), new Vector2(side * 0.5f), 0f, Color.White);
            EndDrawing();
            // The frame that ends the warm-up only starts the clock; counting begins with the next
            // one.
            if (clock is null)
            {
                if (warm.Elapsed.TotalSeconds >= WarmUpSeconds) clock = Stopwatch.StartNew();
                continue;
            }
            frames++;
            if (clock.Elapsed.TotalSeconds >= seconds) break;
        }
        // Stays 0 when the window is closed before the warm-up ends.
        var fps = clock is null ? 0 : frames / clock.Elapsed.TotalSeconds;
        UnloadTexture(texture);
        CloseWindow();
        Console.WriteLine($"fps={fps.ToString("F2", CultureInfo.InvariantCulture)}");
        return 0;
    }
}
