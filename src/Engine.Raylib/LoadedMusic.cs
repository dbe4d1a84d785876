using Raylib_cs;

namespace Engine.RaylibHost;

/// <summary>A song streamed from memory; the stream reads its bytes while playing, so they stay pinned until it is unloaded.</summary>
internal sealed class LoadedMusic(Music music, byte[] pinnedBytes)
{
    public Music Music { get; } = music;

    // Held only so the pinned array lives as long as the stream.
    public byte[] PinnedBytes { get; } = pinnedBytes;
}
