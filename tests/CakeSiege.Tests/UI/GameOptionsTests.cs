/*
 * Checks the options page inside the settings: language, keys, text size, reduced motion,
 * colour-blind aid, fullscreen, progress reset and quit. Tests reach the page with OpenOptions,
 * click its buttons by name and read its labels through Page. Restart then disposes the runtime
 * and starts the same fixture again, so what still holds afterwards must have come from the
 * fixture's folder. Changing the language or text size rebuilds the scene, and a restart replaces
 * it, so the page has to be opened and looked up again after either.
 */
using CakeSiege.Content.Scenes;
using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.Tests.Game;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.UI;

public sealed class GameOptionsTests
{
    /// <summary>
    /// Level 4 sets this save apart from a new game, which begins at level 1, and the second wave
    /// runs no tutorial. The level 3 cakes on the first two cells are what the language and reset
    /// tests look for.
    /// </summary>
    private const string Save = """{"gold":500,"diamond":3,"currentLevel":4,"currentWave":1,"cakeInfos":[3,3,2,0,0,0,0,0,0,0,0,0]}""";

    /// <summary>
    /// Goes from the play screen through the settings to the options, with a frame after each click
    /// so that the next button is there to press. Tab 0 is the one shown on opening and needs no
    /// click.
    /// </summary>
    private static PlaySceneFixture OpenOptions(PlaySceneFixture game, int tab = 0)
    {
        Controls.Click(game, "ButtonSettings");
        game.Frame();
        Controls.Click(game, SettingsPopupBuilder.OptionsButtonName);
        game.Frame();
        if (tab != 0) ShowTab(game, tab);
        return game;
    }

    private static void ShowTab(PlaySceneFixture game, int tab)
    {
        Controls.Click(game, GameOptionsPage.TabButtonNames[tab]);
        game.Frame();
    }

    private static GameOptionsPage Page(PlaySceneFixture game) => game.Runtime.CurrentScene!.Find("OptionsPage")!.GetComponent<GameOptionsPage>()!;

    /// <summary>
    /// Objects taken from the game before this call belong to the old runtime; read cells, pages
    /// and controls again afterwards.
    /// </summary>
    private static void Restart(PlaySceneFixture game)
    {
        game.Runtime.Dispose();
        game.Start();
    }

    private static void Press(PlaySceneFixture game, string key)
    {
        game.Runtime.Keys.Enqueue(key);
        game.Frame();
    }

    [Fact]
    public void TheLanguageButtonRebuildsTheSceneInTheNextLanguageAndARestartKeepsIt()
    {
        using var game = new PlaySceneFixture().WithSave(Save).Start();
        OpenOptions(game);
        Assert.Equal("English", Page(game).txtLanguage.Text);

        Controls.Click(game, GameOptionsPage.LanguageButton);
        // The scene is built again in the new language during this time, and the cells read below
        // are the new scene's.
        game.Seconds(0.5);
        Assert.Equal("Cấp 3", game.Cells[0].txtLevel.Text);
        // The pattern matches whatever OpenOptions returns. It is there so that the page is opened
        // in the rebuilt scene before its label is read.
        Assert.Equal("Tiếng Việt", OpenOptions(game) is var _ ? Page(game).txtLanguage.Text : "");

        Restart(game);
        Assert.Equal("vi", Texts.Of(game.Runtime).Language);
        Assert.Equal("Cấp 3", game.Cells[0].txtLevel.Text);
        Assert.Equal(4, GameSystem.userdata!.currentLevel);
    }

    /// <summary>
    /// K is free and gets bound. S belongs to Speed and Enter to the game, so both are refused with
    /// a message and the old key stays. Escape only ends the wait: the usual prompt returns and F11
    /// is kept.
    /// </summary>
    [Theory]
    [InlineData(KeyBindings.Action.Speed, "K", "K", "Keys (tap one, then press its new key)")]
    [InlineData(KeyBindings.Action.Buy, "S", "B", "S is already used for Speed")]
    [InlineData(KeyBindings.Action.Pause, "Enter", "Space", "Enter is kept for the game")]
    [InlineData(KeyBindings.Action.Fullscreen, "Escape", "F11", "Keys (tap one, then press its new key)")]
    public void AKeyIsBoundUnlessAnotherActionOrTheGameHoldsIt(KeyBindings.Action action, string pressed, string bound, string message)
    {
        using var game = new PlaySceneFixture().WithSave(Save).Start();
        OpenOptions(game, GameOptionsPage.KeysTab);
        // After this click the page waits for a key, and the next one pressed goes to the binding.
        Controls.Click(game, GameOptionsPage.NameOfKeyButton(action));
        game.Frame();
        Press(game, pressed);

        var page = Page(game);
        // A refused key ends the wait just as an accepted one does.
        Assert.Null(page.Waiting);
        Assert.Equal(message, page.txtKeyMessage.Text);
        Assert.Equal(bound, KeyBindings.Of(game.Runtime.Prefs, action));
        // The binding is read again after a restart, so a refused key must not have reached the
        // preferences either.
        Restart(game);
        Assert.Equal(bound, KeyBindings.Of(game.Runtime.Prefs, action));
    }

