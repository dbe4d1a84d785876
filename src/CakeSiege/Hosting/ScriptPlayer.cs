using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Hosting;

/// <summary>Feeds a parsed script into the runtime's input as its times come, as if a player did it.</summary>
public sealed class ScriptPlayer
{
    private readonly List<ScriptEvent> events;
    private readonly PointerGestures gestures = new();
    private int next;

    public ScriptPlayer(List<ScriptEvent> events) => this.events = events;

    public bool Finished => next >= events.Count && !gestures.Busy;

    /// <summary>Called before every frame.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        var scene = runtime.CurrentScene;
        if (scene is null) return;
        // Gestures spread over frames: one step a frame, so the game sees the drag move.
        if (gestures.Step(runtime, scene)) return;
        while (next < events.Count && events[next].Seconds <= runtime.Time.RunSeconds + 1e-9)
        {
            // A window may still be painting when a cell event is due: hold it until the board is there.
            if (NeedsBoard(events[next]) && Gameplay.Instance?.Scene != scene) return;
            Play(runtime, scene, events[next++]);
            if (gestures.Step(runtime, scene) && gestures.Busy) return;
        }
    }

    private void Play(Runtime runtime, Scene scene, ScriptEvent e)
    {
        switch (e.Action)
        {
            case ScriptAction.Click:
                if (FindControl(scene, e.Name!) is { } button) button.Click();
                else runtime.Log.Write($"script line {e.LineNumber}: no control named {e.Name}");
                return;
            case ScriptAction.Pad:
                runtime.Pad.Enqueue(e.Name!);
                return;
            case ScriptAction.Key:
                runtime.Keys.Enqueue(e.Name!);
                return;
        }
        if (Where(runtime, e, e.Cell) is not { } from) return;
        switch (e.Action)
        {
            case ScriptAction.Press: gestures.Press(from); break;
            case ScriptAction.Release: gestures.Release(from); break;
            case ScriptAction.Tap: gestures.Tap(from); break;
            case ScriptAction.Drag:
                if (Where(runtime, e, e.ToCell) is not { } to) return;
                gestures.Drag(from, to);
                break;
        }
    }

    /// <summary>Popups share control names (each has its BtnFree), so the one on screen wins over hidden ones.</summary>
    public static UIButton? FindControl(Scene scene, string name)
    {
        foreach (var root in scene.Roots)
            if (FindShown(root, name) is { } shown) return shown;
        return scene.Find(name)?.GetComponent<UIButton>();
    }

    /// <summary>A button of that name shown on screen, or none.</summary>
    public static UIButton? FindShown(GameObject node, string name)
    {
        if (!node.ActiveInHierarchy) return null;
        if (node.Name == name && node.GetComponent<UIButton>() is { } button) return button;
        foreach (var child in node.Children)
            if (FindShown(child, name) is { } found) return found;
        return null;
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
