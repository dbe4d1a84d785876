using System.Numerics;

namespace Engine;

public enum PointerAction { Press, Move, Release }

/// <summary>Raw pointer samples in viewport pixels, queued by the host or a script and delivered at the start of a frame.</summary>
public sealed class PointerInput
{
    private readonly Queue<(PointerAction Action, Vector2 Pixel)> queue = new();

    public bool IsDown { get; internal set; }
    public Vector2 LastPixel { get; internal set; }

    public void Enqueue(PointerAction action, Vector2 pixel) => queue.Enqueue((action, pixel));

    internal bool TryDequeue(out (PointerAction Action, Vector2 Pixel) sample) => queue.TryDequeue(out sample);
}
