/*
 * Plays the tutorial in a headless game and checks when its scripts run, what its hand, circle,
 * hint and status line show, and which booster buttons it locks. Each test builds its own game
 * through TutorialPlay.At, which writes a save for the wanted level, wave, gold and board and
 * starts it. It then steps frames until a condition holds or a time has passed, and reads the
 * running tutorial through the static Director and Dialog, which therefore have to be read after
 * the start. Tests of a single effect start at wave 1, where no script runs, and start that
 * coroutine themselves.
 */
using System.Numerics;
using CakeSiege.Content.Scenes;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Tests.Game;
using CakeSiege.Tutorial;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.Tutorial;

public sealed class TutorialDirectorTests
{
    /// <summary>
    /// Waves count from zero, so wave 0 is the first. Of the levels listed, 1, 3, 5 and 7 run a
    /// script there; level 3 at wave 2 and the even levels go straight on.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(3, 2, false)]
    [InlineData(4, 0, false)]
    [InlineData(5, 0, true)]
    [InlineData(5, 1, false)]
    [InlineData(6, 0, false)]
    [InlineData(7, 0, true)]
    [InlineData(8, 0, false)]
    public void TheFirstWaveOfATutorialLevelRunsItsScriptAndEveryOtherWaveGoesOn(int level, int wave, bool script)
    {
        using var game = TutorialPlay.At(level, wave);
        // Either flag ends the wait, so a case that expects the wrong outcome fails at the asserts
        // below and not by running out of time.
        game.Until(() => TutorialPlay.Director.IsScriptRunning || TutorialManager.isDone, 8, "the first wave's check");
        game.Frame();

        Assert.Equal(script, TutorialPlay.Director.IsScriptRunning);
        Assert.Equal(!script, TutorialManager.isDone);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(5)]
    [InlineData(7)]
    public void EscapeLeavesThePopupALessonHoldsOpenAndTheLessonGoesOnInsideIt(int level)
    {
        using var game = TutorialPlay.At(level, 0, 5000f).WithoutLoadingPicture();
        game.UntilScriptStarts();
        game.TapThroughDialog();
        game.PressContinue();
        var director = TutorialPlay.Director;
        // Level 7 takes the default arm, so a level added to the theory needs an arm of its own
        // here.
        var popup = level switch
        {
            3 => CakeSiege.Economy.MenuShopCake.Instance!.GameObject,
            5 => director.scripts.popupBuffetParty.GameObject,
            _ => director.scripts.popupAutoMerge.GameObject,
        };
        game.Until(() => popup.ActiveSelf, 2, "the popup");

        game.Runtime.Keys.Enqueue(PopupKeys.CloseKey);
        game.Frame();
        // A popup that had begun to close on the key would have time to become inactive in these
        // 1.5 seconds.
        game.Seconds(1.5);
        Assert.True(popup.ActiveSelf);
        Assert.True(director.tools.tutorialCircle.ActiveSelf, "the circle points into the popup");

        // This second press answers the circle inside the popup. The lesson then closes the popup
        // itself, which is checked a second after its release.
        game.PressContinue();
        game.Until(() => TutorialManager.isDone, 5, "the lesson's release");
        game.Seconds(1);
        Assert.False(popup.ActiveSelf);
    }

