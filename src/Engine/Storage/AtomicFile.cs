namespace Engine;

/// <summary>Whole-file writes that never leave a half-written file: temporary file, flush to disk, rename over.</summary>
public static class AtomicFile
{
    // Games save the same file over and over; its folder and temporary name are worked out once.
    private sealed record Target(string Path, string? Folder, string Temporary);

    private static Target? lastTarget;

    /// <summary>A path that is a link is written through: its final target is replaced, the link stays.</summary>
    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var target = TargetOf(FileNode.WriteTarget(path));
        if (!string.IsNullOrEmpty(target.Folder) && !Directory.Exists(target.Folder)) Directory.CreateDirectory(target.Folder);
        try
        {
            // A bare handle: no stream object or buffer for a write that is one call anyway.
            using (var handle = File.OpenHandle(target.Temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(target.Temporary, target.Path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk leaves a partial temporary file behind; the old file is untouched either way.
            TryDelete(target.Temporary);
            throw;
        }
    }

    private static void TryDelete(string file)
    {
        try
        {
            if (File.Exists(file)) File.Delete(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the next write truncates it.
        }
    }

    private static Target TargetOf(string path)
    {
        if (lastTarget is { } last && last.Path == path) return last;
        var target = new Target(path, System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path)), TemporaryOf(path));
        // A relative path's folder depends on the current directory, so only full paths are remembered.
        if (System.IO.Path.IsPathFullyQualified(path)) lastTarget = target;
        return target;
    }

    /// <summary>The temporary file a write of this path goes through; named per process, so two never share one.</summary>
    public static string TemporaryOf(string path) => $"{path}.{Environment.ProcessId}.tmp";

    public static void WriteAllText(string path, string text) =>
        WriteAllBytes(path, System.Text.Encoding.UTF8.GetBytes(text));

    /// <summary>
    /// Keeps bytes aside as "name.corrupt-yyyyMMddHHmmss" beside the file, leaving the file itself in place; returns
    /// the copy's path. A copy of the same bytes kept before is reused, so a start that is repeated keeps one copy.
    /// A copy that cannot be finished (a full disk) leaves nothing behind.
    /// </summary>
    public static string CopyAside(string path, ReadOnlySpan<byte> bytes, DateTime now)
    {
        if (SameBytesKeptAside(path, bytes) is { } kept) return kept;
        var aside = AsideName(path, now);
        try
        {
            using var handle = File.OpenHandle(aside, FileMode.CreateNew, FileAccess.Write, FileShare.None);
            RandomAccess.Write(handle, bytes, 0);
            RandomAccess.FlushToDisk(handle);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(aside);
            throw;
        }
        return aside;
    }

    /// <summary>Renames a file aside, "name.corrupt-yyyyMMddHHmmss", and returns the new path: for files too large to copy.</summary>
    public static string KeepAside(string path, DateTime now, string why = "corrupt")
    {
        var aside = AsideName(path, now, why);
        File.Move(path, aside);
        return aside;
    }

    private static string? SameBytesKeptAside(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!;
        if (!Directory.Exists(folder)) return null;
        foreach (var kept in Directory.EnumerateFiles(folder, System.IO.Path.GetFileName(path) + ".corrupt-*"))
        {
            try
            {
                if (new FileInfo(kept).Length == bytes.Length && FileNode.KindOf(kept) == FileNodeKind.Regular && bytes.SequenceEqual(File.ReadAllBytes(kept)))
                    return kept;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // An unreadable old copy is no copy of these bytes.
            }
        }
        return null;
    }

    private static string AsideName(string path, DateTime now, string why = "corrupt")
    {
        var aside = $"{path}.{why}-{now:yyyyMMddHHmmss}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.{why}-{now:yyyyMMddHHmmss}-{n}";
        return aside;
    }
}
