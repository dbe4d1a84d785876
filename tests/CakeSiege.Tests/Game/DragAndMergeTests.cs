/*
 * Plays drags, merges, discards and double taps on the board and checks levels, pictures and the
 * save. Gestures drives the pointer, and its whileHeld checks run while a cake is still in the
 * air. Levels change as soon as a move is decided, whereas the pictures travel, squash or settle
 * over later frames, so the tests read levels at once and play time before they look at the
 * pictures. TutorialManager.isDone is static and decides whether the garbage can is available.
 */
using System.Numerics;
using System.Text.Json;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.Tutorial;
using Engine;

namespace CakeSiege.Tests.Game;

public sealed class DragAndMergeTests
{
    /// <summary>
    /// The highest level: two of these find no next level to merge into.
    /// </summary>
    private const int Top = 45;

    /// <summary>
    /// Reads the board from the saved text, so a match proves that the move was saved and not just
    /// made in memory.
    /// </summary>
    private static int[] SavedBoard(PlaySceneFixture game) =>
        JsonDocument.Parse(game.SaveText).RootElement.GetProperty("cakeInfos").EnumerateArray().Select(e => e.GetInt32()).ToArray();

    [Theory]
    [InlineData(new[] { 3, 3 }, new[] { 0, 4 })]            // twins merge where dropped
    [InlineData(new[] { 3, 2 }, new[] { 2, 3 })]            // different levels swap
    [InlineData(new[] { 3, 0 }, new[] { 0, 3 })]            // onto an empty cell: the cake moves
    [InlineData(new[] { 3, -2 }, new[] { -2, 3 })]          // onto a cloche: they swap
    [InlineData(new[] { Top, Top }, new[] { Top, Top })]    // the highest cakes have no next level: they swap in place
    public void DroppingACakeOnAnotherCellMergesSwapsOrMoves(int[] board, int[] expected)
    {
        using var game = new PlaySceneFixture().WithBoard(board).Start().WithoutLoadingPicture();
        Gestures.Drag(game, game.Cells[0], game.Cells[1]);
        Assert.Equal(expected, new[] { game.Cells[0].level, game.Cells[1].level });
        Assert.Equal(expected, SavedBoard(game)[..2]);
        // The picture belongs to its cell: after the drop it goes back to the start cell's own
        // place, even when the cake has moved on.
        Assert.Equal(game.Cells[0].originPos, game.Cells[0].visualizedObj.Transform.Position);
    }

    [Fact]
    public void ACakeSwappedOntoTheStartCellAsAClocheOpensThreeSecondsLater()
    {
        using var game = new PlaySceneFixture().WithBoard(3, -2).Start().WithoutLoadingPicture();
        game.Seconds(3.5); // the saved cloche opens first; put a fresh one back
        game.Cells[1].level = -2;
        // Init makes the cell show the level set by hand, here as a closed cloche.
        game.Cells[1].Init();
        Gestures.Drag(game, game.Cells[0], game.Cells[1]);
        var start = game.Cells[0];
        Assert.True(start.napVung.GameObject.ActiveInHierarchy);
        Assert.Equal("Level 2", start.napVung.GameObject.GetComponentInChildren<WorldText>()!.Text);
        // Three seconds of waiting, plus time for the opening frames before the cake is out.
        game.Seconds(3.6);
        Assert.Equal(2, start.level);
    }

