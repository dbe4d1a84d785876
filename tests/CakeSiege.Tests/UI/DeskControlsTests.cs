/*
 * Checks the desktop controls of the play scene: pausing, double speed, Escape and Enter in
 * popups, the quick-buy key, fullscreen, and the hold during an advertisement. Each test starts a
 * headless game, queues keys or clicks buttons, steps frames, and reads the result mostly from
 * Time.Scale, which is 0 while held, 1 in normal play and 2 at double speed. Time.TimeAsDouble is
 * game time and stands still at scale 0, though frames go on. The last test plays one input script
 * at both speeds and compares the saves.
 */
using CakeSiege.Content.Scenes;
using CakeSiege.Game;
using CakeSiege.Tests.Defense;
using CakeSiege.Tests.Game;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.UI;

public class DeskControlsTests
{
    // Cakes of level 8 and 9 hold level 3 without trouble, so waves are won and gold comes in.
    // The second wave: the first wave of level 3 begins with its tutorial, which holds the viruses back.
    private static readonly string StrongBoard = DefenseScene.Save(3, 1, 9, 9, 8, 8, 0, 0, 0, 0, 0, 0, 0, 0);

    /// <summary>
    /// Without a save the game starts from the fixture's own default. The fixed seed makes two runs
    /// with the same input comparable.
    /// </summary>
    private static PlaySceneFixture Start(string? save = null, int seed = 5)
    {
        var game = new PlaySceneFixture();
        if (save is not null) game.WithSave(save);
        return game.Start(seed);
    }

    /// <summary>
    /// A queued key is only read when a frame runs, so the frame here is what makes the press
    /// count.
    /// </summary>
    private static void Press(PlaySceneFixture game, string key)
    {
        game.Runtime.Keys.Enqueue(key);
        game.Frame();
    }

    private static DeskControls Controls => DeskControls.Instance!;
    /// <summary>
    /// An object under a hidden parent counts as not shown. The name has to exist in the scene, or
    /// the lookup fails.
    /// </summary>
    private static bool Shown(PlaySceneFixture game, string name) => game.Runtime.CurrentScene!.Find(name)!.ActiveInHierarchy;

    [Theory]
    [InlineData("Space")]
    [InlineData("P")]
    public void ThePauseKeysHoldTheGameStillAndShowHowToResume(string key)
    {
        using var game = Start(StrongBoard);
        game.Seconds(9);
        var record = GameSystem.userdata!;
        // Taken before the pause and compared afterwards, so progress of gold, level, wave or game
        // time during the 300 seconds fails the test.
        var before = (record.gold, record.currentLevel, record.currentWave, game.Runtime.Time.TimeAsDouble);

        Press(game, key);
        game.Seconds(300);

        Assert.Equal(0, game.Runtime.Time.Scale);
        Assert.True(Shown(game, DeskControlsBuilder.OverlayName));
        Assert.Equal("Press Space or tap to resume", Controls.txtPauseHint.Text);
        Assert.Equal(before, (record.gold, record.currentLevel, record.currentWave, game.Runtime.Time.TimeAsDouble));

        Press(game, key);
        game.Seconds(1);
        Assert.False(Shown(game, DeskControlsBuilder.OverlayName));
        // One second of play after resuming adds about one second of game time; the 300 paused
        // seconds are not caught up.
        Assert.InRange(game.Runtime.Time.TimeAsDouble - before.TimeAsDouble, 0.95, 1.05);
    }

    [Fact]
    public void ThePauseShadeCoversARunningLessonAndTheLessonIsOnTopAgainAfterResuming()
    {
        using var game = Start().WithoutLoadingPicture();
        game.Seconds(1);
        // The siblings on the canvas, where a higher index is drawn on top. The list is read again
        // after each press, because pausing and resuming reorder it.
        var canvas = game.Runtime.CurrentScene!.Find(DeskControlsBuilder.OverlayName)!.Parent!.Children;
        int Place(string name) => canvas.Select(child => child.Name).ToList().IndexOf(name);
        Assert.True(Shown(game, "TutorialLayer"));

        Press(game, "Space");
        Assert.True(Place("TutorialLayer") < Place(DeskControlsBuilder.OverlayName));
        Assert.True(Place(DeskControlsBuilder.OverlayName) < Place("MenuBlackBackground"), "a popup opened while paused must show above the shade");

        Press(game, "Space");
        // The advertisement screen is left out of the comparison, since it stays above the
        // tutorial layer.
        Assert.Equal("TutorialLayer", canvas.Last(child => child.Name != AdScreenBuilder.ObjectName).Name);
    }

