/*
 * Feeds the cake and virus catalogs damaged copies of the shipped JSON and checks that loading
 * fails with a DataFileException naming the exact field. AssertNamesField reads the shipped file,
 * has Edit change one node in memory, writes the result to a temp folder and loads it from there,
 * so the shipped data stays untouched. Two other tests cover a missing or cut-off file and the
 * shipped files as they are.
 */
using System.Text.Json.Nodes;
using CakeSiege.Content.Data;
using Engine;

namespace CakeSiege.Tests.Content;

[SideBySide]
public sealed class CatalogLoadingTests : IDisposable
{
    /// <summary>
    /// Marks a row that deletes the node instead of replacing it. Edit compares it before parsing,
    /// because it is not JSON.
    /// </summary>
    private const string Remove = "<remove>";
    /// <summary>
    /// xUnit builds a new instance for each test case, so cases never share this folder or
    /// overwrite one another's edited file.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("cake-siege-data-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("cakes[3].recipe.layers", "[]", "cakes[3].recipe.layers")]
    [InlineData("cakes[3].recipe.layers", "[\"#FFFFFF\",\"#FFFFFF\",\"#FFFFFF\",\"#FFFFFF\",\"#FFFFFF\"]", "cakes[3].recipe.layers")]
    [InlineData("cakes[2].name", Remove, "cakes[2].name")]
    [InlineData("cakes[5].price", "\"cheap\"", "cakes[5].price")]
    [InlineData("cakes[6].price", Remove, "cakes[6].price")]
    [InlineData("cakes[7].recipe.shape", "\"pyramid\"", "cakes[7].recipe.shape")]
    [InlineData("cakes[4].recipe.frosting", "\"pink\"", "cakes[4].recipe.frosting")]
    [InlineData("cakes[8].recipe.layers[1]", "\"#12345\"", "cakes[8].recipe.layers[1]")]
    [InlineData("cakes[1].recipe.candles", "9", "cakes[1].recipe.candles")]
    [InlineData("cakes[1].recipe.size", "2.5", "cakes[1].recipe.size")]
    [InlineData("cakes[1].recipe.glitter", "true", "cakes[1].recipe.glitter")]
    [InlineData("cakes[9].recipe", Remove, "cakes[9].recipe")]
    [InlineData("cakes[0].recipe", "{\"shape\":\"mochi\"}", "cakes[0].recipe")]
    [InlineData("cakes", "[]", "cakes")]
    public void ABadCakeFileNamesTheField(string path, string value, string field) =>
        AssertNamesField("cakes.json", path, value, field, CakeCatalogLoad);

    /// <summary>
    /// The gold flag is broken in both directions: a second gold virus at index 0, and none at all
    /// once the last one is cleared. An index of -1 means the last entry and is resolved by
    /// AssertNamesField.
    /// </summary>
    [Theory]
    [InlineData("viruses[0].isGold", "true", "viruses[0].isGold")]
    [InlineData("viruses[-1].isGold", "false", "viruses[-1].isGold")]
    [InlineData("viruses[1].hp", Remove, "viruses[1].hp")]
    [InlineData("viruses[1].speed", "0", "viruses[1].speed")]
    [InlineData("viruses[2].recipe.spikes", Remove, "viruses[2].recipe.spikes")]
    [InlineData("viruses[2].recipe.spikes", "40", "viruses[2].recipe.spikes")]
    [InlineData("viruses[4].recipe.eyes", "\"sleepy\"", "viruses[4].recipe.eyes")]
    [InlineData("viruses[5].recipe.body", "\"#GGGGGG\"", "viruses[5].recipe.body")]
    [InlineData("viruses[3].recipe", Remove, "viruses[3].recipe")]
    public void ABadVirusFileNamesTheField(string path, string value, string field) =>
        AssertNamesField("viruses.json", path, value, field, VirusCatalogLoad);

