/*
 * Shows one window-sized texture of random pixels at a 60 fps target and measures what that costs
 * the process. Run sizes the window from the monitor first, because the texture is built to the
 * resulting size, then takes processor readings on both sides of the loop and prints name=value
 * lines. The main thread's time is read from a Linux /proc path.
 */
using System.Diagnostics;
using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CakeSiege.Bench;

/// <summary>
/// The renderer's floor: a bare raylib window of the size the game opens at (9:16, 85 % of the monitor's height),
/// drawing one opaque texture of its size at 60 fps. Prints its cores, main-thread ms per frame and peak memory.
/// </summary>
public static unsafe class BareTextureMode
{
    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], CultureInfo.InvariantCulture) : 10;
        SetTraceLogLevel(TraceLogLevel.Warning);
        InitWindow(DrawMode.Width, DrawMode.Height, "bare texture");
        // A monitor 1080 pixels high gives 918, and a width of 918 * 9 / 16 = 516 in whole pixels.
        // A height of 0 keeps the opening size.
        var height = (int)(GetMonitorHeight(GetCurrentMonitor()) * 0.85f);
        if (height > 0) SetWindowSize(height * 9 / 16, height);
        SetTargetFPS(60);
        var (width, tall) = (GetScreenWidth(), GetScreenHeight());
        var pixels = new byte[width * tall * 4];
        Random.Shared.NextBytes(pixels);
        // Alpha is the fourth byte of each R8G8B8A8 pixel, so the steps start at index 3.
        for (var i = 3; i < pixels.Length; i += 4) pixels[i] = 255;
        Texture2D texture;
        // The image points into the managed array, which must stay pinned during the upload and
        // must not be freed with UnloadImage.
        fixed (byte* data = pixels)
            texture = LoadTextureFromImage(new Image { Data = data, Width = width, Height = tall, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        SetTextureFilter(texture, TextureFilter.Bilinear);
        var self = Process.GetCurrentProcess();
        var cpuAtStart = self.TotalProcessorTime;
        var mainAtStart = WindowCostMode.CpuSeconds($"/proc/{Environment.ProcessId}/task/{Environment.ProcessId}/stat");
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !WindowShouldClose())
        {
            BeginDrawing();
            DrawTexture(texture, 0, 0, Color.White);
            EndDrawing();
        }
        self.Refresh();
        var wall = clock.Elapsed.TotalSeconds;
        var main = WindowCostMode.CpuSeconds($"/proc/{Environment.ProcessId}/task/{Environment.ProcessId}/stat") - mainAtStart;
        Console.WriteLine($"cores={((self.TotalProcessorTime - cpuAtStart).TotalSeconds / wall).ToString("F3", CultureInfo.InvariantCulture)}");
        // Divides by the frames expected at 60 fps, not by a count: 0.3 s of processor time over
        // 10 s is 300 / 600 = 0.5 ms.
        Console.WriteLine($"mainMsPerFrame={(main * 1000 / (wall * 60)).ToString("F3", CultureInfo.InvariantCulture)}");
        Console.WriteLine($"peakMiB={ResidentMemory.PeakMiB().ToString("F1", CultureInfo.InvariantCulture)}");
        UnloadTexture(texture);
        CloseWindow();
        return 0;
    }
}
