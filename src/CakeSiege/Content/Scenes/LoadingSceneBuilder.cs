using System.Numerics;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>The first scene: the shop front, the title and a progress bar while the art and sounds are made.</summary>
public static class LoadingSceneBuilder
{
    /// <summary>The play scene\'s opening picture keeps the logo here, so the two screens follow on without a jump.</summary>
    // High and a little narrower than the shop front's sign, so the logo leaves the cake on the roof in sight.
    public const float LogoHeight = 720f;
    public const float LogoWidth = 780f;

    public static void Build(Scene scene)
    {
        var kit = new SceneKit(scene);
        scene.Canvas.SetActive(false);
        var screen = kit.ShopFront(scene.Canvas, "LoadingScreen", LogoHeight, LogoWidth);
        var bar = kit.Image(screen.GameObject, "ProgressBar", SpriteNames.ProgressBack, new Vector2(0f, -640f), new Vector2(800f, 60f), raycast: false);
        var fill = kit.Image(bar.GameObject, "Fill", SpriteNames.ProgressFill, Vector2.Zero, new Vector2(800f, 60f));
        var slider = bar.GameObject.AddComponent<UISlider>();
        slider.Fill = fill;
        slider.Width = 800f;
        slider.SetValueWithoutNotify(0f);
        // The figure rides on the bar it measures, clear of the shop's door.
        var percent = kit.Text(bar.GameObject, "Percent", "0%", Vector2.Zero, 44f, SceneKit.Cream);
        kit.Text(screen.GameObject, "Hint", kit.Tr("loading.baking"), new Vector2(0f, -735f), 48f, SceneKit.Cream);

        var manager = scene.CreateObject("LoadingManager", active: false).AddComponent<LoadingManager>();
        manager.loadingScreen = screen.GameObject;
        manager.slider = slider;
        manager.textProgress = percent;
        // The first AdManager of the run starts loading advertisements while the content is made.
        manager.GameObject.AddComponent<AdManager>();
        AdScreenBuilder.Build(kit, scene.Canvas, audio: null);
        manager.GameObject.SetActive(true);
        scene.Canvas.SetActive(true);
    }
}
