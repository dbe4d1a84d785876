/*
 * Checks the drawing order of the lesson against the popups, read as positions among the canvas's
 * children, where a later child lies on top. Most taps go in as pointer events at a screen pixel,
 * so the layer that receives them is part of what is tested. Two tests open the settings over the
 * waiting first sentence, close them again and see that the lesson goes on from the same place.
 * The last one takes the opposite case, popups that the lesson itself points into.
 */
using System.Numerics;
using CakeSiege.Content.Scenes;
using CakeSiege.Economy;
using CakeSiege.Services;
using CakeSiege.Tests.Game;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.Tutorial;

/// <summary>Where the lesson's layer lies among the popups: under the ones that pause play, above the ones it points into.</summary>
public sealed class LessonLayerTests
{
    private const string Backdrop = "MenuBlackBackground";

    /// <summary>A fresh start with the first lesson's first sentence typed, waiting for a tap.</summary>
    private static PlaySceneFixture AtTheFirstSentence()
    {
        var game = new PlaySceneFixture().Start().WithoutLoadingPicture();
        game.Until(() => TutorialPlay.Dialog.IsWaitingForTap, 30, "the first sentence");
        return game;
    }

    private static IReadOnlyList<GameObject> Layers(PlaySceneFixture game) => game.Runtime.CurrentScene!.Canvas.Children;

    /// <summary>The canvas layer that holds the object.</summary>
    private static int LayerOf(PlaySceneFixture game, GameObject item)
    {
        // Climbs to the ancestor directly under the canvas, so a button deep in a popup gives that
        // popup's layer. The object must be on the canvas, or the climb runs out of parents and
        // fails.
        var layer = item;
        while (!ReferenceEquals(layer.Parent, game.Runtime.CurrentScene!.Canvas)) layer = layer.Parent!;
        return Layers(game).ToList().IndexOf(layer);
    }

    private static int LayerOf(PlaySceneFixture game, string name) => LayerOf(game, game.Runtime.CurrentScene!.Find(name)!);

    /// <summary>
    /// Counted among the overlay's own siblings. It can be compared with LayerOf because the
    /// overlay is a direct child of the canvas.
    /// </summary>
    private static int LessonLayer => TutorialPlay.Director.overlay.Parent!.Children.ToList().IndexOf(TutorialPlay.Director.overlay);

    private static GameObject Settings(PlaySceneFixture game) => game.Runtime.CurrentScene!.Find(SettingsPopupBuilder.ObjectName)!;

    /// <summary>A finger's press and release on the control, landing on whatever is drawn on top there.</summary>
    private static void Tap(PlaySceneFixture game, GameObject control, float alongX = 0f)
    {
        var at = control.Transform.Position;
        // The offset is added in canvas units, before the conversion to a screen pixel.
        var pixel = game.Runtime.CurrentScene!.Camera.CanvasToScreen(new Vector2(at.X + alongX, at.Y));
        game.Runtime.Pointer.Enqueue(PointerAction.Press, pixel);
        // Press and release get separate frames, so the finger is seen going down before it lifts.
        // The half second afterwards lets opening and closing effects play.
        game.Frame();
        game.Runtime.Pointer.Enqueue(PointerAction.Release, pixel);
        game.Seconds(0.5);
    }

    private static void OpenSettings(PlaySceneFixture game)
    {
        game.Click("ButtonSettings");
        game.Seconds(0.5);
    }

    private static void PressEscape(PlaySceneFixture game)
    {
        game.Runtime.Keys.Enqueue(PopupKeys.CloseKey);
        game.Frame();
        game.Seconds(0.5);
    }

    /// <summary>
    /// Shows that closing the popups undid everything: the lesson's layer is last again, time runs
    /// at full speed, the sentence is the same one, and a tap on it leads to the next.
    /// </summary>
    private static void AssertTheLessonIsOnTopAndGoesOn(PlaySceneFixture game, string sentence)
    {
        // The ad screen is left out of the comparison, as it may lie above the lesson.
        Assert.Equal(TutorialPlay.Director.overlay, Layers(game).Last(layer => layer.Name != AdScreenBuilder.ObjectName));
        Assert.Equal(1, game.Runtime.Time.Scale);
        Assert.Equal(sentence, TutorialPlay.Dialog.mess.Text);
        Tap(game, TutorialPlay.Dialog.mess.GameObject);
        game.Until(() => TutorialPlay.Dialog.mess.Text != sentence, 5, "the next sentence");
    }

