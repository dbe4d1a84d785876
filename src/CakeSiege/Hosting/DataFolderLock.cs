namespace CakeSiege.Hosting;

/// <summary>
/// One running copy per data folder: an OS lock on a file in the folder, held while the process lives and freed by
/// the system however the process ends, so a copy killed mid-play never leaves the folder locked.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "CakeSiege.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The folder's lock; throws DataFolderInUseException when another copy holds it.</summary>
    public static DataFolderLock Acquire(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None takes an exclusive lock that another process cannot share (flock on Unix).
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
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

    public void Dispose() => stream.Dispose();
}

public sealed class DataFolderInUseException(string folder, Exception inner)
    : Exception($"Cake Siege is already running with this data folder ({folder})", inner);
