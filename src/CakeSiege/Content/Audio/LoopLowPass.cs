namespace CakeSiege.Content.Audio;

/// <summary>
/// A fourth-order low pass run over a looping track in place. The filter first runs over the track's last stretch,
/// so its state at the start is what the loop's end leaves and the seam stays clean.
/// </summary>
internal static class LoopLowPass
{
    private const int PrimingSamples = 4096;

    public static void Apply(Track track, double cutoffHz)
    {
        var samples = track.Samples;
        var first = Biquad.LowPass(cutoffHz, Track.SampleRate);
        var second = Biquad.LowPass(cutoffHz, Track.SampleRate);
        for (var i = Math.Max(0, samples.Length - PrimingSamples); i < samples.Length; i++) second.Process(first.Process(samples[i]));
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)second.Process(first.Process(samples[i]));
    }
}