    [Fact]
    public void ATapOnThePauseShadeResumes()
    {
        using var game = Start();
        Press(game, "Space");
        // The shade is itself a button, so a tap anywhere on it resumes.
        game.Runtime.CurrentScene!.Find(DeskControlsBuilder.OverlayName)!.GetComponent<UIButton>()!.Click();
        game.Frame();
        Assert.Equal(1, game.Runtime.Time.Scale);
    }

    [Fact]
    public void AWindowInTheBackgroundPausesUntilItComesBack()
    {
        using var game = Start();
        game.Runtime.Window.Focused = false;
        game.Seconds(5);
        Assert.Equal(0, game.Runtime.Time.Scale);
        Assert.Equal("Click the window to resume", Controls.txtPauseHint.Text);

        // The game resumes on the first frame that sees the focus back, with no click or key from
        // the player.
        game.Runtime.Window.Focused = true;
        game.Frame();
        Assert.Equal(1, game.Runtime.Time.Scale);
        Assert.False(Shown(game, DeskControlsBuilder.OverlayName));
    }

    [Fact]
    public void TheSpeedKeyDoublesTheGameAndTheChoiceIsKept()
    {
        using var game = Start();
        Press(game, "S");
        // One press changes three things together: the running scale, the stored preference and
        // the label.
        Assert.Equal((2, 2, "x2"), (game.Runtime.Time.Scale, game.Runtime.Prefs.GetInt(DeskControls.GameSpeedKey), Controls.txtSpeed.Text));

        var before = game.Runtime.Time.TimeAsDouble;
        game.Frame();
        // A frame at double speed advances game time by two fixed steps instead of one.
        Assert.Equal(2 * PlaySceneFixture.Step, game.Runtime.Time.TimeAsDouble - before, 5);

        // The button is the same toggle as the key and takes effect within the click, so no frame
        // is stepped before the assert.
        game.Runtime.CurrentScene!.Find(DeskControlsBuilder.SpeedButtonName)!.GetComponent<UIButton>()!.Click();
        Assert.Equal((1, 1, "x1"), (game.Runtime.Time.Scale, game.Runtime.Prefs.GetInt(DeskControls.GameSpeedKey), Controls.txtSpeed.Text));
    }

    [Fact]
    public void AKeptDoubleSpeedIsWhereTheNextStartBegins()
    {
        using var game = new PlaySceneFixture();
        // The preference file has to be in place before Start, because the kept speed is applied
        // there.
        File.WriteAllText(Path.Combine(game.Folder, Runtime.PreferencesFileName), """{"gameSpeed":{"type":"int","value":"2"}}""");
        game.Start();
        Assert.Equal(2, game.Runtime.Time.Scale);
    }

    [Fact]
    public void EscapeOpensTheSettingsWhichPauseAndEscapeClosesThemAgain()
    {
        using var game = Start();
        Press(game, "Escape");
        game.Seconds(0.5);
        Assert.True(Shown(game, SettingsPopupBuilder.ObjectName));
        Assert.Equal(0, game.Runtime.Time.Scale);
        // The settings hold the game without the pause shade, so scale 0 alone does not mean the
        // player paused.
        Assert.False(Shown(game, DeskControlsBuilder.OverlayName));

        Press(game, "Escape");
        game.Seconds(0.5);
        Assert.False(Shown(game, SettingsPopupBuilder.ObjectName));
        Assert.Equal(1, game.Runtime.Time.Scale);
    }

