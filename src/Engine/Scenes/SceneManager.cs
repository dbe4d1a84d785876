using System.Diagnostics;

namespace Engine;

/// <summary>The game's scenes by build index and name. Changes take effect at the end of the frame and replace the current scene.</summary>
public sealed class SceneManager
{
    private readonly Dictionary<int, (string Name, Action<Scene> Build)> scenes = new();
    private readonly Queue<(Task? Ready, Action Work)> preparation = new();
    private readonly Runtime runtime;
    private int? pendingIndex;
    private SceneLoadOperation? loading;

    internal SceneManager(Runtime runtime) => this.runtime = runtime;

    /// <summary>Wall-clock budget per frame for preparation work while a background load runs.</summary>
    public TimeSpan WorkBudgetPerFrame { get; set; } = TimeSpan.FromMilliseconds(12);

    public void Register(int buildIndex, string name, Action<Scene> build) => scenes[buildIndex] = (name, build);

    /// <summary>Work that must be done before the next background load can finish (painting art, making sounds).</summary>
    public void QueuePreparation(Action work) => preparation.Enqueue((null, work));

    /// <summary>
    /// Work that takes what another thread makes: it runs once <paramref name="ready"/> has ended. A frame waits for it at
    /// most the rest of its budget, so the loading screen is drawn, and its bar moves, while the making goes on.
    /// </summary>
    public void QueuePreparation(Task ready, Action work) => preparation.Enqueue((ready, work));

    public int PendingPreparation => preparation.Count;

    public void LoadScene(string name)
    {
        foreach (var (index, entry) in scenes)
            if (entry.Name == name) { LoadScene(index); return; }
        throw new ArgumentException($"no scene named \"{name}\"", nameof(name));
    }

    public void LoadScene(int buildIndex)
    {
        if (!scenes.ContainsKey(buildIndex)) throw new ArgumentException($"no scene with build index {buildIndex}", nameof(buildIndex));
        pendingIndex = buildIndex;
    }

    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        if (!scenes.ContainsKey(buildIndex)) throw new ArgumentException($"no scene with build index {buildIndex}", nameof(buildIndex));
        loading = new SceneLoadOperation(buildIndex, preparation.Count);
        loading.WorkDone = MadeAhead();
        return loading;
    }

    public string NameOf(int buildIndex) => scenes[buildIndex].Name;

    /// <summary>Runs the whole preparation queue at once (headless start-up, tests).</summary>
    public void PrepareAll()
    {
        while (preparation.TryDequeue(out var item)) item.Work();
    }

    internal void AdvanceBackgroundLoad()
    {
        if (loading is null) return;
        var clock = Stopwatch.StartNew();
        while (preparation.TryPeek(out var item) && clock.Elapsed < WorkBudgetPerFrame)
        {
            // Waiting on the handle neither throws nor runs the work; a failed task throws from the work itself.
            if (item.Ready is { IsCompleted: false } ready && !WaitFor(ready, WorkBudgetPerFrame - clock.Elapsed)) break;
            preparation.Dequeue();
            item.Work();
            loading.WorkTaken++;
        }
        loading.WorkDone = preparation.Count == 0 ? loading.TotalWork : Math.Min(loading.WorkTaken + MadeAhead(), loading.TotalWork);
        if (preparation.Count == 0 && loading.AllowSceneActivation) pendingIndex = loading.BuildIndex;
    }

    // Work another thread has finished counts as done before its turn comes: the bar follows the making, not the queue.
    private int MadeAhead()
    {
        var made = 0;
        foreach (var (ready, _) in preparation)
            if (ready is { IsCompleted: true }) made++;
        return made;
    }

    private static bool WaitFor(Task task, TimeSpan time) =>
        time > TimeSpan.Zero && ((IAsyncResult)task).AsyncWaitHandle.WaitOne(time);

    /// <summary>Swaps in the requested scene, if any; true when a new scene was built.</summary>
    internal bool ApplyPending()
    {
        if (pendingIndex is not { } index) return false;
        pendingIndex = null;
        if (loading is { } op && op.BuildIndex == index)
        {
            op.IsDone = true;
            loading = null;
        }
        var (name, build) = scenes[index];
        runtime.ReplaceScene(name, index, build);
        return true;
    }
}
