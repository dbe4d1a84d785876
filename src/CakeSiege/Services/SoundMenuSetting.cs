using Engine;

namespace CakeSiege.Services;

/// <summary>One sound control of the settings menu: the music toggle, the sound-effects toggle or the master-volume slider.</summary>
public sealed class SoundMenuSetting : Component
{
    public const string MusicVolumeKey = "musicVolume";
    public const string LabelName = "Label";
    public const string OnLabel = "ON";
    public const string OffLabel = "OFF";

    public Sprite? soundOnImage;
    public Sprite? soundOffImage;
    public UIButton? button;
    public bool isOn = true;
    public AudioSource? audioSource;
    public UISlider? volumeSlider;
    /// <summary>The sound-effects toggle shows the stored setting; the music toggle is not remembered.</summary>
    public bool showsStoredSound;

    protected override void Start()
    {
        soundOnImage = button?.Image?.Sprite;
        if (volumeSlider is not null && !Runtime.Prefs.HasKey(MusicVolumeKey)) Save();
        Load();
        if (!showsStoredSound) return;
        isOn = Runtime.Prefs.GetInt(AudioSystem.SoundPreferenceKey, 1) == 1;
        ShowState();
    }

    /// <summary>Setting the slider runs its listeners, so a stored volume takes effect here.</summary>
    public void Load()
    {
        if (volumeSlider is not null) volumeSlider.Value = Runtime.Prefs.GetFloat(MusicVolumeKey, volumeSlider.Value);
    }

    public void Save()
    {
        if (volumeSlider is not null) Runtime.Prefs.SetFloat(MusicVolumeKey, volumeSlider.Value);
    }

    public void ChangeVolume()
    {
        if (volumeSlider is null) return;
        Runtime.Audio.MasterVolume = volumeSlider.Value;
        Save();
    }

    /// <summary>The music toggle: mutes only its own source, and is not remembered.</summary>
    public void ButtonClicked()
    {
        isOn = !isOn;
        ShowState();
        if (audioSource is not null) audioSource.Mute = !isOn;
    }

    /// <summary>The sound-effects toggle: the stored value reaches AudioSystem at its next frame.</summary>
    public void ButtonClickedSoundGame()
    {
        isOn = !isOn;
        ShowState();
        Runtime.Prefs.SetInt(AudioSystem.SoundPreferenceKey, isOn ? 1 : 0);
    }

    private void ShowState()
    {
        if (button?.Image is { } image) image.Sprite = isOn ? soundOnImage : soundOffImage;
        if (GameObject.Find(LabelName)?.GetComponent<UIText>() is { } label) label.Text = isOn ? OnLabel : OffLabel;
    }
}
