/*
 * Plays short scenes in a PlaySceneFixture and checks what StatisticsKeeper counts, how the counts
 * survive a restart in a file of their own, and how they are shown. The keeper and the running
 * game are reached through static instances, so a test starts its fixture before it touches them.
 * Files that are damaged or are pipes have to be put in place before Start, because that is when
 * they are read.
 */
using CakeSiege.Shared;
using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Tests.Defense;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.Game;

public class StatisticsTests
{
    private static string StatisticsPath(PlaySceneFixture game) => Path.Combine(game.Folder, StatisticsStore.FileName);

    /// <summary>
    /// Looks the keeper up on each use, so after a restart it gives the counts that were loaded
    /// again and not the old object.
    /// </summary>
    private static PlayStatistics Counted => StatisticsKeeper.Instance!.Statistics;

    /// <summary>
    /// Ends one run and begins another on the same folder. Statistics and game save are both
    /// flushed before the runtime is disposed, so the new start reads finished files.
    /// </summary>
    private static void Restart(PlaySceneFixture game)
    {
        StatisticsKeeper.Instance!.Save();
        StatisticsKeeper.Instance.Flush();
        GameSystem.FlushSaves();
        game.Runtime.Dispose();
        game.Start();
    }

    [Fact]
    public void PlayIsCountedAndKeptInItsOwnFileAcrossStarts()
    {
        // The first two cells hold equal cakes of level 2, so the drag merges them into a 3, the
        // highest cake expected below. The gold is raised to 1000 to pay for the bought cake.
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(1, 0, 2, 2, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0).Replace("\"gold\":0", "\"gold\":1000")).Start().WithoutLoadingPicture();
        Gestures.Drag(game, game.Cells[0], game.Cells[1]);
        game.Runtime.CurrentScene!.Find("BtnBuyCake")!.GetComponent<UIButton>()!.Click();
        Gameplay.Current.AddGold(50f);
        // Spending must not lower the gold earned: after +50 and -20 the count is still 50.
        Gameplay.Current.AddGold(-20f);
        DefenseScene.Virus(new Vector3(0f, 2f, 0f), hitToKill: 1f).TakeDame(1e6f, 1);
        game.Seconds(2);

        Assert.Equal((1L, 0L, 50.0, 1L, 1L, 3, 0L), (Counted.virusesKilled, Counted.bossesKilled, Counted.goldEarned, Counted.cakesBought, Counted.cakesMerged, Counted.highestCake, Counted.levelsCleared));
        Assert.InRange(Counted.playSeconds, 1.9, 2.6);

        Restart(game);
        Assert.Equal((1L, 1L, 1L, 3), (Counted.virusesKilled, Counted.cakesBought, Counted.cakesMerged, Counted.highestCake));
        Assert.DoesNotContain("virusesKilled", game.SaveText);
        Assert.Contains("\"virusesKilled\": 1", File.ReadAllText(StatisticsPath(game)));
    }

    [Fact]
    public void PausedTimeIsNotPlayTime()
    {
        // Past the opening picture, which Space would end instead of pausing.
        using var game = new PlaySceneFixture().Start().WithoutLoadingPicture();
        // Time before the pause may already have been counted, so only the difference is checked.
        // It may grow by 0.05 s at most over 30 s, which leaves room for the frame that handles
        // the key.
        var before = Counted.playSeconds;
        game.Runtime.Keys.Enqueue(DeskControls.PauseKey);
        game.Seconds(30);
        Assert.InRange(Counted.playSeconds - before, 0, 0.05);
    }

    /// <summary>
    /// Besides text that is not JSON, these cover JSON of the wrong shape, a negative count, a
    /// number given as text, and counts that contradict each other: 3 bosses among only 2 viruses
    /// killed.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("null")]
    [InlineData("[1, 2]")]
    [InlineData("""{"virusesKilled": -4}""")]
    [InlineData("""{"virusesKilled": 2, "bossesKilled": 3}""")]
    [InlineData("""{"playSeconds": "long"}""")]
    public void ADamagedFileIsSetAsideAndCountingStartsAfresh(string damaged)
    {
        using var game = new PlaySceneFixture();
        File.WriteAllText(StatisticsPath(game), damaged);
        game.Start();

        var aside = Assert.Single(Directory.GetFiles(game.Folder, StatisticsStore.FileName + ".corrupt-*"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Equal(0L, Counted.virusesKilled);
        Assert.True(game.Runtime.Log.Contains($"Statistics file {StatisticsPath(game)} could not be read"));

        // A second start must add no further copy, which shows that the file written after the
        // damage loads cleanly.
        Restart(game);
        Assert.Single(Directory.GetFiles(game.Folder, StatisticsStore.FileName + ".corrupt-*"));
        Assert.Contains("\"virusesKilled\"", File.ReadAllText(StatisticsPath(game)));
    }

    [Fact]
    public void AStatisticsFileThatIsAPipeIsLeftAloneAndThePlayerIsTold()
    {
        using var game = new PlaySceneFixture();
        using (var make = System.Diagnostics.Process.Start("mkfifo", [StatisticsPath(game)])!) make.WaitForExit();
        game.Start();
        game.Seconds(1);
        // Saving must leave the pipe in place: replacing it would change its kind, and writing to
        // a pipe nobody reads would block.
        StatisticsKeeper.Instance!.Save();
        StatisticsKeeper.Instance.Flush();
        Assert.Equal(FileNodeKind.NamedPipe, FileNode.KindOf(StatisticsPath(game)));
        Assert.True(game.Runtime.Log.Contains("it is a named pipe"));
        Assert.True(game.Runtime.Log.Contains("Player told: Your statistics cannot be read: statistics.json is left as it is; this session is not counted."));
    }

    /// <summary>
    /// Smaller units are dropped, not rounded: 125 s gives 2 min, and 11109 s gives 3 h 05 min
    /// without its 9 s. Minutes after an hour are padded to two digits.
    /// </summary>
    [Theory]
    [InlineData(45, "45 s")]
    [InlineData(125, "2 min")]
    [InlineData(3 * 3600 + 5 * 60 + 9, "3 h 05 min")]
    public void PlayTimeReadsAsAPlayerSaysIt(double seconds, string expected) =>
        Assert.Equal(expected, PlaySceneFixture.English.PlayTime(seconds));

    [Fact]
    public void TheSettingsOpenTheStatisticsPageWithTheCounts()
    {
        using var game = new PlaySceneFixture().Start();
        Counted.virusesKilled = 1234;
        var scene = game.Runtime.CurrentScene!;
        scene.Find("ButtonSettings")!.GetComponent<UIButton>()!.Click();
        scene.Find("ButtonStatistics")!.GetComponent<UIButton>()!.Click();
        game.Seconds(0.5);
        var page = scene.FindComponent<StatisticsPage>()!;
        Assert.True(page.page.ActiveInHierarchy);
        Assert.Equal("1,234", page.txtViruses.Text);

        // One press closes the top page only. The settings stay open beneath it, so the game's
        // time must stay stopped.
        game.Runtime.Keys.Enqueue(PopupKeys.CloseKey);
        game.Frame();
        Assert.False(page.page.ActiveInHierarchy);
        Assert.True(scene.Find("PopupSettings")!.ActiveInHierarchy);
        Assert.Equal(0, game.Runtime.Time.Scale);
    }
}
