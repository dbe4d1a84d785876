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
        // Sums of the weighted square over each 100 ms step; a block is four steps, so nothing as long as the clip is kept.
        var step = (int)(StepSeconds * sampleRate);
        var stepsPerBlock = (int)Math.Round(BlockSeconds / StepSeconds);
        var shelf = Biquad.LoudnessShelf(sampleRate);
        var lowCut = Biquad.LoudnessLowCut(sampleRate);
        var stepSums = new List<double>(samples.Length / step + 1);
        double sum = 0, total = 0;
        for (var i = 0; i < samples.Length; i++)
        {
            var z = lowCut.Process(shelf.Process(samples[i]));
            sum += z * z;
            if ((i + 1) % step != 0) continue;
            stepSums.Add(sum);
            total += sum;
            sum = 0;
        }
        if (stepSums.Count < stepsPerBlock) return Loudness((total + sum) / samples.Length);
        var blocks = new List<double>(stepSums.Count);
        for (var start = 0; start + stepsPerBlock <= stepSums.Count; start++)
        {
            double power = 0;
            for (var k = 0; k < stepsPerBlock; k++) power += stepSums[start + k];
            power /= stepsPerBlock * step;
            if (Loudness(power) > AbsoluteGate) blocks.Add(power);
        }
        if (blocks.Count == 0) return Silent;
        var gate = Loudness(blocks.Average()) + RelativeGate;
        var kept = blocks.Where(power => Loudness(power) > gate).ToList();
        return kept.Count == 0 ? Silent : Loudness(kept.Average());
    }

    private static double Loudness(double meanSquare) => meanSquare <= 0 ? Silent : -0.691 + 10 * Math.Log10(meanSquare);
}
