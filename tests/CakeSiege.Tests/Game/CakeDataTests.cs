/*
 * Pins the damage worked out for the first six indexes and checks that the table loaded by the
 * game has at least 41 entries with pictures, a bullet and a name.
 */
using CakeSiege.Game;

namespace CakeSiege.Tests.Game;

public sealed class CakeDataTests
{
    [Theory]
    [InlineData(0, 6.18f)]
    [InlineData(1, 12.73f)]
    [InlineData(2, 26.23f)]
    [InlineData(3, 54.02f)]
    [InlineData(4, 111.29f)]
    [InlineData(5, 229.26f)]
    public void DamageDependsOnlyOnTheIndex(int index, float expected)
    {
        // The starting values 0, 999, 1998 and so on must be overwritten; a result built on them
        // would miss the expected numbers.
        var infos = Enumerable.Range(0, 6).Select(i => new CakeDataInfo { dame = 999f * i }).ToList();
        CakeData.ComputeDamage(infos);
        Assert.Equal(expected, infos[index].dame, 0.01f);
    }

    [Fact]
    public void TheShippedTableCoversFortyLevelsAndMore()
    {
        using var game = new PlaySceneFixture().Start();
        Assert.True(CakeData.Current.cakeInfos.Count >= 41);
        // Entry 0 is left out, as level 0 means an empty cell.
        Assert.All(CakeData.Current.cakeInfos.Skip(1), info =>
        {
            Assert.NotEmpty(info.idles);
            Assert.NotEmpty(info.attacks);
            Assert.NotNull(info.bullet);
            Assert.False(string.IsNullOrWhiteSpace(info.name));
        });
    }
}
