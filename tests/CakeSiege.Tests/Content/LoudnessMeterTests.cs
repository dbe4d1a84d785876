using CakeSiege.Content.Audio;

namespace CakeSiege.Tests.Content;

[SideBySide]
public sealed class LoudnessMeterTests
{
    private const int Rate = 44100;

    private static float[] Sine(double amplitude, double seconds, double hz = 1000) =>
        Enumerable.Range(0, (int)(seconds * Rate)).Select(i => (float)(amplitude * Math.Sin(2 * Math.PI * hz * i / Rate))).ToArray();

    public static TheoryData<string, float[], double, double> Signals() => new()
    {
        // A full-scale 1 kHz sine on one channel reads -3.01 LUFS; loudness follows the level dB for dB.
        { "full-scale sine", Sine(1, 3), -3.01, 0.05 },
        { "sine 20 dB down", Sine(0.1, 3), -23.01, 0.05 },
        // Silence after the tone is gated out (only the blocks astride the edge count), so a pause hardly lowers it;
        // ungated it would read 3 dB quieter.
        { "sine then as long a silence", [.. Sine(0.1, 3), .. new float[3 * Rate]], -23.01, 0.3 },
        // Shorter than one 400 ms block: measured as one block of its own length.
        { "a 100 ms blip", Sine(1, 0.1), -3.01, 0.05 },
    };

    [Theory]
    [MemberData(nameof(Signals))]
    public void ReadsTheLoudnessTheStandardGives(string signal, float[] samples, double expected, double tolerance)
    {
        var measured = LoudnessMeter.Integrated(samples, Rate);
        Assert.True(Math.Abs(measured - expected) < tolerance, $"{signal}: {measured:F2} LUFS");
    }

    [Fact]
    public void SilenceHasNoLoudness()
    {
        Assert.Equal(double.NegativeInfinity, LoudnessMeter.Integrated(new float[Rate], Rate));
        Assert.Equal(double.NegativeInfinity, LoudnessMeter.Integrated([], Rate));
    }

    [Theory]
    [InlineData(0.01, -14, -14)]
    [InlineData(1, -30, -30)]
    // Louder than a sine can be under the ceiling: the peaks are squeezed and it stops short.
    [InlineData(0.5, 0, -4.5)]
    public void TheLevellerSetsTheLoudnessAndKeepsPeaksUnderTheCeiling(double amplitude, double target, double reached)
    {
        var samples = Sine(amplitude, 1, 440);
        LoudnessLeveller.Apply(samples, target);
        Assert.InRange(samples.Max(Math.Abs), 0, LoudnessLeveller.Ceiling);
        Assert.InRange(LoudnessMeter.Integrated(samples, Rate), reached - 0.5, target + 0.1);
    }
}
