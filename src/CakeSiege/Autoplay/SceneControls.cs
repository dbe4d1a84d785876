using Engine;

namespace CakeSiege.Autoplay;

/// <summary>
/// The named controls and panels of the current scene, looked up once per scene instead of every decision.
/// Scenes are built whole when they load, so a name that is missing then stays missing.
/// </summary>
public sealed class SceneControls
{
    private readonly Dictionary<string, GameObject?> found = new();
    private Scene? scene;

    public void Use(Scene current)
    {
        if (ReferenceEquals(scene, current)) return;
        scene = current;
        found.Clear();
    }

    public GameObject? Find(string name)
    {
        if (found.TryGetValue(name, out var known)) return known;
        var fresh = scene?.Find(name);
        found[name] = fresh;
        return fresh;
    }

    public bool IsShowing(string name) => Find(name) is { ActiveInHierarchy: true };

    /// <summary>Clicks the control when it shows and takes clicks, as a finger on it would.</summary>
    public bool Click(string name)
    {
        if (Find(name)?.GetComponent<UIButton>() is not { } button || !button.GameObject.ActiveInHierarchy || !button.Interactable) return false;
        button.Click();
        return true;
    }
}
