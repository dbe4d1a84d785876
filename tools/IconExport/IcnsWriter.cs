using System.Buffers.Binary;
using System.Text;

namespace CakeSiege.IconExport;

/// <summary>A macOS .icns: a big-endian list of typed PNG images, one type per size and pixel density.</summary>
public static class IcnsWriter
{
    /// <summary>Each type and the pixel size its image must have.</summary>
    public static readonly IReadOnlyList<(string Type, int Size)> Types =
    [
        ("icp4", 16), ("ic11", 32), ("icp5", 32), ("ic12", 64), ("icp6", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    /// <summary><paramref name="pngOfSize"/> gives the PNG bytes for a pixel size.</summary>
    public static byte[] Write(Func<int, byte[]> pngOfSize)
    {
        var pngs = Types.Select(t => (t.Type, Png: pngOfSize(t.Size))).ToList();
        var total = 8 + pngs.Sum(p => 8 + p.Png.Length);
        var file = new byte[total];
        Header(file, "icns", total);
        var at = 8;
        foreach (var (type, png) in pngs)
        {
            Header(file.AsSpan(at), type, 8 + png.Length);
            png.CopyTo(file, at + 8);
            at += 8 + png.Length;
        }
        return file;
    }

    private static void Header(Span<byte> at, string type, int length)
    {
        Encoding.ASCII.GetBytes(type, at);
        BinaryPrimitives.WriteInt32BigEndian(at[4..], length);
    }
}
