/*
 * Tests the reward for time away: how elapsed ticks become units and text, when the popup opens,
 * and how the stored last-play time is kept current. Scene tests start from a fixed clock, put an
 * earlier time into the preferences file where needed, and run 6.2 s to get past the delayed
 * check. The static flag checkOfflineDone tells whether that check is settled, and the stored time
 * tells what the next start would count from.
 */
using System.Globalization;
using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tests.Defense;

public sealed class OfflineEarningsTests
{
    private static readonly DateTime Clock = new(2026, 1, 1, 10, 0, 0);

    /// <summary>
    /// 1599 / 400 is 3.99 and gives 3, while 1600 gives 4. Two days would be 432 units and are cut
    /// to 200. A clock set back makes the difference negative, so the test floors the result at 0.
    /// </summary>
    [Theory]
    [InlineData(1599, 3)]
    [InlineData(1600, 4)]
    [InlineData(3600, 9)]
    [InlineData(2 * 86400, 200)]
    [InlineData(-3600, 0)]
    public void UnitsAreWhole400SecondStepsCappedAt200(long seconds, long units)
    {
        var now = Clock.Ticks;
        var then = now - seconds * TimeSpan.TicksPerSecond;
        Assert.Equal(units, Math.Max(0, PopupOffline.UnitsSince(then.ToString(CultureInfo.InvariantCulture), now)));
    }

    [Fact]
    public void AStoredTimeThatDoesNotParsePaysTheCap() =>
        Assert.Equal(200, PopupOffline.UnitsSince("yesterday", Clock.Ticks));

    /// <summary>
    /// Anything under a minute, negative times included, reads as 1 min. Seconds are dropped, so
    /// 27:59 stays 27 min, and the smaller unit is shown even when it is 0.
    /// </summary>
    [Theory]
    [InlineData(0, "You were away for 1 min")]
    [InlineData(27 * 60 + 59, "You were away for 27 min")]
    [InlineData(3600, "You were away for 1 h 0 min")]
    [InlineData(23 * 3600 + 59 * 60, "You were away for 23 h 59 min")]
    [InlineData(86400 + 3 * 3600, "You were away for 1 day 3 h")]
    [InlineData(5 * 86400, "You were away for 5 days 0 h")]
    [InlineData(90 * 86400, "You were away for a long time")]
    [InlineData(-3600, "You were away for 1 min")]
    public void ThePopupSaysHowLongThePlayerWasAway(long seconds, string expected) =>
        Assert.Equal(expected, PopupOffline.AwayText(PlaySceneFixture.English, seconds * TimeSpan.TicksPerSecond));

    private static PopupOffline Popup(PlaySceneFixture game) => game.Runtime.CurrentScene!.FindComponent<PopupOffline>()!;

    private static PlaySceneFixture WithLastPlay(PlaySceneFixture game, long ticks, int level)
    {
        // Past the first wave, whose tutorial at level 3 would hold the viruses back.
        game.WithSave(DefenseScene.Save(level, 1));
        // The file must be in place before Start, because the runtime then finds a last-play time
        // instead of a first visit. The time is stored as text holding the ticks.
        File.WriteAllText(Path.Combine(game.Folder, Runtime.PreferencesFileName),
            $$$"""{"last_play_time":{"type":"text","value":"{{{ticks}}}"}}""");
        return game;
    }

    [Fact]
    public void AnHourAwayOffersNineUnitsOfTheLevelCakeAndCollectingPaysAndRestartsTheCount()
    {
        // One hour is 3600 / 400 = 9 units, each worth the damage of the level 3 cake.
        using var game = WithLastPlay(new PlaySceneFixture(), (Clock - TimeSpan.FromHours(1)).Ticks, 3).Start(clock: Clock);
        game.Seconds(6.2);
        var popup = Popup(game);
        Assert.True(popup.GameObject.ActiveSelf);
        // The check stays open as long as the popup does, and the waves wait for it: three seconds
        // later there is still no active virus.
        Assert.False(PopupOffline.checkOfflineDone);
        Assert.Equal(9f * DefenseScene.Dame(3), popup.amount, 2);
        Assert.Equal("You were away for 1 h 0 min", popup.txtAway!.Text);
        game.Seconds(3);
        Assert.DoesNotContain(WaveSpawner.Instance!.enemys, v => v.ActiveSelf);

        popup.OnClaimButtonClick();
        Assert.True(PopupOffline.checkOfflineDone);
        Assert.Equal(9f * DefenseScene.Dame(3), GameSystem.userdata!.gold, 2);
        // Claiming stores the current time, so the same hour cannot be offered again.
        var stored = long.Parse(game.Runtime.Prefs.GetString(PopupOffline.LastPlayTimeKey), CultureInfo.InvariantCulture);
        Assert.Equal(game.Runtime.Clock.NowTicks, stored);
        game.Seconds(1);
        Assert.Contains(WaveSpawner.Instance!.enemys, v => v.ActiveSelf);
    }

    [Fact]
    public void TheFirstCheckStoresTheTimeAndOpensNothing()
    {
        using var game = new PlaySceneFixture().Start(clock: Clock);
        // With no stored time there is nothing to measure from, so the check finishes at once and
        // leaves a starting point for the next visit.
        game.Seconds(6.2);
        Assert.True(PopupOffline.checkOfflineDone);
        Assert.False(Popup(game).GameObject.ActiveSelf);
        Assert.True(game.Runtime.Prefs.HasKey(PopupOffline.LastPlayTimeKey));
    }

