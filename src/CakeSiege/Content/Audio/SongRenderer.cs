namespace CakeSiege.Content.Audio;

/// <summary>Plays a score into a looping track; tails of the last notes wrap onto the start so the loop has no seam or fade.</summary>
internal static class SongRenderer
{
    private const int StepsPerBar = 16;
    private const int BeatsPerBar = 4;
    private const double MelodyGate = 0.85;
    private const double DrumsCutoffHz = 9000;

    public static SynthClip Render(SongScore score)
    {
        Chord[] chords = score.Chords.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(Chord.Parse).ToArray();
        double beatSeconds = 60 / score.Bpm;
        double stepSeconds = beatSeconds * BeatsPerBar / StepsPerBar;
        int length = Track.SamplesIn(chords.Length * BeatsPerBar * beatSeconds);
        IReadOnlyList<MelodyNote> melody = ReadMelody(score, chords.Length * BeatsPerBar);
        // Songs are made in the background, so the layers draw one after another into one full-length buffer rather
        // than each into its own: the drums first, for their low pass, then the rest on top of them.
        var mix = new Track(length, loops: true);
        PlayDrums(mix, score.Drums, chords.Length * StepsPerBar, stepSeconds);
        // Noise hats are brightest of all; above this they only fizz.
        LoopLowPass.Apply(mix, DrumsCutoffHz);
        PlayMelody(mix, melody, score.Leads, beatSeconds);
        foreach (var part in score.Parts) PlayPart(mix, part, chords, stepSeconds);
        LoudnessLeveller.Apply(mix.Samples, score.Lufs);
        return new SynthClip(score.Path, WavEncoder.Encode(mix.Samples), IsMusic: true);
    }

    private static IReadOnlyList<MelodyNote> ReadMelody(SongScore score, int songBeats)
    {
        IReadOnlyList<MelodyNote> notes = MelodyNote.ParseLine(score.Melody);
        double melodyBeats = notes.Count == 0 ? 0 : notes[^1].StartBeat + notes[^1].Beats;
        if (Math.Abs(melodyBeats - songBeats) > 1e-9)
        {
            throw new InvalidOperationException(
                $"Song '{score.Path}': the melody lasts {melodyBeats} beats but the chords last {songBeats}; the loop would drift.");
        }
        return notes;
    }

    private static void PlayMelody(Track track, IReadOnlyList<MelodyNote> notes, IReadOnlyList<MelodyVoice> leads, double beatSeconds)
    {
        foreach (MelodyNote note in notes)
        {
            if (note.Midi is not int midi)
            {
                continue;
            }
            foreach (MelodyVoice lead in leads)
            {
                lead.Voice.Play(track, note.StartBeat * beatSeconds, Pitch.Frequency(midi + lead.Transpose),
                    note.Beats * beatSeconds * MelodyGate, lead.Gain);
            }
        }
    }

    private static void PlayPart(Track track, SongPart part, Chord[] chords, double stepSeconds)
    {
        string pattern = part.Pattern;
        for (int step = 0; step < chords.Length * StepsPerBar; step++)
        {
            char symbol = pattern[step % pattern.Length];
            if (symbol is '.' or '-')
            {
                continue;
            }
            Chord chord = chords[step / StepsPerBar];
            double held = HeldSteps(pattern, step) * stepSeconds * part.Gate;
            foreach (char degree in symbol == 'c' ? "135" : symbol.ToString())
            {
                int midi = part.CloseVoicing ? chord.CloseVoiced(degree, part.Floor) : chord.RootPosition(degree, part.Floor);
                part.Voice.Play(track, step * stepSeconds, Pitch.Frequency(midi), held, part.Gain);
            }
        }
    }

    /// <summary>Steps until the next event or the bar line, where the chord changes under the note.</summary>
    private static int HeldSteps(string pattern, int step)
    {
        int held = 1;
        int barEnd = StepsPerBar - step % StepsPerBar;
        while (held < barEnd && pattern[(step + held) % pattern.Length] == '.')
        {
            held++;
        }
        return held;
    }

    private static void PlayDrums(Track track, DrumPattern drums, int steps, double stepSeconds)
    {
        for (int step = 0; step < steps; step++)
        {
            double time = step * stepSeconds;
            if (Strength(drums.Kick, step, drums.Gain) is > 0 and var kick)
            {
                DrumKit.Kick(track, time, kick);
            }
            if (Strength(drums.Snare, step, drums.Gain) is > 0 and var snare)
            {
                DrumKit.Snare(track, time, snare);
            }
            if (Strength(drums.Hat, step, drums.Gain) is > 0 and var hat)
            {
                DrumKit.HiHat(track, time, hat);
            }
        }
    }

    private static float Strength(string line, int step, float gain) => line[step % line.Length] switch
    {
        'x' => gain,
        'o' => gain * 0.45f,
        _ => 0,
    };
}