    [Fact]
    public void AMergeBurstsOnTheNewCakeWhichSquashesAndSettles()
    {
        using var game = new PlaySceneFixture().WithBoard(3, 3, 5).Start().WithoutLoadingPicture();
        Gestures.Drag(game, game.Cells[0], game.Cells[1]);
        // Single also fails on a second burst, so one merge may take just one effect from the
        // pool.
        var burst = GameSystem.poolObjects.Single(o => o.Tag == PoolNames.EffectLevelup);
        Assert.True(burst.ActiveSelf);
        Assert.Equal(game.Cells[1].originPos, burst.Transform.Position);
        Assert.Equal("Level 4", game.Cells[1].txtLevel.Text);
        var scale = game.Cells[1].visualizedObj.Transform.LocalScale;
        // Wider than 1.05 and lower than 0.95 at the same time: a squash, which a plain change of
        // size would not pass.
        Assert.True(scale.X > 1.05f && scale.Y < 0.95f, $"a fresh merge is squashed, was {scale}");
        game.Seconds(0.5);
        Assert.Equal(new Vector2(1f, 1f), new Vector2(game.Cells[1].visualizedObj.Transform.LocalScale.X, game.Cells[1].visualizedObj.Transform.LocalScale.Y));
    }

    [Fact]
    public void TheDraggedCakeIsLiftedOffItsShadowAboveEverythingAndDoesNotAttackUntilReleased()
    {
        using var game = new PlaySceneFixture().WithBoard(0, 0, 0, 0, 0, 0, 0, 0, 2).Start().WithoutLoadingPicture();
        var cell = game.Cells[8];
        // The sprite is a child of visualizedObj. The parent follows the pointer while the child
        // is raised inside it, which leaves the shadow behind on the board.
        var sprite = cell.visualizedObj.Children[0].GetComponent<SpriteRenderer>()!;
        var resting = sprite.SortingOrder;
        Gestures.Drag(game, Gestures.At(cell), Gestures.At(game.Cells[0]), whileHeld: () =>
        {
            Assert.True(cell.cake.isDragging);
            Assert.Equal(CellManager.DRAGGED_SORTING_ORDER, sprite.SortingOrder);
            Assert.Equal(game.Cells[0].originPos.X, cell.visualizedObj.Transform.Position.X, 3);
            Assert.True(sprite.Transform.LocalPosition.Y > 0.1f);
            Assert.True(cell.visualizedObj.Transform.LocalScale.X > 1.1f);
            Assert.True(cell.dragShadow!.Enabled);
            Assert.True(cell.dragShadow.SortingOrder < sprite.SortingOrder);
        });
        Assert.False(cell.cake.isDragging);
        // The start cell keeps its picture object for later cakes, so order, lift, scale and
        // shadow must all go back even though the cake now lies in cell 0.
        Assert.Equal(resting, sprite.SortingOrder);
        Assert.Equal(2, game.Cells[0].level);
        Assert.Equal(Vector3.Zero, sprite.Transform.LocalPosition);
        Assert.Equal(1f, cell.visualizedObj.Transform.LocalScale.X);
        Assert.False(cell.dragShadow!.Enabled);
    }

    [Fact]
    public void TheGarbageCanOpensWithinReachAndThrowsTheCakeAway()
    {
        using var game = new PlaySceneFixture().WithBoard(0, 0, 0, 0, 0, 0, 0, 0, 0, 4).Start().WithoutLoadingPicture();
        // The can needs a finished tutorial, so the flag is set here and not left to whatever it
        // was before.
        TutorialManager.isDone = true;
        var cell = game.Cells[9];
        var gameplay = Gameplay.Current;
        Gestures.Press(game, Gestures.At(cell));
        // A small move with the pointer down already counts as a drag and brings out the closed
        // can, garbage[0]. The open one, garbage[1], replaces it once the cake is within reach.
        game.Runtime.Pointer.Enqueue(PointerAction.Move, game.Runtime.CurrentScene!.Camera.WorldToScreen(Gestures.At(cell) + new Vector2(0f, 0.1f)));
        game.Frame();
        Assert.True(gameplay.garbage[0].ActiveSelf);
        Assert.False(gameplay.garbage[1].ActiveSelf);
        Assert.False(gameplay.garbageSlot!.ActiveSelf); // the quick-buy button makes room for the can
        Gestures.Drag(game, Gestures.At(cell), Gestures.GarbageCan, whileHeld: () =>
        {
            Assert.False(gameplay.garbage[0].ActiveSelf);
            Assert.True(gameplay.garbage[1].ActiveSelf);
        });
        Assert.Equal(0, cell.level);
        Assert.False(cell.visualizedObj.ActiveSelf);
        Assert.False(gameplay.garbage[0].ActiveSelf || gameplay.garbage[1].ActiveSelf);
        Assert.True(gameplay.garbageSlot.ActiveSelf);
        var star = GameSystem.poolObjects.Single(o => o.Tag == PoolNames.StarEffect);
        Assert.Equal(Gestures.GarbageCan.X, star.Transform.Position.X, 3);
        Assert.Equal(0, SavedBoard(game)[9]); // a discard reaches the file at its frame's end, like every change of the board
        Assert.False(cell.cake.isDragging);
    }

