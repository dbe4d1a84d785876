namespace CakeSiege.Services;

/// <summary>A full-screen advertisement between screens; the player closes it when they like.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    public InterstitialAd(string unitId, AdNetwork network) : base(unitId, network) { }
}
