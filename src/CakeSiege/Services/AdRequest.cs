namespace CakeSiege.Services;

/// <summary>What a load asks the network for; the game asks for no keywords or targeting.</summary>
public sealed class AdRequest;
