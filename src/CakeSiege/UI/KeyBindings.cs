using Engine;

namespace CakeSiege.UI;

/// <summary>
/// The desk keys the player may rebind (pause, speed, buy, fullscreen), kept in the preferences. Esc, Enter, P and
/// Alt+Enter keep their jobs, so a binding can never take the way out of a popup away.
/// </summary>
public static class KeyBindings
{
    public enum Action { Pause, Speed, Buy, Fullscreen }

    public static readonly IReadOnlyList<Action> Actions = [Action.Pause, Action.Speed, Action.Buy, Action.Fullscreen];

    private static readonly string[] Reserved = [PopupKeys.CloseKey, PopupKeys.ConfirmKey, DeskControls.AltPauseKey, WindowState.AltFullscreenKey];

    public static string PreferenceKey(Action action) => action switch
    {
        Action.Pause => "key.pause",
        Action.Speed => "key.speed",
        Action.Buy => "key.buy",
        _ => "key.fullscreen",
    };

    public static string Default(Action action) => action switch
    {
        Action.Pause => DeskControls.PauseKey,
        Action.Speed => DeskControls.SpeedKey,
        Action.Buy => DeskControls.BuyKey,
        _ => WindowState.FullscreenKey,
    };

    /// <summary>The text key of the action's name, as the settings page shows it.</summary>
    public static string NameKey(Action action) => "keys." + action.ToString().ToLowerInvariant();

    public static string Of(Preferences prefs, Action action) => prefs.GetString(PreferenceKey(action), Default(action));

    /// <summary>The action another binding already gives this key, or null when the key is free.</summary>
    public static Action? Holder(Preferences prefs, string key)
    {
        foreach (var action in Actions)
            if (string.Equals(Of(prefs, action), key, StringComparison.OrdinalIgnoreCase)) return action;
        return null;
    }

    public static bool IsReserved(string key) => Reserved.Contains(key, StringComparer.OrdinalIgnoreCase);

    /// <summary>Binds the key unless it is reserved or bound to another action; returns whether it did.</summary>
    public static bool TryBind(Runtime runtime, Action action, string key)
    {
        if (IsReserved(key)) return false;
        if (Holder(runtime.Prefs, key) is { } holder && holder != action) return false;
        runtime.Prefs.SetString(PreferenceKey(action), key);
        Apply(runtime);
        return true;
    }

    public static void Reset(Runtime runtime)
    {
        foreach (var action in Actions) runtime.Prefs.DeleteKey(PreferenceKey(action));
        Apply(runtime);
    }

    /// <summary>The fullscreen key lives with the window, which answers it in every scene.</summary>
    public static void Apply(Runtime runtime) => runtime.Window.FullscreenBinding = Of(runtime.Prefs, Action.Fullscreen);
}
