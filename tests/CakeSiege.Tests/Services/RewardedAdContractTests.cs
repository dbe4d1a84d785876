/*
 * Pins down when a rewarded ad shows, pays and loads again. Every test drives an AdGame: it steps
 * time to the wanted point of the load or countdown, calls ShowRewardedAds with an action that
 * records the payment, steps on, and checks the card, the log and the counted events. Since loads,
 * retries and countdowns all follow game time, the waits are chosen to fall just before or after
 * each deadline.
 */
using CakeSiege.Services;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tests.Services;

public class RewardedAdContractTests
{
    /// <summary>
    /// The log line is how these tests see that the player was told, so it has to match the game's
    /// wording.
    /// </summary>
    private const string NoAdvertisementTold = "Player told: No advertisement right now, try again soon";

    [Theory]
    [InlineData(1f, 0.0)]   // still loading
    [InlineData(0f, 3.0)]   // the load came back empty
    public void WithNoAdLoadedNothingShowsNothingPaysAndANewLoadStarts(float fillRate, double wait)
    {
        using var game = new AdGame(fillRate: fillRate);
        game.Seconds(wait);
        var before = game.Ads.rewardedAd;
        var requests = game.Count(AdManager.RewardRequestEvent);
        var paid = 0;

        game.Ads.ShowRewardedAds(() => paid++);
        // Long enough for the new load to fill in the first row, which shows that a late ad
        // neither opens by itself nor pays for the earlier press. It is also well short of the
        // 30-second retry, so the one extra request below comes from the press.
        game.Seconds(5);

        Assert.False(game.RewardedCardShown);
        Assert.Equal(0, paid);
        Assert.True(game.Runtime.Log.Contains(NoAdvertisementTold));
        Assert.NotSame(before, game.Ads.rewardedAd);
        Assert.Equal(requests + 1, game.Count(AdManager.RewardRequestEvent));
        Assert.Equal(0, game.Count(AdManager.RewardShowEvent));
    }

    [Fact]
    public void AnUnfilledLoadIsTriedAgainEveryThirtySecondsWithoutAPress()
    {
        using var game = new AdGame(loadSeconds: 1f, fillRate: 0f);
        // The retry delay runs from the failed load, not from the request, so requests fall at
        // about 0, 31 and 62 seconds. The checks come at about 30.5, 31.5 and 62.5.
        game.Seconds(1 + AdManager.RewardedRetryDelay - 0.5);
        Assert.Equal(1, game.Count(AdManager.RewardRequestEvent));
        game.Seconds(1);
        Assert.Equal(2, game.Count(AdManager.RewardRequestEvent));
        game.Seconds(AdManager.RewardedRetryDelay + 1);
        Assert.Equal(3, game.Count(AdManager.RewardRequestEvent));
    }

    [Fact]
    public void RetriesGoOnUntilALoadFillsAndThenStop()
    {
        using var game = new AdGame(loadSeconds: 1f, fillRate: 0.3f);
        // A miss costs about 31 seconds, so this leaves room for some nineteen retries. AdGame's
        // fixed seed makes the draws repeat from run to run.
        game.Seconds(600);
        Assert.True(game.Ads.rewardedAd.IsLoaded());
        var requests = game.Count(AdManager.RewardRequestEvent);
        Assert.True(requests > 1, "the seed's first load should miss, or this shows nothing");
        // Almost four retry periods, so a retry still running would show in the count.
        game.Seconds(120);
        Assert.Equal(requests, game.Count(AdManager.RewardRequestEvent));
    }

    [Fact]
    public void RepeatedPressesWithNoAdTellThePlayerOnceWhileTheMessageShows()
    {
        using var game = new AdGame(fillRate: 0f);
        game.Seconds(2);
        var told = () => game.Runtime.Log.Recent.Count(l => l.Contains(NoAdvertisementTold));
        game.Ads.ShowRewardedAds(() => { });
        game.Seconds(1);
        game.Ads.ShowRewardedAds(() => { });
        game.Seconds(1);
        Assert.Equal(1, told());

        // Puts the third press a second past the message's full show time, even counted from the
        // second press.
        game.Seconds(CakeSiege.UI.NoticeBanner.ShowSeconds);
        game.Ads.ShowRewardedAds(() => { });
        game.Seconds(1);
        Assert.Equal(2, told());
    }

