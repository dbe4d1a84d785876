/*
 * Checks the two booster popups, auto-merge and buffet party, which share BoosterPopup: the free
 * use with its ten-minute cooldown, payment in diamonds, and the advertisement. The next free time
 * is kept in the prefs as a text of clock ticks, and the tests read or write it there to put a
 * popup into the state they need. The prefs key also serves as the name of the booster: PopupFor
 * and Granted choose by it. The game starts at a fixed clock time, and moments are compared in
 * ticks of the game's own clock.
 */
using System.Globalization;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Tests.Game;

namespace CakeSiege.Tests.Economy;

public sealed class BoosterPopupTests
{
    private static readonly DateTime Clock = new(2026, 1, 1, 10, 0, 0);

    /// <summary>
    /// Level 8 runs no tutorial that could put cakes on the board, which matters to the party, as
    /// it needs free plates.
    /// </summary>
    private static PlaySceneFixture Start(int diamonds = 0, int level = 8) =>
        new PlaySceneFixture()
            .WithSave($$"""{"gold":0,"diamond":{{diamonds}},"currentLevel":{{level}},"currentWave":0,"cakeInfos":[]}""")
            .Start(clock: Clock)
            .WithoutLoadingPicture();

    /// <summary>
    /// Also used on popups that are closed, so the search has to find components on inactive
    /// objects.
    /// </summary>
    private static T Popup<T>(PlaySceneFixture game) where T : BoosterPopup => game.Runtime.CurrentScene!.FindComponent<T>()!;

    /// <summary>
    /// A key that was never stored counts as 0, a time long past; text that is no number throws
    /// here and fails the test.
    /// </summary>
    private static long Ticks(PlaySceneFixture game, string key) =>
        long.Parse(game.Runtime.Prefs.GetString(key, "0"), CultureInfo.InvariantCulture);

    private static void Store(PlaySceneFixture game, string key, long ticks) =>
        game.Runtime.Prefs.SetString(key, ticks.ToString(CultureInfo.InvariantCulture));

    public static TheoryData<string, string> Boosters => new()
    {
        { "BtnAutoMerge", PopupAutoMerge.LastFreeKey },
        { "BtnBuffet", PopupBuffetParty.LastFreeKey },
    };

    [Theory]
    [MemberData(nameof(Boosters))]
    public void TheFreeUseGrantsStartsTheTenMinuteCooldownAndClosesThenDiamondsPay(string opener, string key)
    {
        using var game = Start(diamonds: 5);
        Controls.Click(game, opener);
        Assert.Equal("Free now", PopupFor(game, key).txtCountDownNextFree.Text);
        Assert.False(Controls.IsShown(game, "BtnDiamond"));

        // Read right before the click, because the stored time is compared to the exact tick.
        var clickedAt = game.Runtime.Clock.NowTicks;
        Controls.Click(game, "BtnFree");
        Assert.Equal(clickedAt + TimeSpan.FromMinutes(10).Ticks, Ticks(game, key));
        Assert.True(Granted(key));
        game.Seconds(0.5);
        Assert.False(PopupFor(game, key).GameObject.ActiveSelf);
        Assert.False(Gameplay.Current.menuBlackBackground.ActiveSelf);

        Controls.Click(game, opener);
        Assert.False(Controls.IsShown(game, "BtnFree"));          // a second free use at once is refused
        // The text is cut before the last digit, so 00:09:50 to 00:09:59 pass and the test does
        // not depend on how long the popup took to close and reopen.
        Assert.StartsWith("Receive free after : 00:09:5", PopupFor(game, key).txtCountDownNextFree.Text);
        // A minute goes by so that the cooldown restarted by the payment differs clearly from the
        // one the free use began.
        game.Seconds(60);
        // A party fills every plate, and a party onto a full board is refused: make room for the paid one.
        foreach (var cell in game.Cells)
        {
            cell.level = CellManager.CELL_EMPTY;
            cell.Init();
        }
        var paidAt = game.Runtime.Clock.NowTicks;
        Controls.Click(game, "BtnDiamond");
        // The price is 4: the 5 diamonds fall to 1, too few for the second try below, which must
        // leave both the diamond and the open popup as they are.
        Assert.Equal(1, GameSystem.userdata!.diamond);
        Assert.Equal(paidAt + TimeSpan.FromMinutes(10).Ticks, Ticks(game, key)); // paying restarts the cooldown

        game.Seconds(0.5);
        Controls.Click(game, opener);
        Controls.Click(game, "BtnDiamond");                         // one diamond is not enough
        Assert.Equal(1, GameSystem.userdata.diamond);
        Assert.True(PopupFor(game, key).GameObject.ActiveSelf);
    }

    /// <summary>
    /// The wait is cut to whole seconds, not rounded: 325.9 s is 5 min 25.9 s and shows as
    /// 00:05:25. The first two rows lie one tick apart on either side of the boundary.
    /// </summary>
    public static TheoryData<long, string, bool> NextFreeTimes => new()
    {
        // stored ticks relative to now, the text, whether the free button shows
        { -1, "Free now", true },
        { 0, "Receive free after : 00:00:00", false },     // only a strictly earlier time is free
        { TimeSpan.FromSeconds(325.9).Ticks, "Receive free after : 00:05:25", false },
        { TimeSpan.FromDays(3).Ticks, "Receive free after : 00:10:00", false }, // clock set back: held to 10 minutes
    };

