using System.Diagnostics;
using CakeSiege.Content;
using CakeSiege.Game;
using CsCheck;

namespace CakeSiege.Robustness;

/// <summary>Feeds every loader generated inputs on all cores; a failure is shrunk by CsCheck to a small input and its seed.</summary>
public static class Fuzzer
{
    public readonly record struct Result(string Target, long Inputs, long Accepted, TimeSpan Time);

    /// <summary>The save, preferences, script and data-file targets, against the shipped data folder.</summary>
    public static List<FuzzTarget> Targets()
    {
        var data = GameData.Load(GameData.DefaultFolder);
        var rules = SaveRules.Of(data.Cakes, data.Levels);
        return [SaveTarget.Create(rules), PreferencesTarget.Create(), ScriptTarget.Create(), .. DataFileTarget.CreateAll(GameData.DefaultFolder)];
    }

    /// <summary>Runs the target for that many inputs, or for that many seconds when given; throws CsCheckException on a failure.</summary>
    public static Result Run(FuzzTarget target, long inputs, int? seconds = null, string? seed = null)
    {
        long count = 0;
        long accepted = 0;
        var clock = Stopwatch.StartNew();
        try
        {
            target.Inputs.Sample(bytes =>
            {
                Interlocked.Increment(ref count);
                if (target.Check(bytes)) Interlocked.Increment(ref accepted);
            }, seed: seed, iter: inputs, time: seconds ?? -1);
        }
        finally
        {
            target.CleanUp?.Invoke();
        }
        return new Result(target.Name, Interlocked.Read(ref count), Interlocked.Read(ref accepted), clock.Elapsed);
    }
}
