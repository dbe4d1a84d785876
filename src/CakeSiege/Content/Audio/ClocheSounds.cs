/*
 * Builds two one-shot clips by passing EffectClip.Render a callback that adds voices into one
 * track. The finished mix is then levelled to the LUFS figure, so the gains here set the balance
 * between voices rather than the clip's loudness.
 */
using CakeSiege.Shared;

namespace CakeSiege.Content.Audio;

/// <summary>The silver cloche landing on the board and its lid lifting.</summary>
internal static class ClocheSounds
{
    private static readonly NoiseInstrument LidSwoosh =
        new(new Envelope(0.12, 0.25, 0, 0.05), 600, 3500, 0.8f, NoiseBand.Band);

    public static SynthClip Drop() => EffectClip.Render(SoundNames.ClocheDrop, 0.45, -19, track =>
    {
        // A first clink and two smaller bounces, each quieter.
        double[] bounces = [0, 0.09, 0.15];
        float[] strengths = [1f, 0.45f, 0.2f];
        for (int i = 0; i < bounces.Length; i++)
        {
            Instruments.Metal.Play(track, bounces[i], 2100, 0.25, strengths[i]);
            // A fifth above the first voice (3150 / 2100 = 1.5), quieter and shorter so it colours
            // the strike.
            Instruments.Metal.Play(track, bounces[i], 3150, 0.15, strengths[i] * 0.4f);
        }
    });

    public static SynthClip Open() => EffectClip.Render(SoundNames.ClocheOpen, 0.8, -17, track =>
    {
        Instruments.Metal.Play(track, 0, 1800, 0.12, 0.5f);
        LidSwoosh.Play(track, 0.02, 0.3, 1.2f);
        string[] glints = ["G6", "C7", "E7", "G7", "E7"];
        // Pairs with glints by index, so both need the same length. The last glint rings from 0.52
        // to 0.77 s, inside the 0.8 s clip.
        double[] times = [0.18, 0.26, 0.34, 0.42, 0.52];
        for (int i = 0; i < glints.Length; i++)
        {
            Instruments.Sparkle.Play(track, times[i], Pitch.Frequency(glints[i]), 0.2, 0.45f);
        }
    });
}
