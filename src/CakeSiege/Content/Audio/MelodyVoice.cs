namespace CakeSiege.Content.Audio;

/// <summary>An instrument that plays a song's tune, shifted by <paramref name="Transpose"/> semitones (doubling an octave up sparkles).</summary>
internal sealed record MelodyVoice(Instrument Voice, int Transpose, float Gain);
