using Engine;

namespace CakeSiege.Services;

/// <summary>The game's sound front: one background channel, five effect channels, and a clip cache by resource path.</summary>
public sealed class AudioSystem : Component
{
    public const int CHANEL_AMOUNT = 5;
    public const string SoundPreferenceKey = "sound";
    public const string MusicPreferenceKey = "music";

    public static AudioSystem? Instance { get; private set; }

    public List<string> registeredClips = new();
    public AudioClip? buttonSound;
    public List<AudioClip> bgSongs = new();
    public List<AudioClip> fxSounds = new();
    public Dictionary<string, AudioClip> clips = new();
    public AudioSource[] chanels = Array.Empty<AudioSource>();
    public AudioSource chanelBgSong = null!;
    public bool sound = true;

    protected override void Awake()
    {
        Instance = this;
        clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        chanels = new AudioSource[CHANEL_AMOUNT];
        for (var i = 0; i < CHANEL_AMOUNT; i++)
            chanels[i] = GameObject.CreateChild("Chanel" + i).AddComponent<AudioSource>();
        chanelBgSong = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        chanelBgSong.Loop = true;
        foreach (var path in registeredClips)
            if (Runtime.Resources.GetClip(path) is { } clip) clips[path] = clip;
        // The stored settings hold from the first sound on, not only once the settings popup has been opened.
        ReadSoundSetting();
        ReadVolumes();
        PlayBackgroundSong();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    // The settings popup pauses play, and a sound switched off there must be silent at once.
    protected override bool UpdatesInRealTime => true;

    protected override void RealTimeUpdate() => ReadSoundSetting();

    private void ReadSoundSetting()
    {
        sound = Runtime.Prefs.GetInt(SoundPreferenceKey, 1) == 1;
        chanelBgSong.Mute = !MusicIsOn(Runtime.Prefs);
    }

    public static bool MusicIsOn(Preferences prefs) => prefs.GetInt(MusicPreferenceKey, 1) == 1;

    public float MusicVolume { get; private set; } = 1f;
    public float EffectsVolume { get; private set; } = 1f;

    /// <summary>Takes both sliders' stored levels; the settings call it whenever a slider moves.</summary>
    public void ReadVolumes()
    {
        MusicVolume = StoredVolume(Runtime.Prefs, SoundMenuSetting.MusicVolumeKey);
        EffectsVolume = StoredVolume(Runtime.Prefs, SoundMenuSetting.EffectsVolumeKey);
        chanelBgSong.Volume = MusicVolume;
        foreach (var channel in chanels) channel.Volume = EffectsVolume;
    }

    /// <summary>
    /// A slider's stored level in 0..1. Until the effects slider is first moved it follows "musicVolume", which used to
    /// be the master volume, so an older player's effects keep the level they had.
    /// </summary>
    public static float StoredVolume(Preferences prefs, string key)
    {
        var music = Level(prefs.GetFloat(SoundMenuSetting.MusicVolumeKey, 1f), 1f);
        return key == SoundMenuSetting.MusicVolumeKey ? music : Level(prefs.GetFloat(key, music), music);
    }

    private static float Level(float stored, float fallback) => float.IsFinite(stored) ? Math.Clamp(stored, 0f, 1f) : fallback;

    public void PlayBackgroundSong()
    {
        if (bgSongs.Count == 0) return;
        chanelBgSong.Clip = bgSongs[Random.Range(0, bgSongs.Count)];
        chanelBgSong.Play();
    }

    public void PlaySound(string path, int chanel_id)
    {
        if (!clips.TryGetValue(path, out var clip))
        {
            clip = Runtime.Resources.GetClip(path);
            if (clip is null)
            {
                Runtime.Log.Write("No sound clip at " + path);
                return;
            }
            clips[path] = clip;
        }
        PlaySound(clip, chanel_id);
    }

    /// <summary>Every effect obeys the sound setting; music plays on its own channel and has its own toggle.</summary>
    public void PlaySound(AudioClip clip, int chanel_id)
    {
        if (!sound) return;
        var channel = chanels[chanel_id];
        channel.Clip = clip;
        channel.Play();
    }

    public void PlayFxSound(int id)
    {
        if (id >= 0 && id < fxSounds.Count) PlaySound(fxSounds[id], 0);
    }

    public void PlayRandomFxSound()
    {
        if (fxSounds.Count > 0) PlaySound(fxSounds[Random.Range(0, fxSounds.Count)], 0);
    }

    public void PlayButtonSound()
    {
        if (buttonSound is not null) PlaySound(buttonSound, CHANEL_AMOUNT - 1);
    }

    public void SetLooping(bool looping, int chanel_id) => chanels[chanel_id].Loop = looping;
}
