using CakeSiege.Content.Art.Characters;
using CakeSiege.Content.Data;

namespace CakeSiege.Tests.Content;

public sealed class CharacterArtTests
{
    [Fact]
    public void Every_promised_sprite_is_painted_once_with_visible_pixels()
    {
        var cakes = CakeCatalog.Load(ShippedData.PathOf("cakes.json"));
        var viruses = VirusCatalog.Load(ShippedData.PathOf("viruses.json"));

        var painted = CharacterArt.Jobs(cakes, viruses).SelectMany(job => job.Paint()).ToList();

        var expected = PromisedNames(cakes.MaxLevel, viruses.Viruses.Count).ToList();
        Assert.Equal(expected.Order(), painted.Select(s => s.Name).Order());
        Assert.All(painted, s => Assert.Equal(128f, s.PixelsPerUnit));
        var emptyCell = new[] { "cake/0/idle/0", "cake/0/attack/0", "bullet/0" };
        Assert.All(painted.Where(s => !emptyCell.Contains(s.Name)), s => Assert.True(HasInk(s.Image), $"{s.Name} is blank"));
        Assert.All(painted.Where(s => emptyCell.Contains(s.Name)), s => Assert.False(HasInk(s.Image), $"{s.Name} should be transparent"));
    }

    [Fact]
    public void Neighbouring_cake_levels_do_not_look_alike()
    {
        var cakes = CakeCatalog.Load(ShippedData.PathOf("cakes.json"));
        var viruses = VirusCatalog.Load(ShippedData.PathOf("viruses.json"));
        var idle = CharacterArt.Jobs(cakes, viruses).Take(cakes.Cakes.Count)
            .SelectMany(job => job.Paint()).Where(s => s.Name.EndsWith("/idle/0")).ToDictionary(s => s.Name, s => s.Image.Rgba);

        for (var level = 2; level <= cakes.MaxLevel; level++)
            Assert.False(idle[$"cake/{level}/idle/0"].AsSpan().SequenceEqual(idle[$"cake/{level - 1}/idle/0"]), $"levels {level - 1} and {level} paint the same picture");
    }

    private static IEnumerable<string> PromisedNames(int maxLevel, int virusTypes)
    {
        yield return "cake/0/idle/0";
        yield return "cake/0/attack/0";
        yield return "bullet/0";
        for (var l = 1; l <= maxLevel; l++)
        {
            for (var f = 0; f < 3; f++) yield return $"cake/{l}/idle/{f}";
            for (var f = 0; f < 3; f++) yield return $"cake/{l}/attack/{f}";
            yield return $"bullet/{l}";
        }
        for (var t = 0; t < virusTypes; t++)
        for (var f = 0; f < 4; f++)
        {
            yield return $"virus/{t}/walk/{f}";
            yield return $"virus/{t}/die/{f}";
        }
        for (var f = 0; f < 4; f++)
        {
            yield return $"cloche/{f}";
            yield return $"ghost/{f}";
            yield return $"coin/shine/{f}";
            yield return $"waiter/walk/{f}";
            yield return $"shipper/{f}";
        }
        for (var f = 0; f < 2; f++) yield return $"waiter/dance/{f}";
        for (var f = 0; f < 3; f++) yield return $"waiter/toss/{f}";
        yield return "coin";
        yield return "hand/point";
        yield return "hand/press";
    }

    private static bool HasInk(Engine.PixelImage image)
    {
        for (var i = 3; i < image.Rgba.Length; i += 4)
            if (image.Rgba[i] > 0) return true;
        return false;
    }
}
