namespace Engine;

/// <summary>A loaded sound; the device keeps its own native form in Handle.</summary>
public sealed class AudioClip
{
    public AudioClip(string path, float lengthSeconds, bool isMusic, object? handle)
    {
        Path = path;
        LengthSeconds = lengthSeconds;
        IsMusic = isMusic;
        Handle = handle;
    }

    public string Path { get; }
    public float LengthSeconds { get; }
    public bool IsMusic { get; }
    public object? Handle { get; }

    public override string ToString() => Path;
}
