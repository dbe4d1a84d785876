/*
 * Plays through the timed gift: when it becomes ready, what a plain or doubled claim pays, and
 * which list index and next time are kept in the preferences. Start builds a game on a fixed
 * clock, with preferences from an earlier run if a test needs them. The tests let a little over a
 * second pass, because readiness is first checked then, and go through the popup's buttons. A
 * doubled claim takes two steps, the button and then the advertisement's reward callback, which
 * pays.
 */
using System.Globalization;
using CakeSiege.Content.Data;
using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Tests.Game;

namespace CakeSiege.Tests.Economy;

public sealed class DailyRewardTests
{
    /// <summary>
    /// Stored times are counted from this moment, so the expected countdowns are the same in each
    /// run.
    /// </summary>
    private static readonly DateTime Clock = new(2026, 1, 1, 10, 0, 0);

    /// <summary>
    /// Without `prefs` nothing is stored, so the gift is ready at the first check and the list
    /// begins at its first entry, a gold one.
    /// </summary>
    private static PlaySceneFixture Start(int level, Action<Engine.Preferences>? prefs = null)
    {
        var game = new PlaySceneFixture()
            .WithSave($$"""{"gold":0,"diamond":0,"currentLevel":{{level}},"currentWave":0,"cakeInfos":[]}""");
        if (prefs is not null)
        {
            // Written before the start, as a previous run would have left them.
            var stored = new Engine.Preferences(Path.Combine(game.Folder, "preferences.json"), new Engine.TraceLog(), () => Clock);
            prefs(stored);
        }
        return game.Start(clock: Clock).WithoutLoadingPicture();
    }

    private static RewardManager Manager(PlaySceneFixture game) => game.Runtime.CurrentScene!.FindComponent<RewardManager>()!;

    /// <summary>
    /// The time is stored as ticks in text form. Parsing throws when none has been stored, so this
    /// is for use after a claim.
    /// </summary>
    private static long NextTime(PlaySceneFixture game) =>
        long.Parse(game.Runtime.Prefs.GetString(RewardManager.NextRewardTimeKey), CultureInfo.InvariantCulture);

    [Fact]
    public void AGoldGiftPaysTwelveTimesTheLevelsAttackAdvancesTheListAndWaitsTwentyMinutes()
    {
        using var game = Start(level: 4);
        var manager = Manager(game);
        Assert.False(manager.isRewardReady);                       // nothing counts as ready before the first check
        game.Seconds(1.1);
        Assert.True(manager.isRewardReady);
        Assert.True(manager.rewardsNotification.ActiveSelf);

        Controls.Click(game, "BtnDailyReward");
        // The attack is that of the cake whose level equals the game level, here 4, not that of
        // the highest cake on the board, which is empty.
        var gold = 12f * CakeData.Current.cakeInfos[4].dame;
        Assert.Equal(GameSystem.ShortenNumer(gold, 2), manager.rewardAmountText.Text);
        // Taken right before the claim, since the stored time is compared to the exact tick.
        var claimedAt = game.Runtime.Clock.NowTicks;
        Controls.Click(game, "BtnCollect");
        Assert.Equal(gold, GameSystem.userdata!.gold, 0.01f);
        Assert.Equal(1, game.Runtime.Prefs.GetInt(RewardManager.NextRewardIndexKey));
        Assert.Equal(claimedAt + TimeSpan.FromMinutes(20).Ticks, NextTime(game));
        Assert.False(manager.rewardsNotification.ActiveSelf);
        Assert.Equal("00:20:00", manager.txtCountDownReward.Text);
        game.Seconds(61.5);
        // Called by hand so that the countdown text is brought up to date at this very moment
        // instead of at the last periodic check.
        manager.CheckForReward();
        Assert.Equal("00:18:58", manager.txtCountDownReward.Text); // 18:58.5, each component truncated

        Controls.Click(game, "BtnDailyReward");                     // not ready: nothing opens
        Assert.False(manager.rewardsCanvas.ActiveSelf);
    }