    /// <summary>
    /// The merge lock comes first in each row: buffet opens at level 5, merge at level 7.
    /// </summary>
    [Theory]
    [InlineData(4, true, true)]
    [InlineData(5, true, false)]
    [InlineData(6, true, false)]
    [InlineData(7, false, false)]
    public void BoosterButtonsAreLockedByLevelFromTheFirstFrameGreyDeafAndLabelled(int level, bool mergeLocked, bool buffetLocked)
    {
        // The second wave: no script, so the locks are all that differs.
        using var game = TutorialPlay.At(level, 1);
        var gameplay = Gameplay.Current;

        // The first pass reads the buttons before a single frame is stepped here. The wait at its
        // end moves play on to the wave, and in the second pass that wait returns at once.
        foreach (var moment in new[] { "during the loading picture", "in the first wave" })
        {
            foreach (var (button, locked) in new[] { (gameplay.autoMerge.button, mergeLocked), (gameplay.buffetParty.button, buffetLocked) })
            {
                Assert.True(locked == button.IsLocked, $"{button.GameObject.Name} {moment}");
                Assert.Equal(locked ? BoosterButton.LockedTint : Color.White, button.image.Color);
                Assert.Equal(locked, button.lockLabel!.ActiveSelf);
            }
            game.Until(() => TutorialManager.isDone, 8, "the first wave");
        }

        // Clicks the inner UI button, as a player would, so the lock itself has to stop the popup
        // from opening.
        gameplay.buffetParty.button.button.Click();
        game.Frame();
        Assert.Equal(!buffetLocked, TutorialPlay.Director.scripts.popupBuffetParty.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Each row is a board, then the expected start and end. A cell of -1 is no cake to start from
    /// but counts as filled for the end: [-1, 0, 0, 0, 1] runs from 4 back to 0. With no cake the
    /// start is 0, and with no filled cell besides the start the end is 1.
    /// </summary>
    public static TheoryData<int[], int, int> Boards => new()
    {
        { [1, 0, 0, 0, 0, -1], 0, 5 },
        { [0, 0, 1, 0, 0, 0, 0, 1], 2, 7 },
        { [0, 0, 0, 2], 3, 1 },
        { [-1, 0, 0, 0, 1], 4, 0 },
        { [0, -1], 0, 1 },
        { [], 0, 1 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheHandRunsFromTheFirstCakeToTheLastFilledCell(int[] board, int start, int end)
    {
        using var game = TutorialPlay.At(2, 1);
        // Cells past the end of the row's array are set to 0, so nothing from the save is left on
        // the board.
        for (var i = 0; i < game.Cells.Count; i++) game.Cells[i].level = i < board.Length ? board[i] : 0;

        Assert.Equal((start, end), LessonTools.HandPath(game.Cells));
    }

    [Fact]
    public void TheHandSlidesForASecondRestsHalfASecondAndStartsOverUntilTheFirstTouchThenPraisesTheFirstMerge()
    {
        using var game = TutorialPlay.At(2, 1, 0f, 1, 0, 0, 0, 0, 1);
        game.Seconds(6.5);
        var director = TutorialPlay.Director;
        var hand = director.tools.hand.Transform;
        Vector3 Cell(int i) => game.Cells[i].originPos;

        // The coroutine runs its first step inside StartCoroutine, so the hand is already showing
        // on cell 0 before another frame.
        director.StartCoroutine(director.tools.HandMoveCorou(0, 5));
        var started = game.Runtime.Time.TimeAsDouble;
        Assert.True(director.tools.hand.ActiveSelf);
        Assert.Equal(Cell(0), hand.Position);
        game.Seconds(1.05);
        Assert.Equal(Cell(5), hand.Position);
        Assert.Same(director.tools.handPressSprite, director.tools.handSprite.Sprite);
        // This is 1.45 seconds after the start: the slide took one second and the half-second rest
        // is not over. The next slide is due at 1.5, hence the narrow range checked below.
        game.Seconds(0.4);
        Assert.Equal(Cell(5), hand.Position);
        game.Until(() => hand.Position != Cell(5), 0.2, "the next slide");
        Assert.True(Vector3.Distance(Cell(0), hand.Position) < 0.15f, "the hand should start over from the first cake");
        Assert.InRange(game.Runtime.Time.TimeAsDouble - started, 1.49, 1.52);
        director.CheckTutorial();
        game.Frame();
        Assert.True(director.tools.hand.ActiveSelf, "a wave start without a script stopped the hand");

        // A touch on its own hides the hand but earns no praise; the dialog has to wait for the
        // merge.
        Gestures.Press(game, new Vector2(0f, 2f));
        Gestures.Release(game, new Vector2(0f, 2f));
        Assert.False(director.tools.hand.ActiveSelf);
        game.Seconds(2);
        Assert.False(TutorialPlay.Dialog.IsRunning);

        // Two level 1 cakes lie on cells 0 and 5, so the drag leaves a level 2 cake on cell 5.
        Gestures.Drag(game, game.Cells[0], game.Cells[5]);
        game.Seconds(1);
        Assert.Equal(2, game.Cells[5].level);
        game.Until(() => TutorialPlay.Dialog.mess.Text == "You did great.", 3, "the praise");
        Assert.Same(TutorialPlay.Dialog.sprHappy, TutorialPlay.Dialog.imgCharacter.Sprite);
    }

    [Fact]
    public void AContinuePressBeforeTheCircleHasClosedInStillCountsButTheScriptWaitsItsSecond()
    {
        using var game = TutorialPlay.At(1, 0);
        game.UntilScriptStarts();
        game.TapThroughDialog();
        game.Until(() => TutorialPlay.Director.tools.btnContinueTut.ActiveSelf, 1, "the circle");
        game.Seconds(0.2);
        Assert.True(TutorialPlay.Director.tools.tutorialCircle.Transform.LocalScale.X > LessonScripts.LEVEL_1_FOCUS_SCALE);

        game.Click(PlaySceneBuilder.ContinueTutorialName);
        Assert.False(TutorialPlay.Director.tools.tutorialCircle.ActiveSelf);
        // The press came about 0.2 seconds after the circle appeared, so now some 0.7 have passed
        // and the board is untouched. The next 0.4 take it past the full second, and the script's
        // next step sets cell 0 to -1.
        game.Seconds(0.5);
        Assert.Equal(0, game.Cells[0].level);
        game.Seconds(0.4);
        Assert.Equal(-1, game.Cells[0].level);
    }

    [Fact]
    public void TheMergeHintFadesInAndStaysUntilALevelTwoCakeExists()
    {
        using var game = TutorialPlay.At(2, 1, 0f, 1, 1);
        var director = TutorialPlay.Director;
        var hint = director.tools.txtTutorial;

        var routine = director.StartCoroutine(director.tools.MergeTutorial());
        Assert.Equal("Merge 2 cake giống nhau để tạo thành con lớn hơn", hint.Text);
        game.Seconds(3);
        Assert.Equal(1f, hint.Color.A, 2);
        Assert.True(game.Runtime.CurrentScene!.Routines.IsRunning(routine));

        // Setting the level directly is enough, because the hint looks at the board and needs no
        // merge to be played.
        game.Cells[0].level = 2;
        game.Seconds(2.1);
        Assert.Equal(0f, hint.Color.A, 2);
        Assert.False(game.Runtime.CurrentScene!.Routines.IsRunning(routine));
    }

    [Fact]
    public void TheStatusLineShowsTheTextItIsGivenRisesAndGoes()
    {
        using var game = TutorialPlay.At(2, 1);
        var director = TutorialPlay.Director;
        // An older text shows that the line takes the one it is given.
        director.tools.txtStatus.Text = "old";
        // The rise is expressed in world units, from -4 to -3, while the text stands in canvas
        // units.
        const float canvasPerUnit = Screen.ReferenceWidth / Gameplay.WorldWidth;

        director.StartCoroutine(director.tools.ShowStatus("Unlock new cake in shop"));
        Assert.Equal("Unlock new cake in shop", director.tools.txtStatus.Text);
        Assert.True(director.tools.txtStatus.GameObject.ActiveSelf);
        game.Seconds(1.05);
        Assert.Equal(-4f * canvasPerUnit, director.tools.txtStatus.Transform.Position.Y, 0);
        Assert.Equal(1f, director.tools.txtStatus.Color.A, 2);
        // About 3.55 seconds after the start the line has risen one world unit and switched itself
        // off.
        game.Seconds(2.5);
        Assert.Equal(-3f * canvasPerUnit, director.tools.txtStatus.Transform.Position.Y, 0);
        Assert.False(director.tools.txtStatus.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheTutorialLayerStaysAboveAPanelRaisedOverItButBelowTheAdvertisementScreen()
    {
        using var game = TutorialPlay.At(1, 0);
        game.UntilScriptStarts();
        var director = TutorialPlay.Director;
        var canvas = game.Runtime.CurrentScene!.Canvas.Children;

        Gameplay.Current.OpenMergeReward(2);
        game.Frame();

        var overlay = IndexOf(canvas, director.overlay);
        Assert.True(overlay > IndexOf(canvas, game.Runtime.CurrentScene!.FindComponent<PopupMerge>()!.GameObject), "the reward popup covers the tutorial");
        // Later children are drawn over earlier ones: the advertisement layer must be last and the
        // tutorial directly below it.
        Assert.Same(director.adLayer, canvas[^1]);
        Assert.Equal(canvas.Count - 2, overlay);
    }

    /// <summary>
    /// Compares by reference and gives -1 for an object that is not in the list.
    /// </summary>
    private static int IndexOf(IReadOnlyList<GameObject> list, GameObject item)
    {
        for (var i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }
}
