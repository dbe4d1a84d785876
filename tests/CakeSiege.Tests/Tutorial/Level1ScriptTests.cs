/*
 * Plays the first level's script to its end, loses its wave midway, and skips it at several
 * moments. The two Play helpers split the script at the tutorial virus: the first has to be called
 * at the script's first sentence, the second while the virus is walking. The board starts with old
 * cakes that the script clears, so cakes found later come from the script or from cloches that
 * land after it.
 */
using CakeSiege.Content.Scenes;
using CakeSiege.Defense;
using CakeSiege.Game;
using CakeSiege.Tests.Game;
using CakeSiege.Tutorial;

namespace CakeSiege.Tests.Tutorial;

public sealed class Level1ScriptTests
{
    /// <summary>A new player's first level with a board left over from before, which the script clears.</summary>
    private static PlaySceneFixture FirstLevel() => TutorialPlay.At(1, 0, 0f, 3, 3, 0, 2, 0, 0, -2).WithoutLoadingPicture();

    private static void PlayUntilTheVirusWalks(PlaySceneFixture game)
    {
        // Each call answers one step of the script, so their number and order must match it: a
        // dialog, a focus circle, two more dialogs, then the one with the virus's picture, after
        // which the virus appears.
        game.TapThroughDialog();
        game.PressContinue();
        game.TapThroughDialog();
        game.TapThroughDialog();
        Assert.Same(TutorialPlay.Director.scripts.virus1, TutorialPlay.Dialog.imgCharacter.Sprite);
        game.TapThroughDialog();
        game.Until(() => TutorialPlay.ActiveTutorialVirus() is not null, 1, "the tutorial virus");
    }

    private static void PlayFromTheVirusToTheEnd(PlaySceneFixture game)
    {
        // The virus has to be shot down by the delivered cakes in game time, hence the long limit.
        game.Until(() => TutorialPlay.ActiveTutorialVirus() is null, 90, "the tutorial virus to be shot down");
        game.TapThroughDialog();
        game.PressContinue();
        game.TapThroughDialog();
    }

    /// <summary>
    /// Counts whatever is not CELL_EMPTY, negative levels such as the -2 in the starting board
    /// included.
    /// </summary>
    private static int Filled(PlaySceneFixture game) => game.Cells.Count(c => c.level != CellManager.CELL_EMPTY);

    [Fact]
    public void TappedThroughItDeliversTwoCakesLetsOneVirusBeShotDownHoldsClochesBackAndThenTheWavesGoOn()
    {
        using var game = FirstLevel();
        game.UntilScriptStarts();
        // All twelve cells are empty: the cakes left over from before are gone when the script
        // starts.
        Assert.Equal(new int[12], TutorialPlay.Board(game));
        // The sentence is typed letter by letter, so only its first letter is up at this point.
        Assert.Equal("W", TutorialPlay.Dialog.mess.Text);
        Assert.Same(TutorialPlay.Dialog.sprIntroduce, TutorialPlay.Dialog.imgCharacter.Sprite);
        game.Until(() => TutorialPlay.Dialog.IsWaitingForTap, 3, "the greeting");
        Assert.Equal("Welcome to Cake Siege", TutorialPlay.Dialog.mess.Text);

        PlayUntilTheVirusWalks(game);
        var virus = TutorialPlay.ActiveTutorialVirus()!.GetComponent<Enemy>()!;
        // Health follows from the damage of the level's cake, so the virus falls after a fixed
        // number of hits even if that damage is retuned.
        Assert.Equal(LevelData.CurrentLevelCakeDame() * LessonTools.TUTORIAL_VIRUS_HIT_TO_KILL, virus.maxHp, 2);
        Assert.Single(WaveSpawner.Instance!.enemys, v => v.ActiveSelf);
        PlayFromTheVirusToTheEnd(game);

        Assert.True(TutorialManager.isDone);
        // Exactly the script's two, although much time has passed: timed cloches are held back
        // while it runs.
        Assert.Equal(2, Filled(game));
        Assert.Equal(1, game.Cells[0].level);
        Assert.True(TutorialPlay.Director.tools.hand.ActiveSelf);
        // The tutorial virus shares this list, so only a virus with another id proves that the
        // real waves have begun.
        game.Until(() => WaveSpawner.Instance!.enemys.Any(v => v.ActiveSelf && v.GetComponent<Enemy>()!.virusId != LessonTools.TUTORIAL_VIRUS_ID), 5, "the first wave");
        game.Seconds(3);
        Assert.True(GameSystem.userdata!.gold > 0f, "the tutorial virus pays its coin");
    }