    [Fact]
    public void PressingAgainAfterTheLoadShowsTheCardAndPaysOnceWhenTheCountdownEnds()
    {
        using var game = new AdGame(loadSeconds: 1f, rewardedSeconds: 3f);
        var paid = 0;
        // This press finds no ad and only starts a load. Its action adds to the same total, so the
        // final count of 1 also proves that it never runs.
        game.Ads.ShowRewardedAds(() => paid++);
        game.Seconds(1.2);
        Assert.True(game.Ads.rewardedAd.IsLoaded());

        game.Ads.ShowRewardedAds(() => paid++);
        Assert.Equal(0, paid);
        game.Frame();
        Assert.True(game.RewardedCardShown);
        Assert.Equal("3", game.Find("AdScreen/RewardedCard/Countdown").GetComponent<UIText>()!.Text);
        // Stops half a second before the three-second countdown ends; the next second carries it
        // past the end.
        game.Seconds(2.5);
        Assert.Equal(0, paid);
        game.Seconds(1);
        Assert.Equal(1, paid);
        Assert.False(game.RewardedCardShown);
        game.Seconds(20);
        Assert.Equal(1, paid);
        Assert.Equal(1, game.Count(AdManager.RewardShowEvent));
        Assert.True(game.Runtime.Log.Contains("THIS IS CONTINUE!!!!"));
        Assert.True(game.Runtime.Log.Contains("HandleRewardedAdOpening event received"));
    }

    [Fact]
    public void ClosingTheCardEarlyPaysNothing()
    {
        using var game = new AdGame();
        game.Seconds(1.5);
        var paid = 0;
        game.Ads.ShowRewardedAds(() => paid++);
        game.Seconds(1);

        game.Find("AdScreen/RewardedCard/Close").GetComponent<UIButton>()!.Click();
        // The countdown had about two seconds left, so a reward that survived the close would have
        // come by now.
        game.Seconds(5);

        Assert.Equal(0, paid);
        Assert.False(game.RewardedCardShown);
        Assert.True(game.Runtime.Log.Contains("HandleRewardedAdClosed event received"));
    }

    [Fact]
    public void OnlyTheLatestCallsActionRunsWhenTheRewardComes()
    {
        using var game = new AdGame();
        game.Seconds(1.5);
        var paid = new List<string>();
        game.Ads.ShowRewardedAds(() => paid.Add("first"));
        game.Seconds(1);
        game.Ads.ShowRewardedAds(() => paid.Add("second"));
        // Runs to about five seconds after the first call, past the three-second countdown. The
        // second call came while the card was up and replaced the waiting action.
        game.Seconds(4);

        Assert.Equal(["second"], paid);
    }

    [Fact]
    public void TheTenSecondReloadDoesNotCancelTheRewardOfTheAdStillOnScreen()
    {
        using var game = new AdGame(rewardedSeconds: 12f);
        game.Seconds(1.5);
        var shown = game.Ads.rewardedAd;
        var paid = 0;
        game.Ads.ShowRewardedAds(() => paid++);

        // Past the ten-second reload but short of the twelve-second countdown: the field already
        // holds a new ad while the old one is on screen. Two more seconds reach 12.2, and the
        // reward must still arrive.
        game.Seconds(10.2);
        Assert.NotSame(shown, game.Ads.rewardedAd);
        Assert.Equal(0, paid);
        game.Seconds(2);
        Assert.Equal(1, paid);
    }

    [Fact]
    public void ALaterAdManagerRemovesItselfAndLeavesTheFirstOneAlone()
    {
        using var game = new AdGame();
        // Read once play is up, then compared by reference, so a replaced manager or a restarted
        // load would show.
        var loaded = game.FirstInstance.rewardedAd;
        Assert.Equal(SceneIds.Play, game.Scene.BuildIndex);

        Assert.Same(game.FirstInstance, AdManager.Instance);
        Assert.Same(game.FirstInstance, game.Runtime.Services.Get<Advertising>().Manager);
        Assert.Same(loaded, AdManager.Current.rewardedAd);
        Assert.Null(game.Scene.Find("AdManager"));
        // Entering the play scene sent no request beyond the first manager's own.
        Assert.Equal(1, game.Count(AdManager.RewardRequestEvent));
    }
}
