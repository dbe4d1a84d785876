/*
 * Checks the life of a cloche: when it drops, where it lands, how it opens by timer or by tap, and
 * that an old timer or fade does not touch a newer one. A negative level is a closed cloche, and
 * opening turns it into the positive level of the cake. Tests that need a drop at a known moment
 * call SpawnBox themselves; others wait for the ten-second turn. Nearly all of them remove the
 * loading picture first.
 */
using CakeSiege.Game;
using CakeSiege.Tutorial;
using Engine;

namespace CakeSiege.Tests.Game;

public sealed class ClocheTests
{
    /// <summary>
    /// With cell 11 as the one free place, a drop has to land there and the tests need not search
    /// for it.
    /// </summary>
    private static readonly int[] AllButLastFull = { 1, 2, 1, 2, 1, 2, 1, 2, 1, 2, 1, 0 };

    /// <summary>
    /// Level 1 holds up to game level 6, and from 15 on the rows give the game level less ten: 15
    /// gives 5 and 20 gives 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 1)]
    [InlineData(7, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 2)]
    [InlineData(10, 3)]
    [InlineData(12, 3)]
    [InlineData(13, 4)]
    [InlineData(14, 4)]
    [InlineData(15, 5)]
    [InlineData(20, 10)]
    public void TheCakeInsideAClocheGrowsWithTheGameLevel(int gameLevel, int expected) =>
        Assert.Equal(expected, GameSystem.FallNapVungLevelAt(gameLevel));

    [Fact]
    public void AClocheLandsOnTheOnlyEmptyCellEveryTenSeconds()
    {
        using var game = new PlaySceneFixture().WithBoard(AllButLastFull).Start().WithoutLoadingPicture();
        var cell = game.Cells[11];
        // The waits add up to 9.9 and then 10.1 s, which encloses the turn at 10 s.
        game.Seconds(9.9);
        Assert.Equal(0, cell.level);
        game.Seconds(0.2);
        Assert.Equal(-1, cell.level);
        Assert.True(cell.napVung.GameObject.ActiveInHierarchy);
        Assert.Equal("Level 1", cell.napVung.GameObject.GetComponentInChildren<WorldText>()!.Text);
        Assert.True(cell.cake.isBox);
        // Now at 13.6 s: the cloche came at 10 s, waited three seconds and has let its cake out,
        // though isBox is checked later, once the lid is gone.
        game.Seconds(3.5);
        Assert.Equal(1, cell.level);
        Assert.True(cell.visualizedObj.ActiveInHierarchy);
        game.Seconds(1.0); // the cloche has faded and the cell shows its cake
        Assert.False(cell.cake.isBox);
        Assert.Equal("Level 1", cell.txtLevel.Text);
        // This passes the turn at 20 s.
        game.Seconds(10);
        Assert.All(game.Cells, c => Assert.NotEqual(0, c.level)); // a full board receives nothing
        Assert.Equal(1, cell.level);
    }

    [Fact]
    public void NoClocheDropsWhileATutorialHoldsTheGameBack()
    {
        using var game = new PlaySceneFixture().WithBoard(AllButLastFull).Start().WithoutLoadingPicture();
        game.Seconds(9.5); // past the first wave's own tutorial check
        // The tutorial is on from 9.5 to 12 s, over the whole turn at 10 s. That turn is lost, not
        // put off: the cell stays empty until the next one.
        TutorialManager.isDone = false;
        game.Seconds(2.5);
        Assert.Equal(0, game.Cells[11].level);
        TutorialManager.isDone = true;
        game.Seconds(8.2); // the next ten-second turn, at 20 s
        Assert.Equal(-1, game.Cells[11].level);
    }

    [Fact]
    public void ATapOpensAClocheAtOnceAndLaterAttemptsDoNothing()
    {
        using var game = new PlaySceneFixture()
            .WithSave($$"""{"currentLevel":12,"currentWave":1,"cakeInfos":[{{string.Join(",", AllButLastFull)}}]}""")
            .Start().WithoutLoadingPicture();
        game.Seconds(10.1);
        var cell = game.Cells[11];
        // Game level 12 puts a level 3 cake inside, and no other cake on this board has that
        // level.
        Assert.Equal(-3, cell.level);
        game.Seconds(0.5);
        Gestures.Press(game, Gestures.At(cell));
        Assert.True(cell.isOpening);
        Gestures.Press(game, Gestures.At(cell)); // a second press mid-opening: no effect (and no twin to merge)
        game.Seconds(0.45);
        Assert.Equal(3, cell.level);
        Assert.False(cell.isOpening);
        game.Seconds(1.1);
        Assert.Equal("Level 3", cell.txtLevel.Text);
        // More than four seconds after the landing, so the three-second opening has come due as
        // well.
        game.Seconds(2);
        Assert.Equal(3, cell.level); // the opening scheduled at the landing finds the cake already out
    }

