namespace CakeSiege.Services;

/// <summary>The JSON shape of data/ads.json, before it is checked.</summary>
internal sealed class AdSettingsFile
{
    public string? AppId { get; set; }
    public string? BannerUnitId { get; set; }
    public string? InterstitialUnitId { get; set; }
    public string? RewardedUnitId { get; set; }
    public float? LoadSeconds { get; set; }
    public float? FillRate { get; set; }
    public float? RewardedSeconds { get; set; }
}
