/*
 * Turns file names into full paths, and reads, writes and parses whole files there. Saving,
 * loading and existence checks go through Resolve, which puts a relative path under
 * WritableFolder; DeserializeObjectFromFile builds on LoadFile. That folder comes from the running
 * GameSystem, so relative paths throw while none is up, whereas rooted ones need no game.
 */
using System.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine;

namespace CakeSiege.Game;

/// <summary>File operations relative to the game's writable folder. Writes are atomic.</summary>
public static class FileUtilities
{
    /// <summary>The per-user data folder of the running game's runtime.</summary>
    public static string WritableFolder =>
        FolderOf(GameSystem.Instance?.Runtime
            ?? throw new InvalidOperationException("No game is running: file operations need the runtime of a scene with a GameSystem"));

    /// <summary>A runtime's per-user data folder.</summary>
    public static string FolderOf(Runtime runtime) =>
        runtime.DataFolder ?? throw new InvalidOperationException("The runtime has no data folder: start it with RuntimeOptions.DataFolder set");

    public static TraceLog? Log => GameSystem.Instance?.Runtime.Log;

    /// <summary>
    /// Creates a missing subfolder, so a write to the returned path can follow at once; the file
    /// itself is not touched. An empty folder means the writable folder itself.
    /// </summary>
    public static string GetWritablePath(string filename, string folder)
    {
        if (string.IsNullOrEmpty(folder)) return Path.Combine(WritableFolder, filename);
        var subfolder = Path.Combine(WritableFolder, folder);
        if (!Directory.Exists(subfolder))
        {
            Log?.Write("Folder not exist: " + subfolder);
            Directory.CreateDirectory(subfolder);
            Log?.Write("Create folder: " + subfolder);
        }
        return Path.Combine(subfolder, filename);
    }

    public static bool IsFileExist(string? filePath, bool isAbsolutePath) =>
        !string.IsNullOrEmpty(filePath) && File.Exists(Resolve(filePath, isAbsolutePath));

    public static string? SaveFile(byte[] bytes, string? filePath, bool isAbsolutePath) =>
        SaveFile(bytes.AsSpan(), filePath, isAbsolutePath);

    /// <summary>
    /// An empty path writes nothing and gives null; otherwise the result is the resolved path, so
    /// "a.json" comes back as a.json inside WritableFolder.
    /// </summary>
    public static string? SaveFile(ReadOnlySpan<byte> bytes, string? filePath, bool isAbsolutePath)
    {
        if (string.IsNullOrEmpty(filePath)) return null;
        var path = Resolve(filePath, isAbsolutePath);
        AtomicFile.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Null means an empty path or a missing file; a file of zero bytes gives an empty array
    /// instead.
    /// </summary>
    public static byte[]? LoadFile(string? filePath, bool isAbsolutePath)
    {
        if (string.IsNullOrEmpty(filePath)) return null;
        var path = Resolve(filePath, isAbsolutePath);
        return File.Exists(path) ? File.ReadAllBytes(path) : null;
    }

    /// <summary>The record parsed from the file's UTF-8 JSON; null when the file is missing. Bad JSON throws JsonException.</summary>
    public static T? DeserializeObjectFromFile<T>(string fileName, bool isAbsolutePath, JsonTypeInfo<T> typeInfo) where T : class
    {
        var bytes = LoadFile(fileName, isAbsolutePath);
        if (bytes is null)
        {
            Log?.Write(fileName + " not exist, returning null");
            return null;
        }
        return JsonSerializer.Deserialize(Encoding.UTF8.GetString(bytes), typeInfo);
    }

    /// <summary>
    /// A rooted path is kept even when isAbsolutePath is false; a relative one passed with true is
    /// left to the process's current directory.
    /// </summary>
    private static string Resolve(string path, bool isAbsolutePath) =>
        isAbsolutePath || Path.IsPathRooted(path) ? path : Path.Combine(WritableFolder, path);
}
