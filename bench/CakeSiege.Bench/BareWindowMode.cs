using System.Globalization;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CakeSiege.Bench;

/// <summary>The reference start-up: a raylib window of the game's size, opened and drawn once.</summary>
public static class BareWindowMode
{
    public static int Run()
    {
        SetTraceLogLevel(TraceLogLevel.Warning);
        SetConfigFlags(ConfigFlags.ResizableWindow);
        InitWindow(DrawMode.Width, DrawMode.Height, "bare window");
        BeginDrawing();
        ClearBackground(Color.RayWhite);
        EndDrawing();
        var ms = BenchProcess.MillisecondsSinceProcessStart();
        CloseWindow();
        Console.WriteLine($"firstFrameMs={ms.ToString("F1", CultureInfo.InvariantCulture)}");
        return 0;
    }
}
