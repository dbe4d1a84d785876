using System.Globalization;

namespace Engine.RaylibHost;

/// <summary>Where the window was when the game last closed: its windowed place and size, its monitor, and fullscreen.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, int Monitor, bool Fullscreen)
{
    public const string PreferenceKey = "window";
    // Below this the smallest letters stop being readable (11 px on a 360-pixel-wide picture).
    public const int MinWidth = 360;
    public const int MinHeight = 640;

    /// <summary>The stored placement, or null when there is none or it does not read as one (the window then opens as new).</summary>
    public static WindowPlacement? Load(Preferences prefs)
    {
        var parts = prefs.GetString(PreferenceKey).Split(' ');
        if (parts.Length != 6) return null;
        var numbers = new int[5];
        for (var i = 0; i < 5; i++)
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out numbers[i])) return null;
        if (numbers[2] < MinWidth || numbers[3] < MinHeight || numbers[4] < 0 || parts[5] is not ("0" or "1")) return null;
        return new WindowPlacement(numbers[0], numbers[1], numbers[2], numbers[3], numbers[4], parts[5] == "1");
    }

    public void Save(Preferences prefs) =>
        prefs.SetString(PreferenceKey, string.Create(CultureInfo.InvariantCulture, $"{X} {Y} {Width} {Height} {Monitor} {(Fullscreen ? 1 : 0)}"));

    /// <summary>
    /// Keeps the window on its monitor: no larger than the monitor and with its title bar inside it, so a monitor
    /// that shrank or moved since the last start never leaves the window out of reach.
    /// </summary>
    public WindowPlacement FitInto(int monitorX, int monitorY, int monitorWidth, int monitorHeight)
    {
        if (monitorWidth <= 0 || monitorHeight <= 0) return this;
        var width = Math.Clamp(Width, MinWidth, Math.Max(MinWidth, monitorWidth));
        var height = Math.Clamp(Height, MinHeight, Math.Max(MinHeight, monitorHeight));
        var x = Math.Clamp(X, monitorX, monitorX + monitorWidth - width);
        var y = Math.Clamp(Y, monitorY, monitorY + monitorHeight - height);
        return this with { X = x, Y = y, Width = width, Height = height };
    }
}