    [Theory]
    [MemberData(nameof(NextFreeTimes))]
    public void CheckForRewardShowsFreeOnlyBeforeNowAndTheTruncatedWaitOtherwise(long fromNow, string text, bool free)
    {
        using var game = Start();
        var popup = Popup<PopupAutoMerge>(game);
        popup.GameObject.SetActive(true);
        // No frame runs between reading the clock and CheckForReward, so the popup compares
        // against the same tick; the row with 0 depends on that.
        var now = game.Runtime.Clock.NowTicks;
        Store(game, PopupAutoMerge.LastFreeKey, now + fromNow);
        popup.CheckForReward();
        Assert.Equal(text, popup.txtCountDownNextFree.Text);
        Assert.Equal((free, !free), (popup.btnFree.ActiveSelf, popup.btnAds.ActiveSelf));
    }

    [Theory]
    [InlineData("garbage")]
    [InlineData("")]
    public void AStoredTimeThatDoesNotParseIsFreeNow(string stored)
    {
        using var game = Start();
        game.Runtime.Prefs.SetString(PopupBuffetParty.LastFreeKey, stored);
        Controls.Click(game, "BtnBuffet");
        Assert.True(Controls.IsShown(game, "BtnFree"));
    }

    [Fact]
    public void BothPopupsShowTheRemainingAutoMergeTime()
    {
        using var game = Start();
        Controls.Click(game, "BtnBuffet");
        Assert.Equal("", Popup<PopupBuffetParty>(game).txtCountDown.Text);
        Gameplay.Current.autoMerge.Grant();
        // About 118 of the 120 seconds are left, shown as 1:57 or 1:58; the prefix accepts
        // anything from 1:50 to 1:59.
        game.Seconds(2.05);
        Assert.StartsWith("00:01:5", Popup<PopupBuffetParty>(game).txtCountDown.Text);
    }

    [Theory]
    [InlineData("BtnAutoMerge")]
    [InlineData("BtnBuffet")]
    public void OneTapOnWatchPlaysTheAdvertisementWithNoSecondQuestionAndGrantsWhenItPays(string opener)
    {
        using var game = Start();
        game.Seconds(2);                                            // the stand-in advertisement has loaded
        // Puts the next free use just ahead, so that the popup offers the advertisement instead.
        // 1000 ticks are a tenth of a millisecond, enough as long as the popup opens before the
        // clock moves on.
        Store(game, opener == "BtnBuffet" ? PopupBuffetParty.LastFreeKey : PopupAutoMerge.LastFreeKey, game.Runtime.Clock.NowTicks + 1000);
        Controls.Click(game, opener);
        Controls.Click(game, "BtnWatch");
        game.Frame();
        Assert.False(Gameplay.Current.attackX2.confirm.mainObj.ActiveSelf);
        Assert.True(game.Runtime.CurrentScene!.FindComponent<CakeSiege.UI.AdScreen>()!.rewardedCard.ActiveInHierarchy, "the advertisement plays at once");
        // Starting the advertisement must not grant anything yet; the booster comes with the
        // reward reported on the next line.
        Assert.False(Granted(opener == "BtnBuffet" ? PopupBuffetParty.LastFreeKey : PopupAutoMerge.LastFreeKey));
        AdManager.Current.HandleUserEarnedReward(new CakeSiege.Services.Reward("coin", 1));
        Assert.True(Granted(opener == "BtnBuffet" ? PopupBuffetParty.LastFreeKey : PopupAutoMerge.LastFreeKey));
    }

    [Theory]
    [InlineData("BtnFree")]
    [InlineData("BtnDiamond")]
    [InlineData("BtnWatch")]
    public void ABuffetPartyOnAFullBoardIsRefusedBeforeAnythingIsSpent(string way)
    {
        using var game = new PlaySceneFixture()
            .WithSave("""{"gold":0,"diamond":5,"currentLevel":8,"currentWave":0,"cakeInfos":[1,2,3,4,5,6,7,8,9,10,11,12]}""")
            .Start(clock: Clock)
            .WithoutLoadingPicture();
        // The free button shows only when no cooldown runs, while the watch button needs one, so
        // the stored time depends on the way being tested.
        var cooling = way != "BtnFree";
        if (cooling) Store(game, PopupBuffetParty.LastFreeKey, game.Runtime.Clock.NowTicks + 1000);
        // The default "none" tells a key that was never written from a stored time, so the check
        // after the click also catches a cooldown begun by a refused free use.
        var nextFree = game.Runtime.Prefs.GetString(PopupBuffetParty.LastFreeKey, "none");
        // Counted before and after the click, since earlier events may already be in the list; an
        // equal count means that no advertisement was asked for.
        var requests = AdManager.Current.Analytics.Recent.Count(e => e == AdManager.RewardRequestEvent);
        Controls.Click(game, "BtnBuffet");

        Controls.Click(game, way);
        game.Seconds(1);

        Assert.False(Gameplay.Current.IsBuffetPartyRunning);
        Assert.Equal(5, GameSystem.userdata!.diamond);
        Assert.Equal(nextFree, game.Runtime.Prefs.GetString(PopupBuffetParty.LastFreeKey, "none"));
        Assert.False(Gameplay.Current.attackX2.confirm.mainObj.ActiveInHierarchy);
        Assert.Equal(requests, AdManager.Current.Analytics.Recent.Count(e => e == AdManager.RewardRequestEvent));
        Assert.True(game.Runtime.Log.Contains("Player told: The board is full"));
    }

    private static BoosterPopup PopupFor(PlaySceneFixture game, string key) =>
        key == PopupAutoMerge.LastFreeKey ? Popup<PopupAutoMerge>(game) : Popup<PopupBuffetParty>(game);

    /// <summary>
    /// Auto-merge time runs down from the moment of the grant, so up to a second may already be
    /// missing; a party is judged by whether it is running.
    /// </summary>
    private static bool Granted(string key) =>
        key == PopupAutoMerge.LastFreeKey ? Gameplay.Current.autoMergeTime >= AutoMergeBooster.GRANT - 1f : Gameplay.Current.IsBuffetPartyRunning;
}
