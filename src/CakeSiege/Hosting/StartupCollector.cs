using System.Runtime;

namespace CakeSiege.Hosting;

/// <summary>
/// One compacting collection once the play scene is on screen: the painting and loading leave garbage behind that
/// play, which allocates nothing, would otherwise keep resident for the whole run.
/// </summary>
public sealed class StartupCollector
{
    private bool collected;

    public void AfterPlayPresented()
    {
        if (collected) return;
        collected = true;
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
