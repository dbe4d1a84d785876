namespace Engine;

/// <summary>Sound output. A host without an audio device uses the silent one, and the game plays on regardless.</summary>
public interface IAudioDevice
{
    bool IsAvailable { get; }
    float MasterVolume { get; set; }
    AudioClip LoadClip(string path, byte[] wav, bool isMusic);
    IAudioVoice CreateVoice();

    /// <summary>Called once per frame: streams music and ends finished sounds.</summary>
    void Update();
}

/// <summary>One channel that plays one clip at a time; a new clip fades the one it replaces out.</summary>
public interface IAudioVoice
{
    /// <summary>Playback speed as a ratio: 2 is an octave up.</summary>
    float Pitch { get; set; }
    /// <summary>How long a replaced or stopped clip takes to fade out.</summary>
    float FadeOutSeconds { get; set; }
    /// <summary>How long a newly started clip takes to fade in; zero starts it at once.</summary>
    float FadeInSeconds { get; set; }
    void Play(AudioClip clip, bool loop);
    void Stop();
    bool IsPlaying { get; }
    bool Loop { get; set; }
    bool Mute { get; set; }
    float Volume { get; set; }
}
