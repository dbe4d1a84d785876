namespace CakeSiege.Content.Audio;

/// <summary>
/// Synthesises sound jobs on the thread pool, each into its own buffers; the clips are kept for the process, so later
/// runtimes (tests) reuse them.
/// </summary>
public static class SynthesisedSounds
{
    private static readonly Dictionary<string, Task<SynthClip>> Synthesising = new(StringComparer.Ordinal);

    /// <summary>Starts synthesising the job unless this process already has (or is making) it; the lock covers only the lookup.</summary>
    public static Task<SynthClip> Start(SoundJob job)
    {
        lock (Synthesising)
        {
            if (!Synthesising.TryGetValue(job.Label, out var making))
            {
                making = Task.Run(job.Make);
                Synthesising[job.Label] = making;
            }
            return making;
        }
    }
}
