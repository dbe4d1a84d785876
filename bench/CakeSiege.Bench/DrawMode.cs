/*
 * Compares the game's window loop with a bare replay of its quads and prints two Markdown tables.
 * Run starts five child processes through BenchProcess.RunSelf, each ending before the next
 * begins, so they do not compete for the machine. The first child writes the recording that the
 * second reads, so that order must stay. Figures are picked from the children's output by name,
 * and a name that DrawGameMode no longer prints ends the run with an exception.
 */
using System.Globalization;

namespace CakeSiege.Bench;

/// <summary>
/// The stress set-up in the game's window (540 × 960): frame cap off, then one recorded frame of its own quads
/// replayed by a bare Raylib-cs loop (same textures, filtering, blending and target), then the game again at the
/// 60 fps cap, with the world kept sharp, and the typical set-up at the cap. One window per process, so each runs in a
/// child process of the bench.
/// </summary>
public static class DrawMode
{
    public const int Width = 540;
    public const int Height = 960;

    public static int Run(string[] args)
    {
        // Kept as text, because it is only handed on to the children, which parse it.
        var seconds = args.Length > 0 ? args[0] : "10";
        // The process id keeps two benches running at the same time from sharing one recording.
        var recording = Path.Combine(Path.GetTempPath(), $"cake-siege-frame-{Environment.ProcessId}.bin");
        try
        {
            var game = BenchProcess.RunSelf("draw-game", seconds, "uncapped", recording);
            var replay = BenchProcess.RunSelf("replay", recording, seconds);
            var capped = BenchProcess.RunSelf("draw-game", seconds, "capped", "-");
            // Differs from the first run only in forcing the world to full resolution and in
            // recording nothing, so the two rows show the price of a sharp world.
            var sharp = BenchProcess.RunSelf("draw-game", seconds, "uncapped", "-", "full");
            var typical = BenchProcess.RunSelf("draw-game", seconds, "capped", "-", "auto", "typical");
            double F(string output, string name) => BenchProcess.Field(output, name);
            string World(string output) => F(output, "worldScale") < 1 ? "half" : "full";
            Console.WriteLine("| loop | world resolution | quads/frame | fill, screens/frame | frames drawn only where changed | fps | CPU ms/frame (whole process) | cores | ratio of fps to the replay |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|---|");
            // Min holds the share at 100 %: the child's counter also takes in the frame between
            // its starting readings and the first counted one, so 601 over 600 can occur. The last
            // column divides the two rates: 90 fps against 120 in the replay is 75 %.
            Console.WriteLine($"| game, stress set-up, cap off | {World(game)} | {F(game, "quads"):F0} | {F(game, "screens"):F2} | {Math.Min(1, F(game, "byChanges")):P0} | {F(game, "fps"):F1} | {F(game, "cpuMs"):F2} | {F(game, "cores"):F1} | {F(game, "fps") / F(replay, "fps"):P0} |");
            Console.WriteLine($"| bare Raylib-cs replay of one of its frames, all at full resolution | full | {F(replay, "quads"):F0} | | | {F(replay, "fps"):F1} | {F(replay, "cpuMs"):F2} | {F(replay, "cores"):F1} | 100 % |");
            Console.WriteLine($"| game, stress set-up, 60 fps cap | {World(capped)} | {F(capped, "quads"):F0} | {F(capped, "screens"):F2} | {Math.Min(1, F(capped, "byChanges")):P0} | {F(capped, "fps"):F1} | {F(capped, "cpuMs"):F2} | {F(capped, "cores"):F2} | |");
            Console.WriteLine($"| game, stress set-up, cap off, world kept sharp | {World(sharp)} | {F(sharp, "quads"):F0} | {F(sharp, "screens"):F2} | {Math.Min(1, F(sharp, "byChanges")):P0} | {F(sharp, "fps"):F1} | {F(sharp, "cpuMs"):F2} | {F(sharp, "cores"):F1} | {F(sharp, "fps") / F(replay, "fps"):P0} |");
            Console.WriteLine($"| game, typical set-up, 60 fps cap | {World(typical)} | {F(typical, "quads"):F0} | {F(typical, "screens"):F2} | {Math.Min(1, F(typical, "byChanges")):P0} | {F(typical, "fps"):F1} | {F(typical, "cpuMs"):F2} | {F(typical, "cores"):F2} | |");
            Console.WriteLine();
            Console.WriteLine("| in the window, cap off | mean ms | p99 ms | quiet frames (allocating) | GCs | resident MiB | texture MiB | texture switches in the recorded frame |");
            Console.WriteLine("|---|---|---|---|---|---|---|---|");
            Console.WriteLine($"| update and draw traversal, main thread, stress set-up, cap off | {F(game, "frameMs"):F3} | {F(game, "frameP99Ms"):F3} | {F(game, "quiet"):F0} ({F(game, "quietAllocating"):F0}) | {F(game, "gcs"):F0} | {F(game, "residentMiB"):F0} | {F(game, "textureMiB"):F2} | {F(game, "textureSwitches"):F0} |");
            Console.WriteLine($"| update and draw traversal, main thread, typical set-up at the cap | {F(typical, "frameMs"):F3} | {F(typical, "frameP99Ms"):F3} | {F(typical, "quiet"):F0} ({F(typical, "quietAllocating"):F0}) | {F(typical, "gcs"):F0} | {F(typical, "residentMiB"):F0} | {F(typical, "textureMiB"):F2} | |");
            return 0;
        }
        finally
        {
            // Reached on failure too, and File.Delete does not throw when the first child left no
            // file.
            File.Delete(recording);
        }
    }

    /// <summary>
    /// The invariant culture writes a decimal point in any locale, which BenchProcess.Field relies
    /// on when it parses the value.
    /// </summary>
    public static string Format(double value) => value.ToString("F4", CultureInfo.InvariantCulture);
}
