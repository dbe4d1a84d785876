/*
 * Turns the two catalogues into a list of painting jobs, followed by one job for each fixed prop.
 * Jobs paints nothing itself: it yields names with delegates, and the painters' work happens when
 * a delegate is run. The painters return lazy sequences, so ToList inside a delegate makes the
 * whole painting happen within that job.
 */
using CakeSiege.Content.Data;

namespace CakeSiege.Content.Art.Characters;

/// <summary>Every character sprite, one job per cake level, per virus type and per prop, painted from the catalogues' recipes.</summary>
public static class CharacterArt
{
    public static IEnumerable<ArtJob> Jobs(CakeCatalog cakes, VirusCatalog viruses)
    {
        for (var level = 0; level < cakes.Cakes.Count; level++)
        {
            // The loop variable is shared by all passes, so a delegate run later would see its
            // final value; these copies pin the level and entry.
            var (l, entry) = (level, cakes.Cakes[level]);
            // Worked out here because it depends on the neighbouring cakes, which the painter
            // isn't given.
            var grade = CakeGrade.Of(cakes.Cakes, l);
            yield return new ArtJob($"cake {l}: {entry.Name}", () => CakePainter.Paint(l, entry.Recipe, grade).ToList());
        }
        for (var type = 0; type < viruses.Viruses.Count; type++)
        {
            var (t, entry) = (type, viruses.Viruses[type]);
            yield return new ArtJob($"virus {t}: {entry.Name}", () => VirusPainter.Paint(t, entry.Recipe).ToList());
        }
        yield return new ArtJob("boss crown", () => [VirusPainter.BossCrown()]);
        yield return new ArtJob("cloche", () => ClochePainter.Paint().ToList());
        yield return new ArtJob("ghost", () => GhostPainter.Paint().ToList());
        yield return new ArtJob("coin", () => CoinPainter.Paint().ToList());
        yield return new ArtJob("waiter", () => WaiterPainter.Paint().ToList());
        yield return new ArtJob("shipper", () => ShipperPainter.Paint().ToList());
        yield return new ArtJob("hand", () => HandPainter.Paint().ToList());
    }
}
