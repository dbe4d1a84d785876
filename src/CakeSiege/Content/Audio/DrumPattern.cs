namespace CakeSiege.Content.Audio;

/// <summary>Sixteenth-step drum lines repeated over every bar: 'x' hits, 'o' hits softly, anything else rests.</summary>
internal sealed record DrumPattern(string Kick, string Snare, string Hat, float Gain);
