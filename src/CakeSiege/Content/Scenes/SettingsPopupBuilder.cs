/*
 * Lays out the settings popup and connects its controls to the components that act on them. Build
 * puts everything under an inactive root and returns the controler that opens it, while Toggle,
 * Volume and Slider make the rows. Toggles and sliders alike get a SoundMenuSetting of their own,
 * told apart by which of its fields are filled. Build also makes the statistics and options pages
 * and the buttons leading to them. The kit's Stage must be set first, as both the controler and
 * the audio come from it.
 */
using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>Builds the settings popup: music and sound-effect toggles, their two volumes, and (in play) the way home.</summary>
public static class SettingsPopupBuilder
{
    public const string ObjectName = "PopupSettings";
    public const string OptionsButtonName = "ButtonOptions";
    private const float VolumeWidth = 360f;

    /// <summary>The popup opens and closes through its UIButtonControler, over the scene's backdrop.</summary>
    public static UIButtonControler Build(SceneKit kit, GameObject canvas, PopupConfirm? confirm, StatisticsKeeper? statistics)
    {
        var root = canvas.CreateChild(ObjectName, active: false);
        var panel = kit.Image(root, "Panel", SpriteNames.PanelPopup, Vector2.Zero, new Vector2(900f, 1480f), raycast: true).GameObject;
        kit.Text(panel, "Title", kit.Tr("settings.title"), new Vector2(0f, 640f), 72f, SceneKit.Cream);

        var musicToggle = Toggle(kit, panel, "MusicToggle", SpriteNames.IconMusic, kit.Tr("settings.music"), 430f);
        // The music toggle works on the stage's own source, so the stage's audio object must carry
        // an AudioSource.
        musicToggle.audioSource = kit.Stage.audio.GetComponent<AudioSource>()!;
        musicToggle.button!.AddListener(musicToggle.ButtonClicked);
        var soundToggle = Toggle(kit, panel, "SoundToggle", SpriteNames.IconSound, kit.Tr("settings.sounds"), 240f);
        // Instead of an audio source this toggle gets a flag to show the stored state, and its own
        // click handler; Toggle leaves these differences to its caller.
        soundToggle.showsStoredSound = true;
        soundToggle.button!.AddListener(soundToggle.ButtonClickedSoundGame);
        Volume(kit, panel, 50f);

        var controler = kit.MenuControler(root);
        // Belongs with the pause requested below: an opening timed by paused game time would stand
        // still.
        controler.realTime = true;
        var close = kit.Button(panel, "ButtonClose", SpriteNames.ButtonClose, new Vector2(395f, 660f), new Vector2(110f, 110f));
        close.AddListener(controler.CloseMenu);
        DialogKeys.Attach(root, close, main: null, pausesPlay: true);
        // Created after the settings root on the same canvas, so the page lies over the popup it
        // is opened from.
        var page = StatisticsPageBuilder.Build(kit, canvas, statistics);
        // Alone the button is centred; with the home button it moves to -205 and ends at -15,
        // leaving a gap of 30 before home begins at 15.
        var showStatistics = kit.Button(panel, "ButtonStatistics", SpriteNames.ButtonBlue, new Vector2(confirm is null ? 0f : -205f, -520f), new Vector2(380f, 130f), kit.Tr("settings.statistics"), 46f);
        kit.Image(showStatistics.GameObject, "Icon", SpriteNames.IconStats, new Vector2(-150f, 6f), new Vector2(70f, 70f));
        showStatistics.AddListener(page.Open);
        var options = GameOptionsPageBuilder.Build(kit, canvas, panel);
        kit.Button(panel, OptionsButtonName, SpriteNames.ButtonGreen, new Vector2(0f, -230f), new Vector2(600f, 140f), kit.Tr("options.open"), 50f)
            .AddListener(options.Open);
        if (confirm is not null)
        {
            var home = kit.Button(panel, "ButtonHome", SpriteNames.ButtonOrange, new Vector2(205f, -520f), new Vector2(380f, 130f), kit.Tr("settings.main_menu"), 46f);
            // Leaving asks first: BackToLevelSelect is handed over as a callback, not called here.
            // The texts are looked up at each press, so they follow the language in use at that
            // moment.
            home.AddListener(() => confirm.ShowYesNo(kit.Tr("settings.leave_title"), kit.Tr("settings.leave_message"), kit.Tr("common.yes"), kit.Tr("common.no"), confirm.BackToLevelSelect));
            kit.Text(panel, "PausedNote", kit.Tr("settings.paused_note"), new Vector2(0f, -650f), 38f, SceneKit.Ink).OutlineWidth = 0f;
        }
        return controler;
    }

