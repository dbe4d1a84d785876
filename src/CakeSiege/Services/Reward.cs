namespace CakeSiege.Services;

/// <summary>What the network says the player earned by watching to the end.</summary>
public readonly record struct Reward(string Type, double Amount);
