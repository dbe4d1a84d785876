namespace Engine;

/// <summary>
/// The last stage of the mix: a sample that would pass the ceiling pulls the gain down at once, and the gain recovers
/// slowly, so a pile-up of sounds is turned down instead of clipping.
/// </summary>
public sealed class PeakLimiter(int sampleRate)
{
    public const float Ceiling = 0.89f;
    private const float ReleaseSeconds = 0.12f;
    private readonly float recovery = 1f - MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    private float gain = 1f;

    /// <summary>The lowest gain applied since the last reset, to tell how hard the limiter worked.</summary>
    public float DeepestGain { get; private set; } = 1f;

    public float Process(float sample)
    {
        gain += (1f - gain) * recovery;
        var size = MathF.Abs(sample);
        if (size * gain > Ceiling) gain = Ceiling / size;
        if (gain < DeepestGain) DeepestGain = gain;
        return sample * gain;
    }

    public void ResetDeepestGain() => DeepestGain = 1f;
}
