/*
 * Lists the scenery's painting work as named jobs, each holding a delegate, so listing them paints
 * nothing.
 */
using CakeSiege.Content.Data;

namespace CakeSiege.Content.Art.Scenery;

/// <summary>The world's backdrop and props: restaurant floor, plates, entrance, bursts, bars, bin and shadow.</summary>
public static class SceneryArt
{
    public static IEnumerable<ArtJob> Jobs(SceneLayout layout)
    {
        yield return new ArtJob("Restaurant floor", () => [RestaurantFloorPainter.Paint(layout)]);
        // The painters' Paint iterators are lazy; spreading them into a collection runs them to
        // their end inside the job that names them.
        yield return new ArtJob("Plates and entrance", () => [.. PlatePainter.Paint(), EntrancePainter.Paint()]);
        yield return new ArtJob("Sparkles", BurstPainter.Paint);
        yield return new ArtJob("Wallpaper", () => [WallBandPainter.Wallpaper()]);
        yield return new ArtJob("Props", () => [.. HealthBarPainter.Paint(), .. GarbageBinPainter.Paint(), ShadowPainter.Paint()]);
    }
}
