namespace Engine.RaylibHost;

/// <summary>How the game window opens.</summary>
public sealed class WindowSettings
{
    public string Title { get; init; } = "Cake Siege";

    /// <summary>The window's icon at a few sizes (premultiplied, as painted); the system picks among them.</summary>
    public IReadOnlyList<PixelImage> Icons { get; init; } = [];

    /// <summary>A TTF file to use before the bundled font.</summary>
    public string? FontPath { get; init; }

    /// <summary>Exact window size in pixels; null opens at about 85 % of the monitor height in a 9:16 shape.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Drawn behind the scene inside the viewport.</summary>
    public Color ViewportColor { get; init; } = Color.FromHex("#FFF4E6");

    /// <summary>Draws as fast as the GPU allows instead of at 60 frames a second (benchmarks).</summary>
    public bool UncappedFrameRate { get; init; }

    /// <summary>The bars around the letterboxed viewport.</summary>
    public Color BarColor { get; init; } = Color.FromHex("#2B1B17");
}
