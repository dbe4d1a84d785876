namespace Engine;

/// <summary>What the game knows of its window: the host reports focus and carries out fullscreen requests; headless, nothing changes.</summary>
public sealed class WindowState
{
    public const string FullscreenKey = "F11";
    public const string AltFullscreenKey = "Alt+Enter";

    /// <summary>False while the window is in the background or minimised.</summary>
    public bool Focused { get; set; } = true;

    /// <summary>The key that toggles fullscreen besides Alt+Enter; the player may bind another.</summary>
    public string FullscreenBinding { get; set; } = FullscreenKey;

    /// <summary>Asked for by the game or the keys; the host makes the window follow.</summary>
    public bool Fullscreen { get; set; }

    /// <summary>How sharp the world under the interface is drawn; the host follows it from frame to frame.</summary>
    public WorldResolution WorldResolution { get; set; }
}
