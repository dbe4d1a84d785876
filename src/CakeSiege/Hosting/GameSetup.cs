using CakeSiege.Content;
using CakeSiege.Content.Scenes;
using Engine;

namespace CakeSiege.Hosting;

/// <summary>Registers the game's scenes and its content on a runtime; shared by the executable, tests and benchmarks.</summary>
public static partial class GameSetup
{
    public const int LoadingScene = 0;
    public const int PlayScene = 1;
    public const string LevelSelectScene = "LevelSelect";

    public static ContentLoader Install(Runtime runtime, GameData data, Action<int, PixelImage>? upload)
    {
        runtime.Scenes.Register(LoadingScene, "Loading", LoadingSceneBuilder.Build);
        runtime.Scenes.Register(PlayScene, "Play", scene => PlaySceneBuilder.Build(scene, data));
        RegisterMoreScenes(runtime, data);
        var content = new ContentLoader(runtime, upload);
        content.Begin(data);
        return content;
    }

    /// <summary>Headless: everything is prepared before the first frame, so a run repeats frame for frame.</summary>
    public static Runtime StartHeadless(RuntimeOptions options, GameData data)
    {
        var runtime = new Runtime(options);
        Install(runtime, data, null);
        runtime.Scenes.PrepareAll();
        runtime.Scenes.LoadScene(LoadingScene);
        runtime.Frame(0f, null);
        return runtime;
    }

    static partial void RegisterMoreScenes(Runtime runtime, GameData data);
}
