using System.Globalization;
using CakeSiege.Content;

namespace CakeSiege.SoundCheck;

/// <summary>
/// Renders every clip and a few stretches of play through the game's own mixer, and fails (exit 1) on a mix over full
/// scale, a clip outside its loudness band, or a clip made but never played. `--write FILE` puts the tables into FILE
/// between its markers (docs/sound.md); `--busy-seconds S` sets the length of the busy session (60 by default).
/// </summary>
public static class Program
{
    private const string Usage = "usage: SoundCheck [--write docs/sound.md] [--busy-seconds 60]";

    public static int Main(string[] args)
    {
        string? write = null;
        var busy = 60.0;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--write" when value is not null:
                    write = value;
                    i++;
                    break;
                case "--busy-seconds" when double.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds is > 0 and <= 3600:
                    busy = seconds;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine($"SoundCheck: bad option \"{args[i]}\"{(value is null ? "" : $" \"{value}\"")}\n{Usage}");
                    return 2;
            }
        }
        if (write is not null && !File.Exists(write))
        {
            Console.Error.WriteLine($"SoundCheck: {write} does not exist");
            return 2;
        }
        var outcome = SoundChecker.Run(GameData.Load(GameData.DefaultFolder), SoundChecker.Sessions(busy));
        var tables = SoundReport.Tables(outcome);
        Console.Write(tables);
        if (write is not null) SoundReport.WriteInto(write, tables);
        foreach (var failure in outcome.Failures) Console.Error.WriteLine("SoundCheck: " + failure);
        Console.WriteLine(outcome.Failures.Count == 0 ? "sound check passed" : $"sound check FAILED: {outcome.Failures.Count} problems");
        return outcome.Failures.Count == 0 ? 0 : 1;
    }
}
