using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>Turns the mouse's left button (or the first touch) into press, move and release samples in viewport pixels, and passes the wheel on.</summary>
internal sealed class PointerPoller
{
    private bool down;
    private Vector2 lastPixel = new(float.NaN);

    public void Poll(Letterbox viewport, PointerInput pointer)
    {
        var touching = GetTouchPointCount() > 0;
        var raw = touching ? GetTouchPosition(0) : GetMousePosition();
        var pixel = viewport.ToViewport(raw);
        var held = touching || IsMouseButtonDown(MouseButton.Left);
        // A click shorter than a frame is still a press followed by a release.
        var pressed = !down && (held || IsMouseButtonPressed(MouseButton.Left));
        var released = (down || pressed) && !held;

        if (pixel != lastPixel && !pressed)
        {
            pointer.Enqueue(PointerAction.Move, pixel);
        }
        lastPixel = pixel;
        if (pressed) pointer.Enqueue(PointerAction.Press, pixel);
        if (released) pointer.Enqueue(PointerAction.Release, pixel);
        down = held;
        var wheel = GetMouseWheelMove();
        if (wheel != 0f) pointer.EnqueueScroll(wheel);
    }
}
