/*
 * Composes four one-shot clips by scheduling shared instruments and drums at fixed seconds on a
 * track that EffectClip.Render supplies and then levels to the given LUFS. Voices add into the
 * track, so the order of the Play calls does not shape the timing; the start times do. Each clip's
 * length has to cover its last start plus that voice's ring, so moving a note later may mean
 * lengthening the clip.
 */
using CakeSiege.Shared;

namespace CakeSiege.Content.Audio;

/// <summary>Merges, level-ups and the end of a level.</summary>
internal static class RewardSounds
{
    /// <summary>The last wah of the sad trombone wobbles harder than the rest.</summary>
    private static readonly HarmonicInstrument TromboneWobble =
        new(new Envelope(0.05, 0.15, 0.85, 0.12), [1f, 0.8f, 0.55f, 0.4f, 0.25f, 0.15f], 0.8)
        { VibratoDepth = 0.03, VibratoRate = 6 };

    public static SynthClip Merge() => EffectClip.Render(SoundNames.Merge, 0.85, -14, track =>
    {
        string[] rising = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < rising.Length; i++)
        {
            // Each chime rings 0.6 s, so the four overlap into a chord; the last starts at 0.21
            // and ends at 0.81 s.
            Instruments.Chime.Play(track, i * 0.07, Pitch.Frequency(rising[i]), 0.5, 1f);
        }
        Instruments.Sparkle.Play(track, 0.3, Pitch.Frequency("E7"), 0.2, 0.5f);
    });

    public static SynthClip LevelUp() => EffectClip.Render(SoundNames.LevelUp, 1.0, -13.5, track =>
    {
        string[] pickup = ["G4", "C5", "E5"];
        for (int i = 0; i < pickup.Length; i++)
        {
            Instruments.Brass.Play(track, i * 0.1, Pitch.Frequency(pickup[i]), 0.08, 0.6f);
        }
        // The held chord lands one 0.1 s step after the last pickup note. Brass adds a 0.1 s
        // release to the 0.58 held, ending at 0.98 of 1.0 s.
        Instruments.Brass.Play(track, 0.3, Pitch.Frequency("G5"), 0.58, 0.7f);
        Instruments.Brass.Play(track, 0.3, Pitch.Frequency("C4"), 0.58, 0.3f);
        Instruments.Brass.Play(track, 0.3, Pitch.Frequency("E4"), 0.58, 0.3f);
        DrumKit.Kick(track, 0.3, 0.8f);
        Sparkles(track, 0.35, ["C7", "E7", "G7", "E7"], 0.1);
    });

    public static SynthClip Win() => EffectClip.Render(SoundNames.Win, 1.5, -13.5, track =>
    {
        string[] run = ["C5", "E5", "G5", "C6", "G5", "C6"];
        for (int i = 0; i < run.Length; i++)
        {
            Instruments.Marimba.Play(track, i * 0.12, Pitch.Frequency(run[i]), 0.1, 0.8f);
        }
        // The two snares fall with the run's last two notes (4 * 0.12 and 5 * 0.12), leading into
        // the landing.
        DrumKit.Snare(track, 0.48, 0.4f);
        DrumKit.Snare(track, 0.6, 0.4f);
        // The step after the six-note run: 6 * 0.12 = 0.72. Change it together with the run's
        // length or spacing.
        const double landing = 0.72;
        Instruments.Brass.Play(track, landing, Pitch.Frequency("E6"), 0.6, 0.45f);
        Instruments.Marimba.Play(track, landing, Pitch.Frequency("E6"), 0.3, 0.8f);
        foreach (string note in new[] { "C4", "E4", "G4" })
        {
            // The pad's 0.35 s release makes it the last voice to stop, at 0.72 + 0.4 + 0.35 =
            // 1.47 s.
            Instruments.Pad.Play(track, landing, Pitch.Frequency(note), 0.4, 0.35f);
        }
        Instruments.SoftBass.Play(track, landing, Pitch.Frequency("C3"), 0.55, 0.6f);
        DrumKit.Kick(track, landing, 0.8f);
        Sparkles(track, 0.8, ["G6", "C7", "E7", "G7"], 0.1);
    });

    public static SynthClip Lose() => EffectClip.Render(SoundNames.Lose, 1.5, -15, track =>
    {
        string[] falling = ["D4", "C#4", "C4"];
        for (int i = 0; i < falling.Length; i++)
        {
            Instruments.Trombone.Play(track, i * 0.29, Pitch.Frequency(falling[i]), 0.24, 1f);
        }
        // Takes the fourth 0.29 s step (3 * 0.29 = 0.87). The slide down to A3 spreads over held
        // time plus release, 0.6 s, ending at 1.47 s.
        TromboneWobble.Play(track, 0.87, Pitch.Frequency("B3"), 0.48, 1f, glideTo: Pitch.Frequency("A3"));
    });

    private static void Sparkles(Track track, double start, string[] notes, double spacing)
    {
        for (int i = 0; i < notes.Length; i++)
        {
            Instruments.Sparkle.Play(track, start + i * spacing, Pitch.Frequency(notes[i]), 0.2, 0.35f);
        }
    }
}
