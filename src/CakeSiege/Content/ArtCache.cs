using Engine;

namespace CakeSiege.Content;

/// <summary>The packed atlas of a start that painted, so the next start uploads it instead of painting.</summary>
public sealed class ArtCache
{
    private readonly CacheFile file;

    private ArtCache(CacheFile file) => this.file = file;

    public static ArtCache For(string dataFolder, GameData data) => new(new CacheFile(dataFolder, "art", ContentKey.ForArt(data)));

    public string FilePath => file.FilePath;
    public bool Exists => file.Exists;

    /// <summary>
    /// The cached atlas's sprites, or null (with the reason) when there is none or it cannot be trusted. Each page is
    /// handed to <paramref name="upload"/> as it is read, so only one is in memory at a time; when the check at the end
    /// fails, pages may have been handed over already, and painting uploads over them.
    /// </summary>
    public IReadOnlyList<Sprite>? TryLoad(Action<int, PixelImage> upload, out string? problem)
    {
        List<Sprite>? sprites = null;
        return file.TryRead(reader =>
        {
            sprites = ReadSprites(reader);
            ReadPages(reader, upload);
        }, out problem) ? sprites : null;
    }

    public Task SaveInBackground(IReadOnlyList<Sprite> sprites, IReadOnlyList<(int TextureId, PixelImage Image)> pages, TraceLog log) =>
        file.SaveInBackground(writer =>
        {
            WriteSprites(writer, sprites);
            WritePages(writer, pages);
        }, log);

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
            ReadPage(reader, upload);
            // Its pixels are in the texture now: given back before the next page is read (and the textures grow in
            // the system's memory, not the collector's), pages never add up.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        }
    }

    // Apart, so no reference to the page outlives the call.
    private static void ReadPage(BinaryReader reader, Action<int, PixelImage> upload)
    {
        int id = reader.ReadInt32(), width = reader.ReadInt32(), height = reader.ReadInt32();
        var length = (long)width * height * 4;
        if (width <= 0 || height <= 0 || length > reader.BaseStream.Length - reader.BaseStream.Position)
            throw new EndOfStreamException("a page is cut short");
        upload(id, new PixelImage(width, height, reader.ReadBytes((int)length)));
    }
}
