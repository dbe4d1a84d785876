namespace Engine.RaylibHost;

/// <summary>Where to look for a TTF font, most explicit first; no fontconfig needed.</summary>
public static class FontLocator
{
    public const string EnvironmentVariable = "CAKE_SIEGE_FONT";

    private static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu-sans-fonts/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
        "/usr/share/fonts/noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/google-noto/NotoSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Bold.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSans-Regular.ttf",
        "/usr/share/fonts/liberation-sans/LiberationSans-Bold.ttf",
        "/Library/Fonts/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial Unicode.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
    ];

    /// <summary>The explicit paths (setting, then environment), then the known system fonts.</summary>
    public static IEnumerable<string> Candidates(string? settingPath, string? environmentPath)
    {
        if (!string.IsNullOrWhiteSpace(settingPath)) yield return settingPath;
        if (!string.IsNullOrWhiteSpace(environmentPath)) yield return environmentPath;
        foreach (var path in KnownPaths) yield return path;
        var windowsFonts = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        if (windowsFonts.Length > 0)
        {
            yield return Path.Combine(windowsFonts, "arialbd.ttf");
            yield return Path.Combine(windowsFonts, "arial.ttf");
        }
    }

    /// <summary>The candidates that exist, in order; an explicit path that is missing is logged and skipped.</summary>
    public static IEnumerable<string> Existing(string? settingPath, TraceLog log)
    {
        var environmentPath = Environment.GetEnvironmentVariable(EnvironmentVariable);
        foreach (var path in Candidates(settingPath, environmentPath))
        {
            if (File.Exists(path)) yield return path;
            else if (path == settingPath || path == environmentPath) log.Write($"Font not found: {path}");
        }
    }
}
