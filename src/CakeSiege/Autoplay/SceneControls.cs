using System.Numerics;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Autoplay;

/// <summary>
/// The named controls and panels of the current scene, looked up once per scene instead of every decision.
/// Scenes are built whole when they load, so a name that is missing then stays missing. A control is pressed with a
/// tap of the pointer on its middle, so one that something covers is not pressed.
/// </summary>
public sealed class SceneControls(PointerGestures gestures)
{
    private readonly Dictionary<string, GameObject?> found = new();
    private readonly Dictionary<(string Panel, string Name), GameObject?> foundInPanel = new();
    private readonly Dictionary<GameObject, Vector3> lastSeen = new();
    private Scene? scene;

    public void Use(Scene current)
    {
        if (ReferenceEquals(scene, current)) return;
        scene = current;
        found.Clear();
        foundInPanel.Clear();
        lastSeen.Clear();
    }

    public GameObject? Find(string name)
    {
        if (found.TryGetValue(name, out var known)) return known;
        var fresh = scene?.Find(name);
        found[name] = fresh;
        return fresh;
    }

    /// <summary>A control inside a panel, for names that several panels share.</summary>
    public GameObject? Find(string panel, string name)
    {
        // Keyed by the pair rather than a joined name, so a look-up builds no string.
        if (foundInPanel.TryGetValue((panel, name), out var known)) return known;
        var fresh = Find(panel)?.Find(name);
        foundInPanel[(panel, name)] = fresh;
        return fresh;
    }

    public bool IsShowing(string name) => Find(name) is { ActiveInHierarchy: true };

    public bool IsShowing(string panel, string name) => Find(panel, name) is { ActiveInHierarchy: true };

    /// <summary>Taps the control when it shows, takes taps and nothing covers its middle, as a finger on it would.</summary>
    public Press Click(string name) => Click(Find(name));

    public Press Click(string panel, string name) => Click(Find(panel, name));

    private Press Click(GameObject? control)
    {
        if (control?.GetComponent<UIButton>() is not { Interactable: true } || !control.ActiveInHierarchy || scene is null) return Press.NotThere;
        // A panel still popping in moves its buttons: a player waits until it stands still before pressing.
        if (!StandsStill(control)) return Press.Moving;
        var camera = scene.Camera;
        var middle = control.Transform.Position;
        var world = camera.ScreenToWorld(camera.CanvasToScreen(new Vector2(middle.X, middle.Y)));
        if (!ReferenceEquals(scene.PointerTargetAt(world), control)) return Press.NotThere;
        gestures.Tap(world);
        return Press.Pressed;
    }

    /// <summary>True when the control shows where it showed at the last look (a button that only pulses stands still).</summary>
    private bool StandsStill(GameObject control)
    {
        var now = control.Transform.Position;
        var still = lastSeen.TryGetValue(control, out var before) && before == now;
        lastSeen[control] = now;
        return still;
    }
}

public enum Press { NotThere, Moving, Pressed }
