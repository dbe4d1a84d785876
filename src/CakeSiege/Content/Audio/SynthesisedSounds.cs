namespace CakeSiege.Content.Audio;

/// <summary>
/// Synthesises sound jobs on the thread pool, each into its own buffers; the clips are kept for the process, so later
/// runtimes (tests) reuse them.
/// </summary>
public static class SynthesisedSounds
{
    private static readonly Dictionary<string, Task<SynthClip>> Synthesising = new(StringComparer.Ordinal);

    /// <summary>Starts synthesising the job unless this process already has (or is making) it; the lock covers only the lookup.</summary>
    public static Task<SynthClip> Start(SoundJob job) => Start(job, after: null);

    /// <summary>
    /// Starts the jobs one after another rather than all at once: long songs each need several full-length buffers
    /// while they are mixed, and in turn only one song's are alive at a time.
    /// </summary>
    public static IReadOnlyList<Task<SynthClip>> StartInTurn(IReadOnlyList<SoundJob> jobs)
    {
        var started = new List<Task<SynthClip>>(jobs.Count);
        Task? previous = null;
        foreach (var job in jobs)
        {
            var making = Start(job, previous);
            started.Add(making);
            previous = making;
        }
        return started;
    }

    // Buffers given back before the next job of a turn is made cap what the process holds at one song's worth, instead of
    // letting them pile up until the collector's own budget runs out.
    private static SynthClip MakeAndRelease(SoundJob job)
    {
        var clip = job.Make();
        GC.Collect();
        return clip;
    }

    /// <summary>Drops the finished clips (once they are cached and the mixer holds them); a later start makes them again.</summary>
    public static void Forget()
    {
        lock (Synthesising) Synthesising.Clear();
    }

    private static Task<SynthClip> Start(SoundJob job, Task? after)
    {
        lock (Synthesising)
        {
            if (!Synthesising.TryGetValue(job.Label, out var making))
            {
                making = after is null ? Task.Run(job.Make) : after.ContinueWith(_ => MakeAndRelease(job), TaskScheduler.Default);
                Synthesising[job.Label] = making;
            }
            return making;
        }
    }
}
