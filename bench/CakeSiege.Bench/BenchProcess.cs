using System.Diagnostics;

namespace CakeSiege.Bench;

/// <summary>Child processes of the bench: the bench itself in another mode, or the game's executable.</summary>
public static class BenchProcess
{
    /// <summary>The repository root, found above the bench's output folder.</summary>
    public static string RepositoryRoot
    {
        get
        {
            var dir = new DirectoryInfo(AppContext.BaseDirectory);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "CakeSiege.slnx"))) dir = dir.Parent;
            return dir?.FullName ?? throw new InvalidOperationException("CakeSiege.slnx not found above " + AppContext.BaseDirectory);
        }
    }

    /// <summary>The game's Release executable; run.sh builds it.</summary>
    public static string GameExecutable
    {
        get
        {
            var path = Path.Combine(RepositoryRoot, "src", "CakeSiege", "bin", "Release", "net10.0", "CakeSiege");
            return File.Exists(path) ? path : throw new FileNotFoundException("build the game first: dotnet build -c Release src/CakeSiege", path);
        }
    }

    public static string RunSelf(params string[] args)
    {
        var apphost = Path.Combine(AppContext.BaseDirectory, "CakeSiege.Bench");
        return Run(apphost, args);
    }

    /// <summary>Runs to the end and returns standard output; a failure throws with standard error.</summary>
    public static string Run(string executable, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(executable) { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) info.ArgumentList.Add(a);
        using var process = Process.Start(info)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
            throw new InvalidOperationException($"{Path.GetFileName(executable)} {string.Join(' ', args)} exited with {process.ExitCode}: {stderr.Result}");
        return stdout;
    }

    /// <summary>The value of a "name=value" line of a child's output.</summary>
    public static double Field(string output, string name)
    {
        foreach (var line in output.Split('\n'))
            if (line.StartsWith(name + "=", StringComparison.Ordinal))
                return double.Parse(line.AsSpan(name.Length + 1).Trim(), System.Globalization.CultureInfo.InvariantCulture);
        throw new InvalidOperationException($"no {name}= line in: {output}");
    }

    public static double MillisecondsSinceProcessStart() =>
        (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
}
