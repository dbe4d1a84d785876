/*
 * Checks that a bad or missing rewards file stops loading with an error naming the file, and that
 * the shipped list has the expected mix. Bad JSON is written to a temp folder and loaded through
 * RewardCatalog, while the missing file is tried through GameData, which loads the whole data
 * folder.
 */
using CakeSiege.Content;
using CakeSiege.Content.Data;
using CakeSiege.Economy;
using Engine;

namespace CakeSiege.Tests.Content;

[SideBySide]
public sealed class RewardCatalogTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("cake-siege-rewards-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData("""{ }""", "rewards")]
    [InlineData("""{ "rewards": [] }""", "rewards")]
    [InlineData("""{ "rewards": [ { "type": "gold" }, null ] }""", "rewards[1]")]
    [InlineData("""{ "rewards": [ { "amount": 3 } ] }""", "rewards[0].type")]
    [InlineData("""{ "rewards": [ { "type": "gold" }, { "type": "ruby" } ] }""", "rewards[1].type")]
    [InlineData("""{ "rewards": [ { "type": "diamond", "amount": -1 } ] }""", "rewards[0].amount")]
    [InlineData("""{ "rewards": [ { "type": "gold", "amout": 1 } ] }""", "rewards[0].amout")]
    [InlineData("""{ "rewards": [ { "type": "gold" } """, "rewards")]
    public void ABadRewardsFileNamesTheFileAndTheField(string json, string field)
    {
        var path = Path.Combine(folder, RewardCatalog.FileName);
        File.WriteAllText(path, json);
        var error = Assert.Throws<DataFileException>(() => RewardCatalog.Load(path));
        // A prefix match, so a row expecting "rewards" also accepts a more exact path below it,
        // such as "rewards[0]".
        Assert.StartsWith(field, error.Field);
        Assert.StartsWith(RewardCatalog.FileName, error.Message);
    }

    [Fact]
    public void TheGameDoesNotStartWithoutItsRewardsFile()
    {
        // The other JSON files are copied first so that the rewards file is the only one missing
        // and the error cannot be about another.
        foreach (var file in Directory.GetFiles(GameData.DefaultFolder, "*.json")) File.Copy(file, Path.Combine(folder, Path.GetFileName(file)));
        File.Delete(Path.Combine(folder, RewardCatalog.FileName));
        var error = Assert.Throws<DataFileException>(() => GameData.Load(folder));
        Assert.StartsWith(RewardCatalog.FileName, error.Message);
    }

    [Fact]
    public void TheShippedListMixesGoldAndDiamonds()
    {
        var rewards = RewardCatalog.Load(ShippedData.PathOf(RewardCatalog.FileName)).Rewards;
        // The count is fixed, so adding or removing a shipped reward means changing this number.
        Assert.Equal(7, rewards.Count);
        Assert.Equal(RewardType.Gold, rewards[0].Type);
        Assert.Contains(rewards, r => r.Type == RewardType.Diamon);
    }
}
