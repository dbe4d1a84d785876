namespace CakeSiege.Content.Audio;

/// <summary>
/// Sets a clip to a loudness (LUFS) rather than a peak, so sounds that share a moment sit where they should against
/// each other; peaks that would then pass the knee are rounded off under the ceiling.
/// </summary>
public static class LoudnessLeveller
{
    /// <summary>One dB under full scale, the same ceiling as the mixer's limiter.</summary>
    public const float Ceiling = 0.89f;
    private const float Knee = 0.7f;
    // Rounding peaks off lowers the loudness a little, so the level is set again after it.
    private const int Passes = 3;

    public static void Apply(float[] samples, double targetLufs)
    {
        for (var pass = 0; pass < Passes; pass++)
        {
            var measured = LoudnessMeter.Integrated(samples, Track.SampleRate);
            if (double.IsInfinity(measured)) return;
            var scale = (float)Math.Pow(10, (targetLufs - measured) / 20);
            for (var i = 0; i < samples.Length; i++) samples[i] = Squeeze(samples[i] * scale);
        }
    }

    private static float Squeeze(float x)
    {
        const float room = Ceiling - Knee;
        var size = Math.Abs(x);
        return size <= Knee ? x : Math.Sign(x) * (Knee + room * MathF.Tanh((size - Knee) / room));
    }
}
