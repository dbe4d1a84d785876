using System.Numerics;
using CakeSiege.Content.Audio;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.UI;
using CakeSiege.UI.Layout;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>The home screen: the title, the level reached, Play, and the settings.</summary>
public static class LevelSelectSceneBuilder
{
    public static void Build(Scene scene)
    {
        var kit = new SceneKit(scene);
        scene.Canvas.SetActive(false);
        var services = scene.CreateObject("GameSystem", active: false);
        services.AddComponent<GameSystem>();
        services.AddComponent<AdManager>();
        var music = BuildAudio(scene);

        var home = kit.Image(scene.Canvas, "Home", "banner/loading", Vector2.Zero, new Vector2(Screen.ReferenceWidth, Screen.ReferenceHeight));
        home.GameObject.AddComponent<Home>();
        kit.Image(home.GameObject, "Logo", "logo", new Vector2(0f, 560f), new Vector2(900f, 420f));
        // The level reached is lettered on the shop's sign board.
        var level = kit.Text(home.GameObject, "Level", "Level 1", new Vector2(0f, -112f), 64f, SceneKit.Ink);
        level.OutlineWidth = 0f;
        var menu = home.GameObject.AddComponent<LevelSelectMenu>();
        menu.txtLevel = level;
        var play = kit.Button(home.GameObject, "ButtonPlay", "button/green", new Vector2(0f, -560f), new Vector2(520f, 180f), "Play", 80f);
        play.AddListener(menu.Play);

        var backdrop = kit.Backdrop(scene.Canvas, "MenuBlackBackground", 0.6f).GameObject;
        backdrop.SetActive(false);
        var settings = SettingsPopupBuilder.Build(kit, scene.Canvas, music, confirm: null, backdrop);
        var open = kit.Button(home.GameObject, "ButtonSettings", "icon/settings", new Vector2(470f, 870f), new Vector2(110f, 110f));
        open.AddListener(settings.OnOpen);
        AdScreenBuilder.Build(kit, scene.Canvas);

        services.SetActive(true);
        music.GameObject.SetActive(true);
        scene.Canvas.SetActive(true);
    }

    private static AudioSource BuildAudio(Scene scene)
    {
        var root = scene.CreateObject("AudioSystem", active: false);
        var music = root.AddComponent<AudioSource>();
        var audio = root.AddComponent<AudioSystem>();
        var resources = scene.Runtime.Resources;
        audio.registeredClips.Add(SoundLibrary.ButtonSoundPath);
        audio.registeredClips.AddRange(SoundLibrary.FxPaths);
        audio.buttonSound = resources.GetClip(SoundLibrary.ButtonSoundPath);
        foreach (var path in SoundLibrary.SongPaths)
            if (resources.GetClip(path) is { } song) audio.bgSongs.Add(song);
        foreach (var path in SoundLibrary.FxPaths)
            if (resources.GetClip(path) is { } fx) audio.fxSounds.Add(fx);
        return music;
    }
}
