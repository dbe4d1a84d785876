namespace CakeSiege.Services;

/// <summary>An advertisement that pays the player for watching it to the end.</summary>
public sealed class RewardedAd : FullScreenAd
{
    public const string RewardType = "reward";

    public RewardedAd(string unitId, AdNetwork network) : base(unitId, network) { }

    public event Action<Reward>? OnUserEarnedReward;

    internal void EarnReward() => Network.Post(() => OnUserEarnedReward?.Invoke(new Reward(RewardType, 1)));
}
