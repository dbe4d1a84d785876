/*
 * Covers the sound and music toggles and the two volume sliders, from the settings popup through
 * the stored preferences to the audio system. Tests either operate a control and read the
 * preference and channel, or write a preferences file before Start and check what the game makes
 * of it. A silent audio device records each clip it is asked to play, which lets a test prove that
 * a sound was or was not played. Restart tests dispose the runtime and start the same fixture
 * again, so that stored settings are read anew.
 */
using CakeSiege.Content.Scenes;
using CakeSiege.Services;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tests.UI;

public class SoundSettingsTests
{
    /// <summary>
    /// The name must exist in the current scene and carry a T; otherwise the test stops here or at
    /// the first use of the result.
    /// </summary>
    private static T Control<T>(PlaySceneFixture game, string name) where T : class =>
        game.Runtime.CurrentScene!.Find(name)!.GetComponent<T>()!;

    /// <summary>
    /// Half a second lets the popup finish opening before its controls are looked up or used.
    /// </summary>
    private static void OpenSettings(PlaySceneFixture game)
    {
        Control<UIButton>(game, "ButtonSettings").Click();
        game.Seconds(0.5);
    }

    /// <summary>
    /// Counts plays of the button clip alone, so music and other effects do not disturb a before
    /// and after comparison.
    /// </summary>
    private static int ButtonSoundsPlayed(PlaySceneFixture game) =>
        ((SilentAudioDevice)game.Runtime.Audio).Played.Count(p => p.Clip == AudioSystem.Instance!.buttonSound);

    [Fact]
    public void TheSoundToggleStoresItsKeyAndSilencesTapsFromTheNextFrame()
    {
        using var game = new PlaySceneFixture().Start();
        OpenSettings(game);
        var toggle = Control<SoundMenuSetting>(game, "SoundToggle");

        toggle.button!.Click();
        // The fallback of -1 tells a stored 0 apart from a key that was never written.
        Assert.Equal(0, game.Runtime.Prefs.GetInt("sound", -1));
        Assert.Equal("OFF", toggle.GameObject.Find("Label")!.GetComponent<UIText>()!.Text);
        Assert.Same(toggle.soundOffImage, toggle.button.Image!.Sprite);
        // The setting takes hold on the next frame. Counting after that frame also keeps the
        // toggle's own click out of the comparison.
        game.Frame();
        var before = ButtonSoundsPlayed(game);
        AudioSystem.Instance!.PlayButtonSound();
        Assert.Equal(before, ButtonSoundsPlayed(game));

        toggle.button.Click();
        Assert.Equal(1, game.Runtime.Prefs.GetInt("sound", -1));
        Assert.Equal("ON", toggle.GameObject.Find("Label")!.GetComponent<UIText>()!.Text);
    }

    /// <summary>
    /// One entry for each way of asking for an effect, paired with a name for the failure message.
    /// A new play method on the audio system needs an entry here to be covered by the silence test.
    /// </summary>
    public static TheoryData<string, Action<AudioSystem>> EffectSounds => new()
    {
        { "button", audio => audio.PlayButtonSound() },
        { "effect by index", audio => audio.PlayFxSound(0) },
        { "random effect", audio => audio.PlayRandomFxSound() },
        { "hit", audio => audio.PlaySound(SoundNames.Hit) },
        { "coin", audio => audio.PlaySound(SoundNames.Coin) },
        { "virus death", audio => audio.PlaySound(SoundNames.VirusDie) },
        { "merge", audio => audio.PlaySound(SoundNames.Merge, 3f) },
        { "boss warning", audio => audio.PlaySound(SoundNames.Boss) },
    };

    [Theory]
    [MemberData(nameof(EffectSounds))]
    public void WithSoundsOffNoEffectPlaysButTheMusicGoesOn(string sound, Action<AudioSystem> play)
    {
        using var game = new PlaySceneFixture();
        // Written before Start, so sounds are off from the very beginning and no toggle has been
        // touched.
        File.WriteAllText(Path.Combine(game.Folder, Runtime.PreferencesFileName), """{"sound":{"type":"int","value":"0"}}""");
        game.Start();
        var played = ((SilentAudioDevice)game.Runtime.Audio).Played;
        var audio = AudioSystem.Instance!;
        // The background song is already among the played clips, so the sound setting did not hold
        // the music back at start.
        Assert.Contains(played, p => ReferenceEquals(p.Clip, audio.chanelBgSong.Clip));
        var before = played.Count;
        play(audio);
        // Compares counts inside True rather than Equal so that the message can name the sound
        // that got through.
        Assert.True(before == played.Count, $"the {sound} sound played with Sounds off");
        audio.PlayBackgroundSong();
        // The device still records a new play while sounds are off, which shows that the unchanged
        // count above came from the setting and not from a dead device.
        Assert.True(played[^1].Clip.IsMusic);
    }

    [Fact]
    public void TheSoundToggleShowsTheStoredSettingWhenTheSettingsFirstOpen()
    {
        using var game = new PlaySceneFixture();
        File.WriteAllText(Path.Combine(game.Folder, Runtime.PreferencesFileName), """{"sound":{"type":"int","value":"0"}}""");
        game.Start();
        OpenSettings(game);
        var toggle = Control<SoundMenuSetting>(game, "SoundToggle");
        Assert.False(toggle.isOn);
        Assert.Equal("OFF", toggle.GameObject.Find("Label")!.GetComponent<UIText>()!.Text);
        Assert.Same(toggle.soundOffImage, toggle.button!.Image!.Sprite);
        // The file has no music key, and a missing key counts as on.
        Assert.True(Control<SoundMenuSetting>(game, "MusicToggle").isOn);
    }