    [Fact]
    public void TheSettingsOpenedDuringTheFirstLessonCoverItTakeItsTapsAndGiveItBackWhereItWas()
    {
        using var game = AtTheFirstSentence();
        // Kept to show later that no tap leaked through: one that reached the lesson would have
        // moved it on to another sentence.
        var sentence = TutorialPlay.Dialog.mess.Text;
        OpenSettings(game);

        Assert.True(LessonLayer < LayerOf(game, Backdrop), "the backdrop dims the lesson");
        Assert.True(LayerOf(game, Backdrop) < LayerOf(game, Settings(game)));

        // On the slider's left end, where the lesson's tap-anywhere veil lies too.
        var slider = game.Runtime.CurrentScene!.Find(SettingsPopupBuilder.MusicVolumeSliderName)!;
        Tap(game, slider, alongX: -150f);
        // An untouched setting reads as 1, outside the range, so this fails if the veil took the
        // tap instead of the slider.
        Assert.InRange(game.Runtime.Prefs.GetFloat(SoundMenuSetting.MusicVolumeKey, 1f), 0f, 0.3f);
        Assert.True(TutorialPlay.Dialog.IsWaitingForTap);
        Assert.Equal(sentence, TutorialPlay.Dialog.mess.Text);

        Tap(game, Settings(game).Find("ButtonClose")!);
        Assert.False(Settings(game).ActiveSelf);
        AssertTheLessonIsOnTopAndGoesOn(game, sentence);
    }

    /// <summary>
    /// The home button opens a question rather than a named page, so that case finds it by its yes
    /// button, and LayerOf climbs from there to the layer holding it.
    /// </summary>
    [Theory]
    [InlineData("ButtonStatistics", StatisticsPageBuilder.ObjectName)]
    [InlineData(SettingsPopupBuilder.OptionsButtonName, GameOptionsPage.ObjectName)]
    [InlineData("ButtonHome", "ButtonYes")]
    public void APageOrQuestionOpenedFromTheSettingsDuringALessonCoversItTooUntilAllAreClosed(string opener, string opened)
    {
        using var game = AtTheFirstSentence();
        var sentence = TutorialPlay.Dialog.mess.Text;
        OpenSettings(game);

        Tap(game, Settings(game).Find(opener)!);
        var page = game.Runtime.CurrentScene!.Find(opened)!;
        Assert.True(page.ActiveInHierarchy, "the tap reached the settings");
        Assert.True(LessonLayer < LayerOf(game, Backdrop));
        Assert.True(LessonLayer < LayerOf(game, page));
        Assert.Equal(sentence, TutorialPlay.Dialog.mess.Text);

        // Esc closes the top one first: back on the settings, the lesson still waits under them.
        PressEscape(game);
        Assert.False(page.ActiveInHierarchy);
        Assert.True(Settings(game).ActiveSelf);
        // One popup is still open, so the lesson must not come back to the top yet.
        Assert.True(LessonLayer < LayerOf(game, Backdrop));

        PressEscape(game);
        Assert.False(Settings(game).ActiveSelf);
        AssertTheLessonIsOnTopAndGoesOn(game, sentence);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void ALessonPointingIntoAPopupStaysDrawnAboveIt(int level)
    {
        using var game = TutorialPlay.At(level, 0, 5000f).WithoutLoadingPicture();
        game.UntilScriptStarts();
        game.TapThroughDialog();
        game.PressContinue();
        var scripts = TutorialPlay.Director.scripts;
        // Level 3 points into the cake shop, 5 into the buffet popup and 7 into the auto merge
        // popup.
        var popup = level switch
        {
            3 => MenuShopCake.Instance!.GameObject,
            5 => scripts.popupBuffetParty.GameObject,
            _ => scripts.popupAutoMerge.GameObject,
        };
        game.Until(() => popup.ActiveSelf, 2, "the popup");
        // The order is compared only once the circle is up again, which is when the lesson needs
        // to be seen over the popup.
        game.Until(() => TutorialPlay.Director.tools.btnContinueTut.ActiveSelf, 30, "the circle inside the popup");

        // The reverse of the settings case: popup and backdrop both lie under the lesson, or they
        // would cover its circle.
        Assert.True(LessonLayer > LayerOf(game, popup));
        Assert.True(LessonLayer > LayerOf(game, Backdrop));
    }
}
