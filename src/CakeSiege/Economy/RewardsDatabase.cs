using CakeSiege.Content.Data;

namespace CakeSiege.Economy;

/// <summary>The daily gifts in order, and the rule that turns an entry into what it pays.</summary>
public sealed class RewardsDatabase
{
    public const float GOLD_ATTACK_FACTOR = 12f;
    public const float DIAMOND_AMOUNT = 2f;

    public Reward[] rewards = Array.Empty<Reward>();

    public int rewardsCount => rewards.Length;

    /// <summary>
    /// Gold grows with the player's level (12 × <paramref name="levelCakeDame"/>, the attack of that level's cake),
    /// diamonds are always 2. An index the list no longer reaches (the list was shortened since it was stored) starts
    /// the list over.
    /// </summary>
    public Reward GetReward(int index, float levelCakeDame)
    {
        var entry = rewards[InRange(index)];
        return entry.Type switch
        {
            RewardType.Diamon => entry with { Amount = DIAMOND_AMOUNT },
            RewardType.Gold => entry with { Amount = GOLD_ATTACK_FACTOR * levelCakeDame },
            _ => entry,
        };
    }

    /// <summary>The entry after the given one, back to the first after the last.</summary>
    public int Next(int index) => (InRange(index) + 1) % rewards.Length;

    private int InRange(int index) => index >= 0 && index < rewards.Length ? index : 0;
}
