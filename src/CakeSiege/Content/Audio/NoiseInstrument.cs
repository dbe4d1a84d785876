namespace CakeSiege.Content.Audio;

/// <summary>Filtered white noise with a cutoff that sweeps over the sound: hats, snares, squelches and swooshes.</summary>
internal sealed class NoiseInstrument(Envelope envelope, double fromHz, double toHz, float damping, NoiseBand band)
{
    /// <summary>The sweep is slow next to the sample rate, so the filter coefficient is refreshed only this often.</summary>
    private const int CoefficientInterval = 32;

    public void Play(Track track, double startSeconds, double heldSeconds, float gain)
    {
        int start = Track.SamplesIn(startSeconds);
        float[] samples = track.Samples;
        int index = track.FirstIndex(start);
        int count = Track.SamplesIn(envelope.Length(heldSeconds));
        double cutoff = fromHz;
        double sweep = count > 0 ? Math.Pow(toHz / fromHz, 1.0 / count) : 1;
        // Seeded by position so every start-up renders the same bytes.
        uint state = (uint)start * 2654435761u | 1u;
        var filter = new StateVariableFilter();
        float coefficient = 0;
        for (int i = 0; i < count && index >= 0; i++, index = track.Next(index))
        {
            state ^= state << 13;
            state ^= state >> 17;
            state ^= state << 5;
            float white = state * (2f / uint.MaxValue) - 1f;
            if (i % CoefficientInterval == 0)
            {
                coefficient = StateVariableFilter.Coefficient(cutoff);
            }
            filter.Process(white, coefficient, damping);
            float shaped = band switch
            {
                NoiseBand.Low => filter.Low,
                NoiseBand.Band => filter.Band,
                _ => filter.High,
            };
            samples[index] += gain * envelope.LevelAt(i * Track.SecondsPerSample, heldSeconds) * shaped;
            cutoff *= sweep;
        }
    }
}
