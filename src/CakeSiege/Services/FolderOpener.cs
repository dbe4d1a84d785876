using System.ComponentModel;
using System.Diagnostics;

namespace CakeSiege.Services;

/// <summary>Shows a folder in the system's file manager.</summary>
public static class FolderOpener
{
    public const string FailedTitle = "The folder could not be opened";

    /// <summary>Null when the file manager was started; else why it was not.</summary>
    public static string? Open(string folder)
    {
        if (!Directory.Exists(folder)) return $"{folder} does not exist";
        var program = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        start.ArgumentList.Add(folder);
        try
        {
            using var process = Process.Start(start);
            return process is null ? $"{program} did not start" : null;
        }
        catch (Win32Exception e)
        {
            return $"{program}: {e.Message}";
        }
    }
}
