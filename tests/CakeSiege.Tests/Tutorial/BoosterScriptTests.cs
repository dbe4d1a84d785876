/*
 * Plays the scripted lessons of levels 5 and 7, which point at a booster button, open its popup
 * and grant one free use. Level 5 goes with the buffet party and level 7 with auto merge; the
 * small helpers choose popup, button and preference key by level, so one test body serves both.
 * Start writes the save and preferences before the game runs, then each test walks the script with
 * taps, presses and waits. The result is read from Gameplay.Current and from the stored time of
 * the free use.
 */
using System.Globalization;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Tutorial;
using Engine;

namespace CakeSiege.Tests.Tutorial;

public sealed class BoosterScriptTests
{
    /// <summary>
    /// Fixed, so the stored ticks can be set relative to the time the game itself sees.
    /// </summary>
    private static readonly DateTime Clock = new(2026, 3, 1, 12, 0, 0);

    /// <summary>The level's first wave; with a free use still cooling down, as on a replay of the level soon after.</summary>
    private static PlaySceneFixture Start(int level, bool cooling)
    {
        var game = new PlaySceneFixture().WithSave(TutorialPlay.Save(level, 0));
        if (cooling)
        {
            // Five minutes ahead of the clock, 12:05 against 12:00, so the next free use still
            // lies in the future when the game starts.
            var later = (Clock + TimeSpan.FromMinutes(5)).Ticks.ToString(CultureInfo.InvariantCulture);
            // With three dollar signs a value needs three braces, which leaves the single braces
            // as plain JSON. Both boosters' keys are written, so the file serves either level.
            File.WriteAllText(Path.Combine(game.Folder, Runtime.PreferencesFileName),
                $$$"""{"{{{PopupAutoMerge.LastFreeKey}}}":{"type":"text","value":"{{{later}}}"},"{{{PopupBuffetParty.LastFreeKey}}}":{"type":"text","value":"{{{later}}}"}}""");
        }
        return game.Start(clock: Clock);
    }

    /// <summary>
    /// Whatever is not 5 counts as the auto merge level here and in the two helpers below, so pass
    /// only 5 or 7.
    /// </summary>
    private static BoosterPopup PopupOf(int level) =>
        level == 5 ? TutorialPlay.Director.scripts.popupBuffetParty : TutorialPlay.Director.scripts.popupAutoMerge;

    private static GameObject ButtonOf(int level) =>
        level == 5 ? TutorialPlay.Director.buttonBuffet : TutorialPlay.Director.buttonMerge;

    private static string FreeKeyOf(int level) => level == 5 ? PopupBuffetParty.LastFreeKey : PopupAutoMerge.LastFreeKey;

    [Theory]
    [InlineData(5, false)]
    [InlineData(5, true)]
    [InlineData(7, false)]
    [InlineData(7, true)]
    public void ItPointsAtTheBoosterOffersItFreeAndGrantsIt(int level, bool cooling)
    {
        using var game = Start(level, cooling);
        game.UntilScriptStarts();
        var director = TutorialPlay.Director;
        var popup = PopupOf(level);
        // Empty when no free use was stored, and the 12:05 ticks when cooling. Level 5 compares
        // against it at the end.
        var storedBefore = game.Runtime.Prefs.GetString(FreeKeyOf(level), "");
        game.TapThroughDialog();
        game.Until(() => director.tools.btnContinueTut.ActiveSelf, 1, "the circle on the booster button");
        Assert.Equal(ButtonOf(level).Transform.Position, director.tools.tutorialCircle.Transform.Position);
        game.PressContinue();

        game.Until(() => director.tools.btnContinueTut.ActiveSelf, 3, "the circle on the free button");
        Assert.True(popup.GameObject.ActiveSelf);
        Assert.Equal(popup.btnFree.Transform.Position, director.tools.tutorialCircle.Transform.Position);
        // Gives the popup's own refresh time to run. While cooling down it would offer the ad
        // button, so this shows that the tutorial's hold keeps the free one.
        game.Seconds(1.5);
        Assert.True(popup.btnFree.ActiveSelf, "the popup's refresh swapped the free button away mid-script");
        Assert.False(popup.btnAds.ActiveSelf);
        game.PressContinue();
        game.Seconds(1.2);

        Assert.True(TutorialManager.isDone);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.heldByTutorial);
        var stored = game.Runtime.Prefs.GetString(FreeKeyOf(level), "");
        if (level == 5)
        {
            Assert.True(Gameplay.Current.IsBuffetPartyRunning);
            // The buffet lesson leaves the stored time alone, whether it was empty or still
            // cooling down.
            Assert.Equal(storedBefore, stored);
        }
        else
        {
            Assert.True(Gameplay.Current.autoMergeTime > 0f);
            var nextFree = game.Runtime.Clock.NowTicks + BoosterPopup.FREE_COOL_DOWN.Ticks;
            // The stored value is the grant's time plus the cool-down. The clock has moved on
            // about 1.2 seconds since the press, so the value lies a little below one worked out
            // from now, within the two seconds allowed.
            Assert.InRange(long.Parse(stored, CultureInfo.InvariantCulture), nextFree - TimeSpan.TicksPerSecond * 2, nextFree);
        }
    }

    [Fact]
    public void ThePopupsOwnFreeButtonTakesNoPressWhileTheTutorialHoldsItSoTheBoosterIsGrantedOnce()
    {
        using var game = Start(7, cooling: false);
        game.UntilScriptStarts();
        var popup = TutorialPlay.Director.scripts.popupAutoMerge;
        game.TapThroughDialog();
        game.PressContinue();
        game.Until(() => popup.GameObject.ActiveSelf, 1, "the popup");

        // The button is tried both by a click and by the Enter key; neither may grant the booster
        // or close the popup.
        popup.btnFree.GetComponent<UIButton>()!.Click();
        game.Runtime.Keys.Enqueue("Enter");
        game.Frame();
        Assert.True(Gameplay.Current.autoMergeTime < 0f);
        Assert.True(popup.GameObject.ActiveSelf);

        game.PressContinue();
        game.Seconds(1.2);
        // About 1.2 seconds of the grant are used up by now. A grant added twice would lie above
        // the upper bound.
        Assert.InRange(Gameplay.Current.autoMergeTime, AutoMergeBooster.GRANT - 2f, AutoMergeBooster.GRANT);
        Assert.True(popup.btnFree.GetComponent<UIButton>()!.Interactable);
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(5, true)]
    [InlineData(7, false)]
    [InlineData(7, true)]
    public void SkipGrantsTheBoosterAndClosesThePopup(int level, bool popupOpen)
    {
        using var game = Start(level, cooling: false);
        game.UntilScriptStarts();
        var popup = PopupOf(level);
        // Without this step the skip comes at the first sentence, before the popup was ever shown,
        // and must still grant the booster.
        if (popupOpen)
        {
            game.TapThroughDialog();
            game.PressContinue();
            game.Until(() => popup.GameObject.ActiveSelf, 1, "the popup");
        }

        TutorialPlay.Director.SkipTutorial();
        game.Seconds(1);

        Assert.True(TutorialManager.isDone);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(popup.heldByTutorial);
        if (level == 5) Assert.True(Gameplay.Current.IsBuffetPartyRunning);
        else Assert.True(Gameplay.Current.autoMergeTime > 0f);
    }
}
