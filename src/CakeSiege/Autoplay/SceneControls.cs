using Engine;

namespace CakeSiege.Autoplay;

/// <summary>
/// The named controls and panels of the current scene, looked up once per scene instead of every decision.
/// Scenes are built whole when they load, so a name that is missing then stays missing.
/// </summary>
public sealed class SceneControls
{
    private readonly Dictionary<string, GameObject?> found = new();
    private readonly Dictionary<(string Panel, string Name), GameObject?> foundInPanel = new();
    private Scene? scene;

    public void Use(Scene current)
    {
        if (ReferenceEquals(scene, current)) return;
        scene = current;
        found.Clear();
        foundInPanel.Clear();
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

    /// <summary>Clicks the control when it shows and takes clicks, as a finger on it would.</summary>
    public bool Click(string name) => Click(Find(name));

    public bool Click(string panel, string name) => Click(Find(panel, name));

    private static bool Click(GameObject? control)
    {
        if (control?.GetComponent<UIButton>() is not { } button || !control.ActiveInHierarchy || !button.Interactable) return false;
        button.Click();
        return true;
    }
}
