/*
 * Walks through the menus as a player would: settings popup, home question, home screen and back
 * into play. Buttons are found by object name in the current scene and clicked directly, then
 * frames or seconds are run so that animations and scene changes can finish. Since lookups go to
 * the current scene each time, the same helpers work before and after a scene change. Two smaller
 * tests check the best-cake rule and the button caption by themselves.
 */
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.UI;

public class MenuNavigationTests
{
    /// <summary>
    /// A missing object fails with its name in the message, which tells a renamed button apart from
    /// one that did nothing.
    /// </summary>
    private static void Click(PlaySceneFixture game, string name) =>
        (game.Runtime.CurrentScene!.Find(name) ?? throw new InvalidOperationException($"no {name}")).GetComponent<UIButton>()!.Click();

    private static GameObject Find(PlaySceneFixture game, string name) => game.Runtime.CurrentScene!.Find(name)!;

    [Fact]
    public void TheSettingsPopupOpensOverTheBackdropAndClosingHidesBoth()
    {
        using var game = new PlaySceneFixture().Start();
        Click(game, "ButtonSettings");
        game.Frame();
        Assert.True(Find(game, "PopupSettings").ActiveInHierarchy);
        Assert.True(Find(game, "MenuBlackBackground").ActiveInHierarchy);

        Click(game, "ButtonClose");
        // The backdrop goes at once, before another frame runs, while the popup is given half a
        // second to close.
        Assert.False(Find(game, "MenuBlackBackground").ActiveSelf);
        game.Seconds(0.5);
        Assert.False(Find(game, "PopupSettings").ActiveSelf);
    }

    [Fact]
    public void ClosingAMenuTwiceStillEndsItHidden()
    {
        using var game = new PlaySceneFixture().Start();
        var menu = Find(game, "PopupSettings").GetComponent<UIButtonControler>()!;
        menu.OnOpen();
        game.Seconds(0.5);
        menu.CloseMenu();
        game.Frame();
        // The second close comes one frame after the first, well inside the half second the other
        // tests allow for closing.
        menu.CloseMenu();
        game.Seconds(0.5);
        Assert.False(menu.menuObject.ActiveSelf);
    }

    [Fact]
    public void FromTheSettingsThePlayerReachesTheHomeScreenAndPlaysAgain()
    {
        // Level 4 and a best cake of level 7 are the values the home screen has to show further
        // down.
        using var game = new PlaySceneFixture().WithSave("""{"gold":0,"diamond":0,"currentLevel":4,"currentWave":0,"cakeInfos":[0,7,3,0,0,0,0,0,0,0,0,0]}""").Start();
        Click(game, "ButtonSettings");
        game.Seconds(0.5);
        Click(game, "ButtonHome");
        game.Seconds(0.5);
        Assert.True(Find(game, "ButtonYes").ActiveInHierarchy);

        Click(game, "ButtonYes");
        // The scene change is given two frames before the new scene is read.
        game.Frame();
        game.Frame();
        Assert.Equal(SceneIds.LevelSelectName, game.Runtime.CurrentScene!.Name);
        Assert.Equal("Level 4", Find(game, "Level").GetComponent<UIText>()!.Text);
        game.Frame();
        Assert.Equal("Best cake: Level 7", Find(game, "BestCake").Find("Caption")!.GetComponent<UIText>()!.Text);
        // The play scene's settings popup must be gone; a leftover home button would mean that its
        // objects came along into the home screen.
        Assert.Null(Find(game, "ButtonHome"));
        game.Frame();
        Assert.True(Find(game, "GameSystem").ActiveInHierarchy); // the home screen's second AdManager leaves it alone

        Click(game, "ButtonPlay");
        game.Frame();
        game.Frame();
        Assert.Equal(SceneIds.Play, game.Runtime.CurrentScene!.BuildIndex);
    }

    /// <summary>
    /// Cake levels are compared by size without their sign: in 3, -9, 2 the cloche holds a level 9
    /// cake, which beats the 3. An empty board gives 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 0)]
    [InlineData(new[] { 3, 7, 2 }, 7)]
    [InlineData(new[] { 3, -9, 2 }, 9)]
    public void TheHomeScreenShowsTheBestCakeOnTheBoardCountingClochesAsTheirCake(int[] board, int best) =>
        Assert.Equal(best, LevelSelectMenu.BestCake(board));

    [Fact]
    public void SetTextTurnsTheCaptionYellowWhateverItWas()
    {
        using var game = new PlaySceneFixture().Start();
        var button = Find(game, "ButtonYes");
        var label = button.Find(ButtonExtension.LabelName)!.GetComponent<UIText>()!;
        // Starting from black makes sure that the highlight colour seen at the end was set by
        // SetText.
        label.Color = Color.Black;

        var extension = button.AddComponent<ButtonExtension>();
        // The component is added by the test, so its audio field is filled by hand before SetText
        // is called.
        extension.audio = game.Runtime.CurrentScene!.FindComponent<CakeSiege.Services.AudioSystem>()!;
        extension.SetText("Claimed");

        Assert.Equal(("Claimed", ButtonExtension.Highlight), (label.Text, label.Color));
    }
}