    public static TheoryData<int, float> Entries => new()
    {
        // entry index, diamonds paid by a doubled claim (a diamond entry pays 2, whatever it stores)
        { 2, 4f },
        { 6, 4f },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void ADiamondGiftPaysTwoDoubledFourAndTheListStartsOverAfterItsLastEntry(int index, float doubled)
    {
        using var game = Start(level: 4, p => p.SetInt(RewardManager.NextRewardIndexKey, index));
        game.Seconds(1.1);
        Controls.Click(game, "BtnDailyReward");
        Assert.Equal("2", Manager(game).rewardAmountText.Text);     // after a restart the popup shows the stored entry
        Controls.Click(game, "BtnCollectX2");
        // Pressing the button pays nothing yet; the diamonds come with the advertisement's
        // callback. The amount of 1 in that callback plays no part in the 4 paid.
        Assert.Equal(0, GameSystem.userdata!.diamond);
        CakeSiege.Services.AdManager.Current.HandleUserEarnedReward(new CakeSiege.Services.Reward("coin", 1));
        Assert.Equal((int)doubled, GameSystem.userdata.diamond);
        Assert.Equal(index == 6 ? 0 : index + 1, game.Runtime.Prefs.GetInt(RewardManager.NextRewardIndexKey));
    }

    [Fact]
    public void ADoubledClaimArrivingAfterTheGiftWasCollectedPaysNothing()
    {
        using var game = Start(level: 4);
        game.Seconds(1.1);
        Controls.Click(game, "BtnDailyReward");
        game.Seconds(2);                                            // the stand-in advertisement has loaded
        Controls.Click(game, "BtnCollectX2");
        // Collecting while the doubled claim is still waiting uses up the gift. The late callback
        // must then neither pay nor move the index on, which stays at 1 instead of 2.
        Controls.Click(game, "BtnCollect");
        var paid = GameSystem.userdata!.gold;
        CakeSiege.Services.AdManager.Current.HandleUserEarnedReward(new CakeSiege.Services.Reward("coin", 1));
        Assert.Equal(paid, GameSystem.userdata.gold);
        Assert.Equal(1, game.Runtime.Prefs.GetInt(RewardManager.NextRewardIndexKey));
    }

    /// <summary>
    /// Zero and unreadable text both count as due. Five minutes less the 1.5 seconds played leave
    /// 4:58.5, cut to 4:58. Three days are cut to twenty minutes at the first check, about a second
    /// in, and the countdown runs on from there, so the later check reads 19:59 and not 20:00
    /// again.
    /// </summary>
    public static TheoryData<string, bool, string> StoredTimes => new()
    {
        // stored next time, ready, countdown
        { "0", true, "" },
        { "not a number", true, "" },
        { Clock.AddMinutes(5).Ticks.ToString(CultureInfo.InvariantCulture), false, "00:04:58" },
        { Clock.AddDays(3).Ticks.ToString(CultureInfo.InvariantCulture), false, "00:19:59" }, // clock set back: held to 20 minutes
    };

    [Theory]
    [MemberData(nameof(StoredTimes))]
    public void TheStoredTimeDecidesReadinessAndOneTooFarAheadIsHeldToTwentyMinutes(string stored, bool ready, string countdown)
    {
        using var game = Start(level: 2, p => p.SetString(RewardManager.NextRewardTimeKey, stored));
        game.Seconds(1.5);
        var manager = Manager(game);
        manager.CheckForReward();
        Assert.Equal(ready, manager.isRewardReady);
        Assert.Equal(countdown, manager.txtCountDownReward.Text);
    }

    [Fact]
    public void LevelOneShowsNoButtonButTheBadgeStillFollowsTheTimer()
    {
        // The button depends on the game level, the timer and its badge do not.
        using var game = Start(level: 1);
        game.Seconds(1.1);
        var manager = Manager(game);
        Assert.False(manager.rewardButton.ActiveSelf);
        Assert.True(manager.isRewardReady);
        Assert.True(manager.rewardsNotification.ActiveSelf);
    }

    [Fact]
    public void AStoredIndexBeyondAShortenedListStartsItOver()
    {
        // Index 9 in a list of two is treated as index 0: it yields the first entry, and the one
        // after it is 1. From the last index, 1, the next is 0 again.
        var db = new RewardsDatabase { rewards = [new(RewardType.Diamon, 0f), new(RewardType.Gold, 0f)] };
        Assert.Equal(RewardType.Diamon, db.GetReward(9, levelCakeDame: 1f).Type);
        Assert.Equal(1, db.Next(9));
        Assert.Equal(0, db.Next(1));
    }
}
