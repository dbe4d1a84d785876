using CakeSiege.Content.Art;
using CakeSiege.Content.Art.Characters;
using CakeSiege.Content.Art.Interface;
using CakeSiege.Content.Art.Scenery;

namespace CakeSiege.Content;

/// <summary>
/// The painting jobs in the order the game needs them: interface first (the loading screen draws with it), then the rest.
/// Jobs paint on the thread pool, each on its own surface, and cut each picture to its content as it is painted; the
/// pictures are kept for the process, so later runtimes (tests, a reloaded scene) reuse them.
/// </summary>
public static class PaintedArt
{
    private static readonly Dictionary<string, Task<IReadOnlyList<TrimmedSprite>>> Painting = new(StringComparer.Ordinal);

    public static IEnumerable<ArtJob> InterfaceJobs() => InterfaceArt.Jobs();

    public static IEnumerable<ArtJob> WorldJobs(GameData data) =>
        SceneryArt.Jobs(data.Layout).Concat(CharacterArt.Jobs(data.Cakes, data.Viruses));

    /// <summary>Lets go of the jobs (once their taker holds them, or when they are not needed); a later start paints again. True when there were any.</summary>
    public static bool Forget()
    {
        lock (Painting)
        {
            var any = Painting.Count > 0;
            Painting.Clear();
            return any;
        }
    }

    /// <summary>Starts painting the job unless this process already has (or is painting) it; the lock covers only the lookup.</summary>
    public static Task<IReadOnlyList<TrimmedSprite>> Start(ArtJob job)
    {
        lock (Painting)
        {
            if (!Painting.TryGetValue(job.Label, out var painting))
            {
                painting = Task.Run<IReadOnlyList<TrimmedSprite>>(() => job.Paint().Select(TrimmedSprite.Of).ToList());
                Painting[job.Label] = painting;
            }
            return painting;
        }
    }
}
