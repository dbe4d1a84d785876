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

    // Buffers given back to the system before the next job of a turn is made cap what the process holds at one song's
    // worth: songs differ in length, so a plain collection's free room rarely fits the next song's buffer.
    private static SynthClip MakeAndRelease(SoundJob job)
    {
        var clip = job.Make();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return clip;
    }

    /// <summary>
    /// Whether made clips stay for the process, for later runtimes (tests build many); a window runs one, and lets each
    /// song go once it is taken (<see cref="Taken"/>), so the songs' bytes never pile up.
    /// </summary>
    public static bool KeepTaken { get; set; } = true;

    /// <summary>The clip is in the resources now, where every later look finds it first.</summary>
    public static void Taken(SynthClip clip)
    {
        if (KeepTaken) return;
        lock (Synthesising)
            foreach (var (label, making) in Synthesising)
                if (making.IsCompletedSuccessfully && ReferenceEquals(making.Result, clip)) Synthesising.Remove(label);
    }

    /// <summary>Drops the clips (once they are cached and the mixer holds them, or when they are not needed); a later start makes them again. True when there were any.</summary>
    public static bool Forget()
    {
        lock (Synthesising)
        {
            var any = Synthesising.Count > 0;
            Synthesising.Clear();
            return any;
        }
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
