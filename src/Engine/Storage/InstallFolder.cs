namespace Engine;

/// <summary>
/// Where the files shipped with the game (data/, fonts/) are: beside the executable, or in the Resources folder of a
/// macOS app bundle, where a bundle keeps everything that is not code.
/// </summary>
public static class InstallFolder
{
    public static string Content { get; } = Find(AppContext.BaseDirectory);

    /// <summary>The bundle's Resources folder when <paramref name="executableFolder"/> is a bundle's Contents/MacOS and it holds data; else that folder.</summary>
    public static string Find(string executableFolder)
    {
        var folder = Path.TrimEndingDirectorySeparator(executableFolder);
        if (Path.GetFileName(folder) == "MacOS" && Path.GetDirectoryName(folder) is { } contents && Path.GetFileName(contents) == "Contents")
        {
            var resources = Path.Combine(contents, "Resources");
            if (Directory.Exists(Path.Combine(resources, "data"))) return resources;
        }
        return executableFolder;
    }
}
