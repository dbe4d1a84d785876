using System.Numerics;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Hosting;

/// <summary>Feeds a parsed script into the runtime's input as its times come, as if a player did it.</summary>
public sealed class ScriptPlayer
{
    private const int DragFrames = 12;
    private readonly List<ScriptEvent> events;
    private readonly Queue<(PointerAction Action, Vector2 World)> followUps = new();
    private int next;

    public ScriptPlayer(List<ScriptEvent> events) => this.events = events;

    public bool Finished => next >= events.Count && followUps.Count == 0;

    /// <summary>Called before every frame.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        var scene = runtime.CurrentScene;
        if (scene is null) return;
        // Gestures spread over frames: one step a frame, so the game sees the drag move.
        if (followUps.TryDequeue(out var step))
        {
            runtime.Pointer.Enqueue(step.Action, scene.Camera.WorldToScreen(step.World));
            return;
        }
        while (next < events.Count && events[next].Seconds <= runtime.Time.RunSeconds + 1e-9)
        {
            // A window may still be painting when a cell event is due: hold it until the board is there.
            if (NeedsBoard(events[next]) && Gameplay.Instance?.Scene != scene) return;
            Play(runtime, scene, events[next++]);
            if (followUps.Count > 0) return;
        }
    }

    private void Play(Runtime runtime, Scene scene, ScriptEvent e)
    {
        switch (e.Action)
        {
            case ScriptAction.Click:
                if (scene.Find(e.Name!)?.GetComponent<UIButton>() is { } button) button.Click();
                else runtime.Log.Write($"script line {e.LineNumber}: no control named {e.Name}");
                return;
            case ScriptAction.Key:
                runtime.Keys.Enqueue(e.Name!);
                return;
        }
        if (Where(runtime, e, e.Cell) is not { } from) return;
        var pixel = scene.Camera.WorldToScreen(from);
        switch (e.Action)
        {
            case ScriptAction.Press: runtime.Pointer.Enqueue(PointerAction.Press, pixel); break;
            case ScriptAction.Release: runtime.Pointer.Enqueue(PointerAction.Release, pixel); break;
            case ScriptAction.Tap:
                runtime.Pointer.Enqueue(PointerAction.Press, pixel);
                followUps.Enqueue((PointerAction.Release, from));
                break;
            case ScriptAction.Drag:
                if (Where(runtime, e, e.ToCell) is not { } to) return;
                runtime.Pointer.Enqueue(PointerAction.Press, pixel);
                for (var i = 1; i <= DragFrames; i++) followUps.Enqueue((PointerAction.Move, Vector2.Lerp(from, to, i / (float)DragFrames)));
                followUps.Enqueue((PointerAction.Release, to));
                break;
        }
    }

    private static bool NeedsBoard(ScriptEvent e) => e.Cell is not null || e.ToCell is not null;

    private static Vector2? Where(Runtime runtime, ScriptEvent e, int? cell)
    {
        if (cell is null) return e.Point;
        var cells = Gameplay.Instance?.cells;
        if (cells is not null && cell.Value < cells.Count)
        {
            var p = cells[cell.Value].originPos;
            return new Vector2(p.X, p.Y);
        }
        runtime.Log.Write($"script line {e.LineNumber}: there is no cell:{cell}");
        return null;
    }
}
