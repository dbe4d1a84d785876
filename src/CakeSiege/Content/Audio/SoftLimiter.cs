namespace CakeSiege.Content.Audio;

/// <summary>Scales a mix to a loudness, then rounds off peaks above a knee so nothing reaches full scale.</summary>
internal static class SoftLimiter
{
    public const float Ceiling = 0.95f;
    private const float Knee = 0.7f;

    /// <summary>Scales so the loudest raw sample reaches <paramref name="loudness"/> (above the knee it gets squeezed), in place.</summary>
    public static void Apply(float[] samples, float loudness)
    {
        float peak = 0;
        foreach (float sample in samples)
        {
            peak = Math.Max(peak, Math.Abs(sample));
        }
        if (peak == 0)
        {
            return;
        }
        float scale = loudness / peak;
        const float room = Ceiling - Knee;
        for (int i = 0; i < samples.Length; i++)
        {
            float x = samples[i] * scale;
            float size = Math.Abs(x);
            samples[i] = size <= Knee ? x : Math.Sign(x) * (Knee + room * MathF.Tanh((size - Knee) / room));
        }
    }
}
