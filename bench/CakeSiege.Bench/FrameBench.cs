/*
 * Steps a set-up without a window and measures the time and allocations of each frame. Run repeats
 * whole passes until the warm-up time is over, clears the heap, and returns the figures of one
 * more pass. Each pass, in RunOnce, builds its own scenario and runtime, lets Settle bring them to
 * the play scene, samples the frames and has Summarise reduce them to a FrameRecord. Step and
 * Settle also serve other modes, so changing them moves those figures too.
 */
using System.Diagnostics;
using CakeSiege.Defense;
using Engine;

namespace CakeSiege.Bench;

/// <summary>
/// Headless frame cost: each set-up is run once for a minute to warm the JIT, then built afresh and measured for
/// a minute of game time at 60 frames a second, frame by frame.
/// </summary>
public static class FrameBench
{
    public const float Step = 1f / 60f;
    public const int MeasuredFrames = 3600;
    // Tiered compilation promotes hot methods on a background thread; give it wall time as well as calls.
    private static readonly TimeSpan MinimumWarmUp = TimeSpan.FromSeconds(3);

    public static FrameRecord Run(SetupKind kind, int viruses = Scenario.StressVirusCount)
    {
        var warmUp = Stopwatch.StartNew();
        do RunOnce(kind, viruses);
        while (warmUp.Elapsed < MinimumWarmUp);
        // The second collection takes objects whose finalizers have just run, so the warm-up's
        // garbage is not left for the measured pass.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return RunOnce(kind, viruses);
    }

    private static FrameRecord RunOnce(SetupKind kind, int viruses)
    {
        var scenario = Scenario.Create(kind, viruses);
        using var runtime = scenario.StartHeadless();
        Settle(runtime, scenario);

        var updateTicks = new long[MeasuredFrames];
        var bytes = new long[MeasuredFrames];
        var quiet = new bool[MeasuredFrames];
        // One scene is held for the whole loop, because signatures can be compared only while they
        // come from the same counters.
        var scene = runtime.CurrentScene!;
        var signature = EventSignature.Of(scene);
        var startTime = runtime.Time.TimeAsDouble;
        var collections = TotalCollections();
        for (var i = 0; i < MeasuredFrames; i++)
        {
            // Read outside the two timestamps, so the cost of the counter stays out of the frame
            // time. scenario.BeforeFrame falls inside both measurements.
            var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var t0 = Stopwatch.GetTimestamp();
            scenario.BeforeFrame(runtime);
            runtime.Frame(Step, null);
            var t1 = Stopwatch.GetTimestamp();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            updateTicks[i] = t1 - t0;
            var next = EventSignature.Of(scene);
            quiet[i] = next == signature;
            signature = next;
        }
        collections = TotalCollections() - collections;
        var gameSeconds = runtime.Time.TimeAsDouble - startTime;
        var record = Summarise(kind, updateTicks, bytes, quiet, gameSeconds, collections, CountActiveViruses());
        TryDelete(scenario.DataFolder);
        return record;
    }

    public static void Settle(Runtime runtime, Scenario scenario)
    {
        // Game seconds, not wall time: about 7,200 steps before the exception below.
        const double limit = 120.0;
        while (!scenario.Ready && runtime.Time.TimeAsDouble < limit)
        {
            scenario.BeforeFrame(runtime);
            runtime.Frame(Step, null);
        }
        if (!scenario.Ready) throw new InvalidOperationException($"the {scenario.Kind} set-up never reached the play scene");
        var until = runtime.Time.TimeAsDouble + scenario.SettleSeconds;
        while (runtime.Time.TimeAsDouble < until)
        {
            scenario.BeforeFrame(runtime);
            runtime.Frame(Step, null);
        }
    }

    private static FrameRecord Summarise(SetupKind kind, long[] ticks, long[] bytes, bool[] quiet, double gameSeconds, int collections, int viruses)
    {
        var ms = ticks.Select(t => t * 1000.0 / Stopwatch.Frequency).ToArray();
        var sorted = ms.OrderBy(x => x).ToArray();
        // Nearest rank: of 3,600 sorted times, the 3,564th, at index 3563.
        var p99 = sorted[(int)Math.Ceiling(0.99 * sorted.Length) - 1];
        // May be empty, and Average and Max throw on an empty array, hence the zeros below.
        var quietBytes = bytes.Where((_, i) => quiet[i]).ToArray();
        return new FrameRecord(
            kind,
            ms.Length,
            gameSeconds,
            ms.Average(),
            p99,
            sorted[^1],
            quietBytes.Length,
            quietBytes.Count(b => b > 0),
            quietBytes.Length == 0 ? 0 : quietBytes.Average(),
            quietBytes.Length == 0 ? 0 : quietBytes.Max(),
            bytes.Sum(),
            collections,
            viruses);
    }

    private static int CountActiveViruses()
    {
        var n = 0;
        foreach (var virus in WaveSpawner.Instance!.enemys)
            if (virus.ActiveSelf) n++;
        return n;
    }

    /// <summary>
    /// The runtime counts a collection of an older generation in the younger ones as well, so one
    /// of generation 2 adds 3 to this sum.
    /// </summary>
    private static int TotalCollections() => GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);

    private static void TryDelete(string folder)
    {
        // Swallows only an IOException, such as a file in use or a folder already gone; an
        // UnauthorizedAccessException still reaches the caller.
        try { Directory.Delete(folder, true); }
        catch (IOException) { }
    }
}