    [Fact]
    public void OnTheHomeScreenEscapeOpensAndClosesTheSettingsToo()
    {
        using var game = Start();
        game.Runtime.Scenes.LoadScene(CakeSiege.Shared.SceneIds.LevelSelectName);
        // The loaded scene is checked as the current one only after two frames.
        game.Frame();
        game.Frame();
        Assert.Equal(CakeSiege.Shared.SceneIds.LevelSelectName, game.Runtime.CurrentScene!.Name);
        Assert.Equal(1, game.Runtime.Time.Scale);

        Press(game, "Escape");
        game.Seconds(0.5);
        Assert.True(Shown(game, SettingsPopupBuilder.ObjectName));
        Press(game, "Escape");
        game.Seconds(0.5);
        Assert.False(Shown(game, SettingsPopupBuilder.ObjectName));
    }

    /// <summary>
    /// Enter answers yes and runs the callback once; Escape answers no and runs nothing. Either key
    /// is used up by the question, so the settings below it stay open and keep the game at scale 0.
    /// </summary>
    [Theory]
    [InlineData("Enter", 1, true)]
    [InlineData("Escape", 0, true)]
    public void TheKeysAnswerTheTopPopupFirst(string key, int yesRuns, bool settingsStayOpen)
    {
        using var game = Start();
        Press(game, "Escape");
        var confirm = game.Runtime.CurrentScene!.FindComponent<PopupConfirm>()!;
        // Counts the callback's runs, so an answer given twice would show as well.
        var runs = 0;
        confirm.ShowYesNo("Leave?", "Really?", "Yes", "No", () => runs++);
        game.Frame();

        Press(game, key);
        game.Seconds(0.5);

        Assert.Equal(yesRuns, runs);
        Assert.False(confirm.mainObj.ActiveInHierarchy);
        Assert.Equal(settingsStayOpen, Shown(game, SettingsPopupBuilder.ObjectName));
        Assert.Equal(0, game.Runtime.Time.Scale);
    }

    [Fact]
    public void ThePauseShadeHasAResumeButtonAndDoubleSpeedTintsItsButton()
    {
        // The loading picture has to be gone first, as Space would end it instead of pausing.
        using var game = Start(DefenseScene.Save(1, 0)).WithoutLoadingPicture();
        var controls = DeskControls.Instance!;
        Press(game, "Space");
        Assert.True(controls.PausedByPlayer);
        CakeSiege.Tests.Controls.Click(game, DeskControlsBuilder.ResumeButtonName);
        game.Frame();
        Assert.False(controls.PausedByPlayer);
        Assert.False(controls.pauseOverlay.ActiveSelf);

        // White is the button's tint at normal speed, and the second press has to bring it back.
        Assert.Equal(Color.White, controls.speedFace.Color);
        Press(game, "S");
        Assert.Equal(controls.fastTint, controls.speedFace.Color);
        Assert.Equal(DeskControls.DoubleSpeedLabel, controls.txtSpeed.Text);
        Press(game, "S");
        Assert.Equal(Color.White, controls.speedFace.Color);
    }

    [Fact]
    public void BBuysTheQuickBuyCakeButNotWhilePausedOrUnderAPopup()
    {
        // Past the opening picture, where Space ends the picture instead of pausing.
        using var game = Start(DefenseScene.Save(1, 0).Replace("\"gold\":0", "\"gold\":1000")).WithoutLoadingPicture();
        game.Seconds(0.5);
        // Counts only levels above 0, so empty cells and those marked with a negative level are
        // left out.
        int Cakes() => game.Cells.Count(c => c.level > 0);
        var before = Cakes();

        Press(game, "Space");
        Press(game, "B");
        Assert.Equal(before, Cakes());

        // The first press resumes, so the same B that did nothing a moment ago now buys exactly
        // one cake. That also shows that the press made during the pause was not kept for later.
        Press(game, "Space");
        Press(game, "B");
        Assert.Equal(before + 1, Cakes());

        CakeSiege.Economy.MenuShopCake.Instance!.OpenMenu();
        game.Frame();
        Press(game, "B");
        Assert.Equal(before + 1, Cakes());
    }

