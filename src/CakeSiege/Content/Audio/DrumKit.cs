namespace CakeSiege.Content.Audio;

/// <summary>Soft cartoon drums for the songs and the boss warning.</summary>
internal static class DrumKit
{
    private static readonly HarmonicInstrument KickBody =
        new(new Envelope(0.002, 0.28, 0, 0.05), [1f], 0);

    private static readonly NoiseInstrument KickClick =
        new(new Envelope(0.0005, 0.012, 0, 0.005), 3000, 1500, 1.2f, NoiseBand.Low);

    private static readonly HarmonicInstrument SnareBody =
        new(new Envelope(0.001, 0.09, 0, 0.02), [1f, 0.4f], 20);

    private static readonly NoiseInstrument SnareRattle =
        new(new Envelope(0.001, 0.16, 0, 0.03), 2600, 1400, 1.0f, NoiseBand.Band);

    /// <summary>A band of noise around 7 kHz rather than everything above it: a soft tick, not a fizz.</summary>
    private static readonly NoiseInstrument Hat =
        new(new Envelope(0.0005, 0.04, 0, 0.01), 7500, 6500, 1.3f, NoiseBand.Band);

    public static void Kick(Track track, double start, float gain)
    {
        KickBody.Play(track, start, 140, 0.2, gain, glideTo: 45);
        KickClick.Play(track, start, 0.01, gain * 0.5f);
    }

    public static void Snare(Track track, double start, float gain)
    {
        SnareBody.Play(track, start, 210, 0.06, gain * 0.5f, glideTo: 170);
        SnareRattle.Play(track, start, 0.1, gain * 1.6f);
    }

    public static void HiHat(Track track, double start, float gain) => Hat.Play(track, start, 0.03, gain);
}
