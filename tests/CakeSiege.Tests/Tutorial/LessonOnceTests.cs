/*
 * Checks that the mark kept in the preferences stops a released lesson from running again. The
 * tests release a lesson by skipping it, enter the first wave again by a restart or a repeated
 * check, and wait for that check to decide before they look for a running script. A restart uses
 * the same fixture again, so the save and the marks carry over.
 */
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Tests.Game;
using CakeSiege.Tutorial;

namespace CakeSiege.Tests.Tutorial;

/// <summary>A lesson that has released the game once never runs again: not after a lost wave, not after a restart.</summary>
public sealed class LessonOnceTests
{
    private static void Restart(PlaySceneFixture game)
    {
        // Pending saves must be written before the runtime goes, or the restarted game would load
        // a board without the latest changes.
        GameSystem.FlushSaves();
        game.Runtime.Dispose();
        game.Start().WithoutLoadingPicture();
    }

    /// <summary>
    /// Waits for either answer, script or no script. Without it, "no script is running" could hold
    /// merely because the check had not happened yet.
    /// </summary>
    private static void UntilFirstWaveDecided(PlaySceneFixture game) =>
        game.Until(() => TutorialPlay.Director.IsScriptRunning || TutorialManager.isDone, 8, "the first wave's check");

    [Fact]
    public void SkipMergeTheTwoLessonCakesStopInWaveZeroAndStartAgainKeepsTheMergedCake()
    {
        using var game = new PlaySceneFixture().Start().WithoutLoadingPicture();
        game.UntilScriptStarts();
        TutorialPlay.Director.SkipTutorial();
        game.Until(() => game.Cells.Count(c => c.level == 1) >= 2, 8, "the two lesson cakes to open");
        var cakes = game.Cells.Where(c => c.level == 1).Take(2).ToArray();
        // The position is kept rather than the cell, because the board is read afresh after the
        // restart.
        var merged = game.Cells.IndexOf(cakes[1]);
        Gestures.Drag(game, cakes[0], cakes[1]);
        Assert.Equal(2, cakes[1].level);
        // Still wave zero, the point at which the lesson would be considered again after a
        // restart.
        Assert.Equal(0, GameSystem.userdata!.currentWave);

        Restart(game);
        UntilFirstWaveDecided(game);
        game.Frame();

        Assert.False(TutorialPlay.Director.IsScriptRunning);
        Assert.Equal(2, game.Cells[merged].level);
    }

    public enum Replay { LostWave, Restart }

    [Theory]
    [InlineData(1, Replay.LostWave)]
    [InlineData(1, Replay.Restart)]
    [InlineData(3, Replay.LostWave)]
    [InlineData(3, Replay.Restart)]
    [InlineData(5, Replay.LostWave)]
    [InlineData(5, Replay.Restart)]
    [InlineData(7, Replay.LostWave)]
    [InlineData(7, Replay.Restart)]
    public void AReleasedLessonIsMarkedDoneAndItsLevelReplaysWithoutItTakingOrGrantingNothing(int level, Replay replay)
    {
        // The board starts with a level 2 cake in its first cell and a level 3 cake in its last,
        // and there is gold to spend, so a replayed lesson would have something to take.
        using var game = TutorialPlay.At(level, 0, 5000f, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 3).WithoutLoadingPicture();
        game.UntilScriptStarts();
        TutorialPlay.Director.SkipTutorial();
        // Long enough for the lesson's cloches to open into cakes.
        game.Seconds(5);
        Assert.True(LessonMarks.IsDone(game.Runtime.Prefs, level));
        Assert.True(game.Runtime.Log.Contains("Tutorial released the game at level " + level));
        // Skipping level 7 granted auto merge. It is ended by hand so that it cannot be taken for
        // a new grant after the restart.
        Gameplay.Current.autoMergeTime = -1f;
        var board = TutorialPlay.Board(game);
        var gold = GameSystem.userdata!.gold;
        // A copy, since the live dictionary would change along with any purchase and the
        // comparison would prove nothing.
        var purchases = new Dictionary<int, int>(GameSystem.userdata.buyCakeCounts);

        // Calling the check directly stands in for the lost wave, which leads to the same decision
        // without a restart.
        if (replay == Replay.Restart) Restart(game);
        else TutorialPlay.Director.CheckTutorial();
        UntilFirstWaveDecided(game);
        game.Seconds(2);

        Assert.False(TutorialPlay.Director.IsScriptRunning);
        Assert.True(TutorialManager.isDone);
        // Timed cloches may land on empty cells meanwhile, and the wave's coins add gold; nothing is taken.
        var now = TutorialPlay.Board(game);
        for (var i = 0; i < board.Length; i++)
            if (board[i] > 0) Assert.True(board[i] == now[i], $"cell {i} held a level {board[i]} cake and now holds {now[i]}");
        Assert.True(GameSystem.userdata!.gold >= gold, "the replay spent gold");
        Assert.Equal(purchases, GameSystem.userdata.buyCakeCounts);
        // Without a restart, the buffet that the skip itself granted at level 5 may still be
        // running, so boosters are checked only after one.
        if (replay == Replay.Restart)
        {
            Assert.False(Gameplay.Current.IsBuffetPartyRunning);
            Assert.True(Gameplay.Current.autoMergeTime < 0f);
        }
    }

    [Fact]
    public void EachLessonHasItsOwnMark()
    {
        using var game = TutorialPlay.At(5, 0).WithoutLoadingPicture();
        LessonMarks.MarkDone(game.Runtime.Prefs, 3);
        // This wait would time out if the mark for level 3 also held level 5's lesson back.
        game.UntilScriptStarts();
        Assert.False(LessonMarks.IsDone(game.Runtime.Prefs, 5));
    }
}
