/*
 * Stands in for a speaker device so that a session's sound can be measured afterwards. Each Update
 * works out how many samples the frame is worth, has the mixer render them and appends them to
 * Output, which grows for the whole session. Voices are wrapped in CountingVoice, which records
 * each start in the shared Starts dictionary and passes everything on to the mixer's voice.
 */
using Engine;

namespace CakeSiege.SoundCheck;

/// <summary>
/// The game's own mixer, rendered as fast as the headless game runs instead of to speakers: each frame adds a frame's
/// worth of mixed samples, and every clip a voice starts is counted.
/// </summary>
public sealed class CapturingAudioDevice(float frameSeconds) : IAudioDevice
{
    private readonly AudioMixer mixer = new();
    private readonly List<float> output = new();
    /// <summary>
    /// Reused by each Update to avoid an allocation per frame; it holds one second of samples,
    /// which caps a single render.
    /// </summary>
    private readonly float[] block = new float[AudioMixer.SampleRate];
    /// <summary>
    /// The fraction of a sample not yet rendered, carried to the next frame so that the output
    /// length does not drift from the played time.
    /// </summary>
    private double owed;

    public Dictionary<string, int> Starts { get; } = new(StringComparer.Ordinal);
    public IReadOnlyList<float> Output => output;
    public PeakLimiter Limiter => mixer.Limiter;

    public bool IsAvailable => true;
    public float MasterVolume { get => mixer.MasterVolume; set => mixer.MasterVolume = value; }

    public AudioClip LoadClip(string path, byte[] wav, bool isMusic) => mixer.LoadClip(path, wav, isMusic);

    public IAudioVoice CreateVoice() => new CountingVoice(mixer.CreateVoice(), Starts);

    public void Update()
    {
        // For a frame worth 100.5 samples, the first call renders 100 and keeps 0.5; the second
        // reaches 101 and keeps nothing.
        owed += frameSeconds * AudioMixer.SampleRate;
        var count = (int)owed;
        owed -= count;
        var span = block.AsSpan(0, Math.Min(count, block.Length));
        mixer.Render(span);
        foreach (var sample in span) output.Add(sample);
    }

    private sealed class CountingVoice(MixVoice voice, Dictionary<string, int> starts) : IAudioVoice
    {
        public void Play(AudioClip clip, bool loop)
        {
            // Counts calls to Play by clip path, so a looping clip adds one however often it
            // repeats.
            starts[clip.Path] = starts.GetValueOrDefault(clip.Path) + 1;
            voice.Play(clip, loop);
        }

        public void Stop() => voice.Stop();
        public bool IsPlaying => voice.IsPlaying;
        public bool Loop { get => voice.Loop; set => voice.Loop = value; }
        public bool Mute { get => voice.Mute; set => voice.Mute = value; }
        public float Volume { get => voice.Volume; set => voice.Volume = value; }
        public float Pitch { get => voice.Pitch; set => voice.Pitch = value; }
        public float FadeOutSeconds { get => voice.FadeOutSeconds; set => voice.FadeOutSeconds = value; }
        public float FadeInSeconds { get => voice.FadeInSeconds; set => voice.FadeInSeconds = value; }
    }
}
