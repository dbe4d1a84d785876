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
        var shelf = Biquad.LoudnessShelf(rate);
        var lowCut = Biquad.LoudnessLowCut(rate);
        for (var i = 0; i < samples.Length; i++) output[i] = lowCut.Process(shelf.Process(samples[i]));
        return output;
    }
}
