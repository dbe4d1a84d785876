/*
 * Covers interstitials, banners, the analytics log and the checks on the ad settings file. The ad
 * tests call AdManager's static methods inside an AdGame, step time up to or past the load, then
 * look at the cards under AdScreen and at the counted events. The log test reads the JSON lines
 * left in the user folder. The settings test needs no game: it spoils one field in a copy of the
 * default file and loads that directly.
 */
using System.Text.Json;
using CakeSiege.Content.Data;
using CakeSiege.Services;
using Engine;

namespace CakeSiege.Tests.Services;

public class InterstitialAndAnalyticsTests
{
    [Fact]
    public void AnInterstitialThatIsNotLoadedIsNeitherShownNorReloaded()
    {
        // Five seconds outlasts the few frames run by the constructor and this test, so the ad is
        // still loading when it is asked for.
        using var game = new AdGame(loadSeconds: 5f);
        AdManager.ShowInterstitialAds();
        game.Frame();

        Assert.False(game.Find("AdScreen/InterstitialCard").ActiveInHierarchy);
        // The one request is the one made at the start; asking for an ad that isn't ready must not
        // add another.
        Assert.Equal(1, game.Count(AdManager.InterstitialRequestEvent));
        Assert.Equal(0, game.Count(AdManager.InterstitialShowEvent));
    }

    [Fact]
    public void ALoadedInterstitialShowsUntilClosedAndTheNextOneLoads()
    {
        using var game = new AdGame();
        game.Seconds(1.5);
        Assert.True(game.Ads.IsInterstitialReady());

        AdManager.ShowInterstitialAds();
        game.Frame();
        Assert.True(game.Find("AdScreen/InterstitialCard").ActiveInHierarchy);
        // Showing uses up the loaded ad and requests the next at once, without waiting for the
        // close: one request from the start plus this one.
        Assert.Equal(2, game.Count(AdManager.InterstitialRequestEvent));
        Assert.Equal(1, game.Count(AdManager.InterstitialShowEvent));

        game.Find("AdScreen/InterstitialCard/Close").GetComponent<UIButton>()!.Click();
        game.Frame();
        Assert.False(game.Find("AdScreen/InterstitialCard").ActiveInHierarchy);
    }

    [Fact]
    public void ABannerShowsOnceLoadedAndHides()
    {
        using var game = new AdGame();
        AdManager.CreateBannerAds(AdSize.Banner, AdPosition.Bottom);
        game.Frame();
        // The banner was asked for a frame ago and its load takes a second, so it must stay hidden
        // until the wait below has passed.
        Assert.False(game.Find("AdScreen/BannerBottom").ActiveInHierarchy);
        game.Seconds(1.5);
        Assert.True(game.Find("AdScreen/BannerBottom").ActiveInHierarchy);
        Assert.False(game.Find("AdScreen/BannerTop").ActiveInHierarchy);

        AdManager.HideBannerAds();
        game.Frame();
        Assert.False(game.Find("AdScreen/BannerBottom").ActiveInHierarchy);
    }

    [Fact]
    public void AFirstStartLogsTheTwoRequestsAsJsonLinesWithTheLocalTime()
    {
        using var game = new AdGame();
        var lines = File.ReadAllLines(Path.Combine(game.Folder, AnalyticsLog.FileName));

        var events = lines.Select(line => JsonDocument.Parse(line).RootElement).ToList();
        // Both the order and the exact spelling of the names in the file are compared.
        Assert.Equal(["reward_request", "intertistial_request"], events.Select(e => e.GetProperty("event").GetString()));
        foreach (var e in events)
        {
            var time = DateTime.Parse(e.GetProperty("time").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
            // A minute of slack covers the time since the line was written, yet a time in UTC
            // would miss by the zone's whole offset.
            Assert.True(Math.Abs((time - game.Runtime.Clock.Now).TotalMinutes) < 1);
        }
    }

    /// <summary>
    /// Each row breaks one rule: a rate above 1, an empty id, a negative time, and text where a
    /// number belongs.
    /// </summary>
    [Theory]
    [InlineData("\"fillRate\": 1.5", "fillRate")]
    [InlineData("\"appId\": \"\"", "appId")]
    [InlineData("\"loadSeconds\": -1", "loadSeconds")]
    [InlineData("\"rewardedSeconds\": \"five\"", "rewardedSeconds")]
    public void ABadSettingsFileNamesTheFileAndTheField(string replacement, string field)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cake-siege-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var good = File.ReadAllText(Path.Combine(CakeSiege.Content.GameData.DefaultFolder, AdSettings.FileName));
            // Takes the quoted name with its colon, such as "fillRate":, and replaces from there
            // up to the next comma or line end, which stays. The rest of the file remains valid,
            // so the error can only come from this field. A name missing from the default file
            // gives a start of -1, and the search for the end throws.
            var key = replacement[..(replacement.IndexOf(':') + 1)];
            var start = good.IndexOf(key, StringComparison.Ordinal);
            var end = good.IndexOfAny([',', '\n'], start);
            var path = Path.Combine(folder, AdSettings.FileName);
            File.WriteAllText(path, good[..start] + replacement + good[end..]);

            var error = Assert.Throws<DataFileException>(() => AdSettings.Load(path));
            Assert.Equal(field, error.Field);
            Assert.StartsWith(AdSettings.FileName, error.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