    [Fact]
    public void BoundKeysDriveTheGameAndResetKeysGivesTheFirstOnesBack()
    {
        using var game = new PlaySceneFixture().WithSave(Save).Start();
        OpenOptions(game, GameOptionsPage.KeysTab);
        foreach (var (action, key) in new[] { (KeyBindings.Action.Speed, "K"), (KeyBindings.Action.Fullscreen, "F2"), (KeyBindings.Action.Pause, "M") })
        {
            Controls.Click(game, GameOptionsPage.NameOfKeyButton(action));
            game.Frame();
            Press(game, key);
        }
        Restart(game);

        // S was the speed key before K took its place, so it must now do nothing. F11 is tried in
        // the same way below.
        Press(game, "S");
        Assert.Equal(1, DeskControls.Instance!.Speed);
        Press(game, "K");
        Assert.Equal(2, DeskControls.Instance!.Speed);
        Press(game, "F11");
        Assert.False(game.Runtime.Window.Fullscreen);
        Press(game, "F2");
        Assert.True(game.Runtime.Window.Fullscreen);
        Press(game, "M");
        Assert.True(DeskControls.Instance!.PausedByPlayer);
        Assert.Equal("Press M or tap to resume", DeskControls.Instance.txtPauseHint.Text);
        // Resumes, so that the options are opened from running play.
        Press(game, "M");

        OpenOptions(game, GameOptionsPage.KeysTab);
        Controls.Click(game, GameOptionsPage.ResetKeysButton);
        game.Frame();
        Assert.All(KeyBindings.Actions, a => Assert.Equal(KeyBindings.Default(a), KeyBindings.Of(game.Runtime.Prefs, a)));
        // The window holds a fullscreen binding of its own, which the reset has to bring back
        // along with the preference.
        Assert.Equal("F11", game.Runtime.Window.FullscreenBinding);
        Assert.Equal("Pause: Space", Page(game).txtKeys[0].Text);
    }

    [Fact]
    public void ResetProgressAsksTwiceThenStartsANewGameWithTheOldSaveKeptAside()
    {
        using var game = new PlaySceneFixture().WithSave(Save).Start();
        // Writes out pending saves, so the text read next is what the reset should put aside.
        GameSystem.FlushSaves();
        var old = File.ReadAllText(game.SavePath);
        // A player who saved the restaurant long ago and is in the siege's seventh round.
        game.Runtime.Prefs.SetInt(SiegeRounds.RoundKey, 7);
        game.Runtime.Prefs.SetInt(SiegeRounds.BestKey, 9);
        OpenOptions(game, GameOptionsPage.GameTab);

        // The first two taps only change the button's label, and the level is still 4 after the
        // second. The third tap does the reset.
        Controls.Click(game, GameOptionsPage.ResetProgressButton);
        game.Frame();
        Assert.Equal("Sure? Tap again", Page(game).txtResetProgress.Text);
        Controls.Click(game, GameOptionsPage.ResetProgressButton);
        game.Frame();
        Assert.Equal("Last chance: tap to start over", Page(game).txtResetProgress.Text);
        Assert.Equal(4, GameSystem.userdata!.currentLevel);
        Controls.Click(game, GameOptionsPage.ResetProgressButton);
        game.Seconds(0.5);

        Assert.Equal(SceneIds.Play, game.Runtime.CurrentScene!.BuildIndex);
        Assert.Equal(1, GameSystem.userdata!.currentLevel);
        // The name ends differently for each reset, hence the pattern; exactly one file may match
        // it.
        var aside = Assert.Single(Directory.GetFiles(game.Folder, GameSystem.USER_DATA_FILE_NAME + ".reset-*"));
        Assert.Contains("\"currentLevel\":4", File.ReadAllText(aside));
        Assert.Equal(old, File.ReadAllText(aside));
        // The new game's last level is a first clear again; the best round stays on record, like the statistics.
        Assert.Equal(0, SiegeRounds.Round(game.Runtime.Prefs));
        Assert.Equal(9, SiegeRounds.Best(game.Runtime.Prefs));

        Restart(game);
        Assert.Equal(1, GameSystem.userdata!.currentLevel);
        // The old board's level 3 cakes must not come back from the saved file. The restart must
        // not put a second copy aside either.
        Assert.DoesNotContain(game.Cells, c => c.level == 3);
        Assert.Single(Directory.GetFiles(game.Folder, GameSystem.USER_DATA_FILE_NAME + ".reset-*"));
    }

