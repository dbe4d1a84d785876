/*
 * Builds five short interface effects from noise bursts and pitched voices. Each method hands
 * EffectClip.Render a path from SoundNames, two numbers and a callback that plays its voices onto
 * the given track. SoundLibrary lists the methods as startup jobs, so nothing is synthesised until
 * a job's Make runs. The instruments here are static and shared by every render, while shared
 * voices such as Blip come from Instruments.
 */
using CakeSiege.Shared;

namespace CakeSiege.Content.Audio;

/// <summary>Interface sounds: taps, popups, dialog typing, the shop and coins.</summary>
internal static class UiSounds
{
    private static readonly NoiseInstrument TapClick =
        new(new Envelope(0.0005, 0.006, 0, 0.002), 4000, 2500, 1.2f, NoiseBand.Low);

    private static readonly NoiseInstrument Swoosh =
        new(new Envelope(0.16, 0.2, 0, 0.04), 350, 3200, 0.7f, NoiseBand.Band);

    private static readonly NoiseInstrument KeyClick =
        new(new Envelope(0.0005, 0.012, 0, 0.003), 5000, 4000, 1.0f, NoiseBand.High);

    /// <summary>Odd harmonics only: a rounded square wave for the classic coin blip.</summary>
    private static readonly HarmonicInstrument CoinSquare =
        new(new Envelope(0.002, 0.13, 0, 0.02), [1f, 0, 0.33f, 0, 0.2f, 0, 0.14f], 0);

    private static readonly NoiseInstrument DrawerClack =
        new(new Envelope(0.0008, 0.03, 0, 0.01), 2500, 1200, 0.8f, NoiseBand.Band);

    public static SynthClip Button() => EffectClip.Render(SoundNames.Button, 0.06, -19, track =>
    {
        Instruments.Blip.Play(track, 0, 900, 0.05, 1f, glideTo: 520);
        TapClick.Play(track, 0, 0.004, 0.3f);
    });

    /// <summary>The coin comes 18 times a minute: short, and well under the rewards.</summary>
    public static SynthClip Coin() => EffectClip.Render(SoundNames.Coin, 0.2, -19, track =>
    {
        CoinSquare.Play(track, 0, Pitch.Frequency("B5"), 0.05, 1f);
        // Starts at 0.05 s, just as the first note's 0.05 s hold ends, so the two read as one
        // quick step up from B5 to E6.
        CoinSquare.Play(track, 0.05, Pitch.Frequency("E6"), 0.12, 1f);
    });


    public static SynthClip Buy() => EffectClip.Render(SoundNames.Buy, 1.0, -14.5, track =>
    {
        DrawerClack.Play(track, 0, 0.02, 1.5f);
        Instruments.Blip.Play(track, 0, 1200, 0.02, 0.4f);
        // Bell and chime both start at 0.06 s, after the clack's 0.02 s hold, and sit an octave
        // apart (G6, G7) so they fuse into one ring.
        Instruments.Ding.Play(track, 0.06, Pitch.Frequency("G6"), 0.85, 1f);
        Instruments.Chime.Play(track, 0.06, Pitch.Frequency("G7"), 0.5, 0.3f);
    });

    public static SynthClip Whoosh() => EffectClip.Render(SoundNames.Whoosh, 0.36, -20, track =>
        Swoosh.Play(track, 0, 0.32, 1f));

    public static SynthClip Typewriter() => EffectClip.Render(SoundNames.Typewriter, 0.025, -24, track =>
    {
        KeyClick.Play(track, 0, 0.01, 1f);
        Instruments.Blip.Play(track, 0, 2000, 0.008, 0.25f);
    });
}