    /// <summary>
    /// Builds a row that starts in its "on" look and returns the setting without a listener, for
    /// Build to complete.
    /// </summary>
    private static SoundMenuSetting Toggle(SceneKit kit, GameObject panel, string name, string icon, string caption, float y)
    {
        var row = kit.Image(panel, name + "Row", SpriteNames.PanelRow, new Vector2(0f, y), new Vector2(800f, 180f)).GameObject;
        kit.Image(row, "Icon", icon, new Vector2(-310f, 0f), new Vector2(110f, 110f));
        kit.Text(row, "Caption", caption, new Vector2(-45f, 4f), 50f, SceneKit.Ink, TextAlign.Left, 380f).OutlineWidth = 0f;
        var button = kit.Button(row, name, SpriteNames.ToggleOn, new Vector2(270f, 0f), new Vector2(180f, 90f));
        // No field carries this label to the setting, so its name and first text come from
        // SoundMenuSetting's constants and must keep doing so.
        kit.Text(button.GameObject, SoundMenuSetting.LabelName, kit.Tr(SoundMenuSetting.OnLabel), new Vector2(-150f, 4f), 44f, SceneKit.Ink, width: 110f).OutlineWidth = 0f;
        var setting = button.GameObject.AddComponent<SoundMenuSetting>();
        setting.button = button;
        setting.soundOffImage = kit.Sprite(SpriteNames.ToggleOff);
        return setting;
    }

    private static void Volume(SceneKit kit, GameObject panel, float y)
    {
        var row = kit.Image(panel, "VolumeRow", SpriteNames.PanelRow, new Vector2(0f, y), new Vector2(800f, 180f)).GameObject;
        kit.Image(row, "Icon", SpriteNames.IconSound, new Vector2(-310f, 0f), new Vector2(90f, 90f));
        Slider(kit, row, MusicVolumeSliderName, kit.Tr("settings.music"), SoundMenuSetting.MusicVolumeKey, 40f);
        Slider(kit, row, EffectsVolumeSliderName, kit.Tr("settings.sounds"), SoundMenuSetting.EffectsVolumeKey, -45f);
    }

    public const string MusicVolumeSliderName = "MusicVolumeSlider";
    public const string EffectsVolumeSliderName = "EffectsVolumeSlider";

    private static void Slider(SceneKit kit, GameObject row, string name, string caption, string key, float y)
    {
        kit.Text(row, name + "Caption", caption, new Vector2(-120f, y + 4f), 42f, SceneKit.Ink, TextAlign.Left, 230f).OutlineWidth = 0f;
        // Only the track takes presses; fill and knob leave raycast off, so a press on them still
        // reaches the object with the slider.
        var track = kit.Image(row, name, SpriteNames.SliderTrack, new Vector2(175f, y), new Vector2(VolumeWidth, 32f), raycast: true);
        var fill = kit.Image(track.GameObject, "Fill", SpriteNames.SliderFill, Vector2.Zero, new Vector2(VolumeWidth, 32f));
        // Starts at the right end, 360 / 2 = 180 from the centre, to match the full-width fill.
        // Track, fill and slider share VolumeWidth; changing one alone would part the knob from
        // the bar.
        var knob = kit.Image(track.GameObject, "Knob", SpriteNames.SliderKnob, new Vector2(VolumeWidth / 2f, 0f), new Vector2(66f, 66f));
        var slider = track.GameObject.AddComponent<UISlider>();
        slider.Fill = fill;
        slider.Knob = knob.Transform;
        slider.Width = VolumeWidth;
        var setting = track.GameObject.AddComponent<SoundMenuSetting>();
        setting.volumeSlider = slider;
        setting.volumeKey = key;
        setting.audio = kit.Stage.audio;
        // The new value is dropped because the setting already holds the slider itself.
        slider.AddListener(_ => setting.ChangeVolume());
    }
}
