using ArchUnitNET.Domain;
using ArchUnitNET.Loader;
using ArchUnitNET.xUnit;
using CakeSiege.Hosting;
using Engine;
using Engine.RaylibHost;
using static ArchUnitNET.Fluent.ArchRuleDefinition;

namespace CakeSiege.Tests.Wiring;

/// <summary>Who may use whom, read from the compiled assemblies: a use in the wrong folder fails here, not in review.</summary>
[SideBySide]
public sealed class LayerTests
{
    private static readonly Lazy<Architecture> Compiled = new(() => new ArchLoader()
        .LoadAssemblies(typeof(GameSetup).Assembly, typeof(Runtime).Assembly, typeof(RaylibWindowHost).Assembly, typeof(Raylib_cs.Raylib).Assembly)
        .Build());

    /// <summary>
    /// Subsystems from the bottom up: each may use those before it and none after it. Game, the board and the
    /// player's state, comes first: it uses none of them, only the data records, the services and the shared pieces.
    /// </summary>
    private static readonly string[] SubsystemOrder = ["CakeSiege.Game", "CakeSiege.UI", "CakeSiege.Defense", "CakeSiege.Economy", "CakeSiege.Tutorial"];

    public static Architecture Game => Compiled.Value;

    public static TheoryData<string, string, string[]> Rules => new()
    {
        // The window library is reached only by the code that launches the window.
        { "Engine.RaylibHost", "the window", ["CakeSiege.Hosting", "Engine.RaylibHost"] },
        { "Raylib_cs", "Raylib", ["CakeSiege.Hosting", "Engine.RaylibHost", "Raylib_cs"] },
        // Components and the shared pieces never reach up to the host (and its autoplayer), the builders or the painters.
        { "CakeSiege.Hosting", "the host", ["CakeSiege.Hosting", "CakeSiege.Autoplay"] },
        { "CakeSiege.Autoplay", "the autoplayer", ["CakeSiege.Hosting", "CakeSiege.Autoplay"] },
        { "CakeSiege.Content.Scenes", "the scene builders", ["CakeSiege.Hosting", "CakeSiege.Autoplay", "CakeSiege.Content"] },
        { "CakeSiege.Content.Art", "the painters", ["CakeSiege.Hosting", "CakeSiege.Autoplay", "CakeSiege.Content"] },
        // The engine is ours but knows nothing of the game.
        { "CakeSiege", "the game", ["CakeSiege"] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void OnlyTheAllowedFoldersUse(string used, string what, string[] allowed)
    {
        var users = Types().That().DoNotResideInNamespace("CakeSiege");
        foreach (var folder in allowed) users = users.And().DoNotResideInNamespaceOrBelow(folder);
        users.Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow(used))
            .Because($"only {string.Join(", ", allowed)} may use {what}")
            .Check(Game);
    }

    public static TheoryData<string> OrderedSubsystems => new(SubsystemOrder[..^1]);

    [Theory]
    [MemberData(nameof(OrderedSubsystems))]
    public void ASubsystemUsesNoneAboveIt(string folder)
    {
        var above = SubsystemOrder[(Array.IndexOf(SubsystemOrder, folder) + 1)..];
        var upper = Types().That().ResideInNamespaceOrBelow(above[0]);
        foreach (var higher in above[1..]) upper = upper.Or().ResideInNamespaceOrBelow(higher);
        Types().That().ResideInNamespaceOrBelow(folder)
            .Should().NotDependOnAny(upper)
            .Because($"{folder} lies below {string.Join(", ", above)}")
            .Check(Game);
    }

    [Fact]
    public void TheSharedPiecesUseOnlyTheEngine() =>
        Types().That().ResideInNamespaceOrBelow("CakeSiege.Shared")
            .Should().NotDependOnAny(Types().That().ResideInNamespaceOrBelow("CakeSiege").And().DoNotResideInNamespaceOrBelow("CakeSiege.Shared"))
            .Check(Game);

    [Fact]
    public void TheGamesFoldersFormNoCycle()
    {
        var knots = FolderGraph.Of(Game, "CakeSiege").Knots().Select(k => string.Join(" <-> ", k)).ToList();
        Assert.True(knots.Count == 0, "folders that use each other: " + string.Join("; ", knots));
    }

    internal static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "CakeSiege.slnx"))) return dir.FullName;
        throw new InvalidOperationException($"no CakeSiege.slnx above {AppContext.BaseDirectory}");
    }
}
