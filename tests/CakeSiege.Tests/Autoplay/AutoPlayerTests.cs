using CakeSiege.Autoplay;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Tests.Game;

namespace CakeSiege.Tests.Autoplay;

public sealed class AutoPlayerTests
{
    private static void Play(PlaySceneFixture game, AutoPlayer player, double seconds)
    {
        // The run's clock goes on while a panel pauses the game.
        var end = game.Runtime.Time.RunSeconds + seconds;
        while (game.Runtime.Time.RunSeconds < end - 1e-9)
        {
            player.BeforeFrame(game.Runtime);
            game.Frame();
        }
    }

    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void APairIsMergedTowardsThePathAndItsRewardTaken(bool ads, float times)
    {
        using var game = new PlaySceneFixture().WithBoard(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3).Start();
        game.Seconds(1);
        game.Cells[1].level = 3;
        game.Cells[1].Init();
        var player = new AutoPlayer(PlayerModel.Fast, ads);
        Play(game, player, 15);
        Assert.Equal(4, game.Cells[1].level);
        Assert.NotEqual(3, game.Cells[11].level);
        Assert.NotNull(player.FirstMergeTime);
        var record = GameSystem.userdata!;
        Assert.Equal(2 * times, record.diamond);
        Assert.False(game.Runtime.CurrentScene!.FindComponent<PopupMerge>()!.GameObject.ActiveSelf);
    }

    [Fact]
    public void GoldBuysCakesWhilePlatesAreFree()
    {
        using var game = new PlaySceneFixture()
            .WithSave("""{"gold":200,"diamond":0,"currentLevel":1,"currentWave":1,"cakeInfos":[0,0,0,0,0,0,0,0,0,0,0,0]}""").Start();
        Play(game, new AutoPlayer(PlayerModel.Fast, false), 8);
        Assert.True(GameSystem.userdata!.gold < 200);
        Assert.Contains(game.Cells, c => c.level > 0);
    }

    // With cake 8 the shop sells up to cake 6 for gold; 300 gold pays for cake 4 at most, 1200 for cake 6.
    [Theory]
    [InlineData("fast", 300, null)]
    [InlineData("human", 300, 4)]
    [InlineData("fast", 1200, 6)]
    public void ASavingPlayerWaitsForTheBestCakeOnSale(string model, int gold, int? bought)
    {
        using var game = new PlaySceneFixture()
            .WithSave($$$"""{"gold":{{{gold}}},"diamond":0,"currentLevel":1,"currentWave":1,"cakeInfos":[8,0,0,0,0,0,0,0,0,0,0,0]}""").Start().WithoutLoadingPicture();
        Play(game, new AutoPlayer(PlayerModel.Named(model)!, false), 5);
        Assert.Equal(bought is not null, GameSystem.userdata!.gold < gold);
        if (bought is { } level) Assert.Contains(game.Cells, c => c.level == level);
    }

    [Fact]
    public void AStuckFullBoardThrowsItsWeakestCakeAway()
    {
        using var game = new PlaySceneFixture().WithBoard(12, 11, 10, 9, 8, 7, 6, 5, 4, 3, 2, 1).Start();
        Play(game, new AutoPlayer(PlayerModel.Fast, false), 15);
        // The freed plate may hold a cloche by now; every other cake is where it was.
        Assert.True(game.Cells[11].level <= 0);
        Assert.Equal(Enumerable.Range(2, 11).Reverse(), game.Cells.Take(11).Select(c => c.level));
    }

    [Theory]
    [InlineData("fast", true)]
    [InlineData("human", false)]
    [InlineData("slow", false)]
    public void OnlyTheFastPlayerTapsCloches(string model, bool tapped)
    {
        using var game = new PlaySceneFixture().WithBoard(0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0).Start();
        // The loading picture takes every press for its first seconds.
        game.Seconds(7);
        game.Cells[5].level = -2;
        game.Cells[5].FallNapVung();
        // A cloche opens by itself after three seconds; a tap opens it at once.
        Play(game, new AutoPlayer(PlayerModel.Named(model)!, false), 2.5);
        // Once open, the fast player may already have moved the cake nearer the path.
        Assert.Equal(!tapped, game.Cells.Any(c => c.level < 0 && !c.isOpening));
    }

    [Fact]
    public void AButtonUnderAPanelIsNotPressed()
    {
        using var game = new PlaySceneFixture()
            .WithSave("""{"gold":200,"diamond":0,"currentLevel":1,"currentWave":1,"cakeInfos":[0,0,0,0,0,0,0,0,0,0,0,0]}""").Start();
        game.Seconds(1);
        // The settings page is no popup the player answers: it stays over the buy button for the whole play.
        var cover = game.Runtime.CurrentScene!.Find("PopupSettings")!;
        cover.SetActive(true);
        Play(game, new AutoPlayer(PlayerModel.Fast, false), 5);
        Assert.Equal(200f, GameSystem.userdata!.gold);
    }
}