    [Fact]
    public void TheMusicToggleMutesOnlyTheBackgroundChannelAndIsKeptForTheNextStart()
    {
        using var game = new PlaySceneFixture().Start();
        OpenSettings(game);
        Control<SoundMenuSetting>(game, "MusicToggle").button!.Click();

        Assert.True(AudioSystem.Instance!.chanelBgSong.Mute);
        Assert.All(AudioSystem.Instance.chanels, channel => Assert.False(channel.Mute));
        // Switching the music must not write the sound key as a side effect.
        Assert.False(game.Runtime.Prefs.HasKey(AudioSystem.SoundPreferenceKey));

        game.Runtime.Dispose();
        game.Start();
        // Read before the settings are opened, so the mute comes from the start itself and not
        // from the popup setting up its toggles.
        Assert.True(AudioSystem.Instance!.chanelBgSong.Mute, "the music plays again after a new start");
        OpenSettings(game);
        var toggle = Control<SoundMenuSetting>(game, "MusicToggle");
        Assert.False(toggle.isOn);
        Assert.Equal("OFF", toggle.GameObject.Find("Label")!.GetComponent<UIText>()!.Text);
        toggle.button!.Click();
        game.Frame();
        Assert.False(AudioSystem.Instance.chanelBgSong.Mute);
        Assert.True(game.Runtime.Prefs.GetInt(AudioSystem.MusicPreferenceKey, 0) == 1);
    }

    /// <summary>
    /// Builds a preferences file holding just the volumes given; a null leaves its key out, and two
    /// nulls give "{}". In these raw strings double braces insert a value and single ones are plain
    /// JSON.
    /// </summary>
    private static string StoredVolumes(string? music, string? effects)
    {
        var members = new List<string>();
        if (music is not null) members.Add($$"""
            "musicVolume":{"type":"float","value":"{{music}}"}
            """);
        if (effects is not null) members.Add($$"""
            "effectsVolume":{"type":"float","value":"{{effects}}"}
            """);
        return "{" + string.Join(",", members) + "}";
    }

    /// <summary>
    /// With nothing stored both volumes are 1. A music volume alone also sets the effects, so 0.25
    /// gives 0.25 and 0.25, while a stored effects volume is used as its own. Values outside 0 to 1
    /// are brought to the nearest end: 7 becomes 1 and -3 becomes 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, 1f, 1f)]
    [InlineData("0.25", null, 0.25f, 0.25f)]
    [InlineData("0.25", "0.8", 0.25f, 0.8f)]
    [InlineData("7", "-3", 1f, 0f)]
    public void StoredVolumesHoldFromTheStartAndTheOldMasterLevelCarriesToTheEffects(string? music, string? effects, float expectedMusic, float expectedEffects)
    {
        using var game = new PlaySceneFixture();
        File.WriteAllText(Path.Combine(game.Folder, Runtime.PreferencesFileName), StoredVolumes(music, effects));
        game.Start();
        var audio = AudioSystem.Instance!;
        Assert.Equal((expectedMusic, expectedEffects), (audio.MusicVolume, audio.EffectsVolume));
        Assert.Equal(expectedMusic, audio.chanelBgSong.Volume);
        OpenSettings(game);

        // Once the settings have been opened, the corrected values are in the preferences under
        // both keys, even where the file lacked one; -1 would reveal a key still missing.
        Assert.Equal(expectedMusic, game.Runtime.Prefs.GetFloat(SoundMenuSetting.MusicVolumeKey, -1f));
        Assert.Equal(expectedEffects, game.Runtime.Prefs.GetFloat(SoundMenuSetting.EffectsVolumeKey, -1f));
        Assert.Equal(expectedMusic, Control<UISlider>(game, SettingsPopupBuilder.MusicVolumeSliderName).Value);
        Assert.Equal(expectedEffects, Control<UISlider>(game, SettingsPopupBuilder.EffectsVolumeSliderName).Value);
    }

    [Theory]
    [InlineData(SettingsPopupBuilder.MusicVolumeSliderName, 0.4f, 1f)]
    [InlineData(SettingsPopupBuilder.EffectsVolumeSliderName, 1f, 0.4f)]
    public void EachSliderSetsAndStoresOnlyItsOwnVolume(string slider, float expectedMusic, float expectedEffects)
    {
        using var game = new PlaySceneFixture().Start();
        OpenSettings(game);
        // Assigning the value stands for dragging the slider: it must reach the audio system and
        // the preferences without any further call.
        Control<UISlider>(game, slider).Value = 0.4f;

        var audio = AudioSystem.Instance!;
        Assert.Equal((expectedMusic, expectedEffects), (audio.MusicVolume, audio.EffectsVolume));
        Assert.Equal(expectedMusic, game.Runtime.Prefs.GetFloat(SoundMenuSetting.MusicVolumeKey, -1f));
        Assert.Equal(expectedEffects, game.Runtime.Prefs.GetFloat(SoundMenuSetting.EffectsVolumeKey, -1f));
        // The device's master volume stays at 1, because lowering it would turn down music and
        // effects together.
        Assert.Equal(1f, game.Runtime.Audio.MasterVolume);
    }
}
