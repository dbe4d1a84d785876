using System.Numerics;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Tests.Game;

/// <summary>Finger gestures in world units, one pointer sample a frame, as the window host would deliver them.</summary>
internal static class Gestures
{
    /// <summary>The loading picture of the first wave covers the board for its first seconds and takes every press.</summary>
    public static PlaySceneFixture WithoutLoadingPicture(this PlaySceneFixture game)
    {
        game.Runtime.CurrentScene!.Find("LoadingImage")?.SetActive(false);
        return game;
    }

    public static Vector2 At(CellManager cell) => new(cell.originPos.X, cell.originPos.Y);

    public static void Press(PlaySceneFixture game, Vector2 world) => Send(game, PointerAction.Press, world);

    public static void Release(PlaySceneFixture game, Vector2 world) => Send(game, PointerAction.Release, world);

    public static void Tap(PlaySceneFixture game, CellManager cell)
    {
        Press(game, At(cell));
        Release(game, At(cell));
    }

    /// <summary>Presses at from, moves to to in a few steps, runs whileHeld, then releases at to.</summary>
    public static void Drag(PlaySceneFixture game, Vector2 from, Vector2 to, Action? whileHeld = null, int steps = 6)
    {
        Press(game, from);
        for (var i = 1; i <= steps; i++) Send(game, PointerAction.Move, Vector2.Lerp(from, to, i / (float)steps));
        whileHeld?.Invoke();
        Release(game, to);
    }

    public static void Drag(PlaySceneFixture game, CellManager from, CellManager to) => Drag(game, At(from), At(to));

    /// <summary>Two taps on the cell 0.6 s apart: the merge press.</summary>
    public static void DoubleTap(PlaySceneFixture game, CellManager cell)
    {
        Tap(game, cell);
        game.Seconds(0.6);
        Tap(game, cell);
    }

    public static Vector2 GarbageCan => new(Gameplay.Current.garbage[1].Transform.Position.X, Gameplay.Current.garbage[1].Transform.Position.Y);

    private static void Send(PlaySceneFixture game, PointerAction action, Vector2 world)
    {
        game.Runtime.Pointer.Enqueue(action, game.Runtime.CurrentScene!.Camera.WorldToScreen(world));
        game.Frame();
    }
}
