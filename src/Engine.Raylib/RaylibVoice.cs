using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>
/// One channel. Effects play through this voice's own alias of the clip, so one clip can sound on many voices at once;
/// raylib sounds do not loop, so a looping effect is restarted when it ends.
/// </summary>
internal sealed class RaylibVoice : IAudioVoice, IDisposable
{
    private readonly Dictionary<LoadedSound, Sound> aliases = new();
    private Sound? currentSound;
    private Music currentMusic;
    private bool playingMusic;
    private bool mute;
    private float volume = 1f;

    public bool IsPlaying { get; private set; }

    public bool Loop
    {
        get;
        set
        {
            field = value;
            if (playingMusic) currentMusic.Looping = value;
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            mute = value;
            ApplyVolume();
        }
    }

    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    public void Play(AudioClip clip, bool loop)
    {
        Stop();
        Loop = loop;
        switch (clip.Handle)
        {
            case LoadedSound sound:
                var alias = AliasOf(sound);
                currentSound = alias;
                ApplyVolume();
                PlaySound(alias);
                IsPlaying = true;
                break;
            case LoadedMusic song:
                currentMusic = song.Music;
                currentMusic.Looping = loop;
                playingMusic = true;
                ApplyVolume();
                PlayMusicStream(currentMusic);
                IsPlaying = true;
                break;
        }
    }

    public void Stop()
    {
        if (currentSound is { } sound) StopSound(sound);
        if (playingMusic) StopMusicStream(currentMusic);
        currentSound = null;
        playingMusic = false;
        IsPlaying = false;
    }

    /// <summary>Feeds the music stream and notices when a sound has ended.</summary>
    public void Update()
    {
        if (!IsPlaying) return;
        if (playingMusic)
        {
            UpdateMusicStream(currentMusic);
            if (!IsMusicStreamPlaying(currentMusic)) Stop();
        }
        else if (currentSound is { } sound && !IsSoundPlaying(sound))
        {
            if (Loop) PlaySound(sound);
            else Stop();
        }
    }

    private Sound AliasOf(LoadedSound sound)
    {
        if (aliases.TryGetValue(sound, out var alias)) return alias;
        alias = LoadSoundAlias(sound.Sound);
        // Without a free alias slot the voice shares the source sound rather than staying silent.
        if (!IsSoundValid(alias)) alias = sound.Sound;
        aliases[sound] = alias;
        return alias;
    }

    private void ApplyVolume()
    {
        var effective = mute ? 0f : volume;
        if (currentSound is { } sound) SetSoundVolume(sound, effective);
        if (playingMusic) SetMusicVolume(currentMusic, effective);
    }

    public void Dispose()
    {
        Stop();
        foreach (var (source, alias) in aliases)
            if (alias.Stream.Buffer != source.Sound.Stream.Buffer) UnloadSoundAlias(alias);
        aliases.Clear();
    }
}
