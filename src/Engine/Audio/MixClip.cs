namespace Engine;

/// <summary>A clip's mono samples as the mixer plays them.</summary>
public sealed record MixClip(float[] Samples, int SampleRate)
{
    public float LengthSeconds => Samples.Length / (float)SampleRate;
}
