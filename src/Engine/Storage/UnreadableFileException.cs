namespace Engine;

/// <summary>A file of the player's that exists but may not be read (permissions, a folder in its place). Play must not go on over it.</summary>
public sealed class UnreadableFileException(string path, string reason)
    : Exception($"{path} cannot be read: {reason}")
{
    public string FilePath { get; } = path;
}
