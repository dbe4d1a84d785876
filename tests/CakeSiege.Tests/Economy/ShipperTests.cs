/*
 * Follows the delivery figure through its crossings, its gift popup and the taps that reach or
 * miss it. Most steps are timed from the moment the figure sets off: AwaitCrossing plays frames
 * until then, and the tests count on from there at ten seconds a lane. Gifts are paid by Earn,
 * which reports a reward by hand in place of a watched advertisement. TutorialManager.isDone is
 * static, so the test that changes it also puts it back.
 */
using System.Numerics;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Tests.Game;
using CakeSiege.Tutorial;

namespace CakeSiege.Tests.Economy;

public sealed class ShipperTests
{
    // Level 4 runs no tutorial, which would hold the figure back.
    private static PlaySceneFixture Start(int level = 4, params int[] board) =>
        new PlaySceneFixture()
            .WithSave($$"""{"gold":0,"diamond":0,"currentLevel":{{level}},"currentWave":0,"cakeInfos":[{{string.Join(",", board)}}]}""")
            .Start()
            .WithoutLoadingPicture();

    private static MoveRandom Shipper(PlaySceneFixture game) => game.Runtime.CurrentScene!.FindComponent<MoveRandom>()!;

    private static PopupGift Popup(PlaySceneFixture game) => game.Runtime.CurrentScene!.FindComponent<PopupGift>()!;

    /// <summary>Steps until the figure sets off and returns the game time it did.</summary>
    private static double AwaitCrossing(PlaySceneFixture game, MoveRandom shipper, double within = 30)
    {
        // The limit is counted in game time, so a figure that stays away ends in a failed check
        // and not in an endless loop.
        var end = game.Runtime.Time.TimeAsDouble + within;
        while (!shipper.IsCrossing && game.Runtime.Time.TimeAsDouble < end) game.Frame();
        Assert.True(shipper.IsCrossing, "the delivery figure never set off");
        return game.Runtime.Time.TimeAsDouble;
    }

    /// <summary>
    /// Hands the reward straight to the manager. What is paid follows from the gift chosen before:
    /// the same call gives gold in one case and diamonds in the other.
    /// </summary>
    private static void Earn() => AdManager.Current.HandleUserEarnedReward(new CakeSiege.Services.Reward("coin", 1));

    [Fact]
    public void ItComesSoonAfterTheStartCrossesThreeLanesAndComesBackEveryTwoMinutes()
    {
        using var game = Start();
        var shipper = Shipper(game);
        var start = AwaitCrossing(game, shipper, within: 15);       // a failed first attempt is retried within seconds
        // Plays up to t seconds after the figure set off, whatever has been played so far. The
        // times must therefore rise from call to call.
        void At(double t) => game.Seconds(start + t - game.Runtime.Time.TimeAsDouble);
        var p = () => shipper.Transform.Position;

        // A lane takes 10 s, so 5, 15 and 25 s are the middles of the three lanes, where X is 0.
        At(5);
        Assert.Equal((0f, MoveRandom.Lanes[0]), (MathF.Round(p().X, 1), p().Y));
        At(15);
        Assert.Equal((0f, 0f), (MathF.Round(p().X, 1), p().Y));     // the second lane runs right to left
        At(25);
        Assert.Equal((0f, -2.33f), (MathF.Round(p().X, 1), p().Y));
        // Just past the third lane: the figure has stopped at the right-hand end, because the
        // third lane runs left to right again.
        At(30.1);
        Assert.False(shipper.IsCrossing);
        Assert.Equal(new Vector3(MoveRandom.RIGHT, -2.33f, 0f), p());
        // The two minutes run from one setting off to the next, not from the end of the crossing,
        // which came at 30 s.
        At(119.5);
        Assert.False(shipper.IsCrossing);
        At(120.5);
        Assert.True(shipper.IsCrossing);
    }