    [Fact]
    public void DuringATutorialTheGarbageCanStaysAwayAndTheCakeComesBack()
    {
        using var game = new PlaySceneFixture().WithBoard(0, 0, 0, 0, 0, 0, 0, 0, 0, 4).Start().WithoutLoadingPicture();
        // Set after the start and before the drag, so the whole gesture happens with the tutorial
        // on.
        TutorialManager.isDone = false;
        var gameplay = Gameplay.Current;
        Gestures.Drag(game, Gestures.At(game.Cells[9]), Gestures.GarbageCan, whileHeld: () =>
            Assert.False(gameplay.garbage[0].ActiveSelf || gameplay.garbage[1].ActiveSelf));
        // The release over the can's place is no discard here, and the cake keeps its level.
        Assert.Equal(4, game.Cells[9].level);
    }

    [Fact]
    public void TwoLevelOneCakesMergeWhileTheTutorialRuns()
    {
        using var game = new PlaySceneFixture().WithBoard(1, 1).Start().WithoutLoadingPicture();
        TutorialManager.isDone = false;
        Gestures.Drag(game, game.Cells[0], game.Cells[1]);
        // The tutorial holds back discarding but not merging.
        Assert.Equal(2, game.Cells[1].level);
    }

    [Fact]
    public void ADiscardedCellTakesANewCakeThatIsNotLeftDragging()
    {
        using var game = new PlaySceneFixture().WithBoard(0, 0, 0, 0, 0, 0, 0, 0, 0, 4).Start().WithoutLoadingPicture();
        TutorialManager.isDone = true;
        Gestures.Drag(game, Gestures.At(game.Cells[9]), Gestures.GarbageCan);
        game.Cells[9].level = 1;
        game.Cells[9].Init();
        // A discard ends the drag without a drop on a cell, so the dragging mark must be cleared
        // on that way out too, or the next cake here would start with it.
        Assert.False(game.Cells[9].cake.isDragging);
        Assert.True(game.Cells[9].visualizedObj.ActiveInHierarchy);
    }

    [Fact]
    public void ADoubleTapPullsTheFirstTwinInBoardOrderAcrossTheBoard()
    {
        // Level 2 lies in cells 1, 6 and 11. A double tap on 11 takes the twin with the lowest
        // index, 1, and leaves 6 alone although the board order says nothing about distance.
        using var game = new PlaySceneFixture().WithBoard(0, 2, 0, 3, 0, 0, 2, 0, 0, 0, 0, 2).Start().WithoutLoadingPicture();
        var tapped = game.Cells[11];
        Gestures.DoubleTap(game, tapped);
        Assert.Equal(0, game.Cells[1].level);
        Assert.Equal(2, game.Cells[6].level);
        Assert.Equal(3, tapped.level);
        // The flight time is the distance between the two cells divided by the merge speed. Half
        // of it must find the cake under way, and the rest plus 0.05 s must find it hidden.
        var travel = Vector2.Distance(Gestures.At(game.Cells[1]), Gestures.At(tapped)) / Gameplay.MERGE_MOVE_SPEED;
        game.Seconds(travel * 0.5);
        Assert.True(game.Cells[1].visualizedObj.ActiveSelf); // still travelling
        game.Seconds(travel * 0.5 + 0.05);
        Assert.False(game.Cells[1].visualizedObj.ActiveSelf);
        Assert.Equal("Level 3", tapped.txtLevel.Text);
        Gestures.Tap(game, tapped); // a third press within a second of the second merges again, with cell 3
        Assert.Equal(0, game.Cells[3].level);
        Assert.Equal(4, tapped.level);
    }

