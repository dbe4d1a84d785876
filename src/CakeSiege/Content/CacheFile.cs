using System.Security.Cryptography;
using System.Text;
using Engine;

namespace CakeSiege.Content;

/// <summary>
/// One file of the data folder's cache: what an earlier start made, kept so the next start can skip making it. The file
/// is named after a key of what its contents depend on, so a stale one is never read; it holds the key again and a
/// checksum, so a damaged one is ignored and made again. Read and written as a stream: no second copy in memory.
/// </summary>
public sealed class CacheFile
{
    public const string FolderName = "cache";
    private const string Magic = "CakeSiegeCache1";

    private readonly string kind;
    private readonly byte[] key;

    public CacheFile(string dataFolder, string kind, byte[] key)
    {
        this.kind = kind;
        this.key = key;
        FilePath = Path.Combine(dataFolder, FolderName, $"{kind}-{Convert.ToHexString(key, 0, 8).ToLowerInvariant()}.bin");
    }

    public string FilePath { get; }

    /// <summary>A cheap look before the work starts: the file of this key is there.</summary>
    public bool Exists => File.Exists(FilePath);

    /// <summary>
    /// Whether the file could be read with <paramref name="read"/> and trusted; when not, the reason (none when there is
    /// no file). The checksum is known only at the end, so whatever read handed on already may be damaged.
    /// </summary>
    public bool TryRead(Action<BinaryReader> read, out string? problem)
    {
        problem = null;
        try
        {
            if (!File.Exists(FilePath)) return false;
            using var file = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            if (file.Length < SHA256.HashSizeInBytes) return Refused(out problem, "its checksum does not match");
            using var body = new HashingStream(file, file.Length - SHA256.HashSizeInBytes);
            using var reader = new BinaryReader(body, Encoding.UTF8);
            if (reader.ReadString() != Magic || !reader.ReadBytes(key.Length).AsSpan().SequenceEqual(key))
                return Refused(out problem, "it was made for other content");
            read(reader);
            var stored = new byte[SHA256.HashSizeInBytes];
            file.ReadExactly(stored);
            return body.Hash().AsSpan().SequenceEqual(stored) || Refused(out problem, "its checksum does not match");
        }
        catch (EndOfStreamException)
        {
            return Refused(out problem, "its checksum does not match");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = e.Message.TrimEnd('.');
            return false;
        }
    }

    private static bool Refused(out string problem, string reason)
    {
        problem = reason;
        return false;
    }

    /// <summary>Writes on a worker thread (temporary file, then renamed over); a failure only costs the next start its shortcut.</summary>
    public Task SaveInBackground(Action<BinaryWriter> write, TraceLog log) =>
        Task.Run(() =>
        {
            try
            {
                Save(write);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write($"Cache file {FilePath} not written: {e.Message.TrimEnd('.')}.");
            }
        });

    private void Save(Action<BinaryWriter> write)
    {
        var folder = Path.GetDirectoryName(FilePath)!;
        Directory.CreateDirectory(folder);
        foreach (var stale in Directory.EnumerateFiles(folder, kind + "-*.bin"))
            if (stale != FilePath) File.Delete(stale);
        var temporary = $"{FilePath}.{Environment.ProcessId}.tmp";
        try
        {
            using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                using var body = new HashingStream(file);
                using (var writer = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
                {
                    writer.Write(Magic);
                    writer.Write(key);
                    write(writer);
                }
                file.Write(body.Hash());
                file.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        finally
        {
            // What was written before a failure is no cache; the next start makes its own.
            File.Delete(temporary);
        }
    }
}
