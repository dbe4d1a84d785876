namespace Engine;

/// <summary>
/// The game's own mixer: every voice is summed here, scaled by the master volume and held under full scale by a
/// limiter. The window streams its output; tools render it offline to measure the real mix.
/// </summary>
public sealed class AudioMixer
{
    public const int SampleRate = 44100;

    private readonly List<MixVoice> voices = new();
    private readonly PeakLimiter limiter = new(SampleRate);

    public float MasterVolume { get; set; } = 1f;

    public PeakLimiter Limiter => limiter;

    public AudioClip LoadClip(string path, byte[] wav, bool isMusic)
    {
        var clip = WavReader.Read(path, wav);
        return new AudioClip(path, clip.LengthSeconds, isMusic, clip);
    }

    public MixVoice CreateVoice()
    {
        var voice = new MixVoice(SampleRate);
        voices.Add(voice);
        return voice;
    }

    /// <summary>Fills <paramref name="output"/> with the next stretch of the mix.</summary>
    public void Render(Span<float> output)
    {
        output.Clear();
        for (var i = 0; i < voices.Count; i++) voices[i].MixInto(output);
        var master = Math.Clamp(MasterVolume, 0f, 1f);
        for (var i = 0; i < output.Length; i++) output[i] = limiter.Process(output[i] * master);
    }
}
