using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using CakeSiege.Game;

namespace CakeSiege.Tests.Robustness;

/// <summary>The game as a child process, headless on a data folder, with a script; its save file watched from outside.</summary>
public sealed class GameProcess : IDisposable
{
    public const int SIGKILL = 9;
    public const int SIGTERM = 15;
    public const int SIGHUP = 1;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);
    private readonly Process child;
    private readonly System.Text.StringBuilder stderr = new();

    private GameProcess(Process child) => this.child = child;

    public string Stderr
    {
        get
        {
            lock (stderr) return stderr.ToString();
        }
    }

    public static GameProcess Start(string folder, params string[] scriptLines)
    {
        var script = Path.Combine(folder, "script-" + Guid.NewGuid().ToString("N") + ".txt");
        File.WriteAllLines(script, scriptLines);
        var exe = Path.Combine(AppContext.BaseDirectory, "CakeSiege.dll");
        var start = new ProcessStartInfo("dotnet", [exe, "--headless", "--data-dir", folder, "--script", script, "--seconds", "100000"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        var game = new GameProcess(Process.Start(start.WithStartEnvironment())!);
        game.child.OutputDataReceived += (_, _) => { };
        game.child.ErrorDataReceived += (_, e) =>
        {
            lock (game.stderr) game.stderr.AppendLine(e.Data);
        };
        game.child.BeginOutputReadLine();
        game.child.BeginErrorReadLine();
        return game;
    }

    /// <summary>Lines that click a control every second from the given second on, so one of them lands once play is up.</summary>
    public static IEnumerable<string> EverySecond(int from, params string[] actions) =>
        Enumerable.Range(from, 60).SelectMany(s => actions.Select((a, i) => string.Create(CultureInfo.InvariantCulture, $"{s + i * 0.3} {a}")));

    /// <summary>
    /// Reads every version of the save the game writes, as it appears, until one answers the question; returns it
    /// with the version before. Each version is read once, as a player's machine would find it after a power cut.
    /// </summary>
    public (UserData Before, UserData Found) WatchSave(string path, Func<UserData, UserData, bool> found)
    {
        byte[]? last = null;
        UserData? before = null;
        var waited = Stopwatch.StartNew();
        while (waited.Elapsed < Patience)
        {
            if (child.HasExited) throw new InvalidOperationException($"the game ended by itself with code {child.ExitCode}: {Stderr}");
            if (Read(path) is { } bytes && (last is null || !bytes.AsSpan().SequenceEqual(last)))
            {
                last = bytes;
                var record = JsonSerializer.Deserialize(bytes, UserDataJson.Default.UserData) ?? throw new InvalidOperationException("the save holds null");
                if (before is not null && found(before, record)) return (before, record);
                before = record;
            }
            else Thread.Sleep(1);
        }
        throw new TimeoutException("the save never showed what the test waited for");
    }

    public void Signal(int signal)
    {
        if (kill(child.Id, signal) != 0) throw new InvalidOperationException($"kill {signal} failed: {Marshal.GetLastPInvokeError()}");
    }

    public int WaitForExit()
    {
        if (!child.WaitForExit(Patience)) throw new TimeoutException("the game did not stop");
        child.WaitForExit();
        return child.ExitCode;
    }

    public void Dispose()
    {
        if (!child.HasExited) child.Kill();
        child.Dispose();
    }

    private static byte[]? Read(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllBytes(path) : null;
        }
        catch (IOException)
        {
            return null;
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int sig);
}
