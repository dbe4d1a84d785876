using CakeSiege.Shared;

namespace CakeSiege.Content.Audio;

/// <summary>Sounds of the fight: bullets landing, viruses popping, the boss arriving.</summary>
internal static class CombatSounds
{
    private static readonly NoiseInstrument Squish =
        new(new Envelope(0.002, 0.07, 0, 0.008), 1800, 300, 1.1f, NoiseBand.Low);

    private static readonly NoiseInstrument Splat =
        new(new Envelope(0.002, 0.15, 0, 0.02), 1400, 200, 0.9f, NoiseBand.Low);

    private static readonly HarmonicInstrument Thud =
        new(new Envelope(0.002, 0.07, 0, 0.008), [1f, 0.3f], 20);

    /// <summary>A fast deep vibrato on a falling tone is what makes it a squelch rather than a slide.</summary>
    private static readonly HarmonicInstrument Squelch =
        new(new Envelope(0.005, 0.18, 0, 0.03), [1f, 0.5f, 0.25f], 6) { VibratoDepth = 0.15, VibratoRate = 32 };

    public static SynthClip Hit() => EffectClip.Render(SoundNames.Hit, 0.08, -22, track =>
    {
        Squish.Play(track, 0, 0.075, 1f);
        Thud.Play(track, 0, 320, 0.075, 0.5f, glideTo: 140);
    });

    public static SynthClip VirusDie() => EffectClip.Render(SoundNames.VirusDie, 0.32, -18, track =>
    {
        Squelch.Play(track, 0, 520, 0.2, 1f, glideTo: 90);
        Splat.Play(track, 0, 0.15, 0.8f);
        Instruments.Blip.Play(track, 0.17, 900, 0.05, 0.7f, glideTo: 1700);
    });

    /// <summary>Two tritone brass stabs on booms under a wailing siren: a warning, but a silly one.</summary>
    public static SynthClip Boss() => EffectClip.Render(SoundNames.Boss, 1.5, -11, track =>
    {
        foreach (double stab in new[] { 0.0, 0.75 })
        {
            DrumKit.Kick(track, stab, 1.2f);
            Instruments.Brass.Play(track, stab, Pitch.Frequency("A2"), 0.4, 0.4f);
            Instruments.Brass.Play(track, stab, Pitch.Frequency("Eb3"), 0.4, 0.35f);
        }
        for (int wail = 0; wail < 4; wail++)
        {
            bool rising = wail % 2 == 0;
            Instruments.Siren.Play(track, wail * 0.365, rising ? 440 : 660, 0.33, 0.3f, glideTo: rising ? 660 : 440);
        }
    });
}
