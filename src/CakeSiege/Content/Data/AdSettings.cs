namespace CakeSiege.Content.Data;

/// <summary>The advertising account and how our network stand-in behaves, from data/ads.json.</summary>
public sealed record AdSettings(
    string AppId,
    string BannerUnitId,
    string InterstitialUnitId,
    string RewardedUnitId,
    float LoadSeconds,
    float FillRate,
    float RewardedSeconds)
{
    public const string FileName = "ads.json";

    /// <summary>Where the loaded settings wait in the resources for the first AdManager.</summary>
    public const string AssetPath = "data/ads";

    /// <summary>Throws Engine.DataFileException naming the file and the field of the first problem.</summary>
    public static AdSettings Load(string path)
    {
        var reader = new DataFileReader(path);
        var raw = reader.Read(DataJsonContext.Default.AdsFile);
        return new AdSettings(
            reader.RequireText(raw.AppId, "appId"),
            reader.RequireText(raw.BannerUnitId, "bannerUnitId"),
            reader.RequireText(raw.InterstitialUnitId, "interstitialUnitId"),
            reader.RequireText(raw.RewardedUnitId, "rewardedUnitId"),
            reader.RequireRange(raw.LoadSeconds, "loadSeconds", 0f, 60f),
            reader.RequireRange(raw.FillRate, "fillRate", 0f, 1f),
            reader.RequireRange(raw.RewardedSeconds, "rewardedSeconds", 1f, 60f));
    }

    // ads.json as written, before it is checked.
    internal sealed class FileJson
    {
        public string? AppId { get; set; }
        public string? BannerUnitId { get; set; }
        public string? InterstitialUnitId { get; set; }
        public string? RewardedUnitId { get; set; }
        public float? LoadSeconds { get; set; }
        public float? FillRate { get; set; }
        public float? RewardedSeconds { get; set; }
    }
}
