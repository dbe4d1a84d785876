/*
 * Checks the painted app icon by its pixels, and the ICO and ICNS containers by their bytes. The
 * picture tests count opaque pixels of a given hue in a region. The container tests walk the
 * headers by hand, follow each entry to its PNG and compare the size that PNG states with the size
 * expected. ICO numbers are read little-endian, ICNS and PNG numbers big-endian.
 */
using System.Buffers.Binary;
using System.Text;
using CakeSiege.Content.Art.Interface;
using CakeSiege.IconExport;
using Engine;

namespace CakeSiege.Tests.Content;

/// <summary>The icon reads at every size it ships in, and the files holding it say truly what each image is.</summary>
[SideBySide]
public sealed class AppIconTests
{
    /// <summary>Smallest share of the picture the cake's frosting and the virus each keep, so neither melts into the tile.</summary>
    private const float ReadableShare = 0.03f;

    [Theory]
    [InlineData(16)]
    [InlineData(24)]
    [InlineData(32)]
    [InlineData(64)]
    [InlineData(256)]
    public void EverySizeShowsTheCakeAndTheVirusOnAnOpaqueTile(int size)
    {
        var icon = AppIconPainter.Paint(size);
        Assert.Equal((size, size), (icon.Width, icon.Height));
        // The corner must be fully clear and the centre solid, so a tile painted out to a full
        // square fails.
        Assert.Equal(0, Alpha(icon, 0, 0));
        Assert.Equal(255, Alpha(icon, size / 2, size / 2));
        var pixels = size * size;
        // At 16 px the picture has 256 pixels; 3% is 7.68, so 8 pixels are needed.
        Assert.True(Count(icon, IsFrostingPink) >= pixels * ReadableShare, $"the frosting is lost at {size} px");
        Assert.True(Count(icon, IsVirusGreen) >= pixels * ReadableShare, $"the virus is lost at {size} px");
        // The virus stands top right, the cake below it.
        Assert.True(Count(icon, IsVirusGreen, top: 0, bottom: size / 2, left: size / 2) > Count(icon, IsVirusGreen, top: size / 2, bottom: size, left: 0));
    }

    [Theory]
    [InlineData(8)]
    [InlineData(2048)]
    public void SizesNoSystemUsesAreRefused(int size) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AppIconPainter.Paint(size));

    [Fact]
    public void TheIcoDirectoryPointsAtAPngOfEachSize()
    {
        int[] sizes = [16, 32, 256];
        var ico = IcoWriter.Write(sizes.Select(s => (s, PngEncoder.Encode(AppIconPainter.Paint(s)))).ToList());
        // Three little-endian 16-bit fields: reserved 0, type 1 for an icon, and 3 images.
        Assert.Equal([0, 0, 1, 0, 3, 0], ico[..6]);
        for (var i = 0; i < sizes.Length; i++)
        {
            // Entries of 16 bytes follow the 6-byte header, so the third starts at byte 38.
            var entry = ico.AsSpan(6 + i * 16, 16);
            // The width field is one byte, so 256 is stored as 0, while 16 and 32 stand as they
            // are.
            Assert.Equal(sizes[i] % 256, entry[0]);
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // Checked before the slice below, so a bad offset fails with this message and not with
            // a range exception.
            Assert.True(offset + length <= ico.Length, $"entry {i} runs past the end");
            Assert.Equal((sizes[i], sizes[i]), PngSize(ico.AsSpan(offset, length)));
        }
    }

    [Fact]
    public void TheIcnsListsEveryTypeWithAPngOfItsSize()
    {
        var pngs = new Dictionary<int, byte[]>();
        // Keeps each encoded PNG by size, so a size asked for again is not painted twice.
        var icns = IcnsWriter.Write(size => pngs.TryGetValue(size, out var png) ? png : pngs[size] = PngEncoder.Encode(AppIconPainter.Paint(size)));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        // The first chunk follows the 4-byte signature and the 4-byte total length.
        var at = 8;
        foreach (var (type, size) in IcnsWriter.Types)
        {
            Assert.Equal(type, Encoding.ASCII.GetString(icns, at, 4));
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // A chunk's length includes its own 8-byte header, so the PNG is 8 bytes shorter and
            // the next chunk begins a full length further on.
            Assert.Equal((size, size), PngSize(icns.AsSpan(at + 8, length - 8)));
            at += length;
        }
        // Landing exactly on the end shows that nothing follows the listed types.
        Assert.Equal(icns.Length, at);
    }

    private static (int, int) PngSize(ReadOnlySpan<byte> png)
    {
        Assert.True(png[..8].SequenceEqual(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10 }), "not a PNG");
        // After the 8-byte signature come the first chunk's length and type, 4 bytes each, which
        // puts the width at byte 16 and the height at 20.
        return (BinaryPrimitives.ReadInt32BigEndian(png[16..]), BinaryPrimitives.ReadInt32BigEndian(png[20..]));
    }

    private static int Alpha(PixelImage image, int x, int y) => image.Rgba[(y * image.Width + x) * 4 + 3];

    // Premultiplied, but the pixels that count are opaque.
    private static bool IsFrostingPink(byte r, byte g, byte b) => r > 200 && g is > 80 and < 190 && b > 120 && r - g > 60;

    /// <summary>
    /// Bytes are subtracted as ints, so a difference may be negative and simply fails. For example
    /// (60, 160, 70) passes with margins of 100 and 90.
    /// </summary>
    private static bool IsVirusGreen(byte r, byte g, byte b) => g > 130 && g - r > 35 && g - b > 60;

    /// <summary>
    /// Top and left are inclusive, bottom is exclusive and cut to the image height, so the defaults
    /// cover the whole picture.
    /// </summary>
    private static int Count(PixelImage image, Func<byte, byte, byte, bool> hue, int top = 0, int bottom = int.MaxValue, int left = 0)
    {
        var count = 0;
        for (var y = top; y < Math.Min(bottom, image.Height); y++)
            for (var x = left; x < image.Width; x++)
            {
                var i = (y * image.Width + x) * 4;
                if (image.Rgba[i + 3] == 255 && hue(image.Rgba[i], image.Rgba[i + 1], image.Rgba[i + 2])) count++;
            }
        return count;
    }
}
