namespace CakeSiege.Services;

/// <summary>What a load asks the network for; the game never adds keywords or targeting.</summary>
public sealed class AdRequest
{
    public IReadOnlyList<string> Keywords { get; } = Array.Empty<string>();
}
