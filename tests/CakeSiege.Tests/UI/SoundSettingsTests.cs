using CakeSiege.Services;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.UI;

public class SoundSettingsTests
{
    private static T Control<T>(PlaySceneFixture game, string name) where T : class =>
        game.Runtime.CurrentScene!.Find(name)!.GetComponent<T>()!;

    private static void OpenSettings(PlaySceneFixture game)
    {
        Control<UIButton>(game, "ButtonSettings").Click();
        game.Seconds(0.5);
    }

    private static int ButtonSoundsPlayed(PlaySceneFixture game) =>
        ((SilentAudioDevice)game.Runtime.Audio).Played.Count(p => p.Clip == AudioSystem.Instance!.buttonSound);

    [Fact]
    public void TheSoundToggleStoresItsKeyAndSilencesTapsFromTheNextFrame()
    {
        using var game = new PlaySceneFixture().Start();
        OpenSettings(game);
        var toggle = Control<SoundMenuSetting>(game, "SoundToggle");

        toggle.button!.Click();
        Assert.Equal(0, game.Runtime.Prefs.GetInt("sound", -1));
        Assert.Equal("OFF", toggle.GameObject.Find("Label")!.GetComponent<UIText>()!.Text);
        Assert.Same(toggle.soundOffImage, toggle.button.Image!.Sprite);
        game.Frame();
        var before = ButtonSoundsPlayed(game);
        AudioSystem.Instance!.PlayButtonSound();
        AudioSystem.Instance.PlayFxSound(0);
        Assert.Equal(before, ButtonSoundsPlayed(game));
        Assert.Equal(AudioSystem.Instance.fxSounds[0], ((SilentAudioDevice)game.Runtime.Audio).Played[^1].Clip);

        toggle.button.Click();
        Assert.Equal(1, game.Runtime.Prefs.GetInt("sound", -1));
        Assert.Equal("ON", toggle.GameObject.Find("Label")!.GetComponent<UIText>()!.Text);
    }

    [Fact]
    public void TheMusicToggleMutesOnlyTheBackgroundChannelAndIsNotStored()
    {
        using var game = new PlaySceneFixture().Start();
        OpenSettings(game);
        Control<SoundMenuSetting>(game, "MusicToggle").button!.Click();

        Assert.True(AudioSystem.Instance!.chanelBgSong.Mute);
        Assert.All(AudioSystem.Instance.chanels, channel => Assert.False(channel.Mute));
        Assert.False(game.Runtime.Prefs.HasKey("sound"));
    }

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0.25f, 0.25f)]
    public void OpeningTheSettingsStoresOrAppliesTheMusicVolume(float? stored, float expected)
    {
        using var game = new PlaySceneFixture();
        if (stored is { } value) File.WriteAllText(Path.Combine(game.Folder, Runtime.PreferencesFileName), $$$"""{"musicVolume":{"type":"float","value":"{{{value.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}"}}""");
        game.Start();
        OpenSettings(game);

        Assert.Equal(expected, game.Runtime.Prefs.GetFloat(SoundMenuSetting.MusicVolumeKey, -1f));
        Assert.Equal(expected, Control<UISlider>(game, "VolumeSlider").Value);
        Assert.Equal(expected, game.Runtime.Audio.MasterVolume);
    }

    [Fact]
    public void MovingTheSliderSetsTheMasterVolumeAndStoresIt()
    {
        using var game = new PlaySceneFixture().Start();
        OpenSettings(game);
        Control<UISlider>(game, "VolumeSlider").Value = 0.4f;

        Assert.Equal(0.4f, game.Runtime.Audio.MasterVolume);
        Assert.Equal(0.4f, game.Runtime.Prefs.GetFloat(SoundMenuSetting.MusicVolumeKey, -1f));
    }
}
