using System.Numerics;

namespace Engine.RaylibHost;

/// <summary>The largest 9:16 viewport that fits the window, centred, in window pixels.</summary>
public readonly record struct Letterbox(int X, int Y, int Width, int Height)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var scale = MathF.Min(windowWidth / 9f, windowHeight / 16f);
        var width = Math.Max(1, (int)MathF.Round(9f * scale));
        var height = Math.Max(1, (int)MathF.Round(16f * scale));
        return new Letterbox((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Window pixels to viewport pixels, clamped to the viewport so a drag past the bars stays on its edge.</summary>
    public Vector2 ToViewport(Vector2 window) => new(
        Math.Clamp(window.X - X, 0f, Width),
        Math.Clamp(window.Y - Y, 0f, Height));
}
