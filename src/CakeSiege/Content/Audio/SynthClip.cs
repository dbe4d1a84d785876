namespace CakeSiege.Content.Audio;

/// <summary>One synthesised sound or song as a complete WAV file, named by the resource path the game plays it by.</summary>
public sealed record SynthClip(string Path, byte[] Wav, bool IsMusic);