    [Theory]
    [InlineData("cakes.json")]
    [InlineData("viruses.json")]
    public void AMissingOrBrokenFileIsNamed(string file)
    {
        var load = file == "cakes.json" ? CakeCatalogLoad : VirusCatalogLoad;
        // The missing case has to run first, because the broken case then creates a file at the
        // same path.
        var missing = Assert.Throws<DataFileException>(() => load(Path.Combine(folder, file)));
        Assert.StartsWith(file, missing.Message);

        var broken = Path.Combine(folder, file);
        // The text stops in mid-object, so it is invalid JSON whatever its root key, and the same
        // string serves for viruses.json.
        File.WriteAllText(broken, "{ \"cakes\": [ {");
        var error = Assert.Throws<DataFileException>(() => load(broken));
        Assert.StartsWith(file, error.Message);
    }

    [Fact]
    public void TheShippedFilesLoadWithTheGoldVirusLast()
    {
        var cakes = CakeCatalog.Load(ShippedData.PathOf("cakes.json"));
        var viruses = VirusCatalog.Load(ShippedData.PathOf("viruses.json"));

        Assert.Null(cakes.Cakes[0].Recipe);
        Assert.True(cakes.MaxLevel >= CakeCatalog.MinLevels);
        Assert.All(cakes.Cakes.Skip(1), c => Assert.NotNull(c.Recipe));
        Assert.Equal(cakes.Cakes.Count, cakes.Cakes.Select(c => c.Name).Distinct().Count());
        // Comparing the whole list of gold positions with one index fails on a second gold virus
        // as well as on a wrong GoldIndex.
        Assert.Equal([viruses.GoldIndex], viruses.Viruses.Select((v, i) => (v, i)).Where(p => p.v.IsGold).Select(p => p.i));
    }

    /// <summary>
    /// The lambdas drop the returned catalog, which gives both loaders the one type that
    /// AssertNamesField and the file choice above need.
    /// </summary>
    private static readonly Action<string> CakeCatalogLoad = p => CakeCatalog.Load(p);
    private static readonly Action<string> VirusCatalogLoad = p => VirusCatalog.Load(p);

    private void AssertNamesField(string file, string path, string value, string field, Action<string> load)
    {
        var root = JsonNode.Parse(File.ReadAllText(ShippedData.PathOf(file)))!;
        // Counted before the edit, since a row may empty the whole array. With 6 viruses,
        // "viruses[-1].isGold" becomes "viruses[5].isGold" in both the path and the expected
        // field.
        var last = root[file == "cakes.json" ? "cakes" : "viruses"]!.AsArray().Count - 1;
        path = path.Replace("[-1]", $"[{last}]");
        field = field.Replace("[-1]", $"[{last}]");
        Edit(root, path, value);
        var edited = Path.Combine(folder, file);
        File.WriteAllText(edited, root.ToJsonString());

        var error = Assert.Throws<DataFileException>(() => load(edited));

        Assert.Equal(field, error.Field);
        Assert.StartsWith($"{file}: field '{field}'", error.Message);
    }

    /// <summary>Sets or removes the node at a path like "cakes[3].recipe.layers".</summary>
    private static void Edit(JsonNode root, string path, string value)
    {
        // "cakes[8].recipe.layers[1]" splits into cakes, 8, recipe, layers, 1. The loop walks to
        // the layers array, and the last step is the key to change there. Numeric steps index
        // arrays and the others look up properties.
        var steps = path.Replace("]", "").Split('.', '[');
        var parent = root;
        foreach (var step in steps[..^1])
            parent = int.TryParse(step, out var i) ? parent[i]! : parent[step]!;
        var key = steps[^1];
        var replacement = value == Remove ? null : JsonNode.Parse(value);
        if (int.TryParse(key, out var index))
        {
            if (value == Remove) parent.AsArray().RemoveAt(index);
            else parent[index] = replacement;
        }
        else if (value == Remove) parent.AsObject().Remove(key);
        else parent[key] = replacement;
    }
}
