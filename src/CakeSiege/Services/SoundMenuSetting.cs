using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Services;

/// <summary>One sound control of the settings menu: the music toggle, the sound-effects toggle, or a volume slider.</summary>
public sealed class SoundMenuSetting : Component
{
    /// <summary>Once the master volume; kept as the music slider's key, so a stored level still means the same music loudness.</summary>
    public const string MusicVolumeKey = "musicVolume";
    public const string EffectsVolumeKey = "effectsVolume";
    public const string LabelName = "Label";
    public const string OnLabel = "common.on";
    public const string OffLabel = "common.off";

    public Sprite? soundOnImage;
    public Sprite? soundOffImage;
    public UIButton? button;
    public bool isOn = true;
    public AudioSource? audioSource;
    /// <summary>The scene's sound, told when a volume slider moves.</summary>
    public AudioSystem? audio;
    public UISlider? volumeSlider;
    /// <summary>The preference the slider stores: <see cref="MusicVolumeKey"/> or <see cref="EffectsVolumeKey"/>.</summary>
    public string volumeKey = MusicVolumeKey;
    /// <summary>Set on the sound-effects toggle; the music toggle is the one with an audio source.</summary>
    public bool showsStoredSound;

    protected override void Start()
    {
        soundOnImage = button?.Image?.Sprite;
        Load();
        // Stores a missing or out-of-range level as the one the slider now shows.
        Save();
        if (showsStoredSound) isOn = Runtime.Prefs.GetInt(AudioSystem.SoundPreferenceKey, 1) == 1;
        else if (audioSource is not null) isOn = AudioSystem.MusicIsOn(Runtime.Prefs);
        else return;
        ShowState();
    }

    /// <summary>Setting the slider runs its listeners, so a stored volume takes effect here.</summary>
    public void Load()
    {
        if (volumeSlider is not null) volumeSlider.Value = AudioSystem.StoredVolume(Runtime.Prefs, volumeKey);
    }

    public void Save()
    {
        if (volumeSlider is not null) Runtime.Prefs.SetFloat(volumeKey, volumeSlider.Value);
    }

    public void ChangeVolume()
    {
        if (volumeSlider is null) return;
        Save();
        audio?.ReadVolumes();
    }

    /// <summary>The music toggle: mutes only its own source, and is kept for the next start like the sound setting.</summary>
    public void ButtonClicked()
    {
        isOn = !isOn;
        ShowState();
        if (audioSource is not null) audioSource.Mute = !isOn;
        Runtime.Prefs.SetInt(AudioSystem.MusicPreferenceKey, isOn ? 1 : 0);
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
        if (GameObject.Find(LabelName)?.GetComponent<UIText>() is { } label) label.Text = this.Tr(isOn ? OnLabel : OffLabel);
    }
}