    [Theory]
    [InlineData("BtnGiftGold")]
    [InlineData("BtnGiftDiamond")]
    public void ATapOpensTheGiftWhichPaysAfterTheAdvertisementAndSendsTheFigureAway(string choice)
    {
        using var game = Start(level: 4);
        var shipper = Shipper(game);
        AwaitCrossing(game, shipper);
        game.Seconds(12);                                          // on the second lane
        // The press goes through the pointer at the figure's present place, so it also proves that
        // a moving figure can be hit.
        Gestures.Press(game, new Vector2(shipper.Transform.Position.X, shipper.Transform.Position.Y));
        var popup = Popup(game);
        Assert.True(popup.GameObject.ActiveSelf);
        // The gold gift is ten times the damage of the cake whose index equals the game level,
        // here 4.
        var gold = 10f * CakeData.Current.cakeInfos[4].dame;
        Assert.Equal(gold, popup.birdGoldAmount);
        Assert.Equal(GameSystem.ShortenNumer(gold, 2), popup.txtAmountGold.Text);
        Assert.Equal("+" + popup.txtAmountGold.Text, popup.txtBirdGoldButton!.Text);

        Controls.Click(game, choice);
        Assert.Equal((0f, 0), (GameSystem.userdata!.gold, GameSystem.userdata.diamond)); // nothing before the advertisement pays
        Assert.True(shipper.IsCrossing);
        Earn();
        // The choice pays in one currency and leaves the other at zero: the computed gold, or 6
        // diamonds.
        Assert.Equal(choice == "BtnGiftGold" ? (gold, 0) : (0f, 6), (GameSystem.userdata.gold, GameSystem.userdata.diamond));
        Assert.Equal(MoveRandom.OffScreen, shipper.Transform.Position);
        game.Seconds(20);                                          // no third lane after a paid gift
        Assert.Equal(MoveRandom.OffScreen, shipper.Transform.Position);
        Earn();                                                    // a repeated reward pays nothing more
        Assert.Equal(choice == "BtnGiftGold" ? (gold, 0) : (0f, 6), (GameSystem.userdata.gold, GameSystem.userdata.diamond));
    }

    [Theory]
    [InlineData("BtnClose")]
    [InlineData("BtnNoThanks")]
    public void TheFigureWaitsUnderItsPopupWhichClosesWithoutWatchingAndTheFigureRidesOnFromThere(string answer)
    {
        using var game = Start();
        var shipper = Shipper(game);
        AwaitCrossing(game, shipper);
        game.Seconds(3);
        // Calling the handler directly leaves out the hit test, and the null argument means that
        // this path must not read the pointer event.
        shipper.OnPointerDown(null!);
        game.Frame();
        // Read one frame after the tap, so that the comparison 4 s later shows the figure standing
        // still for as long as the popup is open.
        var waited = shipper.Transform.Position;
        game.Seconds(4);
        Assert.Equal(waited, shipper.Transform.Position);
        Controls.Click(game, answer);
        Assert.Equal(0f, GameSystem.userdata!.gold);
        Assert.True(shipper.IsCrossing);
        game.Seconds(0.5);
        Assert.False(Popup(game).GameObject.ActiveSelf);
        Assert.False(Gameplay.Current.menuBlackBackground.ActiveSelf);
        // The tap came 3 s into the first lane, which runs left to right, so riding on means a
        // larger X at the same height.
        Assert.True(shipper.Transform.Position.X > waited.X, "it rides on along its lane");
        Assert.Equal(waited.Y, shipper.Transform.Position.Y);
        // Three of the 30 s of riding were used before the tap. The remaining 27 s, 7 on this lane
        // and 20 on the next two, fit into this wait.
        game.Seconds(30);
        Assert.False(shipper.IsCrossing);                           // the other lanes follow, then it is done
    }

    [Fact]
    public void ATapDuringATutorialIsIgnored()
    {
        using var game = Start();
        var shipper = Shipper(game);
        AwaitCrossing(game, shipper);
        // Set after the crossing has begun, since a running tutorial would keep the figure from
        // setting off at all.
        TutorialManager.isDone = false;
        shipper.OnPointerDown(null!);
        Assert.False(Popup(game).GameObject.ActiveSelf);
        TutorialManager.isDone = true;
    }

    [Fact]
    public void WhereTheLowestLaneCrossesTheBoardACellStillTakesTheTap()
    {
        using var game = Start(4, 0, 0, 0, 0, 2, 2, 2, 2);
        var shipper = Shipper(game);
        var start = AwaitCrossing(game, shipper);
        // Picks the filled cell nearest to the lowest lane and to the middle of the board, adding
        // up the two distances, so that figure and cell lie over each other.
        var cell = game.Cells.OrderBy(c => MathF.Abs(c.originPos.Y - MoveRandom.Lanes[2]) + MathF.Abs(c.originPos.X)).First(c => c.level > 0);
        // The third lane starts at 20 s and covers LEFT to RIGHT in 10 s, so the figure is over
        // the cell at 20 s plus the cell's share of that width; a cell at X 0 is reached at 25 s.
        game.Seconds(start + 20 + 10 * (cell.originPos.X - MoveRandom.LEFT) / (MoveRandom.RIGHT - MoveRandom.LEFT) - game.Runtime.Time.TimeAsDouble);
        Assert.InRange(shipper.Transform.Position.X, cell.originPos.X - 0.2f, cell.originPos.X + 0.2f);
        Gestures.Tap(game, cell);
        Gestures.Tap(game, cell);                                  // a double tap merges the cell's cake
        Assert.False(Popup(game).GameObject.ActiveSelf);
        // Level 3 shows that both taps reached the cell, since a merge of two level 2 cakes needs
        // the pair.
        Assert.Equal(3, cell.level);
    }
}
