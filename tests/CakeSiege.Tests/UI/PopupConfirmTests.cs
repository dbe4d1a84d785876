/*
 * Exercises the question popup in a started play scene: which buttons each way of showing it
 * brings up, what the answers do, and how it shields the settings behind it. Start returns the
 * game together with the popup found in its scene. The popup stores the action given to ShowYesNo
 * and runs it on Yes; closing takes time, so hidden states are read half a second after an answer.
 */
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.UI;

public class PopupConfirmTests
{
    /// <summary>
    /// The caller owns the returned game and must dispose it, which is why each test puts it in a
    /// using variable.
    /// </summary>
    private static (PlaySceneFixture Game, PopupConfirm Popup) Start()
    {
        var game = new PlaySceneFixture().Start();
        return (game, game.Runtime.CurrentScene!.FindComponent<PopupConfirm>()!);
    }

    private static bool Shown(GameObject o) => o.ActiveInHierarchy;

    private static void Click(GameObject button) => button.GetComponent<UIButton>()!.Click();

    [Fact]
    public void StartsHiddenAndOkShowsOnlyTheOkButton()
    {
        var (game, popup) = Start();
        using var _ = game;
        Assert.False(Shown(popup.mainObj));

        popup.ShowOK("Oops", "Not enough diamonds");

        Assert.True(Shown(popup.mainObj));
        Assert.Equal(("Oops", "Not enough diamonds"), (popup.title.Text, popup.mess.Text));
        Assert.Equal((false, false, true), (Shown(popup.btnYes), Shown(popup.btnNo), Shown(popup.btnOK)));
        Click(popup.btnOK);
        game.Seconds(0.5);
        Assert.False(Shown(popup.mainObj));
    }

    /// <summary>
    /// Yes runs the action once and No leaves the count at 0, yet both end with the popup hidden.
    /// </summary>
    [Theory]
    [InlineData("ButtonYes", 1)]
    [InlineData("ButtonNo", 0)]
    public void YesRunsTheStoredActionOnceAndEveryAnswerCloses(string answer, int expectedRuns)
    {
        var (game, popup) = Start();
        using var _ = game;
        var runs = 0;
        popup.ShowYesNo("Auto merge", "Watch ads to add 120s auto merge", "Watch", "Later", () => runs++);

        Assert.Equal(("Watch", "Later"), (popup.txtYes.Text, popup.txtNo.Text));
        Assert.Equal((true, true, false), (Shown(popup.btnYes), Shown(popup.btnNo), Shown(popup.btnOK)));
        Click(popup.mainObj.Find(answer)!);
        game.Seconds(0.5);

        Assert.Equal(expectedRuns, runs);
        Assert.False(Shown(popup.mainObj));
    }

    [Fact]
    public void TheStoredActionOutlivesClosingAndAPlainShow()
    {
        var (game, popup) = Start();
        using var _ = game;
        var runs = 0;
        popup.ShowYesNo("Q", "?", "Yes", "No", () => runs++);
        // Closing without an answer neither runs nor drops the action.
        popup.Close();
        game.Seconds(0.5);

        // Show replaces the words but keeps the buttons and the stored action from the earlier
        // question, so Yes is still visible and OnYes brings the count to 1. A caller that wants
        // other buttons has to use ShowOK or ShowYesNo.
        popup.Show("Again", "Buttons stay as they were");
        Assert.True(Shown(popup.btnYes));
        popup.OnYes();
        Assert.Equal(1, runs);
    }

    [Fact]
    public void TheQuestionDimsAndBlocksTheSettingsBehindItUntilAnswered()
    {
        var (game, popup) = Start();
        using var _ = game;
        var scene = game.Runtime.CurrentScene!;
        scene.Find("ButtonSettings")!.GetComponent<UIButton>()!.Click();
        game.Seconds(0.5);
        // The home button asks its question over the open settings, which puts the veil between
        // the two.
        Click(scene.Find("ButtonHome")!);
        game.Seconds(0.5);
        Assert.True(Shown(popup.veil!));

        // A press on the settings' close button, outside the question, lands on the veil.
        var close = scene.Find("ButtonClose")!.Transform.Position;
        // The pointer queue takes screen pixels, so the button's canvas position is converted
        // first. A direct Click would go past the veil and prove nothing here.
        var pixel = scene.Camera.CanvasToScreen(new System.Numerics.Vector2(close.X, close.Y));
        // Press and release are given in separate frames, as a real tap would arrive.
        game.Runtime.Pointer.Enqueue(PointerAction.Press, pixel);
        game.Frame();
        game.Runtime.Pointer.Enqueue(PointerAction.Release, pixel);
        game.Seconds(0.5);
        // The settings are still open after time enough to close, so the press never reached their
        // close button.
        Assert.True(scene.Find("PopupSettings")!.ActiveSelf);

        Click(popup.btnNo);
        game.Seconds(0.5);
        Assert.False(Shown(popup.veil!));
        Assert.False(Shown(popup.mainObj));
    }
}
