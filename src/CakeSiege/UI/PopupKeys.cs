using CakeSiege.Game;
using Engine;

namespace CakeSiege.UI;

/// <summary>
/// Esc and Enter in a scene with popups: Esc presses the top popup's close button, or opens the settings when no
/// popup is open; Enter presses the top popup's main button. Runs in real time, as popups may pause play.
/// </summary>
public sealed class PopupKeys : Component
{
    public const string CloseKey = "Escape";
    public const string ConfirmKey = "Enter";

    public UIButtonControler? settings;
    /// <summary>The play scene's lessons, which may hold a popup open; none elsewhere.</summary>
    public ILessons? lessons;

    protected override bool UpdatesInRealTime => true;

    protected override void RealTimeUpdate()
    {
        var keys = Runtime.Keys;
        if (lessons is { HoldsPopup: true }) return;
        if (keys.WasPressed(CloseKey))
        {
            if (DialogKeys.TopIn(Scene) is { } top) top.PressClose();
            else settings?.OnOpen();
        }
        if (keys.WasPressed(ConfirmKey)) DialogKeys.TopIn(Scene)?.PressMain();
    }
}
