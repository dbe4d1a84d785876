namespace CakeSiege.Content.Data;

/// <summary>A gift: gold or diamonds and how many.</summary>
public record struct Reward(RewardType Type, float Amount);