    [Theory]
    [InlineData("F11")]
    [InlineData("Alt+Enter")]
    public void FullscreenKeysToggleTheWindow(string key)
    {
        using var game = Start();
        Press(game, key);
        Assert.True(game.Runtime.Window.Fullscreen);
        Press(game, key);
        Assert.False(game.Runtime.Window.Fullscreen);
    }

    [Fact]
    public void ARewardedAdvertisementHoldsPlayUntilItsCardCloses()
    {
        using var game = Start();
        // Lets play get under way, so there is a running game for the advertisement to hold.
        game.Seconds(10);
        var paid = 0;
        CakeSiege.Services.AdManager.Current.ShowRewardedAds(() => paid++);
        game.Frame();
        var card = game.Runtime.CurrentScene!.Find(AdScreenBuilder.ObjectName)!.Find("RewardedCard")!;
        Assert.True(card.ActiveInHierarchy);
        var gameTime = game.Runtime.Time.TimeAsDouble;
        game.Seconds(2);
        Assert.Equal((0, gameTime), (game.Runtime.Time.Scale, game.Runtime.Time.TimeAsDouble));

        // With the 2 seconds already passed, this goes beyond the card's full length. The reward
        // must have been paid once, and play must be running again.
        game.Seconds(PlaySceneFixture.Data.Ads.RewardedSeconds);
        Assert.Equal((1, false, 1), (paid, card.ActiveInHierarchy, game.Runtime.Time.Scale));
    }

    [Fact]
    public void DoubleSpeedEndsWithTheSameRecordAsNormalSpeed()
    {
        // Lines at odd moments fall between the two updates of a double-speed frame.
        string[] lines = ["20.01 tap cell:4", "25.01 key B", "25.03 key B", "31.51 drag cell:0 cell:1", "45.03 drag cell:2 cell:3", "60.02 click BtnBuyCake",
            "70.01 key Enter", "70.03 key Enter", "80.01 key B", "80.03 key B", "90.02 key B"];
        // Plays the script to 120 run seconds at the given speed and returns the text of the save.
        string Run(int speed)
        {
            using var game = Start(StrongBoard);
            // The press of S costs a frame, so the normal run steps one too and both begin the
            // script after the same number of frames.
            if (speed == 2) Press(game, "S");
            else game.Frame();
            var player = new CakeSiege.Hosting.ScriptPlayer(CakeSiege.Hosting.InputScript.Parse(lines, "test"));
            // A double-speed frame holds two updates. Running the player between them as well
            // delivers a line due at the halfway point before the second update, as at normal
            // speed; without this it would come one update late and the saves could differ.
            game.Runtime.BetweenUpdates = player.BeforeFrame;
            while (game.Runtime.Time.RunSeconds < 120)
            {
                player.BeforeFrame(game.Runtime);
                game.Frame();
            }
            // A line that was never played would make the comparison worth less, so the whole
            // script must have been used up.
            Assert.True(player.Finished);
            // The text is read from the saved data, so the current state has to be written first.
            GameSystem.SaveUserDataToLocal();
            return game.SaveText;
        }

        // The normal run is checked on its own before the comparison: two runs in which nothing
        // happened would also be equal.
        var normal = Run(1);
        Assert.DoesNotContain("\"gold\":0,", normal);
        using (var record = System.Text.Json.JsonDocument.Parse(normal))
        {
            var root = record.RootElement;
            // The drag merged the two level 9 cakes, Enter took the merge reward, B bought cakes.
            Assert.Contains(10, root.GetProperty("cakeInfos").EnumerateArray().Select(c => c.GetInt32()));
            Assert.True(root.GetProperty("diamond").GetInt32() > 0);
            Assert.True(root.GetProperty("buyCakeCounts").EnumerateObject().Sum(p => p.Value.GetInt32()) >= 3);
        }
        // Compares the whole text, so a difference in a single saved value fails the test.
        Assert.Equal(normal, Run(2));
    }
}
