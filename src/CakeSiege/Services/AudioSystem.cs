using Engine;

namespace CakeSiege.Services;

/// <summary>
/// The game's sound front: the music on this object's own source, crossfaded from song to song every few loops and
/// ducked under loud warnings; a small pool of voices per kind of effect; and a clip cache by resource path.
/// </summary>
public sealed class AudioSystem : Component
{
    public const string SoundPreferenceKey = "sound";
    public const string MusicPreferenceKey = "music";
    /// <summary>Songs and the party song blend into each other over this long.</summary>
    public const float CrossfadeSeconds = 2.5f;
    public const int FewestLoopsPerSong = 2;
    public const int MostLoopsPerSong = 3;
    // A duck sets in and lifts over this long rather than in one step.
    private const float DuckGlideSeconds = 0.12f;

    public static AudioSystem? Instance { get; private set; }

    public List<string> registeredClips = new();
    public AudioClip? buttonSound;
    public List<AudioClip> bgSongs = new();
    public List<AudioClip> fxSounds = new();
    /// <summary>How each kind of effect is voiced; a kind not listed gets <see cref="EffectVoices.Plain"/>.</summary>
    public List<EffectVoices> effectVoices = new();
    public Dictionary<string, AudioClip> clips = new();
    /// <summary>Every effect voice of every pool, which the effects volume turns up and down.</summary>
    public AudioSource[] chanels = Array.Empty<AudioSource>();
    public AudioSource chanelBgSong = null!;
    public bool sound = true;

    private readonly Dictionary<string, EffectPool> pools = new(StringComparer.Ordinal);
    // Sound variation draws from its own sequence, so a seeded run plays the same whatever the sounds do.
    private readonly Random variation = new(25);
    private double songStartedAt;
    private int songLoops;
    private double duckUntil;
    private float duckGain = 1f;
    private float duckDepth = 1f;

    public float MusicVolume { get; private set; } = 1f;
    public float EffectsVolume { get; private set; } = 1f;

    protected override void Awake()
    {
        Instance = this;
        clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
        foreach (var kind in effectVoices) pools[kind.Path] = new EffectPool(kind, GameObject);
        chanels = pools.Values.SelectMany(pool => pool.Voices).ToArray();
        chanelBgSong = GetComponent<AudioSource>() ?? GameObject.AddComponent<AudioSource>();
        chanelBgSong.Loop = true;
        chanelBgSong.FadeOutSeconds = CrossfadeSeconds;
        chanelBgSong.FadeInSeconds = CrossfadeSeconds;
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

    // The settings popup pauses play, and a sound switched off there must be silent at once; songs play on in a pause.
    protected override bool UpdatesInRealTime => true;

    protected override void RealTimeUpdate()
    {
        ReadSoundSetting();
        ChangeSongWhenItsLoopsAreDone();
        var duckTarget = Time.UnscaledTimeAsDouble < duckUntil ? duckDepth : 1f;
        var glide = Time.UnscaledDeltaTime / DuckGlideSeconds;
        duckGain = duckGain < duckTarget ? Math.Min(duckTarget, duckGain + glide) : Math.Max(duckTarget, duckGain - glide);
        chanelBgSong.Volume = MusicVolume * duckGain;
    }

    private void ReadSoundSetting()
    {
        sound = Runtime.Prefs.GetInt(SoundPreferenceKey, 1) == 1;
        chanelBgSong.Mute = !MusicIsOn(Runtime.Prefs);
    }

    public static bool MusicIsOn(Preferences prefs) => prefs.GetInt(MusicPreferenceKey, 1) == 1;

    /// <summary>Takes both sliders' stored levels; the settings call it whenever a slider moves.</summary>
    public void ReadVolumes()
    {
        MusicVolume = StoredVolume(Runtime.Prefs, SoundMenuSetting.MusicVolumeKey);
        EffectsVolume = StoredVolume(Runtime.Prefs, SoundMenuSetting.EffectsVolumeKey);
        chanelBgSong.Volume = MusicVolume * duckGain;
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

    /// <summary>Blends into a calm song other than the one playing, for a few loops.</summary>
    public void PlayBackgroundSong()
    {
        if (bgSongs.Count == 0) return;
        var pick = variation.Next(bgSongs.Count);
        if (bgSongs.Count > 1 && ReferenceEquals(bgSongs[pick], chanelBgSong.Clip)) pick = (pick + 1 + variation.Next(bgSongs.Count - 1)) % bgSongs.Count;
        songLoops = variation.Next(FewestLoopsPerSong, MostLoopsPerSong + 1);
        PlaySong(bgSongs[pick]);
    }

    /// <summary>Blends the music into <paramref name="song"/>, which loops until another song is asked for.</summary>
    public void PlaySong(AudioClip song)
    {
        chanelBgSong.Clip = song;
        chanelBgSong.Play();
        songStartedAt = Time.UnscaledTimeAsDouble;
    }

    private void ChangeSongWhenItsLoopsAreDone()
    {
        if (chanelBgSong.Clip is not { } song || !bgSongs.Contains(song) || bgSongs.Count < 2) return;
        if (Time.UnscaledTimeAsDouble - songStartedAt >= songLoops * song.LengthSeconds - CrossfadeSeconds) PlayBackgroundSong();
    }

    /// <summary>Plays the clip of resource <paramref name="path"/> (loaded and cached on first use) on a voice of its kind.</summary>
    public void PlaySound(string path, float semitones = 0f)
    {
        if (!sound) return;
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
        PlaySound(clip, semitones);
    }

    /// <summary>Every effect obeys the sound setting; music plays on its own source and has its own toggle.</summary>
    public void PlaySound(AudioClip clip, float semitones = 0f)
    {
        if (!sound) return;
        var pool = PoolOf(clip.Path);
        if (!pool.Start(clip, Time.FrameCount, EffectsVolume, semitones, variation) || pool.Kind.DuckMusicDb == 0f) return;
        duckDepth = MathF.Pow(10f, pool.Kind.DuckMusicDb / 20f);
        duckUntil = Math.Max(duckUntil, Time.UnscaledTimeAsDouble + clip.LengthSeconds);
    }

    private EffectPool PoolOf(string path)
    {
        if (pools.TryGetValue(path, out var pool)) return pool;
        pool = new EffectPool(EffectVoices.Plain(path), GameObject);
        pools[path] = pool;
        chanels = [.. chanels, .. pool.Voices];
        return pool;
    }

    public void PlayFxSound(int id)
    {
        if (id >= 0 && id < fxSounds.Count) PlaySound(fxSounds[id]);
    }

    public void PlayRandomFxSound()
    {
        if (fxSounds.Count > 0) PlaySound(fxSounds[Random.Range(0, fxSounds.Count)]);
    }

    public void PlayButtonSound()
    {
        if (buttonSound is not null) PlaySound(buttonSound);
    }
}
