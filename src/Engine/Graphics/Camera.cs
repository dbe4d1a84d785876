using System.Numerics;

namespace Engine;

/// <summary>Orthographic camera centred at its position; OrthographicSize is the half-height in world units.</summary>
public sealed class Camera
{
    private readonly Screen screen;

    public Camera(Screen screen) => this.screen = screen;

    public Vector2 Position { get; set; }
    public float OrthographicSize { get; set; } = 5f;
    public float HalfWidth => OrthographicSize * screen.Width / screen.Height;
    public float PixelsPerUnit => screen.Height / (2f * OrthographicSize);
    public Screen Screen => screen;

    /// <summary>Viewport pixels (origin top-left, y down) to world units (y up).</summary>
    public Vector2 ScreenToWorld(Vector2 pixel) => new(
        Position.X + (pixel.X - screen.Width * 0.5f) / PixelsPerUnit,
        Position.Y - (pixel.Y - screen.Height * 0.5f) / PixelsPerUnit);

    public Vector2 WorldToScreen(Vector2 world) => new(
        (world.X - Position.X) * PixelsPerUnit + screen.Width * 0.5f,
        screen.Height * 0.5f - (world.Y - Position.Y) * PixelsPerUnit);

    /// <summary>Viewport pixels to UI reference units (centred, y up).</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel) => new(
        (pixel.X - screen.Width * 0.5f) / screen.CanvasScale,
        (screen.Height * 0.5f - pixel.Y) / screen.CanvasScale);

    public Vector2 CanvasToScreen(Vector2 canvas) => new(
        canvas.X * screen.CanvasScale + screen.Width * 0.5f,
        screen.Height * 0.5f - canvas.Y * screen.CanvasScale);
}
