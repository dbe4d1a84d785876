/*
 * Runs the stress set-up once per virus count and prints a Markdown table row for each. Counts
 * come from the command line, or from DefaultCounts if none are given.
 */
namespace CakeSiege.Bench;

/// <summary>Headless update cost of the stress set-up as the number of viruses on the path grows.</summary>
public static class ScalingMode
{
    private static readonly int[] DefaultCounts = [50, 150, 500, 1000, 2000];

    public static int Run(string[] args)
    {
        var counts = args.Length == 0 ? DefaultCounts : args.Select(a => int.Parse(a, System.Globalization.CultureInfo.InvariantCulture)).ToArray();
        Console.WriteLine("| viruses | mean update ms | p99 update ms | max ms | µs per virus (mean) | quiet frames (allocating) | GCs |");
        Console.WriteLine("|---|---|---|---|---|---|---|");
        foreach (var count in counts)
        {
            var r = FrameBench.Run(SetupKind.Stress, count);
            // A mean of 0.3 ms with 150 viruses gives 2.000 µs each; a steady figure down the
            // column means cost grows linearly.
            Console.WriteLine($"| {count} | {r.MeanUpdateMs:F4} | {r.P99UpdateMs:F4} | {r.MaxUpdateMs:F2} | {r.MeanUpdateMs * 1000 / count:F3} | {r.QuietFrames} ({r.QuietFramesThatAllocated}) | {r.Collections} |");
        }
        return 0;
    }
}
