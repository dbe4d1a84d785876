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
        var first = new Stage(cutoffHz);
        var second = new Stage(cutoffHz);
        for (var i = Math.Max(0, samples.Length - PrimingSamples); i < samples.Length; i++) second.Process(first.Process(samples[i]));
        for (var i = 0; i < samples.Length; i++) samples[i] = (float)second.Process(first.Process(samples[i]));
    }

    /// <summary>A Butterworth second-order section by the bilinear transform.</summary>
    private sealed class Stage
    {
        private readonly double b0, b1, b2, a1, a2;
        private double x1, x2, y1, y2;

        public Stage(double cutoff)
        {
            var k = Math.Tan(Math.PI * cutoff / Track.SampleRate);
            var norm = 1 / (1 + Math.Sqrt(2) * k + k * k);
            b0 = k * k * norm;
            b1 = 2 * b0;
            b2 = b0;
            a1 = 2 * (k * k - 1) * norm;
            a2 = (1 - Math.Sqrt(2) * k + k * k) * norm;
        }

        public double Process(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1;
            x1 = x;
            y2 = y1;
            y1 = y;
            return y;
        }
    }
}
