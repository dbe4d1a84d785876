/*
 * Plays a whole play scene through its gamepad input and checks what the player would see: the pad
 * cursor, the board cells, popups and the pause state. Start builds the fixture from a save and
 * clears the loading picture; Pad then queues buttons and runs frames, and the assertions read the
 * cursor and cells back from the running scene. Timed steps such as popups and a cake being
 * carried in need extra seconds before their result can be read. The script test at the end starts
 * no game and feeds lines straight to the parser.
 */
using CakeSiege.Hosting;
using CakeSiege.Tests.Game;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.UI;

public sealed class GamepadTests
{
    /// <summary>
    /// Cells 0 and 1 each hold a level 1 cake, so one step right from cell 0 reaches a twin, and
    /// the other ten cells are empty.
    /// </summary>
    private const string TwoTwins = """{"gold":5000,"diamond":0,"currentLevel":2,"currentWave":1,"cakeInfos":[1,1,0,0,0,0,0,0,0,0,0,0]}""";

    private static PlaySceneFixture Start(string save = TwoTwins) => new PlaySceneFixture().WithSave(save).Start().WithoutLoadingPicture();

    /// <summary>
    /// Two frames run after each button before the next is queued, so presses take effect one by
    /// one and an assertion straight after the call sees the last one done.
    /// </summary>
    private static void Pad(PlaySceneFixture game, params string[] buttons)
    {
        foreach (var button in buttons)
        {
            game.Runtime.Pad.Enqueue(button);
            game.Frame();
            game.Frame();
        }
    }

    private static PadCursor Cursor(PlaySceneFixture game) => game.Runtime.CurrentScene!.FindComponent<PadCursor>()!;

    [Fact]
    public void APickedUpCakeDropsOnItsTwinAndXBuysOne()
    {
        using var game = Start();
        Assert.False(Cursor(game).cursor.ActiveSelf);

        // One press both shows the cursor and lifts the cake in cell 0; no separate press is spent
        // on waking the cursor.
        Pad(game, GamepadInput.A);
        Assert.True(Cursor(game).cursor.ActiveSelf);
        Assert.True(Cursor(game).Holding);
        Pad(game, GamepadInput.Right, GamepadInput.A);
        game.Seconds(0.5);
        // The first cake of level 2 is news: its popup takes A, and X buys once it is closed.
        Assert.NotNull(DialogKeys.TopIn(game.Runtime.CurrentScene!));
        // While the popup is open X must buy nothing, so the merged cake is still the one filled
        // cell.
        Pad(game, GamepadInput.X);
        Assert.Single(game.Cells, c => c.level != 0);
        Pad(game, GamepadInput.A);
        game.Seconds(0.5);
        Pad(game, GamepadInput.X);
        game.Seconds(3);                                       // the bought cake is carried in

        Assert.False(Cursor(game).Holding);
        Assert.Equal(0, game.Cells[0].level);
        Assert.Equal(2, game.Cells[1].level);
        // A negative level is a cake under its cloche, so both 1 and -1 count as the bought cake.
        Assert.Single(game.Cells, c => Math.Abs(c.level) == 1);  // it may still be under its cloche
    }

    [Theory]
    // From cell 0 (row 1): a held cake keeps the cursor on the board; otherwise the bars are stops too.
    [InlineData(new[] { "Up" }, 0, 0)]
    [InlineData(new[] { "Down", "Down", "Down" }, 4, 0)]
    [InlineData(new[] { "Right", "Right", "Right", "Right", "Right" }, 1, 3)]
    [InlineData(new[] { "Left" }, 1, 0)]
    [InlineData(new[] { "Down", "Right" }, 2, 1)]
    public void TheDpadMovesBetweenStopsAndStopsAtTheEdges(string[] moves, int row, int column)
    {
        using var game = Start();
        Pad(game, moves);
        Assert.Equal((row, column), (Cursor(game).Row, Cursor(game).Column));
    }

    [Fact]
    public void AHeldCakeCannotBeCarriedOffTheBoard()
    {
        using var game = Start();
        // The cake is lifted at row 1, Up is refused, and three Downs go 2, 3 and stay at 3. With
        // four columns, row 3 column 0 is cell (3 - 1) * 4 + 0 = 8, where the drop is checked.
        Pad(game, GamepadInput.A, GamepadInput.Up, GamepadInput.Down, GamepadInput.Down, GamepadInput.Down);
        Assert.Equal(3, Cursor(game).Row);
        Pad(game, GamepadInput.A);
        Assert.Equal(1, game.Cells[8].level);
    }

    [Fact]
    public void BClosesThePopupStartPausesAndTheMouseHidesTheCursor()
    {
        using var game = Start();
        Controls.Click(game, "BtnShop");
        game.Seconds(0.3);
        Assert.NotNull(DialogKeys.TopIn(game.Runtime.CurrentScene!));
        Pad(game, GamepadInput.B);
        game.Seconds(0.5);
        Assert.Null(DialogKeys.TopIn(game.Runtime.CurrentScene!));

        Pad(game, GamepadInput.Start);
        Assert.True(DeskControls.Instance!.PausedByPlayer);
        Pad(game, GamepadInput.Start);
        Assert.False(DeskControls.Instance!.PausedByPlayer);

        Assert.True(Cursor(game).cursor.ActiveSelf);
        // The pad presses above left the cursor showing, so a plain pointer move, with no click,
        // is what hides it.
        game.Runtime.Pointer.Enqueue(PointerAction.Move, new System.Numerics.Vector2(10f, 10f));
        game.Frame();
        game.Frame();
        Assert.False(Cursor(game).cursor.ActiveSelf);
    }

    [Fact]
    public void APadScriptLineNamesAButtonOrIsRefused()
    {
        var events = InputScript.Parse(["1.0 pad A", "1.5 pad start"], "pad.txt");
        Assert.Equal(["A", "start"], events.Select(e => e.Name));
        Assert.All(events, e => Assert.Equal(ScriptAction.Pad, e.Action));
        var error = Assert.Throws<OptionsException>(() => InputScript.Parse(["# buttons", "1.0 pad Z"], "pad.txt"));
        Assert.Contains("pad.txt line 2: 'Z' is not a gamepad button", error.Message);
    }
}
