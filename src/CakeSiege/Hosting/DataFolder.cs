namespace CakeSiege.Hosting;

/// <summary>The per-user folder of the save file, the preferences and the logs.</summary>
public static class DataFolder
{
    // Per process: a second copy started at the same moment must not delete the first one's probe.
    private static readonly string ProbeName = $".write-check-{Environment.ProcessId}";

    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "CakeSiege");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS()) return Path.Combine(home, "Library", "Application Support", "CakeSiege");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "share") : xdg, "cake-siege");
    }

    /// <summary>Makes the folder when missing and proves it takes files; throws DataFolderException saying why not.</summary>
    public static void Prepare(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new DataFolderException(folder, $"cannot be made: {e.Message}");
        }
        var probe = Path.Combine(folder, ProbeName);
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, $"does not take new files: {e.Message}");
        }
    }
}

public sealed class DataFolderException(string folder, string reason) : Exception($"the data folder {folder} {reason}");
