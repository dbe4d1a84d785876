namespace CakeSiege.Hosting;

/// <summary>
/// One running copy per data folder: an OS lock on a file in the folder, held while the process lives and freed by
/// the system however the process ends, so a copy killed mid-play never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "CakeSiege.lock";

    private readonly FileStream stream;
    private readonly string folder;

    private DataFolderLock(FileStream stream, string folder) => (this.stream, this.folder) = (stream, folder);

    /// <summary>The folder's lock; throws DataFolderInUseException when another copy holds it.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None takes an exclusive lock that another process cannot share (flock on Unix).
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), folder);
        }
        catch (IOException e) when (File.Exists(path) && !Directory.Exists(path))
        {
            throw new DataFolderInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new DataFolderException(folder, $"does not let its lock file {FileName} be opened: {e.Message}");
        }
    }

    /// <summary>
    /// Deletes the temporary files and write probes that copies killed mid-write left here and in cache/. Safe only
    /// under the lock: then no other copy is writing them. Links and folders of such names are left alone.
    /// </summary>
    public void RemoveLeftovers()
    {
        foreach (var place in new[] { folder, Path.Combine(folder, "cache") })
        {
            if (!Directory.Exists(place)) continue;
            foreach (var file in new DirectoryInfo(place).EnumerateFiles())
            {
                if (!Leftover.IsMatch(file.Name) || file.Attributes.HasFlag(FileAttributes.ReparsePoint)) continue;
                try
                {
                    file.Delete();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    // Harmless where it stays: every run writes through a name of its own.
                }
            }
        }
    }

    private static readonly System.Text.RegularExpressions.Regex Leftover = new(@"^(.+\.\d+\.tmp|\.write-check-\d+)$");

    public void Dispose() => stream.Dispose();
}

public sealed class DataFolderInUseException(string folder, Exception inner)
    : Exception($"Cake Siege is already running with this data folder ({folder})", inner);
