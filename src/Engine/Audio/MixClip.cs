namespace Engine;

/// <summary>A clip's mono samples as the mixer plays them, kept at 16 bits: songs are long, and that is all the WAV held.</summary>
public sealed record MixClip(short[] Samples, int SampleRate)
{
    public const float Scale = 1f / 32768f;

    public float LengthSeconds => Samples.Length / (float)SampleRate;
}