    [Theory]
    [InlineData(0.6, 3)]
    [InlineData(0.98, 3)]
    [InlineData(1.0, 2)]
    [InlineData(1.5, 2)]
    public void PressesCloserThanOneSecondMerge(double apart, int expected)
    {
        using var game = new PlaySceneFixture().WithBoard(2, 0, 0, 2).Start().WithoutLoadingPicture();
        Gestures.Press(game, Gestures.At(game.Cells[3]));
        // One step is taken off the wait to make up for the frame that a press uses, so the two
        // presses lie the given time apart.
        game.Seconds(apart - PlaySceneFixture.Step);
        Gestures.Press(game, Gestures.At(game.Cells[3]));
        // The limit itself does not count: 0.98 s still merges to level 3, while exactly 1.0 s
        // leaves level 2.
        Assert.Equal(expected, game.Cells[3].level);
    }

    /// <summary>
    /// Equal levels are not enough for a merge: the highest cake has no next level, 0 is an empty
    /// cell and -2 a closed cloche.
    /// </summary>
    [Theory]
    [InlineData(Top, Top)]
    [InlineData(0, 0)]
    [InlineData(-2, -2)]
    public void ADoubleTapWithoutATwinDoesNothing(int tappedLevel, int otherLevel)
    {
        using var game = new PlaySceneFixture().WithBoard(otherLevel, tappedLevel).Start().WithoutLoadingPicture();
        // Both directions are called directly, so the refusal has to come from these methods and
        // not from the tap handling before them.
        Gameplay.Current.MergeToThisCell(game.Cells[1]);
        Gameplay.Current.MergeToOtherCell(game.Cells[1]);
        game.Seconds(1);
        Assert.Equal(tappedLevel, game.Cells[1].level);
        Assert.Equal(otherLevel, game.Cells[0].level);
    }

    [Fact]
    public void MergeToOtherCellSendsTheCakeToItsTwin()
    {
        using var game = new PlaySceneFixture().WithBoard(0, 0, 3, 0, 0, 0, 0, 0, 0, 0, 0, 3).Start().WithoutLoadingPicture();
        var moving = game.Cells[11];
        // The reverse of a double tap: the given cake leaves its cell and its twin, in cell 2,
        // gains the level.
        Gameplay.Current.MergeToOtherCell(moving);
        Assert.Equal(0, moving.level);
        Assert.Equal(4, game.Cells[2].level);
        game.Seconds(1);
        // After the flight the picture is back at its own cell and hidden, ready for the next cake
        // there.
        Assert.Equal(moving.originPos, moving.visualizedObj.Transform.Position);
        Assert.False(moving.visualizedObj.ActiveSelf);
        Assert.Equal("Level 4", game.Cells[2].txtLevel.Text);
    }

    [Fact]
    public void AScriptedDragInAHeadlessRunLeavesTheMergedCakeInTheSaveFile()
    {
        // Start is not called: the fixture lends its folder and save, and Program.Main below runs
        // the game on them.
        using var game = new PlaySceneFixture().WithBoard(0, 3, 3);
        var script = Path.Combine(game.Folder, "merge.txt");
        File.WriteAllText(script, "6.0 drag cell:1 cell:2\n"); // after the first wave's loading picture
        // Seven seconds leave one second after the scripted drag for the merge and its save.
        var code = Program.Main(new[] { "--headless", "--data-dir", game.Folder, "--seconds", "7", "--script", script });
        Assert.Equal(0, code);
        // The file is read after the run has ended, so the merge must have been written before the
        // program returned.
        Assert.Equal(new[] { 0, 0, 4 }, SavedBoard(game)[..3]);
    }
}
