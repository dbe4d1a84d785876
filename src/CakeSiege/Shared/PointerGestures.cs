using System.Numerics;
using Engine;

namespace CakeSiege.Shared;

/// <summary>
/// Pointer gestures fed to the runtime one step a frame, as a hand would make them: a tap is a press and a release
/// on the next frame, a drag moves over several frames before it lets go, so the game sees the cake travel.
/// </summary>
public sealed class PointerGestures(int dragFrames = PointerGestures.DragFrames)
{
    public const int DragFrames = 12;

    private readonly Queue<(PointerAction Action, Vector2 World)> steps = new();

    public bool Busy => steps.Count > 0;

    public void Tap(Vector2 world)
    {
        steps.Enqueue((PointerAction.Press, world));
        steps.Enqueue((PointerAction.Release, world));
    }

    public void Drag(Vector2 from, Vector2 to)
    {
        steps.Enqueue((PointerAction.Press, from));
        for (var i = 1; i <= dragFrames; i++) steps.Enqueue((PointerAction.Move, Vector2.Lerp(from, to, i / (float)dragFrames)));
        steps.Enqueue((PointerAction.Release, to));
    }

    public void Clear() => steps.Clear();

    public void Press(Vector2 world) => steps.Enqueue((PointerAction.Press, world));

    public void Release(Vector2 world) => steps.Enqueue((PointerAction.Release, world));

    /// <summary>Hands the next step to the runtime's pointer; false when there was none.</summary>
    public bool Step(Runtime runtime, Scene scene)
    {
        if (!steps.TryDequeue(out var step)) return false;
        runtime.Pointer.Enqueue(step.Action, scene.Camera.WorldToScreen(step.World));
        return true;
    }

    /// <summary>Frames a drag of that many seconds takes at the given frame time, at least one.</summary>
    public static int FramesFor(float seconds, float frameTime) => Math.Max(1, (int)MathF.Round(seconds / frameTime));
}
