namespace CakeSiege.Content.Audio;

/// <summary>
/// Integrated loudness of a mono signal in LUFS, the ITU-R BS.1770 way: K-weighting (a high shelf for the head and a
/// low cut), mean square over 400 ms blocks stepped by 100 ms, an absolute gate at -70 LUFS and a relative gate 10 LU
/// under the ungated level. A clip shorter than one block is measured as a single block of its own length.
/// </summary>
public static class LoudnessMeter
{
    public const double Silent = double.NegativeInfinity;
    private const double BlockSeconds = 0.4;
    private const double StepSeconds = 0.1;
    private const double AbsoluteGate = -70;
    private const double RelativeGate = -10;

    public static double Integrated(ReadOnlySpan<float> samples, int sampleRate)
    {
        if (samples.IsEmpty) return Silent;
        var weighted = KWeighted(samples, sampleRate);
        var block = (int)(BlockSeconds * sampleRate);
        if (weighted.Length <= block) return Loudness(MeanSquare(weighted, 0, weighted.Length));
        var step = (int)(StepSeconds * sampleRate);
        var blocks = new List<double>();
        for (var start = 0; start + block <= weighted.Length; start += step)
        {
            var power = MeanSquare(weighted, start, block);
            if (Loudness(power) > AbsoluteGate) blocks.Add(power);
        }
        if (blocks.Count == 0) return Silent;
        var gate = Loudness(blocks.Average()) + RelativeGate;
        var kept = blocks.Where(power => Loudness(power) > gate).ToList();
        return kept.Count == 0 ? Silent : Loudness(kept.Average());
    }

    private static double Loudness(double meanSquare) => meanSquare <= 0 ? Silent : -0.691 + 10 * Math.Log10(meanSquare);

    private static double MeanSquare(double[] samples, int start, int count)
    {
        double sum = 0;
        for (var i = start; i < start + count; i++) sum += samples[i] * samples[i];
        return sum / count;
    }

    private static double[] KWeighted(ReadOnlySpan<float> samples, int rate)
    {
        var output = new double[samples.Length];
        var shelf = Biquad.HighShelf(rate);
        var lowCut = Biquad.HighPass(rate);
        for (var i = 0; i < samples.Length; i++) output[i] = lowCut.Process(shelf.Process(samples[i]));
        return output;
    }

    /// <summary>The two K-weighting stages, with coefficients worked out for any sample rate from their analogue shapes.</summary>
    private sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public static Biquad HighShelf(int rate)
        {
            const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
            var k = Math.Tan(Math.PI * f0 / rate);
            var vh = Math.Pow(10, gainDb / 20);
            var vb = Math.Pow(vh, 0.4996667741545416);
            var a0 = 1 + k / q + k * k;
            return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
                2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        }

        public static Biquad HighPass(int rate)
        {
            const double f0 = 38.13547087602444, q = 0.5003270373238773;
            var k = Math.Tan(Math.PI * f0 / rate);
            var a0 = 1 + k / q + k * k;
            return new Biquad(1, -2, 1, 2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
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
