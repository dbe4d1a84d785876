namespace CakeSiege.Content.Audio;

/// <summary>Chamberlin state-variable filter: cheap, sweepable, with low, band and high outputs at once.</summary>
internal struct StateVariableFilter
{
    private float low;
    private float band;

    public float Low => low;

    public float Band => band;

    public float High { get; private set; }

    /// <summary>The tuning coefficient for a cutoff; above about a sixth of the sample rate this design turns unstable, so it is capped.</summary>
    public static float Coefficient(double cutoffHz) =>
        (float)Math.Min(1.0, 2 * Math.Sin(Math.PI * cutoffHz / Track.SampleRate));

    /// <summary>Runs one sample; <paramref name="damping"/> near 2 is gentle, near 0.2 rings.</summary>
    public void Process(float input, float f, float damping)
    {
        low += f * band;
        High = input - low - damping * band;
        band += f * High;
    }
}
