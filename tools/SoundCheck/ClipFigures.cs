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
        return Of(clip.Path, Array.ConvertAll(mix.Samples, sample => sample * MixClip.Scale), mix.SampleRate);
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
        var first = Biquad.HighPass(HighCutoffHz, rate);
        var second = Biquad.HighPass(HighCutoffHz, rate);
        double high = 0, all = 0;
        foreach (var sample in samples)
        {
            var top = second.Process(first.Process(sample));
            high += top * top;
            all += (double)sample * sample;
        }
        return all > 0 ? high / all : 0;
    }
}