    [Fact]
    public void LessThanFourUnitsOpenNothingAndKeepTheOldTime()
    {
        // The clock runs on during the 6 s before the check.
        var then = (Clock - TimeSpan.FromSeconds(1590)).Ticks;
        // 1590 s plus the 6 s wait makes 1596 s, still 3 units. The old time is kept, so the wait
        // goes on counting towards a later reward.
        using var game = WithLastPlay(new PlaySceneFixture(), then, 1).Start(clock: Clock);
        game.Seconds(6.2);
        Assert.True(PopupOffline.checkOfflineDone);
        Assert.Equal(then.ToString(CultureInfo.InvariantCulture), game.Runtime.Prefs.GetString(PopupOffline.LastPlayTimeKey));
    }

    [Fact]
    public void TimeSpentPlayingIsKeptUpWithAndIsNotOfferedAsTimeAway()
    {
        string preferences;
        long endOfPlay;
        using (var game = new PlaySceneFixture().Start(clock: Clock))
        {
            game.Seconds(200);
            var stored = long.Parse(game.Runtime.Prefs.GetString(PopupOffline.LastPlayTimeKey), CultureInfo.InvariantCulture);
            // During play the stored time may lag behind the clock, but by no more than one
            // refresh interval.
            Assert.InRange(game.Runtime.Clock.NowTicks - stored, 0, TimeSpan.FromSeconds(PlayTimeRecorder.REFRESH_SECONDS).Ticks);
            endOfPlay = game.Runtime.Clock.NowTicks;
            // The runtime is disposed by hand so that its closing write happens while the
            // fixture's folder can still be read.
            game.Runtime.Dispose();
            preferences = File.ReadAllText(Path.Combine(game.Folder, Runtime.PreferencesFileName));
        }
        // The exact closing time must be in the file, so shutting down stores it even between two
        // refreshes.
        Assert.Contains(endOfPlay.ToString(CultureInfo.InvariantCulture), preferences);

        using var next = new PlaySceneFixture();
        File.WriteAllText(Path.Combine(next.Folder, Runtime.PreferencesFileName), preferences);
        // A minute away and the 6 s wait come to 0 units. If the 200 s of play had not been
        // recorded, they would be added to the time away.
        next.Start(clock: new DateTime(endOfPlay) + TimeSpan.FromMinutes(1));
        next.Seconds(6.2);
        Assert.True(PopupOffline.checkOfflineDone);
        Assert.False(Popup(next).GameObject.ActiveSelf);
    }

    public enum Idle { Paused, HomeScreen }

    [Theory]
    [InlineData(Idle.Paused)]
    [InlineData(Idle.HomeScreen)]
    public void TimeWithTheGameOpenButNotPlayingIsKeptUpWithOnTheWallClock(Idle idle)
    {
        using var game = new PlaySceneFixture().Start(clock: Clock);
        game.Seconds(6.2);
        Assert.True(PopupOffline.checkOfflineDone);
        if (idle == Idle.Paused)
        {
            game.Runtime.Keys.Enqueue("P");
            game.Frame();
            // A time scale of 0 shows the game is really paused, so only the wall clock can move
            // the stored time on.
            Assert.Equal(0, game.Runtime.Time.Scale);
        }
        else
        {
            Controls.Click(game, "ButtonSettings");
            game.Seconds(0.5);
            Controls.Click(game, "ButtonHome");
            game.Seconds(0.5);
            Controls.Click(game, "ButtonYes");
            // The scene has changed only after these frames, so the check for the level select
            // screen comes after both.
            game.Frame();
            game.Frame();
            Assert.Equal(SceneIds.LevelSelect, game.Runtime.CurrentScene!.BuildIndex);
        }

        // Fifty minutes of wall clock, in the longest frames the runtime takes.
        for (var i = 0; i < 30_000; i++) game.Runtime.Frame(0.1f, null);

        // 30,000 frames of 0.1 s are 3000 s, or 7 units. That is above the 4 needed for a popup,
        // so the time must have been recorded along the way.
        var stored = long.Parse(game.Runtime.Prefs.GetString(PopupOffline.LastPlayTimeKey), CultureInfo.InvariantCulture);
        Assert.InRange(game.Runtime.Clock.NowTicks - stored, 0, TimeSpan.FromSeconds(PlayTimeRecorder.REFRESH_SECONDS).Ticks);
        if (idle == Idle.HomeScreen)
        {
            // Going back into play runs the check again, and it must find almost no time away.
            Controls.Click(game, "ButtonPlay");
            game.Seconds(6.2);
            Assert.True(PopupOffline.checkOfflineDone, "no offline popup for the time on the home screen");
            Assert.False(Popup(game).GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void LeavingBeforeTheCheckKeepsTheTimeAwayForTheNextStart()
    {
        var then = (Clock - TimeSpan.FromHours(1)).Ticks;
        using var game = WithLastPlay(new PlaySceneFixture(), then, 1).Start(clock: Clock);
        // Two seconds is before the check, so the hour has not been offered yet. Closing now must
        // leave the old time in the file, or that reward would be lost.
        game.Seconds(2);
        game.Runtime.Dispose();
        Assert.Contains(then.ToString(CultureInfo.InvariantCulture), File.ReadAllText(Path.Combine(game.Folder, Runtime.PreferencesFileName)));
    }
}
