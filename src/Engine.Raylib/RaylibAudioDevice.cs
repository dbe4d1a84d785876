using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>
/// Sound through raylib: the game's own mixer renders every voice into one float stream, fed once a frame, so the
/// fades, the pitch changes and the limiter sound the same as the offline checks measure them.
/// </summary>
public sealed unsafe class RaylibAudioDevice : IAudioDevice, IDisposable
{
    // Each of the stream's two halves holds about 46 ms: a frame of up to that long is played without a gap.
    private const int BlockFrames = 2048;

    private readonly AudioMixer mixer = new();
    private readonly float[] block = new float[BlockFrames];
    private readonly AudioStream stream;
    private bool disposed;

    private RaylibAudioDevice(AudioStream stream)
    {
        this.stream = stream;
        PlayAudioStream(stream);
    }

    /// <summary>Opens the default output; without one the game plays on with a silent device.</summary>
    public static IAudioDevice CreateOrSilent(TraceLog log)
    {
        InitAudioDevice();
        if (IsAudioDeviceReady())
        {
            SetAudioStreamBufferSizeDefault(BlockFrames);
            var stream = LoadAudioStream(AudioMixer.SampleRate, 32, 1);
            if (IsAudioStreamValid(stream)) return new RaylibAudioDevice(stream);
            CloseAudioDevice();
            log.Write("No audio stream: running silently");
            return new SilentAudioDevice();
        }
        log.Write("No audio device: running silently");
        return new SilentAudioDevice();
    }

    public bool IsAvailable => !disposed;

    public float MasterVolume
    {
        get => mixer.MasterVolume;
        set => mixer.MasterVolume = Math.Clamp(value, 0f, 1f);
    }

    public AudioClip LoadClip(string path, byte[] wav, bool isMusic) => mixer.LoadClip(path, wav, isMusic);

    public IAudioVoice CreateVoice() => mixer.CreateVoice();

    /// <summary>Refills whichever halves of the stream have been played since the last frame.</summary>
    public void Update()
    {
        if (disposed) return;
        for (var refill = 0; refill < 2 && IsAudioStreamProcessed(stream); refill++)
        {
            mixer.Render(block);
            fixed (float* samples = block) UpdateAudioStream(stream, samples, BlockFrames);
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        StopAudioStream(stream);
        UnloadAudioStream(stream);
        CloseAudioDevice();
    }
}
