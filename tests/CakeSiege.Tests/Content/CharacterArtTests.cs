/*
 * Runs the character paint jobs on the shipped cake and virus catalogs and checks the resulting
 * sprites by name and by pixel. One test compares the painted names with the list from
 * PromisedNames and uses HasInk to tell drawn sprites from the blank ones of level 0. The others
 * compare pixels between neighbouring levels, between two runs, and by solid area from level to
 * level. Cake entries are indexed by level, with entry 0 standing for the empty cell.
 */
using CakeSiege.Content.Art.Characters;
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Content.Data;
using CakeSiege.Shared;

namespace CakeSiege.Tests.Content;

[SideBySide]
public sealed class CharacterArtTests
{
    [Fact]
    public void EveryPromisedSpriteIsPaintedOnceWithVisiblePixels()
    {
        var cakes = CakeCatalog.Load(ShippedData.PathOf("cakes.json"));
        var viruses = VirusCatalog.Load(ShippedData.PathOf("viruses.json"));

        var painted = CharacterArt.Jobs(cakes, viruses).SelectMany(job => job.Paint()).ToList();

        var expected = PromisedNames(cakes.MaxLevel, viruses.Viruses.Count).ToList();
        // Level 0 still gets its three sprites, but they must be fully transparent, so they are
        // left out of the size and ink checks and tested for the opposite.
        var emptyCellNames = new[] { SpriteNames.Frame(SpriteNames.CakeIdle(0), 0), SpriteNames.Frame(SpriteNames.CakeAttack(0), 0), SpriteNames.Bullet(0) };
        // Both sides stay sorted lists, not sets, so a name painted twice fails just like a
        // missing or an extra one.
        Assert.Equal(expected.Order(), painted.Select(s => s.Name).Order());
        // Characters are painted at the size they are shown at, in fewer pixels per unit, but keep their size in the world.
        Assert.All(painted, s => Assert.Equal(Picture.WorldPixelsPerUnit * Picture.CharacterScale, s.PixelsPerUnit));
        var cakeFrames = painted.Where(s => SpriteNames.IsCake(s.Name) && !emptyCellNames.Contains(s.Name)).ToList();
        Assert.NotEmpty(cakeFrames);
        // Dividing pixels by PixelsPerUnit gives the size in world units, so painting at another
        // resolution passes as long as the cake keeps its size in the world.
        Assert.All(cakeFrames, s => Assert.Equal((CakePainter.Width / 128f, CakePainter.Height / 128f), (s.Image.Width / s.PixelsPerUnit, s.Image.Height / s.PixelsPerUnit)));
        Assert.All(painted.Where(s => !emptyCellNames.Contains(s.Name)), s => Assert.True(HasInk(s.Image), $"{s.Name} is blank"));
        Assert.All(painted.Where(s => emptyCellNames.Contains(s.Name)), s => Assert.False(HasInk(s.Image), $"{s.Name} should be transparent"));
    }

    [Fact]
    public void NeighbouringCakeLevelsDoNotLookAlike()
    {
        var cakes = CakeCatalog.Load(ShippedData.PathOf("cakes.json"));
        var viruses = VirusCatalog.Load(ShippedData.PathOf("viruses.json"));
        // Only the first Cakes.Count jobs are painted, which relies on Jobs listing the cakes
        // first. If that order changed, the lookups below would throw on a missing name.
        var idle = CharacterArt.Jobs(cakes, viruses).Take(cakes.Cakes.Count)
            .SelectMany(job => job.Paint()).Where(s => s.Name.EndsWith("/idle/0")).ToDictionary(s => s.Name, s => s.Image.Rgba);

        // Starts at 2 because level 1 has only the transparent level 0 below it.
        for (var level = 2; level <= cakes.MaxLevel; level++)
            Assert.False(idle[SpriteNames.Frame(SpriteNames.CakeIdle(level), 0)].AsSpan().SequenceEqual(idle[SpriteNames.Frame(SpriteNames.CakeIdle(level - 1), 0)]), $"levels {level - 1} and {level} paint the same picture");
    }

    [Fact]
    public void TheSameRecipesPaintTheSamePixelsEveryTime()
    {
        var cakes = CakeCatalog.Load(ShippedData.PathOf("cakes.json"));
        var viruses = VirusCatalog.Load(ShippedData.PathOf("viruses.json"));
        // Asks for new jobs on each call, so the second run really paints again and does not
        // compare a result with itself.
        Dictionary<string, byte[]> Paint() => CharacterArt.Jobs(cakes, viruses).SelectMany(job => job.Paint()).ToDictionary(s => s.Name, s => s.Image.Rgba);

        var first = Paint();
        var second = Paint();
        Assert.All(first, pair => Assert.True(pair.Value.AsSpan().SequenceEqual(second[pair.Key]), $"{pair.Key} painted differently the second time"));
    }

