namespace Engine;

/// <summary>Plays nothing but keeps the state, so headless runs and tests behave like the window.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsAvailable => false;
    public float MasterVolume { get; set; } = 1f;

    /// <summary>The clips most recently started on any voice, oldest first; tests read it.</summary>
    public List<(IAudioVoice Voice, AudioClip Clip)> Played { get; } = new(PlayedHistory);

    // Bounded, so a long headless run neither grows without end nor reallocates the list.
    private const int PlayedHistory = 1024;

    private void Record(IAudioVoice voice, AudioClip clip)
    {
        if (Played.Count == PlayedHistory) Played.RemoveRange(0, PlayedHistory / 2);
        Played.Add((voice, clip));
    }

    public AudioClip LoadClip(string path, byte[] wav, bool isMusic) => new(path, WavLength(wav), isMusic, null);

    public IAudioVoice CreateVoice() => new SilentVoice(this);

    public void Update() { }

    private static float WavLength(byte[] wav)
    {
        if (wav.Length < 44) return 0f;
        var byteRate = BitConverter.ToInt32(wav, 28);
        return byteRate > 0 ? (wav.Length - 44) / (float)byteRate : 0f;
    }

    private sealed class SilentVoice(SilentAudioDevice device) : IAudioVoice
    {
        public void Play(AudioClip clip, bool loop)
        {
            Loop = loop;
            IsPlaying = true;
            device.Record(this, clip);
        }

        public void Stop() => IsPlaying = false;
        public bool IsPlaying { get; private set; }
        public bool Loop { get; set; }
        public bool Mute { get; set; }
        public float Volume { get; set; } = 1f;
        public float Pitch { get; set; } = 1f;
        public float FadeOutSeconds { get; set; } = 0.005f;
        public float FadeInSeconds { get; set; }
    }
}
