namespace Engine;

/// <summary>Whole-file writes that never leave a half-written file: temporary file, flush to disk, rename over.</summary>
public static class AtomicFile
{
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var temporary = path + ".tmp";
        using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>Renames an unreadable file aside, "name.corrupt-yyyyMMddHHmmss", and returns the new path.</summary>
    public static string KeepAside(string path, DateTime now)
    {
        var aside = $"{path}.corrupt-{now:yyyyMMddHHmmss}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{now:yyyyMMddHHmmss}-{n}";
        File.Move(path, aside);
        return aside;
    }
}