    [Fact]
    public void CakesGrowWithTheirLevelAndStayInsideThePlate()
    {
        var cakes = CakeCatalog.Load(ShippedData.PathOf("cakes.json"));
        var viruses = VirusCatalog.Load(ShippedData.PathOf("viruses.json"));
        var idle = CharacterArt.Jobs(cakes, viruses).Take(cakes.Cakes.Count)
            .SelectMany(job => job.Paint()).Where(s => s.Name.EndsWith("/idle/0")).ToDictionary(s => s.Name, s => s.Image);
        // The plate's frilled rim is 1.12 units across, at 128 pixels a unit.
        const int plateRim = 143;
        // Indexed by level, so it has one extra slot. Slot 0 stays zero because the empty cell is
        // not measured.
        var bulk = new int[cakes.MaxLevel + 1];
        for (var level = 1; level <= cakes.MaxLevel; level++)
        {
            // SolidPixels counts only pixels with alpha above 160, so faint shadows and soft edges
            // add neither area nor width.
            var (area, width, _) = SolidPixels.Of(idle[SpriteNames.Frame(SpriteNames.CakeIdle(level), 0)]);
            bulk[level] = area;
            Assert.True(width <= plateRim, $"level {level} is {width} pixels wide and spills over its plate");
            Assert.True(area >= bulk[1], $"level {level} is smaller than the first cake");
            // A level may shrink a little when its shape changes: after an area of 1000, anything
            // from 800 up passes, provided it is not below level 1.
            if (level > 1) Assert.True(area >= bulk[level - 1] * 0.8f, $"level {level} looks much smaller than level {level - 1}");
        }
        // IndexOf returns the first maximum, so the top level must be strictly the largest. Areas
        // of 900, 1000 and 1000 for levels 1 to 3 would give 2 and fail.
        Assert.Equal(cakes.MaxLevel, Array.IndexOf(bulk, bulk.Max()));
    }

    /// <summary>
    /// The full list of names the character jobs must produce, compared exactly, so a new character
    /// sprite or frame has to be added here too. It yields 32 fixed names plus 7 for each cake
    /// level and 8 for each virus type: 10 levels and 5 viruses make 142.
    /// </summary>
    private static IEnumerable<string> PromisedNames(int maxLevel, int virusTypes)
    {
        yield return SpriteNames.Frame(SpriteNames.CakeIdle(0), 0);
        yield return SpriteNames.Frame(SpriteNames.CakeAttack(0), 0);
        yield return SpriteNames.Bullet(0);
        for (var l = 1; l <= maxLevel; l++)
        {
            for (var f = 0; f < 3; f++) yield return SpriteNames.Frame(SpriteNames.CakeIdle(l), f);
            for (var f = 0; f < 3; f++) yield return SpriteNames.Frame(SpriteNames.CakeAttack(l), f);
            yield return SpriteNames.Bullet(l);
        }
        for (var t = 0; t < virusTypes; t++)
            for (var f = 0; f < 4; f++)
            {
                yield return SpriteNames.Frame(SpriteNames.VirusWalk(t), f);
                yield return SpriteNames.Frame(SpriteNames.VirusDie(t), f);
            }
        for (var f = 0; f < 4; f++)
        {
            yield return SpriteNames.Frame(SpriteNames.Cloche, f);
            yield return SpriteNames.Frame(SpriteNames.Ghost, f);
            yield return SpriteNames.Frame(SpriteNames.CoinShine, f);
            yield return SpriteNames.Frame(SpriteNames.WaiterWalk, f);
            yield return SpriteNames.Frame(SpriteNames.Shipper, f);
        }
        for (var f = 0; f < 2; f++) yield return SpriteNames.Frame(SpriteNames.WaiterDance, f);
        for (var f = 0; f < 3; f++) yield return SpriteNames.Frame(SpriteNames.WaiterToss, f);
        yield return SpriteNames.Coin;
        yield return SpriteNames.HandPoint;
        yield return SpriteNames.HandPress;
        yield return SpriteNames.BossCrown;
    }

    private static bool HasInk(Engine.PixelImage image)
    {
        // Alpha is the fourth byte of each pixel. Any value above zero counts, so a single faint
        // pixel is enough to fail a sprite that should be transparent.
        for (var i = 3; i < image.Rgba.Length; i += 4)
            if (image.Rgba[i] > 0) return true;
        return false;
    }
}