    [Fact]
    public void TheOpeningShowsItsFramesThenFadesTheClocheAway()
    {
        using var game = new PlaySceneFixture().WithBoard(0, 0, -2).Start().WithoutLoadingPicture();
        var cell = game.Cells[2];
        // The opening starts at 3 s and changes its picture every 0.1 s, so 3.05, 3.15 and 3.35 s
        // fall inside frames 0, 1 and 3.
        game.Seconds(3.05);
        Assert.Same(cell.napVungFrames[0], cell.napVung.Sprite);
        game.Seconds(0.1);
        Assert.Same(cell.napVungFrames[1], cell.napVung.Sprite);
        game.Seconds(0.2);
        Assert.Same(cell.napVungFrames[3], cell.napVung.Sprite);
        // At 3.95 s the cake is already out while the lid is half transparent and its level text
        // hidden; by 4.55 s the lid is gone.
        game.Seconds(0.6);
        Assert.Equal(2, cell.level);
        Assert.InRange(cell.napVung.Color.A, 0.1f, 0.9f);
        Assert.False(cell.napVung.GameObject.GetComponentInChildren<WorldText>(true)!.GameObject.ActiveSelf);
        game.Seconds(0.6);
        Assert.False(cell.napVung.GameObject.ActiveSelf);
    }

    [Fact]
    public void ACakeDroppedOnAClocheWhileItOpensStaysACake()
    {
        using var game = new PlaySceneFixture().WithBoard(0, 0, -2, 4).Start().WithoutLoadingPicture();
        var cloche = game.Cells[2];
        var cake = game.Cells[3];
        // Starts the opening early, so that the drop below meets it halfway.
        Gestures.Press(game, Gestures.At(cloche));
        Gestures.Release(game, Gestures.At(cloche));
        Assert.True(cloche.isOpening);
        Gestures.Drag(game, cake, cloche);
        game.Seconds(2);
        // The running opening must not write its own level 2 over the cake that has just arrived.
        Assert.Equal(4, cloche.level);
        Assert.False(cloche.napVung.GameObject.ActiveSelf);
        Assert.True(cloche.visualizedObj.ActiveInHierarchy);
        game.Seconds(4); // the swapped cloche opens on its own cell into its own cake
        Assert.Equal(2, cake.level);
    }

    [Fact]
    public void AClocheLandingSoonAfterAnotherOpensOnItsOwnTimer()
    {
        using var game = new PlaySceneFixture().WithBoard(AllButLastFull).Start().WithoutLoadingPicture();
        var cell = game.Cells[11];
        Gameplay.Current.SpawnBox();
        game.Seconds(0.3);
        // Opens the first cloche by hand, which leaves its three-second timer without work to do.
        Gestures.Tap(game, cell);
        game.Seconds(1.5);
        Assert.Equal(1, cell.level);
        // A level set by hand needs Init after it to bring what the cell shows into line; SpawnBox
        // then finds the cell free.
        cell.level = CellManager.CELL_EMPTY; // the cake moves on
        cell.Init();
        Gameplay.Current.SpawnBox(); // about 2 s after the first landed: its timer would fire in 1 s
        // About 4.3 s after the first landing but 2.5 s after the second: the old timer has come
        // due, the new one has not.
        game.Seconds(2.5);
        Assert.Equal(-1, cell.level);
        Assert.False(cell.isOpening);
        game.Seconds(1);
        Assert.True(cell.level > 0);
    }

    [Fact]
    public void AClocheLandingWhileTheLastLidStillFadesIsWholeAndOpensOnItsOwnTimer()
    {
        using var game = new PlaySceneFixture().WithBoard(AllButLastFull).Start().WithoutLoadingPicture();
        var cell = game.Cells[11];
        Gameplay.Current.SpawnBox();
        game.Seconds(0.3);
        Gestures.Tap(game, cell);
        game.Seconds(0.6);
        // Proves that the lid is in the middle of its fade, without which the rest of the test
        // would show nothing.
        Assert.InRange(cell.napVung.Color.A, 0.05f, 0.95f);
        cell.level = CellManager.CELL_EMPTY; // merged away while its lid fades
        cell.Init();
        Gameplay.Current.SpawnBox();

        game.Seconds(0.3);
        // The new drop must end the old fade; otherwise the fade would go on thinning, and at last
        // hide, the new lid.
        Assert.Equal(1f, cell.napVung.Color.A);
        Assert.Equal(cell.originPosNapVung, cell.napVung.Transform.Position);
        // Adds up to OPEN_BOX_TIME plus 0.6 s since the drop, the 0.6 s being room for the opening
        // frames.
        game.Seconds(CellManager.OPEN_BOX_TIME - 0.3 + 0.6);
        Assert.True(cell.level > 0, "the cloche opens 3 s after it landed");
    }

    [Fact]
    public void SpawnBoxLandsTheClocheFromThreeUnitsAbove()
    {
        using var game = new PlaySceneFixture().WithBoard(AllButLastFull).Start().WithoutLoadingPicture();
        var cell = game.Cells[11];
        Gameplay.Current.SpawnBox();
        // Read before a frame has run, so the lid is still at its starting height; a quarter of a
        // second later it is down.
        Assert.Equal(cell.originPosNapVung.Y + 3f, cell.napVung.Transform.Position.Y, 3);
        game.Seconds(0.25);
        Assert.Equal(cell.originPosNapVung.Y, cell.napVung.Transform.Position.Y, 3);
    }
}
