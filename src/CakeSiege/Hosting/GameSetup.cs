using System.Globalization;
using CakeSiege.Content;
using CakeSiege.Content.Data;
using CakeSiege.Content.Scenes;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Hosting;

/// <summary>Registers the game's scenes and its content on a runtime; shared by the executable, tests and benchmarks.</summary>
public static class GameSetup
{
    public static ContentLoader Install(Runtime runtime, GameData data, Action<int, PixelImage>? upload, ContentCache? cache = null)
    {
        runtime.Resources.AddAsset(AdSettings.AssetPath, data.Ads);
        InstallTexts(runtime, data.Texts);
        KeyBindings.Apply(runtime);
        TextSize.Apply(runtime);
        runtime.Scenes.Register(SceneIds.Loading, SceneIds.LoadingName, LoadingSceneBuilder.Build);
        runtime.Scenes.Register(SceneIds.Play, SceneIds.PlayName, scene => PlaySceneBuilder.Build(scene, data));
        runtime.Scenes.Register(SceneIds.LevelSelect, SceneIds.LevelSelectName, scene => LevelSelectSceneBuilder.Build(scene, data));
        var content = new ContentLoader(runtime, upload, cache);
        content.Begin(data);
        return content;
    }

    // The first start takes the system's language and keeps it, so a later change of the system does not surprise the player.
    private static void InstallTexts(Runtime runtime, TextTables tables)
    {
        var stored = runtime.Prefs.HasKey(Texts.PreferenceKey) ? runtime.Prefs.GetString(Texts.PreferenceKey) : null;
        var language = TextTables.Choose(stored, CultureInfo.CurrentUICulture);
        if (stored != language) runtime.Prefs.SetString(Texts.PreferenceKey, language);
        Texts.Of(runtime).Install(tables.All, language);
    }

    /// <summary>Headless: everything is prepared before the first frame, so a run repeats frame for frame.</summary>
    public static Runtime StartHeadless(RuntimeOptions options, GameData data, Action<Runtime>? watch = null)
    {
        var runtime = new Runtime(options);
        watch?.Invoke(runtime);
        Install(runtime, data, null);
        runtime.Scenes.PrepareAll();
        runtime.Scenes.LoadScene(SceneIds.Loading);
        runtime.Frame(0f, null);
        return runtime;
    }
}
