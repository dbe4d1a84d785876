using Engine;

namespace CakeSiege.UI;

/// <summary>
/// Marks a popup for the keyboard: Esc presses its close button, Enter its main button. The first active button of
/// each list wins, so a dialog that swaps Yes/No for OK still answers. A popup that pauses play holds the game
/// still while it is open.
/// </summary>
public sealed class DialogKeys : Component
{
    private static readonly List<DialogKeys> open = new();

    /// <summary>Raised when a popup opens or closes, so a pause takes hold before the next game update.</summary>
    public static event Action? OpenChanged;

    public UIButton[] closeButtons = [];
    public UIButton[] mainButtons = [];
    public bool pausesPlay;

    /// <summary>The popup opened last in the scene (drawn on top), or null.</summary>
    public static DialogKeys? TopIn(Scene scene)
    {
        for (var i = open.Count - 1; i >= 0; i--)
            if (open[i].Scene == scene && open[i].IsActiveAndEnabled) return open[i];
        return null;
    }

    public static bool AnyPausingIn(Scene scene)
    {
        for (var i = 0; i < open.Count; i++)
            if (open[i].pausesPlay && open[i].Scene == scene && open[i].IsActiveAndEnabled) return true;
        return false;
    }

    public static DialogKeys Attach(GameObject popup, UIButton? close, UIButton? main, bool pausesPlay)
    {
        var keys = popup.AddComponent<DialogKeys>();
        keys.closeButtons = close is null ? [] : [close];
        keys.mainButtons = main is null ? [] : [main];
        keys.pausesPlay = pausesPlay;
        return keys;
    }

    public bool PressClose() => Press(closeButtons);

    public bool PressMain() => Press(mainButtons);

    protected override void OnEnable()
    {
        open.Remove(this);
        open.Add(this);
        OpenChanged?.Invoke();
    }

    protected override void OnDisable()
    {
        open.Remove(this);
        OpenChanged?.Invoke();
    }

    protected override void OnDestroy() => open.Remove(this);

    private static bool Press(UIButton[] buttons)
    {
        foreach (var button in buttons)
        {
            if (!button.IsActiveAndEnabled || !button.Interactable) continue;
            button.Click();
            return true;
        }
        return false;
    }
}
