namespace CakeSiege.Content.Audio;

/// <summary>Attack-decay-sustain-release in seconds, with curved decay and release that land exactly on zero (no clicks at note ends).</summary>
internal readonly record struct Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>How long a note held for <paramref name="held"/> seconds keeps sounding.</summary>
    public double Length(double held) =>
        Sustain > 0 ? held + Release : Math.Min(held + Release, Attack + Decay);

    public float LevelAt(double time, double held)
    {
        if (time < held)
        {
            return (float)HeldLevel(time);
        }
        if (Release <= 0)
        {
            return 0;
        }
        double progress = (time - held) / Release;
        if (progress >= 1)
        {
            return 0;
        }
        double remaining = 1 - progress;
        return (float)Math.Min(HeldLevel(time), HeldLevel(held) * remaining * remaining);
    }

    private double HeldLevel(double time)
    {
        if (time < Attack)
        {
            return time / Attack;
        }
        if (Decay <= 0)
        {
            return Sustain;
        }
        double progress = (time - Attack) / Decay;
        if (progress >= 1)
        {
            return Sustain;
        }
        double remaining = 1 - progress;
        return Sustain + (1 - Sustain) * remaining * remaining;
    }
}
