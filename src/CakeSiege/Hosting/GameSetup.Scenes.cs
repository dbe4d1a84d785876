/*
 * Puts the ad settings asset and the level select scene, under build index 2, on a runtime from a
 * partial-method hook.
 */
using CakeSiege.Content;
using CakeSiege.Content.Scenes;
using CakeSiege.Services;
using Engine;

namespace CakeSiege.Hosting;

public static partial class GameSetup
{
    public const int LevelSelectIndex = 2;

    static partial void RegisterMoreScenes(Runtime runtime, GameData data)
    {
        runtime.Resources.AddAsset(AdSettings.AssetPath, data.Ads);
        runtime.Scenes.Register(LevelSelectIndex, LevelSelectScene, LevelSelectSceneBuilder.Build);
    }
}
