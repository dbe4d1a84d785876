namespace CakeSiege.Content.Audio;

/// <summary>A second-order filter section (direct form I) with the few shapes the sound code needs, for any sample rate.</summary>
public sealed class Biquad(double b0, double b1, double b2, double a1, double a2)
{
    private double x1, x2, y1, y2;

    /// <summary>Butterworth low pass by the bilinear transform.</summary>
    public static Biquad LowPass(double cutoff, int rate)
    {
        var k = Math.Tan(Math.PI * cutoff / rate);
        var norm = 1 / (1 + Math.Sqrt(2) * k + k * k);
        return new Biquad(k * k * norm, 2 * k * k * norm, k * k * norm, 2 * (k * k - 1) * norm, (1 - Math.Sqrt(2) * k + k * k) * norm);
    }

    /// <summary>Butterworth high pass by the bilinear transform.</summary>
    public static Biquad HighPass(double cutoff, int rate)
    {
        var k = Math.Tan(Math.PI * cutoff / rate);
        var norm = 1 / (1 + Math.Sqrt(2) * k + k * k);
        return new Biquad(norm, -2 * norm, norm, 2 * (k * k - 1) * norm, (1 - Math.Sqrt(2) * k + k * k) * norm);
    }

    /// <summary>The first K-weighting stage: a +4 dB shelf above about 1.7 kHz, the head's effect on what is heard.</summary>
    public static Biquad LoudnessShelf(int rate)
    {
        const double f0 = 1681.974450955533, gainDb = 3.999843853973347, q = 0.7071752369554196;
        var k = Math.Tan(Math.PI * f0 / rate);
        var vh = Math.Pow(10, gainDb / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        return new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
    }

    /// <summary>The second K-weighting stage: a low cut at about 38 Hz.</summary>
    public static Biquad LoudnessLowCut(int rate)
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