    [Fact]
    public void TheTextSizeStepsRoundItsThreeSizesDrawsAtOnceAndARestartKeepsIt()
    {
        using var game = new PlaySceneFixture().WithSave(Save).Start();
        Assert.Equal(1f, game.Runtime.Screen.TextScale);
        // The button steps from 100 to 125 to 150 percent, and the last click of the test brings
        // it back to 100.
        foreach (var (percent, shown) in new[] { (125, "125 %"), (150, "150 %") })
        {
            OpenOptions(game);
            Controls.Click(game, GameOptionsPage.TextSizeButton);
            game.Seconds(0.5);
            // The scene is built again for the new size, with the game where it was.
            Assert.Equal(percent / 100f, game.Runtime.Screen.TextScale);
            Assert.Equal(SceneIds.Play, game.Runtime.CurrentScene!.BuildIndex);
            Assert.Equal(4, GameSystem.userdata!.currentLevel);
            // The click rebuilt the scene and closed the page with it, so the page is opened again
            // to read its label.
            OpenOptions(game);
            Assert.Equal(shown, Page(game).txtTextSize.Text);
            // Leaves the settings, so the next OpenOptions starts from the play screen.
            Controls.Click(game, "ButtonClose");
            game.Frame();
        }

        Restart(game);
        Assert.Equal(1.5f, game.Runtime.Screen.TextScale);
        Assert.Equal(150, TextSize.PercentOf(game.Runtime.Prefs));
        OpenOptions(game);
        Controls.Click(game, GameOptionsPage.TextSizeButton);
        game.Seconds(0.5);
        Assert.Equal(1f, game.Runtime.Screen.TextScale);
    }

    /// <summary>
    /// 175 and -5 are whole numbers but not among the offered sizes, and "big" is not a number at
    /// all; these play at 100 percent. 125 is offered and is kept, so a valid stored value is not
    /// lost to the check.
    /// </summary>
    [Theory]
    [InlineData("{\"type\":\"int\",\"value\":\"175\"}", 100)]
    [InlineData("{\"type\":\"int\",\"value\":\"-5\"}", 100)]
    [InlineData("{\"type\":\"text\",\"value\":\"big\"}", 100)]
    [InlineData("{\"type\":\"int\",\"value\":\"125\"}", 125)]
    public void AHandEditedTextSizeOutsideTheOfferedOnesPlaysAtTheDesignedSize(string stored, int percent)
    {
        using var game = new PlaySceneFixture().WithSave(Save);
        // Written before Start, because the size is applied as the game starts. With two dollar
        // signs only doubled braces are filled in, and the single ones stay part of the JSON.
        File.WriteAllText(Path.Combine(game.Folder, Runtime.PreferencesFileName), $$"""{"{{TextSize.PreferenceKey}}":{{stored}}}""");
        game.Start();
        Assert.Equal(percent / 100f, game.Runtime.Screen.TextScale);
        Assert.Equal(SceneIds.Play, game.Runtime.CurrentScene!.BuildIndex);
    }

    [Fact]
    public void ReducedMotionHoldsOverARestartAndARefusedBuyNoLongerShakes()
    {
        // All twelve cells are taken and there is no gold, so the purchase is refused, and the
        // message names the full board.
        const string fullBoard = """{"gold":0,"diamond":0,"currentLevel":4,"currentWave":1,"cakeInfos":[1,1,1,1,1,1,1,1,1,1,1,1]}""";
        using var game = new PlaySceneFixture().WithSave(fullBoard).Start();
        OpenOptions(game);
        Assert.Equal("OFF", Page(game).txtReducedMotion.Text);
        Controls.Click(game, GameOptionsPage.ReducedMotionButton);
        game.Seconds(0.5);
        Restart(game);
        game.WithoutLoadingPicture();
        Assert.True(ReducedMotion.IsOn(game.Runtime.Prefs));

        var button = game.Runtime.CurrentScene!.Find("BtnBuyCake")!;
        var resting = button.Transform.LocalPosition;
        button.GetComponent<UIButton>()!.Click();
        // A shake would move the button from frame to frame, so its position is compared on each
        // of six frames rather than once at the end.
        for (var i = 0; i < 6; i++)
        {
            game.Frame();
            Assert.Equal(resting, button.Transform.LocalPosition);
        }
        Assert.Equal("The board is full", button.GetComponent<QuickBuyFeedback>()!.txtRefusal.Text);
        OpenOptions(game);
        Assert.Equal("ON", Page(game).txtReducedMotion.Text);
    }

