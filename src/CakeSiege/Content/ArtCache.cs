using System.Reflection;
using System.Security.Cryptography;
using System.Text;
using CakeSiege.Content.Art.PaintKit;
using Engine;

namespace CakeSiege.Content;

/// <summary>
/// The packed atlas of a finished start, kept in the data folder so the next start uploads it instead of painting.
/// The file is named after what the pictures depend on (this build's code, the data files, the lettering font), so a
/// stale one is never read; a damaged one fails its checksum, is ignored and painted over.
/// </summary>
public sealed class ArtCache
{
    public const string FolderName = "cache";
    private const string Magic = "CakeSiegeArt1";

    private readonly string path;
    private readonly byte[] key;

    private ArtCache(string path, byte[] key)
    {
        this.path = path;
        this.key = key;
    }

    public string FilePath => path;

    public static ArtCache For(string dataFolder, GameData data)
    {
        var key = Key(data);
        var name = "art-" + Convert.ToHexString(key, 0, 8).ToLowerInvariant() + ".bin";
        return new ArtCache(Path.Combine(dataFolder, FolderName, name), key);
    }

    /// <summary>A cheap look before painting starts: the file of this key is there.</summary>
    public bool Exists => File.Exists(path);

    /// <summary>
    /// The cached atlas's sprites, or null (with the reason) when there is none or it cannot be trusted. Each page is
    /// handed to <paramref name="upload"/> as it is read, so only one is in memory at a time; when the check at the end
    /// fails, pages may have been handed over already, and painting uploads over them.
    /// </summary>
    public IReadOnlyList<Sprite>? TryLoad(Action<int, PixelImage> upload, out string? problem)
    {
        problem = null;
        try
        {
            if (!File.Exists(path)) return null;
            using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            if (file.Length < SHA256.HashSizeInBytes) return Refused(out problem, "its checksum does not match");
            using var body = new HashingStream(file, file.Length - SHA256.HashSizeInBytes);
            using var reader = new BinaryReader(body, Encoding.UTF8);
            if (reader.ReadString() != Magic || !reader.ReadBytes(key.Length).AsSpan().SequenceEqual(key))
                return Refused(out problem, "it was made for other content");
            var sprites = ReadSprites(reader);
            ReadPages(reader, upload);
            var stored = new byte[SHA256.HashSizeInBytes];
            file.ReadExactly(stored);
            return body.Hash().AsSpan().SequenceEqual(stored) ? sprites : Refused(out problem, "its checksum does not match");
        }
        catch (EndOfStreamException)
        {
            return Refused(out problem, "its checksum does not match");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            problem = e.Message.TrimEnd('.');
            return null;
        }
    }

    private static List<Sprite>? Refused(out string problem, string reason)
    {
        problem = reason;
        return null;
    }

    /// <summary>Writes the atlas on a worker thread (temporary file, then renamed over); a failure only costs the next start its shortcut.</summary>
    public Task SaveInBackground(IReadOnlyList<Sprite> sprites, IReadOnlyList<(int TextureId, PixelImage Image)> pages, TraceLog log) =>
        Task.Run(() =>
        {
            try
            {
                Save(sprites, pages);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Write($"Art cache not written: {e.Message.TrimEnd('.')}.");
            }
        });

    private void Save(IReadOnlyList<Sprite> sprites, IReadOnlyList<(int TextureId, PixelImage Image)> pages)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        foreach (var stale in Directory.EnumerateFiles(folder, "art-*.bin"))
            if (stale != path) File.Delete(stale);
        var temporary = $"{path}.{Environment.ProcessId}.tmp";
        using (var file = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
        {
            using var body = new HashingStream(file);
            using (var writer = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true))
            {
                writer.Write(Magic);
                writer.Write(key);
                WriteSprites(writer, sprites);
                WritePages(writer, pages);
            }
            file.Write(body.Hash());
            file.Flush(flushToDisk: true);
        }
        File.Move(temporary, path, overwrite: true);
    }

    private static void WriteSprites(BinaryWriter writer, IReadOnlyList<Sprite> sprites)
    {
        writer.Write(sprites.Count);
        foreach (var s in sprites)
        {
            writer.Write(s.Name);
            foreach (var value in (ReadOnlySpan<int>)[s.TextureId, s.X, s.Y, s.Width, s.Height, s.Content.X, s.Content.Y, s.Content.Width, s.Content.Height])
                writer.Write(value);
            writer.Write(s.PixelsPerUnit);
            writer.Write(s.IsOpaque);
        }
    }

    private static List<Sprite> ReadSprites(BinaryReader reader)
    {
        var count = reader.ReadInt32();
        var sprites = new List<Sprite>(Math.Clamp(count, 0, 4096));
        for (var i = 0; i < count; i++)
        {
            var name = reader.ReadString();
            int textureId = reader.ReadInt32(), x = reader.ReadInt32(), y = reader.ReadInt32(), width = reader.ReadInt32(), height = reader.ReadInt32();
            var content = new PixelRect(reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32(), reader.ReadInt32());
            var pixelsPerUnit = reader.ReadSingle();
            var opaque = reader.ReadBoolean();
            sprites.Add(new Sprite(name, textureId, x, y, width, height, pixelsPerUnit, opaque, content));
        }
        return sprites;
    }

    private static void WritePages(BinaryWriter writer, IReadOnlyList<(int TextureId, PixelImage Image)> pages)
    {
        writer.Write(pages.Count);
        foreach (var (id, image) in pages)
        {
            writer.Write(id);
            writer.Write(image.Width);
            writer.Write(image.Height);
            writer.Write(image.Rgba);
        }
    }

    private static void ReadPages(BinaryReader reader, Action<int, PixelImage> upload)
    {
        var count = reader.ReadInt32();
        for (var i = 0; i < count; i++)
        {
            int id = reader.ReadInt32(), width = reader.ReadInt32(), height = reader.ReadInt32();
            var length = (long)width * height * 4;
            if (width <= 0 || height <= 0 || length > reader.BaseStream.Length - reader.BaseStream.Position)
                throw new EndOfStreamException("a page is cut short");
            upload(id, new PixelImage(width, height, reader.ReadBytes((int)length)));
        }
    }

    /// <summary>What the painted pictures depend on: the code that paints and packs them, the data files and the lettering font.</summary>
    private static byte[] Key(GameData data)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var assembly in new[] { typeof(ArtCache).Assembly, typeof(Sprite).Assembly, typeof(SkiaSharp.SKCanvas).Assembly })
        {
            hash.AppendData(assembly.ManifestModule.ModuleVersionId.ToByteArray());
            hash.AppendData(Encoding.UTF8.GetBytes(assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? ""));
        }
        foreach (var file in Directory.EnumerateFiles(data.Folder, "*.json").Order(StringComparer.Ordinal))
        {
            hash.AppendData(Encoding.UTF8.GetBytes(Path.GetFileName(file)));
            hash.AppendData(File.ReadAllBytes(file));
        }
        hash.AppendData(Encoding.UTF8.GetBytes(Lettering.Source));
        return hash.GetHashAndReset();
    }
}
