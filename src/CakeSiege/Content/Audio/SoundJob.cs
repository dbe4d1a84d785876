namespace CakeSiege.Content.Audio;

/// <summary>
/// A unit of synthesis work; the loading screen runs them one by one to show real progress. A song names the path it is
/// played by, so a clip already at hand (from the cache) is not made again.
/// </summary>
public sealed record SoundJob(string Label, Func<SynthClip> Make, string? SongPath = null);
