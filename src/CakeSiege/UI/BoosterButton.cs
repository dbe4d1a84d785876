using Engine;

namespace CakeSiege.UI;

/// <summary>A booster button of the bottom bar that can be locked: grey, deaf to presses, its lock label showing.</summary>
public sealed class BoosterButton : Component
{
    /// <summary>The grey of a locked button (154, 154, 154).</summary>
    public static readonly Color LockedTint = new(154f / 255f, 154f / 255f, 154f / 255f, 1f);

    public UIButton button = null!;
    public UIImage image = null!;
    public UIImage? icon;
    /// <summary>Shown while the button is locked.</summary>
    public GameObject? lockLabel;

    public bool IsLocked => !button.Interactable;

    public void SetUnlocked(bool unlock)
    {
        var tint = unlock ? Color.White : LockedTint;
        image.Color = tint;
        if (icon is not null) icon.Color = tint;
        button.Interactable = unlock;
        lockLabel?.SetActive(!unlock);
    }
}
