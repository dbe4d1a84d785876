using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>raylib keys to the names the game and its scripts use ("Escape", "Space", "Enter", "A", "7", "Left").</summary>
public static class KeyNames
{
    private static readonly string[] Letters = Enumerable.Range('A', 26).Select(c => ((char)c).ToString()).ToArray();
    private static readonly string[] Digits = Enumerable.Range('0', 10).Select(c => ((char)c).ToString()).ToArray();

    // Every name the table gives some key, with or without Alt, so a script is checked against what the window delivers.
    private static readonly HashSet<string> Known = Enum.GetValues<KeyboardKey>()
        .SelectMany(key => new[] { For(key), For(key, altDown: true) }).OfType<string>().ToHashSet(StringComparer.Ordinal);

    public static bool IsKnown(string name) => Known.Contains(name);

    /// <summary>Enter with Alt held has a name of its own: it toggles fullscreen instead of pressing a button.</summary>
    public static string? For(KeyboardKey key, bool altDown) =>
        altDown && key is KeyboardKey.Enter or KeyboardKey.KpEnter ? WindowState.AltFullscreenKey : For(key);

    public static string? For(KeyboardKey key) => key switch
    {
        KeyboardKey.Escape => "Escape",
        KeyboardKey.Space => "Space",
        KeyboardKey.Enter or KeyboardKey.KpEnter => "Enter",
        KeyboardKey.Left => "Left",
        KeyboardKey.Right => "Right",
        KeyboardKey.Up => "Up",
        KeyboardKey.Down => "Down",
        KeyboardKey.F11 => WindowState.FullscreenKey,
        >= KeyboardKey.A and <= KeyboardKey.Z => Letters[key - KeyboardKey.A],
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => Digits[key - KeyboardKey.Zero],
        >= KeyboardKey.Kp0 and <= KeyboardKey.Kp9 => Digits[key - KeyboardKey.Kp0],
        _ => null,
    };
}
