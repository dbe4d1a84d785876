using System.Runtime.InteropServices;

namespace CakeSiege.Hosting;

/// <summary>
/// The Windows build is a windowed program, so it has no console of its own: it writes to the console it was started
/// from, or, started from Explorer, to console.log in the default data folder, so its lines are never lost.
/// </summary>
internal static class WindowsConsole
{
    public const string LogName = "console.log";

    private const int AttachParentProcess = -1;
    private const int StandardOutput = -11;

    public static void Connect()
    {
        if (!OperatingSystem.IsWindows()) return;
        // Output redirected by the caller (a pipe or a file) already works.
        if (GetStdHandle(StandardOutput) is not 0 and not -1) return;
        if (AttachConsole(AttachParentProcess) != 0) return;
        try
        {
            var folder = DataFolder.Default();
            Directory.CreateDirectory(folder);
            var log = new StreamWriter(Path.Combine(folder, LogName), append: false) { AutoFlush = true };
            Console.SetOut(log);
            Console.SetError(log);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nowhere to write: the game still runs, its lines go unread as before.
        }
    }

    // Blittable signatures: nothing to marshal, so no generated interop code.
    [DllImport("kernel32.dll")]
    private static extern int AttachConsole(int processId);

    [DllImport("kernel32.dll")]
    private static extern nint GetStdHandle(int handle);
}
