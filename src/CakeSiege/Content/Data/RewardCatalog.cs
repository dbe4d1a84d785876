using Engine;

namespace CakeSiege.Content.Data;

/// <summary>The gifts of data/rewards.json, in the order they are given; the list starts over after its last entry.</summary>
public sealed class RewardCatalog
{
    public const string FileName = "rewards.json";
    public const int MaxRewards = 100;
    public const float MaxAmount = 1_000_000f;

    private RewardCatalog(IReadOnlyList<Reward> rewards) => Rewards = rewards;

    public IReadOnlyList<Reward> Rewards { get; }

    public static RewardCatalog Load(string path)
    {
        var reader = new DataFileReader(path);
        var file = reader.Read(DataJsonContext.Default.RewardsFile);
        var list = reader.Require(file.Rewards, "rewards");
        if (list.Count == 0) throw new DataFileException(path, "rewards", "must hold at least one gift");
        if (list.Count > MaxRewards) throw new DataFileException(path, "rewards", $"holds at most {MaxRewards} gifts (has {list.Count})");
        var rewards = new Reward[list.Count];
        for (var i = 0; i < list.Count; i++) rewards[i] = ReadReward(reader, list[i], $"rewards[{i}]");
        return new RewardCatalog(rewards);
    }

    // The game sets gold and diamond amounts by its own rule; a stored amount only counts for other kinds of gift.
    private static Reward ReadReward(DataFileReader reader, RewardJson? json, string at)
    {
        var entry = reader.Require(json, at);
        var type = reader.RequireText(entry.Type, $"{at}.type") switch
        {
            "gold" => RewardType.Gold,
            "diamond" => RewardType.Diamon,
            var other => throw new DataFileException(reader.Path, $"{at}.type", $"must be one of gold, diamond, not \"{other}\""),
        };
        var amount = entry.Amount is { } a ? reader.InRange(a, $"{at}.amount", 0f, MaxAmount) : 0f;
        return new Reward(type, amount);
    }

    // rewards.json as written; every field is optional here so the loader can name what is missing.
    internal sealed class FileJson
    {
        public List<RewardJson?>? Rewards { get; set; }
    }

    internal sealed class RewardJson
    {
        public string? Type { get; set; }
        public float? Amount { get; set; }
    }
}
