using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>A small window that shows one message until it is closed, a key or button is pressed, or its time runs out.</summary>
public static class MessageWindow
{
    private const int Width = 720;
    private const int Height = 180;
    private const int TextSize = 20;

    /// <summary>Call only after DisplayProbe found a display: raylib crashes natively without one.</summary>
    public static void Show(string title, IReadOnlyList<string> lines, TimeSpan timeout)
    {
        SetTraceLogLevel(TraceLogLevel.None);
        InitWindow(Width, Height, title);
        if (!IsWindowReady()) return;
        SetTargetFPS(30);
        var ink = new Raylib_cs.Color(74, 44, 42, 255);
        var cream = new Raylib_cs.Color(255, 244, 228, 255);
        var until = DateTime.UtcNow + timeout;
        while (!WindowShouldClose() && DateTime.UtcNow < until && GetKeyPressed() == 0 && !IsMouseButtonPressed(MouseButton.Left))
        {
            BeginDrawing();
            ClearBackground(cream);
            for (var i = 0; i < lines.Count; i++) Raylib.DrawText(lines[i], 24, 28 + i * (TextSize + 14), TextSize, ink);
            EndDrawing();
        }
        CloseWindow();
    }
}
