/*
 * Replays one recorded frame in a bare window to show how fast the same quads can be drawn without
 * the game around them. Run loads the recording, draws it unmeasured for a warm-up, then counts
 * frames and processor time until the requested seconds have passed or the window is closed. The
 * results go to standard output as name=value lines.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CakeSiege.Bench;

/// <summary>
/// The drawing reference: a bare Raylib-cs loop that draws one recorded frame of the game's quads, frame after frame,
/// with the game's textures and filtering, premultiplied blending (none for its opaque quads) and its target: straight
/// into a window of the same size, cleared as the game clears it. Frame cap off.
/// </summary>
public static class ReplayMode
{
    private const double WarmUpSeconds = 1.0;

    public static int Run(string[] args)
    {
        // Both arguments are required: the recording's path, then the seconds to measure, which do
        // not include the warm-up.
        var seconds = double.Parse(args[1], CultureInfo.InvariantCulture);
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(DrawMode.Width, DrawMode.Height, "bare replay");
        SetTargetFPS(0);
        // Read after InitWindow, because textures can only be loaded once the window's OpenGL
        // context exists.
        var (textures, calls) = FrameRecording.Read(args[0]);
        var background = new Color(0xFF, 0xF4, 0xE6, 0xFF);
        var camera = new Camera2D(Vector2.Zero, Vector2.Zero, 0f, 1f);
        var warm = Stopwatch.StartNew();
        Stopwatch? clock = null;
        var cpuAtStart = TimeSpan.Zero;
        long frames = 0;
        while (!WindowShouldClose())
        {
            BeginDrawing();
            ClearBackground(Color.Black);
            BeginScissorMode(0, 0, DrawMode.Width, DrawMode.Height);
            ClearBackground(background);
            BeginMode2D(camera);
            BeginBlendMode(BlendMode.AlphaPremultiply);
            var blendingOff = false;
            foreach (var c in calls)
            {
                // Raylib queues quads and draws them later under whatever blend state holds then,
                // so the queue is flushed before each switch. Calls that run opaque, opaque,
                // blended switch twice, not three times.
                if (c.Opaque != blendingOff)
                {
                    Rlgl.DrawRenderBatchActive();
                    if (c.Opaque) Rlgl.DisableColorBlend();
                    else Rlgl.EnableColorBlend();
                    blendingOff = c.Opaque;
                }
                DrawTexturePro(c.Texture, c.Source, c.Destination, c.Origin, c.Rotation, c.Tint);
            }
            // Leaves blending on for the next frame, which starts by assuming it is.
            if (blendingOff)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.EnableColorBlend();
            }
            EndBlendMode();
            EndMode2D();
            EndScissorMode();
            EndDrawing();
            // The frame that ends the warm-up only starts the clocks and is not counted itself.
            if (clock is null)
            {
                if (warm.Elapsed.TotalSeconds < WarmUpSeconds) continue;
                clock = Stopwatch.StartNew();
                cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                continue;
            }
            frames++;
            if (clock.Elapsed.TotalSeconds >= seconds) break;
        }
        // A window closed during the warm-up has no clock; a wall time of 1 then gives 0 fps
        // instead of a failure.
        var wall = clock?.Elapsed.TotalSeconds ?? 1;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds;
        foreach (var texture in textures.Values) UnloadTexture(texture);
        CloseWindow();
        Console.WriteLine($"fps={DrawMode.Format(frames / wall)}");
        Console.WriteLine($"quads={calls.Count}");
        Console.WriteLine($"cpuMs={DrawMode.Format(cpu / Math.Max(1, frames))}");
        // Processor milliseconds over wall seconds: 5000 ms in 10 s is 0.5 cores.
        Console.WriteLine($"cores={DrawMode.Format(cpu / 1000.0 / wall)}");
        return 0;
    }
}
