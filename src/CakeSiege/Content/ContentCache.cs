namespace CakeSiege.Content;

/// <summary>The data folder's cache of painted art and synthesised sound; only the window uses it (a headless run keeps its content in the process).</summary>
public sealed record ContentCache(ArtCache Art, SoundCache Sounds)
{
    public static ContentCache For(string dataFolder, GameData data) => new(ArtCache.For(dataFolder, data), SoundCache.For(dataFolder));
}
