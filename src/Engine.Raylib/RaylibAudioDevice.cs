using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>Sound through raylib: effects decoded from WAV into memory, songs streamed, one alias per voice and clip.</summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    private readonly List<RaylibVoice> voices = new();
    private readonly List<LoadedSound> sounds = new();
    private readonly List<LoadedMusic> songs = new();
    private float masterVolume = 1f;
    private bool disposed;

    private RaylibAudioDevice() { }

    /// <summary>Opens the default output; without one the game plays on with a silent device.</summary>
    public static IAudioDevice CreateOrSilent(TraceLog log)
    {
        InitAudioDevice();
        if (IsAudioDeviceReady()) return new RaylibAudioDevice();
        log.Write("No audio device: running silently");
        return new SilentAudioDevice();
    }

    public bool IsAvailable => !disposed;

    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = Math.Clamp(value, 0f, 1f);
            SetMasterVolume(masterVolume);
        }
    }

    public AudioClip LoadClip(string path, byte[] wav, bool isMusic) => isMusic ? LoadSong(path, wav) : LoadEffect(path, wav);

    private AudioClip LoadEffect(string path, byte[] wav)
    {
        Wave wave;
        fixed (byte* data = wav)
        fixed (byte* type = ".wav"u8)
            wave = LoadWaveFromMemory((sbyte*)type, data, wav.Length);
        if (!IsWaveValid(wave)) throw new InvalidDataException($"sound \"{path}\" is not a readable WAV");
        var length = wave.SampleRate > 0 ? wave.SampleCount / (float)wave.SampleRate : 0f;
        var sound = LoadSoundFromWave(wave);
        UnloadWave(wave);
        var loaded = new LoadedSound(sound);
        sounds.Add(loaded);
        return new AudioClip(path, length, isMusic: false, loaded);
    }

    private AudioClip LoadSong(string path, byte[] wav)
    {
        var pinned = GC.AllocateUninitializedArray<byte>(wav.Length, pinned: true);
        wav.CopyTo(pinned, 0);
        Music music;
        fixed (byte* data = pinned)
        fixed (byte* type = ".wav"u8)
            music = LoadMusicStreamFromMemory((sbyte*)type, data, pinned.Length);
        if (!IsMusicValid(music)) throw new InvalidDataException($"song \"{path}\" is not a readable WAV");
        var loaded = new LoadedMusic(music, pinned);
        songs.Add(loaded);
        return new AudioClip(path, GetMusicTimeLength(music), isMusic: true, loaded);
    }

    public IAudioVoice CreateVoice()
    {
        var voice = new RaylibVoice();
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        for (var i = 0; i < voices.Count; i++) voices[i].Update();
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        foreach (var voice in voices) voice.Dispose();
        voices.Clear();
        foreach (var sound in sounds) UnloadSound(sound.Sound);
        foreach (var song in songs) UnloadMusicStream(song.Music);
        sounds.Clear();
        songs.Clear();
        CloseAudioDevice();
    }
}
