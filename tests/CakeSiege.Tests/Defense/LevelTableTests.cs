/*
 * Checks that the shipped level table matches the cake table and that LevelCatalog names the exact
 * field when a record is bad. Faults are put into a parsed copy of levels.json, written to a
 * folder of the test's own and loaded from there, so the shipped file stays as it is.
 */
using System.Text.Json.Nodes;
using CakeSiege.Content.Data;
using CakeSiege.Tests.Content;
using Engine;

namespace CakeSiege.Tests.Defense;

[SideBySide]
public sealed class LevelTableTests : IDisposable
{
    /// <summary>
    /// The random name gives each test instance its own folder, so tests running side by side
    /// cannot overwrite each other's levels.json.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cake-siege-levels", Guid.NewGuid().ToString("N"));

    public LevelTableTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheShippedTableCoversEveryCakeLevel()
    {
        var cakes = CakeCatalog.Load(ShippedData.PathOf("cakes.json"));
        var levels = LevelCatalog.Load(ShippedData.PathOf("levels.json"), cakes.MaxLevel);
        Assert.Equal(cakes.MaxLevel, levels.LastLevel);
    }

    [Theory]
    [InlineData("levels[3].hitToKill", "0")]
    [InlineData("levels[0].waveAmount", null)]
    [InlineData("levels[2].level", "7")]
    [InlineData("levels[1].enemyEachWave", "-1")]
    public void ABadFieldIsNamedWithItsFile(string field, string? value)
    {
        var root = JsonNode.Parse(File.ReadAllText(ShippedData.PathOf("levels.json")))!;
        // Once "]" is removed, "levels[3].hitToKill" splits at "[" and "." into "levels", "3" and
        // "hitToKill": the array, the index and the property.
        var parts = field.Replace("]", "").Split('.', '[');
        var level = root[parts[0]]![int.Parse(parts[1])]!.AsObject();
        if (value is null) level.Remove(parts[2]);
        else level[parts[2]] = JsonValue.Create(int.Parse(value));
        var path = Path.Combine(folder, "levels.json");
        File.WriteAllText(path, root.ToJsonString());

        // A limit of 45 cake levels is enough for this table, so the damaged field is what gets
        // reported, not the length fault that 44 provokes below.
        var error = Assert.Throws<DataFileException>(() => LevelCatalog.Load(path, 45));
        Assert.Equal(field, error.Field);
        Assert.StartsWith($"levels.json: field '{field}'", error.Message);
    }

    [Fact]
    public void MoreLevelsThanCakeRecordsIsRefused()
    {
        var error = Assert.Throws<DataFileException>(() => LevelCatalog.Load(ShippedData.PathOf("levels.json"), 44));
        Assert.Equal("levels", error.Field);
        // The fault may lie in either file, so the message names both.
        Assert.Contains(CakeCatalog.FileName, error.Message);
    }
}
