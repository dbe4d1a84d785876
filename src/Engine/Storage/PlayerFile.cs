namespace Engine;

/// <summary>What reading a player's file found: nothing there, its bytes, or a file larger than any it could hold.</summary>
public readonly record struct FileRead(byte[]? Bytes, long Size)
{
    public static readonly FileRead Missing = new(null, 0);

    public bool Exists => Bytes is not null || Size > 0;
    public bool TooLarge => Bytes is null && Size > 0;
}

/// <summary>
/// Reads the player's own files (save, backup, preferences, statistics): only a regular file, and only up to a size
/// limit, so a pipe cannot hang the game and a device or a huge file cannot fill its memory.
/// </summary>
public static class PlayerFile
{
    /// <summary>The saves and settings the game writes are a few kilobytes; anything past this was not written by it.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>Throws UnreadableFileException for a path that is not a regular file or may not be read.</summary>
    public static FileRead Read(string path, int maxBytes = MaxBytes)
    {
        if (FileNode.NotARegularFile(path) is { } problem) throw new UnreadableFileException(path, problem, UnreadableFileException.MoveItAway);
        if (!File.Exists(path)) return FileRead.Missing;
        try
        {
            using var handle = File.OpenHandle(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var length = RandomAccess.GetLength(handle);
            if (length > maxBytes) return new FileRead(null, length);
            var bytes = new byte[length];
            var read = 0;
            while (read < bytes.Length)
            {
                var n = RandomAccess.Read(handle, bytes.AsSpan(read), read);
                if (n == 0) break;
                read += n;
            }
            return new FileRead(read == bytes.Length ? bytes : bytes[..read], length);
        }
        catch (FileNotFoundException)
        {
            return FileRead.Missing;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new UnreadableFileException(path, e.Message);
        }
    }

    /// <summary>"1.4 MB": a size for the player's eyes.</summary>
    public static string SizeText(long bytes) => bytes >= 1 << 20
        ? $"{bytes / (double)(1 << 20):0.#} MB"
        : $"{bytes / 1024.0:0.#} KB";
}
