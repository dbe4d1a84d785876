namespace Engine.RaylibHost;

/// <summary>Which TTF fonts to try, most explicit first: the one the player chose, then the one the game ships.</summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "CAKE_SIEGE_FONT";

    /// <summary>The chosen font (when there is one), then the bundled one.</summary>
    public static IEnumerable<string> Candidates(string? chosenPath)
    {
        if (!string.IsNullOrWhiteSpace(chosenPath)) yield return chosenPath;
        yield return FontFile.BundledPath;
    }

    /// <summary>The candidates that exist, in order; one that is missing is logged and skipped.</summary>
    public static IEnumerable<string> Existing(string? chosenPath, TraceLog log)
    {
        foreach (var path in Candidates(chosenPath))
        {
            if (File.Exists(path)) yield return path;
            else log.Write($"Font not found: {path}");
        }
    }
}
