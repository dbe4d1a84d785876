
/*
 * Settles one set-up without a window, then steps it while an AllocationSampler listens, and
 * prints the 25 types with the most sampled bytes. The total is the exact count for this thread,
 * while the figures by type come from sampled events of the whole process, so the two need not add
 * up.
 */
namespace CakeSiege.Bench;

/// <summary>Which types a set-up allocates, sampled over ten minutes of game time (a diagnostic, not a figure).</summary>
public static class AllocationsMode
{
    private const int Frames = 36_000;

    public static int Run(string[] args)
    {
        var kind = args.Length > 0 ? Enum.Parse<SetupKind>(args[0], ignoreCase: true) : SetupKind.Stress;
        var scenario = Scenario.Create(kind);
        using var runtime = scenario.StartHeadless();
        FrameBench.Settle(runtime, scenario);
        // Created only after Settle, so allocations made while loading and settling stay out of
        // the counts by type.
        using var sampler = new AllocationSampler();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++)
        {
            scenario.BeforeFrame(runtime);
            runtime.Frame(FrameBench.Step, null);
        }
        var total = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"{kind}: {total} bytes over {Frames} frames ({total / (Frames * (double)FrameBench.Step):F0} B/s of game time)");
        foreach (var (type, bytes) in sampler.BytesByType.OrderByDescending(p => p.Value).Take(25))
            Console.WriteLine($"{bytes,12}  {type}");
        return 0;
    }
}
