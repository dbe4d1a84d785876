namespace CakeSiege.Content.Audio;

/// <summary>A unit of synthesis work; the loading screen runs them one by one to show real progress.</summary>
public sealed record SoundJob(string Label, Func<SynthClip> Make);
