/*
 * Saves the quads of one frame with their textures' pixels and rebuilds them in another process.
 * Write stores a texture count and the textures, then a call count and the calls. Read takes the
 * values back in the same order and with the same types; the file holds no field names or version,
 * so the two methods must change together. Texture ids in the file belong to the writing process
 * and serve only as keys, which Read maps to newly uploaded textures.
 */
using System.Numerics;
using Engine.RaylibHost;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CakeSiege.Bench;

/// <summary>
/// One frame's quads and the pixels of every texture they use, in a file the replay process reads back.
/// Textures keep their own format (sprite pages RGBA, the font grey and alpha) and are filtered as the game filters them.
/// </summary>
public static unsafe class FrameRecording
{
    /// <summary>
    /// The keys are ids from the writing process, not the ids of the textures they lead to. Nothing
    /// in this class unloads those textures.
    /// </summary>
    public sealed record Recorded(Dictionary<uint, Texture2D> Textures, List<RecordedQuad> Calls);

    /// <summary>Needs the game's window, whose textures are read back.</summary>
    public static void Write(string path, IReadOnlyList<RecordedQuad> calls)
    {
        using var writer = new BinaryWriter(File.Create(path));
        // Quads can share a texture, so each texture is stored once, by its id.
        var textures = calls.Select(c => c.Texture).DistinctBy(t => t.Id).ToList();
        writer.Write(textures.Count);
        foreach (var texture in textures)
        {
            // The pixels come back in native memory, which UnloadImage releases once they are
            // written out.
            var image = LoadImageFromTexture(texture);
            var bytes = GetPixelDataSize(image.Width, image.Height, image.Format);
            writer.Write(texture.Id);
            writer.Write(image.Width);
            writer.Write(image.Height);
            writer.Write((int)image.Format);
            // The length goes first, so Read knows how many bytes to take: 128 × 128 in four-byte
            // RGBA is 65,536.
            writer.Write(new ReadOnlySpan<byte>(image.Data, bytes).Length);
            writer.Write(new ReadOnlySpan<byte>(image.Data, bytes));
            UnloadImage(image);
        }
        writer.Write(calls.Count);
        foreach (var c in calls)
        {
            writer.Write(c.Texture.Id);
            // Source, then destination, each as X, Y, Width, Height; Read builds its rectangles in
            // that order.
            foreach (var r in new[] { c.Source, c.Destination }) { writer.Write(r.X); writer.Write(r.Y); writer.Write(r.Width); writer.Write(r.Height); }
            writer.Write(c.Origin.X);
            writer.Write(c.Origin.Y);
            writer.Write(c.Rotation);
            writer.Write(c.Tint.R);
            writer.Write(c.Tint.G);
            writer.Write(c.Tint.B);
            writer.Write(c.Tint.A);
            writer.Write(c.Opaque);
        }
    }

    /// <summary>Needs a window: the textures are uploaded again, bilinear and clamped as the game's are.</summary>
    public static Recorded Read(string path)
    {
        using var reader = new BinaryReader(File.OpenRead(path));
        var textures = new Dictionary<uint, Texture2D>();
        var textureCount = reader.ReadInt32();
        for (var i = 0; i < textureCount; i++)
        {
            var id = reader.ReadUInt32();
            var width = reader.ReadInt32();
            var height = reader.ReadInt32();
            var format = (PixelFormat)reader.ReadInt32();
            var pixels = reader.ReadBytes(reader.ReadInt32());
            // The image borrows the managed array, so the array is pinned for the upload and the
            // image is not passed to UnloadImage.
            fixed (byte* data = pixels)
            {
                var texture = LoadTextureFromImage(new Image { Data = data, Width = width, Height = height, Mipmaps = 1, Format = format });
                SetTextureFilter(texture, TextureFilter.Bilinear);
                SetTextureWrap(texture, TextureWrap.Clamp);
                textures[id] = texture;
            }
        }
        var calls = new List<RecordedQuad>();
        var callCount = reader.ReadInt32();
        for (var i = 0; i < callCount; i++)
        {
            // An id with no stored texture throws here.
            var texture = textures[reader.ReadUInt32()];
            // C# evaluates arguments from left to right, so these reads follow the order in which
            // Write stored the fields.
            var source = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            var destination = new Rectangle(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
            var origin = new Vector2(reader.ReadSingle(), reader.ReadSingle());
            var rotation = reader.ReadSingle();
            var tint = new Color(reader.ReadByte(), reader.ReadByte(), reader.ReadByte(), reader.ReadByte());
            // The opaque flag is the last field of a call, so it is read after the others, as the
            // last argument.
            calls.Add(new RecordedQuad(texture, source, destination, origin, rotation, tint, reader.ReadBoolean()));
        }
        return new Recorded(textures, calls);
    }
}
