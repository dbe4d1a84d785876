using CakeSiege.Content.Art;
using CakeSiege.Content.Art.Characters;
using CakeSiege.Content.Art.Interface;
using CakeSiege.Content.Art.Scenery;

namespace CakeSiege.Content;

/// <summary>
/// The painting jobs in the order the game needs them: interface first (the loading screen draws with it), then the rest.
/// Painted pictures are kept for the process, so later runtimes (tests, a reloaded scene) reuse them.
/// </summary>
public static class PaintedArt
{
    private static readonly Dictionary<string, IReadOnlyList<PaintedSprite>> Painted = new(StringComparer.Ordinal);

    public static IEnumerable<ArtJob> InterfaceJobs() => InterfaceArt.Jobs();

    public static IEnumerable<ArtJob> WorldJobs(GameData data) =>
        SceneryArt.Jobs(data.Layout).Concat(CharacterArt.Jobs(data.Cakes, data.Viruses));

    public static IReadOnlyList<PaintedSprite> Run(ArtJob job)
    {
        lock (Painted)
        {
            if (!Painted.TryGetValue(job.Label, out var sprites))
            {
                sprites = job.Paint().ToList();
                Painted[job.Label] = sprites;
            }
            return sprites;
        }
    }
}
