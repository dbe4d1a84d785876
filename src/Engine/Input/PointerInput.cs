using System.Numerics;

namespace Engine;

public enum PointerAction { Press, Move, Release }

/// <summary>Raw pointer samples in viewport pixels, queued by the host or a script and delivered at the start of a frame.</summary>
public sealed class PointerInput
{
    private readonly Queue<(PointerAction Action, Vector2 Pixel)> queue = new();
    private float pendingScroll;

    public bool IsDown { get; internal set; }
    public Vector2 LastPixel { get; internal set; }

    /// <summary>Wheel notches turned during the current frame; positive when the wheel turns away from the player (scroll up).</summary>
    public float ScrollDelta { get; private set; }

    public void Enqueue(PointerAction action, Vector2 pixel) => queue.Enqueue((action, pixel));

    /// <summary>Wheel movement since the last frame; several notches in one frame add up.</summary>
    public void EnqueueScroll(float notches) => pendingScroll += notches;

    internal void BeginFrame()
    {
        ScrollDelta = pendingScroll;
        pendingScroll = 0f;
    }

    internal bool TryDequeue(out (PointerAction Action, Vector2 Pixel) sample) => queue.TryDequeue(out sample);
}
