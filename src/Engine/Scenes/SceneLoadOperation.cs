namespace Engine;

/// <summary>
/// A scene loading in the background: progress runs to 0.9 while the queued preparation work is done (or made on
/// another thread and waiting for its turn), then waits for activation.
/// </summary>
public sealed class SceneLoadOperation
{
    internal SceneLoadOperation(int buildIndex, int totalWork)
    {
        BuildIndex = buildIndex;
        TotalWork = totalWork;
    }

    public int BuildIndex { get; }
    internal int TotalWork { get; }
    internal int WorkDone { get; set; }
    internal int WorkTaken { get; set; }

    public bool AllowSceneActivation { get; set; } = true;
    public bool IsDone { get; internal set; }

    public float Progress => IsDone ? 1f : TotalWork == 0 ? 0.9f : 0.9f * WorkDone / TotalWork;
}
