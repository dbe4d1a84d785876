using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>The home screen: the title, the level reached, Play, and the settings.</summary>
public static class LevelSelectSceneBuilder
{
    public static void Build(Scene scene, GameData data)
    {
        var kit = new SceneKit(scene);
        scene.Canvas.SetActive(false);
        var services = scene.CreateObject("GameSystem", active: false);
        var gameSystem = services.AddComponent<GameSystem>();
        gameSystem.Save.Rules = SaveRules.Of(data.Cakes, data.Levels);
        services.AddComponent<Economy.PlayTimeRecorder>();
        // Apart from GameSystem: a second AdManager in a run destroys its own object.
        var ads = scene.CreateObject("AdManager", active: false);
        ads.AddComponent<AdManager>();
        var audio = scene.CreateObject("AudioSystem", active: false);
        var stage = services.AddComponent<PopupStage>();
        stage.audio = AudioSystemBuilder.Build(audio, scene.Runtime.Resources);
        stage.effects = gameSystem.Effects;
        kit.Stage = stage;

        // The logo keeps to the sky above the hero cake, and Play stands on the path in front of the shop's door.
        var home = kit.ShopFront(scene.Canvas, "Home", logoHeight: 735f, logoWidth: 800f);
        home.GameObject.AddComponent<Home>();
        // The level reached is lettered on the shop's sign board.
        var level = kit.Text(home.GameObject, "Level", kit.Tr("common.level", 1), new Vector2(0f, -112f), 64f, SceneKit.Ink);
        level.OutlineWidth = 0f;
        var menu = home.GameObject.AddComponent<LevelSelectMenu>();
        menu.txtLevel = level;
        menu.save = gameSystem.Save;
        var play = kit.Button(home.GameObject, "ButtonPlay", SpriteNames.ButtonGreen, new Vector2(0f, -740f), new Vector2(520f, 170f), kit.Tr("home.play"), 80f);
        play.AddListener(menu.Play);
        var best = kit.Image(home.GameObject, "BestCake", SpriteNames.PanelRow, new Vector2(0f, -885f), new Vector2(640f, 120f));
        menu.imgBestCake = kit.Image(best.GameObject, "Cake", null, new Vector2(-252f, 0f), new Vector2(100f, 100f));
        menu.imgBestCake.FitsContent = true;
        menu.txtBestCake = kit.Text(best.GameObject, "Caption", "", new Vector2(50f, 4f), 44f, SceneKit.Ink, width: 500f);
        menu.txtBestCake.OutlineWidth = 0f;

        stage.backdrop = kit.Backdrop(scene.Canvas, "MenuBlackBackground", 0.6f).GameObject;
        stage.backdrop.SetActive(false);
        var settings = SettingsPopupBuilder.Build(kit, scene.Canvas, confirm: null, statistics: null);
        var open = kit.Button(home.GameObject, "ButtonSettings", SpriteNames.IconSettings, new Vector2(470f, 870f), new Vector2(110f, 110f));
        open.AddListener(settings.OnOpen);
        AdScreenBuilder.Build(kit, scene.Canvas, stage.audio);
        services.AddComponent<PopupKeys>().settings = settings;

        services.SetActive(true);
        ads.SetActive(true);
        audio.SetActive(true);
        scene.Canvas.SetActive(true);
    }
}
