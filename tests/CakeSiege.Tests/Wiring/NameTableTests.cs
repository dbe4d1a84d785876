using System.Reflection;
using CakeSiege.Shared;

namespace CakeSiege.Tests.Wiring;

/// <summary>Sprite names are spelled once, in SpriteNames; painters, builders and tests all take them from there.</summary>
[SideBySide]
public sealed class NameTableTests
{
    [Fact]
    public void NoSpriteNameIsSpelledOutsideTheTable()
    {
        var root = LayerTests.RepositoryRoot();
        var spelled = Spellings().ToList();
        var offenders = new[] { Path.Combine(root, "src", "CakeSiege"), Path.Combine(root, "tests", "CakeSiege.Tests"), Path.Combine(root, "bench") }
            .SelectMany(folder => Directory.EnumerateFiles(folder, "*.cs", SearchOption.AllDirectories))
            .Where(file => !file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}") && Path.GetFileName(file) != "SpriteNames.cs")
            .SelectMany(file => spelled.Where(File.ReadAllText(file).Contains).Select(name => $"{Path.GetFileName(file)}: {name}"))
            .ToList();

        Assert.True(offenders.Count == 0, "spelled outside SpriteNames: " + string.Join(", ", offenders));
    }

    // Names with a folder part (plain words like "coin" also name jobs and JSON fields), and the per-level prefixes.
    private static IEnumerable<string> Spellings()
    {
        foreach (var field in typeof(SpriteNames).GetFields(BindingFlags.Public | BindingFlags.Static))
            if (field.GetRawConstantValue() is string name && name.Contains('/')) yield return '"' + name + '"';
        foreach (var perLevel in new[] { SpriteNames.CakeIdle(0), SpriteNames.VirusWalk(0), SpriteNames.Bullet(0) })
            yield return '"' + perLevel[..perLevel.IndexOf('0')];
    }
}
