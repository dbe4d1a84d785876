/*
 * Builds a throwaway game for the advertising tests. The constructor copies the default JSON data
 * into a fresh temporary folder, overwrites the ad settings there, starts the headless runtime on
 * it and steps frames towards the play scene. Tests then move time with Frame and Seconds, at a
 * fixed sixtieth of a second, and read results through Count and Find. Dispose stops the runtime
 * before it deletes the folder.
 */
using System.Globalization;
using CakeSiege.Content;
using CakeSiege.Content.Data;
using CakeSiege.Hosting;
using CakeSiege.Services;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tests.Services;

/// <summary>The headless game with advertising settings of the test's choosing, stepped into the play scene.</summary>
public sealed class AdGame : IDisposable
{
    public const float Step = 1f / 60f;

    public AdGame(float loadSeconds = 1f, float fillRate = 1f, float rewardedSeconds = 3f)
    {
        Root = Path.Combine(Path.GetTempPath(), "cake-siege-tests", Guid.NewGuid().ToString("N"));
        var data = Path.Combine(Root, "data");
        Folder = Path.Combine(Root, "user");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(Folder);
        foreach (var file in Directory.GetFiles(GameData.DefaultFolder, "*.json")) File.Copy(file, Path.Combine(data, Path.GetFileName(file)));
        // The invariant culture writes 0.3 with a point; a decimal comma would break the JSON.
        File.WriteAllText(Path.Combine(data, AdSettings.FileName), string.Create(CultureInfo.InvariantCulture, $$"""
            { "appId": "test-app", "bannerUnitId": "test/banner", "interstitialUnitId": "test/interstitial", "rewardedUnitId": "test/rewarded",
              "loadSeconds": {{loadSeconds}}, "fillRate": {{fillRate}}, "rewardedSeconds": {{rewardedSeconds}} }
            """));
        Runtime = GameSetup.StartHeadless(new RuntimeOptions { DataFolder = Folder, Seed = 1 }, GameData.Load(data));
        FirstInstance = AdManager.Current;
        // Gives up after ten frames without an error. The extra frame below gives the newly
        // entered scene one step of its own.
        for (var i = 0; i < 10 && Runtime.CurrentScene?.BuildIndex != SceneIds.Play; i++) Frame();
        Frame();
    }

    public string Root { get; }
    public string Folder { get; }
    public Runtime Runtime { get; }
    public AdManager FirstInstance { get; }
    public AdManager Ads => AdManager.Current;
    public Scene Scene => Runtime.CurrentScene!;

    public void Frame() => Runtime.Frame(Step, null);

    public void Seconds(double seconds)
    {
        // The 1e-9 of slack below absorbs rounding in the summed time, which could otherwise add a
        // frame; Seconds(0) runs none.
        var end = Runtime.Time.RunSeconds + seconds;
        while (Runtime.Time.RunSeconds < end - 1e-9) Frame();
    }

    public int Count(string analyticsEvent) => Ads.Analytics.Recent.Count(e => e == analyticsEvent);

    public GameObject Find(string path) => Scene.Canvas.Find(path) ?? throw new InvalidOperationException($"no object {path}");

    public bool RewardedCardShown => Find("AdScreen/RewardedCard").ActiveInHierarchy;

    public void Dispose()
    {
        Runtime.Dispose();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