    [Fact]
    public void AWaveLostWhileTheScriptRunsRestartsItOnceWithOneVirusAndOneDialog()
    {
        using var game = FirstLevel();
        game.UntilScriptStarts();
        PlayUntilTheVirusWalks(game);
        var virus = TutorialPlay.ActiveTutorialVirus()!;
        // Putting the virus on the game-over point loses the wave at once, without waiting for its
        // walk.
        virus.Transform.Position = WaveSpawner.Instance!.outcome.gameOverPoint.Transform.Position;
        game.Until(() => !virus.ActiveSelf, 2, "the lost wave");
        game.Frame();

        Assert.Equal(0, GameSystem.userdata!.currentWave);
        Assert.True(TutorialPlay.Director.IsScriptRunning);
        Assert.Equal(new int[12], TutorialPlay.Board(game));
        // The text on screen is the prefix being looked for. "W", "We" and "Wel" all pass, so it
        // does not matter how many of the first three letters have been typed.
        Assert.StartsWith(TutorialPlay.Dialog.mess.Text, "Wel");

        PlayUntilTheVirusWalks(game);
        Assert.Single(WaveSpawner.Instance!.enemys, v => v.ActiveSelf);
        // The virus from the lost run may stand in the spawner's list only once, not be entered
        // again by the second run.
        Assert.Single(WaveSpawner.Instance!.enemys, v => ReferenceEquals(v, virus));
        PlayFromTheVirusToTheEnd(game);
        // Leaves time for a script surviving from the first run to deliver more cakes, which the
        // count would show.
        game.Seconds(4);
        Assert.Equal(2, Filled(game));
    }

    /// <summary>
    /// Listed in the order the script reaches them. The skip test compares with &gt;=, so MergeHint
    /// also plays the part up to the virus; a new moment must go in at its right place.
    /// </summary>
    public enum Moment { FirstSentence, FirstFocus, VirusWalking, MergeHint }

    [Theory]
    [InlineData(Moment.FirstSentence)]
    [InlineData(Moment.FirstFocus)]
    [InlineData(Moment.VirusWalking)]
    [InlineData(Moment.MergeHint)]
    public void SkipEndsTheScriptAtOnceAndLeavesTheTwoCakesOnTheBoard(Moment moment)
    {
        using var game = FirstLevel();
        game.UntilScriptStarts();
        if (moment == Moment.FirstFocus)
        {
            game.TapThroughDialog();
            game.Until(() => TutorialPlay.Director.tools.btnContinueTut.ActiveSelf, 1, "the circle");
        }
        if (moment >= Moment.VirusWalking) PlayUntilTheVirusWalks(game);
        if (moment == Moment.MergeHint)
        {
            game.Until(() => TutorialPlay.ActiveTutorialVirus() is null, 90, "the tutorial virus to be shot down");
            game.TapThroughDialog();
            game.PressContinue();
            game.Until(() => TutorialPlay.Dialog.IsRunning, 3, "the merge hint");
        }
        // The skip control sits on the dialog; at the focus step a test presses it as the scene name allows.
        TutorialPlay.Director.btnSkipTutorial.GetComponent<Engine.UIButton>()!.Click();
        game.Frame();

        Assert.True(TutorialManager.isDone);
        Assert.False(TutorialPlay.Director.IsScriptRunning);
        Assert.False(TutorialPlay.Director.tools.tutorialCircle.ActiveSelf);
        Assert.False(TutorialPlay.Director.tools.btnContinueTut.ActiveSelf);
        Assert.Null(TutorialPlay.ActiveTutorialVirus());
        Assert.True(PopupTutorial.g_runTextDoneAll);
        Assert.True(TutorialPlay.Dialog.bottomUI.ActiveSelf);
        // Covers the dialog's closing effect and the time the cloches need to open into cakes.
        game.Seconds(3.5);
        Assert.False(TutorialPlay.Dialog.mainObj.ActiveSelf);
        Assert.Equal(1, game.Cells[0].level);
        // Timed cloches resume once the script ends, so one may land meanwhile; the cakes are the script's two.
        Assert.Equal(2, game.Cells.Count(c => c.level > 0));
        Assert.All(game.Cells.Where(c => c.level > 0), c => Assert.Equal(1, c.level));
    }

    [Fact]
    public void TheSkipControlIsOnTheDialogAndReachableByItsSceneName()
    {
        using var game = FirstLevel();
        game.UntilScriptStarts();

        // Found by its scene name here, while the skip test goes through the director's field, so
        // a renamed control fails only this test.
        game.Click(PlaySceneBuilder.SkipTutorialName);

        Assert.True(TutorialManager.isDone);
        Assert.False(TutorialPlay.Director.btnSkipTutorial.ActiveSelf);
    }
}
