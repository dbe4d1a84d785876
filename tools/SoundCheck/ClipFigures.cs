using CakeSiege.Content.Audio;
using Engine;

namespace CakeSiege.SoundCheck;

/// <summary>What the check measures of one clip or mix: length, sample peak, integrated loudness, and the share of its energy above 12 kHz.</summary>
public sealed record ClipFigures(string Path, double Seconds, double PeakDbfs, double Lufs, double HighShare, int OverFullScale)
{
    private const double HighCutoffHz = 12000;

    public static ClipFigures Of(SynthClip clip)
    {
        var mix = WavReader.Read(clip.Path, clip.Wav);
        return Of(clip.Path, mix.Samples, mix.SampleRate);
    }

    public static ClipFigures Of(string path, IReadOnlyList<float> samples, int rate)
    {
        var array = samples as float[] ?? samples.ToArray();
        double peak = 0;
        var over = 0;
        foreach (var sample in array)
        {
            var size = Math.Abs(sample);
            peak = Math.Max(peak, size);
            if (size > 1f) over++;
        }
        return new ClipFigures(path, array.Length / (double)rate, peak > 0 ? 20 * Math.Log10(peak) : double.NegativeInfinity,
            LoudnessMeter.Integrated(array, rate), ShareAboveCutoff(array, rate), over);
    }

    /// <summary>Energy through a fourth-order high pass at 12 kHz over all the energy: how fizzy the top end is.</summary>
    private static double ShareAboveCutoff(float[] samples, int rate)
    {
        var first = new HighPass(HighCutoffHz, rate);
        var second = new HighPass(HighCutoffHz, rate);
        double high = 0, all = 0;
        foreach (var sample in samples)
        {
            var top = second.Process(first.Process(sample));
            high += top * top;
            all += (double)sample * sample;
        }
        return all > 0 ? high / all : 0;
    }

    /// <summary>A Butterworth second-order high pass (the bilinear transform of the analogue one).</summary>
    private sealed class HighPass
    {
        private readonly double b0, b1, b2, a1, a2;
        private double x1, x2, y1, y2;

        public HighPass(double cutoff, int rate)
        {
            var k = Math.Tan(Math.PI * cutoff / rate);
            var norm = 1 / (1 + Math.Sqrt(2) * k + k * k);
            b0 = norm;
            b1 = -2 * norm;
            b2 = norm;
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
