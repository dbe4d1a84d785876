/*
 * Checks how a saved board is shown and how positions on it are worked out: drawing order, camera
 * width and the nearest cell. In the saved list a positive number is a cake of that level, zero an
 * empty cell, and a negative number a cloche with a cake of that level inside. The tests read
 * cells by their index in the list, which is also their index in game.Cells.
 */
using System.Numerics;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Tests.Game;

public sealed class BoardTests
{
    [Fact]
    public void ASavedBoardShowsCakesAndACloche()
    {
        // Three saved values still give twelve cells; the third one hides a level 2 cake.
        using var game = new PlaySceneFixture().WithBoard(3, 0, -2).Start();
        var cells = game.Cells;
        Assert.Equal(12, cells.Count);
        Assert.True(cells[0].visualizedObj.ActiveInHierarchy);
        Assert.Equal("Level 3", cells[0].txtLevel.Text);
        Assert.False(cells[1].visualizedObj.ActiveSelf);
        Assert.Equal("", cells[1].txtLevel.Text);
        Assert.True(cells[2].napVung.GameObject.ActiveInHierarchy);
        Assert.False(cells[2].visualizedObj.ActiveSelf);
        Assert.Equal("Level 2", cells[2].napVung.GameObject.GetComponentInChildren<WorldText>()!.Text);
        Assert.True(cells[2].cake.isBox);
    }

    [Fact]
    public void ASavedClocheDropsInAndOpensAfterThreeSeconds()
    {
        using var game = new PlaySceneFixture().WithBoard(0, 0, -2).Start();
        var cell = game.Cells[2];
        // Right after the start the lid still hangs more than one unit above its resting place.
        Assert.True(cell.napVung.Transform.Position.Y > cell.originPosNapVung.Y + 1f);
        game.Seconds(0.5);
        Assert.Equal(cell.originPosNapVung.Y, cell.napVung.Transform.Position.Y, 3);
        // At 2.5 s the level is still negative, so landing alone does not free the cake. By 5 s
        // the three seconds, the opening and the fading are all over.
        game.Seconds(2.0);
        Assert.Equal(-2, cell.level);
        game.Seconds(2.5);
        Assert.Equal(2, cell.level);
        Assert.False(cell.cake.isBox);
        Assert.True(cell.visualizedObj.ActiveInHierarchy);
        Assert.False(cell.napVung.GameObject.ActiveSelf);
        Assert.Equal("Level 2", cell.txtLevel.Text);
    }

    /// <summary>
    /// The order is the height times -10000, so 1.25 gives -12500; a lower object gets the larger
    /// number and is drawn later.
    /// </summary>
    [Theory]
    [InlineData(1.25f, -12500)]
    [InlineData(-0.5f, 5000)]
    [InlineData(0f, 0)]
    public void LowerObjectsAreDrawnInFront(float y, int expected)
    {
        using var game = new PlaySceneFixture().Start();
        var probe = game.Runtime.CurrentScene!.CreateObject("Probe", new Vector3(0f, y, 0f));
        Assert.Equal(expected, GameSystem.GetSortingOrder(probe.Transform));
    }

    [Fact]
    public void TheCameraShowsTheBoardWidthAcrossAnyScreen()
    {
        var camera = new Camera(new Screen());
        camera.Screen.Resize(1080, 1920);
        Gameplay.FitCamera(camera);
        // The orthographic size is half the visible height: half of 5.71 times 1920/1080, about
        // 5.08. A taller screen thus shows more height and keeps the width.
        Assert.Equal(0.5f * 5.71f * 1920f / 1080f, camera.OrthographicSize, 4);
        Assert.Equal(5.71f, camera.HalfWidth * 2f, 4);
    }

    [Fact]
    public void TheNearestCellIsFoundByTheRestingPlaceOfItsCake()
    {
        using var game = new PlaySceneFixture().Start();
        var cells = game.Cells;
        var target = cells[5].originPos + new Vector3(0.3f, -0.2f, 0f);
        Assert.Same(cells[5], Gameplay.Current.GetNearestCell(target));
        // A point far outside the board still gets a cell, here the first, so a caller that needs
        // a limit on distance has to check it itself.
        Assert.Same(cells[0], Gameplay.Current.GetNearestCell(new Vector3(-9f, 9f, 0f)));
    }
}
