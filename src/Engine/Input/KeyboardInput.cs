namespace Engine;

/// <summary>Keys pressed during the current frame, by name ("Escape", "Space", "A", ...), from the host or a script.</summary>
public sealed class KeyboardInput
{
    private readonly HashSet<string> pressedThisFrame = new(StringComparer.OrdinalIgnoreCase);
    private readonly Queue<string> queued = new();

    public void Enqueue(string key) => queued.Enqueue(key);

    public bool WasPressed(string key) => pressedThisFrame.Contains(key);

    public bool AnyPressed => pressedThisFrame.Count > 0;

    /// <summary>The keys pressed this frame, for a settings page that waits for the key to bind.</summary>
    public IReadOnlyCollection<string> Pressed => pressedThisFrame;

    /// <summary>Takes a key out of this frame, so the key the player binds does not also act.</summary>
    public void Consume(string key) => pressedThisFrame.Remove(key);

    internal bool HasQueued => queued.Count > 0;

    internal void BeginFrame()
    {
        pressedThisFrame.Clear();
        while (queued.TryDequeue(out var key)) pressedThisFrame.Add(key);
    }
}
