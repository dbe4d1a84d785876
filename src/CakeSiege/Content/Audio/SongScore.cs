namespace CakeSiege.Content.Audio;

/// <summary>A looping song in 4/4: one chord per bar, a tune in beats, and the parts and drums that play over the chords.</summary>
internal sealed record SongScore(
    string Path,
    double Bpm,
    string Chords,
    string Melody,
    IReadOnlyList<MelodyVoice> Leads,
    IReadOnlyList<SongPart> Parts,
    DrumPattern Drums,
    double Lufs);
