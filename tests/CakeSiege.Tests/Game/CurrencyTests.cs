/*
 * Checks prices and the gold and diamond counters. Stored amounts and shown text are separate:
 * AddGold and AddDiamond change the stored value at once, while the counter text follows in steps
 * over later frames. The tests therefore read userdata straight away and play frames before
 * judging the text.
 */
using System.Text.Json;
using CakeSiege.Game;

namespace CakeSiege.Tests.Game;

public sealed class CurrencyTests
{
    [Fact]
    public void EachPurchaseRaisesThatLevelsPriceByTenPercentAndAskingChangesNothing()
    {
        using var game = new PlaySceneFixture().Start();
        // A fixed damage makes the prices plain: 2.2 times 10 is 22, then 10 percent more each
        // time gives 24.2, 26.62 and 29.282.
        CakeData.Current.cakeInfos[3].dame = 10f;
        var core = GameSystem.Core!;
        var prices = new List<float>();
        for (var bought = 0; bought < 4; bought++)
        {
            // Skipped on the first round, so the first price is the one with nothing bought; four
            // prices need three purchases.
            if (bought > 0) core.CountPurchase(3);
            prices.Add(GameSystem.GetGoldPrice(3));
            Assert.Equal(prices[^1], GameSystem.GetGoldPrice(3));
        }
        Assert.Equal(new[] { 22f, 24.2f, 26.62f, 29.282f }, prices, new WithinTolerance(0.001f));
        Assert.Equal(3, core.PurchasesOf(3));
        Assert.Equal(3, GameSystem.userdata!.buyCakeCounts[3]);
    }

    /// <summary>
    /// The expected values are 1.2 to the power of the level: 1.2 to the fifth is 2.488.
    /// </summary>
    [Theory]
    [InlineData(1, 1.2f)]
    [InlineData(5, 2.488f)]
    [InlineData(10, 6.19f)]
    public void DiamondPricesDependOnTheLevelAlone(int level, float expected)
    {
        Assert.Equal(expected, GameSystem.GetDiamondPrice(level), 0.01f);
        Assert.Equal(GameSystem.GetDiamondPrice(level), GameSystem.GetDiamondPrice(level));
    }

    [Fact]
    public void TheGoldCounterCountsUpInEqualStepsAndSavesAtOnce()
    {
        using var game = new PlaySceneFixture().WithSave("""{"gold":100,"diamond":0,"cakeInfos":[]}""").Start();
        var counter = Gameplay.Current.txtGold;
        Gameplay.Current.AddGold(250f);
        Assert.Equal(350f, GameSystem.userdata!.gold);
        // No frame has run since AddGold, so the save must have been written inside that call.
        Assert.Equal(350f, JsonDocument.Parse(game.SaveText).RootElement.GetProperty("gold").GetSingle());
        // The first step is already on the counter here, so the list begins with 108 and not with
        // 100.
        var shown = new List<string> { counter.Text };
        for (var i = 0; i < 40; i++)
        {
            game.Frame();
            if (counter.Text != shown[^1]) shown.Add(counter.Text);
        }
        // 250 gold over half a second moves in whole steps of 8. After 31 steps the counter is at
        // 348, and the last step stops at 350 instead of overshooting.
        Assert.Equal(32, shown.Count);
        Assert.Equal(new[] { "108", "116", "124" }, shown.Take(3));
        Assert.Equal(new[] { "340", "348", "350" }, shown.TakeLast(3));
    }

    [Fact]
    public void AFractionOfGoldIsKeptButNotShown()
    {
        using var game = new PlaySceneFixture().WithSave("""{"gold":10.2,"diamond":0,"cakeInfos":[]}""").Start();
        Gameplay.Current.AddGold(0.5f);
        game.Seconds(0.2);
        Assert.Equal(10.7f, GameSystem.userdata!.gold, 0.0001f);
        // 10.7 is cut to 10, not rounded up to 11.
        Assert.Equal("10", Gameplay.Current.txtGold.Text);
    }

    [Fact]
    public void TheGoldCounterKeepsCountingPastTwoBillion()
    {
        // Both the start and the sum lie above 2147483647, the largest int; a counter held in an
        // int could wrap round and show a minus sign.
        using var game = new PlaySceneFixture().WithSave("""{"gold":3000000000,"diamond":0,"cakeInfos":[]}""").Start();
        Gameplay.Current.AddGold(2e9f);
        var shown = new List<string>();
        for (var i = 0; i < 40; i++)
        {
            game.Frame();
            shown.Add(Gameplay.Current.txtGold.Text);
        }
        Assert.All(shown, text => Assert.DoesNotContain("-", text));
        Assert.Equal("5.00B", shown[^1]);
    }

    [Fact]
    public void SpendingDiamondsCountsTheCounterDown()
    {
        using var game = new PlaySceneFixture().WithSave("""{"gold":0,"diamond":10,"cakeInfos":[]}""").Start();
        var counter = Gameplay.Current.txtDiamond;
        Gameplay.Current.AddDiamond(-4.7f);
        // Of 4.7 diamonds the whole 4 are taken, leaving 6.
        Assert.Equal(6, GameSystem.userdata!.diamond);
        Assert.Equal("9", counter.Text);
        game.Seconds(0.1);
        Assert.Equal("6", counter.Text);
    }

    private sealed class WithinTolerance(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float x, float y) => MathF.Abs(x - y) <= tolerance;
        /// <summary>
        /// Values within the tolerance count as equal and must share a hash code, which one
        /// constant guarantees.
        /// </summary>
        public int GetHashCode(float value) => 0;
    }
}
