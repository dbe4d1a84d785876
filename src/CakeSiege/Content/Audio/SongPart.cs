namespace CakeSiege.Content.Audio;

/// <summary>
/// A bass line or accompaniment written as sixteenth steps repeated over every bar: '1', '3', '5', '8' play that
/// chord degree, 'c' the whole triad, '.' holds the last note, '-' is silence. <paramref name="Floor"/> is the lowest
/// MIDI note; close voicing inverts chords above it, otherwise the root stays at the bottom.
/// </summary>
internal sealed record SongPart(string Pattern, Instrument Voice, int Floor, bool CloseVoicing, float Gain, double Gate);
