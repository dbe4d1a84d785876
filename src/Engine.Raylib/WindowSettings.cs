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

    /// <summary>Draws every frame whole, never only where it changed (a check on that drawing).</summary>
    public bool WholeFrames { get; init; }

    /// <summary>The bars around the letterboxed viewport, where no band picture is given.</summary>
    public Color BarColor { get; init; } = Color.FromHex("#2B1B17");

    /// <summary>A tile laid over the bars (dimmed), once the game has painted it; null while there is none yet.</summary>
    public Func<Sprite?>? BandPicture { get; init; }

    /// <summary>A band tile's width as a share of the viewport's width, so it matches the scene's own scale.</summary>
    public float BandTileShare { get; init; } = 0.1f;
}
