/*
 * Measures each chosen set-up in turn with FrameBench.Run and prints its Markdown row at once, so
 * a later failure leaves the earlier rows in place. The header and the row are separate strings
 * and must keep the same column order.
 */
namespace CakeSiege.Bench;

/// <summary>The headless set-ups, one table row each.</summary>
public static class FramesMode
{
    public static int Run(string[] args)
    {
        // No arguments means each SetupKind; an unknown name throws before the header is printed.
        var kinds = args.Length == 0
            ? Enum.GetValues<SetupKind>()
            : args.Select(a => Enum.Parse<SetupKind>(a, ignoreCase: true)).ToArray();
        Console.WriteLine("| set-up | frames | mean update ms | p99 update ms | max ms | quiet frames (allocating) | quiet B/frame (max) | minute B/frame | minute B/s | GCs | viruses at end |");
        Console.WriteLine("|---|---|---|---|---|---|---|---|---|---|---|");
        foreach (var kind in kinds)
        {
            var r = FrameBench.Run(kind);
            Console.WriteLine($"| {r.Kind} | {r.Frames} | {r.MeanUpdateMs:F4} | {r.P99UpdateMs:F4} | {r.MaxUpdateMs:F2} | {r.QuietFrames} ({r.QuietFramesThatAllocated}) | {r.QuietBytesPerFrame:F1} ({r.QuietBytesMax}) | {r.MinuteBytesPerFrame:F0} | {r.MinuteBytesPerSecond:F0} | {r.Collections} | {r.ActiveViruses} |");
        }
        return 0;
    }
}
