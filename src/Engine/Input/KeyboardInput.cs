namespace Engine;

/// <summary>Keys pressed during the current frame, by name ("Escape", "Space", "A", ...), from the host or a script.</summary>
public sealed class KeyboardInput
{
    private readonly HashSet<string> pressedThisFrame = new(StringComparer.OrdinalIgnoreCase);
    private readonly Queue<string> queued = new();

    public void Enqueue(string key) => queued.Enqueue(key);

    public bool WasPressed(string key) => pressedThisFrame.Contains(key);

    public bool AnyPressed => pressedThisFrame.Count > 0;

    internal bool HasQueued => queued.Count > 0;

    internal void BeginFrame()
    {
        pressedThisFrame.Clear();
        while (queued.TryDequeue(out var key)) pressedThisFrame.Add(key);
    }
}
