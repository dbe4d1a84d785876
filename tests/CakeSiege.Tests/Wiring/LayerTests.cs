namespace CakeSiege.Tests.Wiring;

/// <summary>Who may use whom, read from the game's sources: a use in the wrong folder fails here, not in review.</summary>
public sealed class LayerTests
{
    private static readonly string GameSources = Path.Combine(RepositoryRoot(), "src", "CakeSiege");

    public static TheoryData<string, string, string[]> Rules => new()
    {
        // The window library is reached only by the code that launches the window.
        { "Engine.Raylib", "Raylib", ["Hosting", "Program.cs"] },
        { "Raylib_cs", "Raylib", ["Hosting", "Program.cs"] },
        // Components and the shared pieces never reach up to the host (and its autoplayer), the builders or the painters.
        { "CakeSiege.Hosting", "the host", ["Hosting", "Autoplay", "Program.cs"] },
        { "CakeSiege.Autoplay", "the autoplayer", ["Hosting", "Autoplay", "Program.cs"] },
        { "CakeSiege.Content.Scenes", "the scene builders", ["Hosting", "Autoplay", "Program.cs", "Content"] },
        { "CakeSiege.Content.Art", "the painters", ["Hosting", "Autoplay", "Program.cs", "Content"] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void OnlyTheAllowedFoldersUse(string token, string what, string[] allowed)
    {
        var offenders = Directory.EnumerateFiles(GameSources, "*.cs", SearchOption.AllDirectories)
            .Select(file => Path.GetRelativePath(GameSources, file))
            .Where(file => !file.StartsWith("bin" + Path.DirectorySeparatorChar) && !file.StartsWith("obj" + Path.DirectorySeparatorChar))
            .Where(file => !allowed.Any(a => file == a || file.StartsWith(a + Path.DirectorySeparatorChar)))
            .Where(file => File.ReadAllText(Path.Combine(GameSources, file)).Contains(token, StringComparison.Ordinal))
            .ToList();

        Assert.True(offenders.Count == 0, $"{string.Join(", ", offenders)} use {what} ({token})");
    }

    [Fact]
    public void TheSharedPiecesUseOnlyTheEngine()
    {
        var folder = Path.Combine(GameSources, "Shared");
        var offenders = Directory.EnumerateFiles(folder, "*.cs")
            .Where(file => File.ReadLines(file).Any(line => line.StartsWith("using CakeSiege.", StringComparison.Ordinal)))
            .Select(Path.GetFileName)
            .ToList();

        Assert.True(offenders.Count == 0, $"{string.Join(", ", offenders)} in Shared/ use the game above it");
    }

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CakeSiege.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no CakeSiege.slnx above {AppContext.BaseDirectory}");
    }
}
