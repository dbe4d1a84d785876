using Engine;

namespace CakeSiege.Services;

/// <summary>The voices of one kind of effect: a start takes a free voice, else the oldest, which fades out under it.</summary>
public sealed class EffectPool
{
    private readonly AudioSource[] voices;
    private readonly long[] startedAt;
    private long starts;
    private long frame = -1;
    private int startsThisFrame;

    public EffectPool(EffectVoices kind, GameObject owner)
    {
        if (kind.Voices is < EffectVoices.FewestVoices or > EffectVoices.MostVoices)
            throw new ArgumentOutOfRangeException(nameof(kind), kind.Voices, $"effect \"{kind.Path}\" needs {EffectVoices.FewestVoices} to {EffectVoices.MostVoices} voices");
        Kind = kind;
        voices = new AudioSource[kind.Voices];
        startedAt = new long[kind.Voices];
        for (var i = 0; i < voices.Length; i++)
            voices[i] = owner.CreateChild(kind.Path + " voice " + i).AddComponent<AudioSource>();
    }

    public EffectVoices Kind { get; }
    public IReadOnlyList<AudioSource> Voices => voices;

    /// <summary>Starts the clip unless this kind has used up its starts for the frame; false when it was held back.</summary>
    public bool Start(AudioClip clip, long frameCount, float volume, float semitones, Random random)
    {
        if (frameCount != frame)
        {
            frame = frameCount;
            startsThisFrame = 0;
        }
        if (startsThisFrame >= Kind.StartsPerFrame) return false;
        startsThisFrame++;
        var voice = Choose();
        startedAt[voice] = ++starts;
        var source = voices[voice];
        var pitch = semitones + Spread(random, Kind.PitchSpread);
        var gainDb = Spread(random, Kind.GainSpreadDb);
        source.Pitch = MathF.Pow(2f, pitch / 12f);
        source.Volume = volume * MathF.Pow(10f, gainDb / 20f);
        source.Clip = clip;
        source.Play();
        return true;
    }

    private static float Spread(Random random, float most) => most == 0f ? 0f : (float)(random.NextDouble() * 2 - 1) * most;

    /// <summary>A voice that has finished, else the one started longest ago.</summary>
    private int Choose()
    {
        var oldest = 0;
        for (var i = 0; i < voices.Length; i++)
        {
            if (!voices[i].IsPlaying) return i;
            if (startedAt[i] < startedAt[oldest]) oldest = i;
        }
        return oldest;
    }
}