    /// <summary>
    /// The false case leaves the option alone and expects the marks to be off, which shows that
    /// they come from the option.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheColourBlindAidNumbersEveryVirusByItsTypeAndHoldsOverARestart(bool aid)
    {
        using var game = new PlaySceneFixture().WithSave(Save).Start();
        if (aid)
        {
            OpenOptions(game);
            Controls.Click(game, GameOptionsPage.ColourBlindButton);
            game.Frame();
            Assert.Equal("ON", Page(game).txtColourBlind.Text);
        }
        Restart(game);
        // Gives the wave time to put viruses on the field.
        game.Seconds(12);

        var viruses = WaveSpawner.Instance!.enemys.Select(v => v.GetComponent<Enemy>()!).Where(e => e.GameObject.ActiveInHierarchy).ToList();
        // Without this the loop below would pass on an empty list.
        Assert.NotEmpty(viruses);
        var types = VirusData.Instance!.virusInfos;
        foreach (var virus in viruses)
        {
            // The mark is the type's place in virusInfos counted from one, so the first type shows
            // 1.
            Assert.Equal(aid, virus.typeMark!.Enabled);
            if (aid) Assert.Equal((types.IndexOf(virus.virusData!) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), virus.typeMark.Text);
        }
    }

    [Fact]
    public void QuitStopsTheGameAndFullscreenFollowsItsButton()
    {
        using var game = new PlaySceneFixture().WithSave(Save).Start();
        OpenOptions(game);
        Controls.Click(game, GameOptionsPage.FullscreenButton);
        game.Frame();
        Assert.True(game.Runtime.Window.Fullscreen);
        Assert.Equal("ON", Page(game).txtFullscreen.Text);
        ShowTab(game, GameOptionsPage.GameTab);
        // The page breaks a long path over several lines, so the breaks are taken out before the
        // folder's name is looked for.
        Assert.Contains(Path.GetFileName(game.Folder), Page(game).txtDataFolder.Text.Replace("\n", ""));
        Assert.Equal("Version " + GameVersion.Current, Page(game).txtVersion.Text);

        // The click only raises the request, so the runtime can still be read in the same test.
        Controls.Click(game, GameOptionsPage.QuitButton);
        Assert.True(game.Runtime.QuitRequested);
    }

    /// <summary>
    /// Each line holds at most 28 characters. A part that no longer fits starts a new line with its
    /// separator: "/home" and "/a-rather-long-user-name" make 5 + 24 = 29, one too many. A single
    /// name longer than a line is cut after 28 characters, its separator included, and goes on
    /// below. The slashes are swapped for the platform's separator on both sides, so the cases hold
    /// on Windows too.
    /// </summary>
    [Theory]
    [InlineData("/home/player/cake-siege", "/home/player/cake-siege")]
    [InlineData("/home/player/.local/share/cake-siege", "/home/player/.local/share\n/cake-siege")]
    [InlineData("/home/a-rather-long-user-name/.local/share/cake-siege", "/home\n/a-rather-long-user-name\n/.local/share/cake-siege")]
    [InlineData("/a-single-folder-name-that-is-longer-than-a-line", "/a-single-folder-name-that-i\ns-longer-than-a-line")]
    [InlineData("/tmp/a-single-folder-name-that-is-longer-than-two-lines-of-the-page", "/tmp\n/a-single-folder-name-that-i\ns-longer-than-two-lines-of-t\nhe-page")]
    public void ALongDataFolderBreaksAfterItsSeparatorsAndInsideANameLongerThanALine(string path, string shown) =>
        Assert.Equal(shown.Replace('/', Path.DirectorySeparatorChar), GameOptionsPage.BrokenPath(path.Replace('/', Path.DirectorySeparatorChar), 28));
}
