/*
 * Builds small font files in memory and checks the verdict of FontFile.Problem: null means
 * accepted, anything else is the reason for refusal. The Files rows feed the theory, and Sfnt and
 * Tag lay out the bytes that each row then leaves whole or cuts short. A separate test covers the
 * overload that takes a path, using a temporary folder on disk.
 */
using System.Buffers.Binary;

namespace Engine.Tests;

/// <summary>The font check stands between a chosen file and raylib's loader, which crashes on anything that is not a font.</summary>
public sealed class FontFileTests
{
    /// <summary>
    /// The order matters: Sfnt lays tables out in this order, so 'maxp' is the last one and the one
    /// hit when the file loses its final byte.
    /// </summary>
    private static readonly string[] TrueTypeTables = ["cmap", "glyf", "head", "hhea", "hmtx", "loca", "maxp"];

    /// <summary>
    /// A null third value means the file must be accepted; otherwise it is a fragment of the
    /// expected message. Seven tables give a directory of 12 + 7 * 16 = 124 bytes and a file of
    /// 152, so cutting at 40 breaks the directory, while dropping one byte leaves it whole and
    /// breaks only 'maxp' at 148 to 152.
    /// </summary>
    public static TheoryData<string, byte[], string?> Files => new()
    {
        { "TrueType outlines", Sfnt(0x00010000, TrueTypeTables), null },
        { "Apple 'true' signature", Sfnt(Tag("true"), TrueTypeTables), null },
        { "OpenType with CFF outlines", Sfnt(Tag("OTTO"), "CFF ", "cmap", "head", "hhea", "hmtx", "maxp"), null },
        { "a few bytes", "hello"u8.ToArray(), "too short" },
        { "a text file", "this is a shopping list, not a font\n"u8.ToArray(), "not a TrueType or OpenType font" },
        { "a PNG", [0x89, (byte)'P', (byte)'N', (byte)'G', 13, 10, 26, 10, 0, 0, 0, 13, 0, 0, 0, 0], "not a TrueType or OpenType font" },
        { "a collection", Sfnt(Tag("ttcf"), TrueTypeTables), "font collection" },
        { "no tables", Sfnt(0x00010000), "table directory runs past the end" },
        { "directory cut off", Sfnt(0x00010000, TrueTypeTables)[..40], "table directory runs past the end" },
        { "last table cut off", Sfnt(0x00010000, TrueTypeTables)[..^1], "'maxp' table runs past the end" },
        { "no character map", Sfnt(0x00010000, "glyf", "head", "hhea", "hmtx", "loca", "maxp"), "no 'cmap' table" },
        { "glyphs without their index", Sfnt(0x00010000, "cmap", "glyf", "head", "hhea", "hmtx", "maxp"), "no letter outlines" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void AFileIsAcceptedOnlyWhenItsTableDirectoryHoldsTogether(string what, byte[] file, string? problem)
    {
        // An accepted file gives null, so a row that expects a problem substitutes a text naming
        // the row, which makes the failed Contains readable.
        var found = FontFile.Problem(file);
        if (problem is null) Assert.True(found is null, $"{what}: {found}");
        else Assert.Contains(problem, found ?? $"{what} was accepted");
    }

    [Fact]
    public void APathThatIsNoReadableFileSaysWhy()
    {
        var folder = Path.Combine(Path.GetTempPath(), "cake-siege-font-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Assert.Equal("does not exist", FontFile.Problem(Path.Combine(folder, "missing.ttf")));
            Assert.Equal("is a folder, not a font file", FontFile.Problem(folder));
            var huge = Path.Combine(folder, "huge.ttf");
            // SetLength reaches one byte over the limit without writing content, and the stream is
            // closed before the check opens the path.
            using (var stream = File.Create(huge)) stream.SetLength(FontFile.MaxBytes + 1L);
            Assert.Contains("larger than any font", FontFile.Problem(huge));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A font skeleton: the directory and a four-byte table for each tag, laid end to end.</summary>
    private static byte[] Sfnt(uint version, params string[] tags)
    {
        // Every table is four zero bytes, so only the directory can decide the verdict.
        const int tableBytes = 4;
        var directory = 12 + tags.Length * 16;
        var file = new byte[directory + tags.Length * tableBytes];
        BinaryPrimitives.WriteUInt32BigEndian(file, version);
        BinaryPrimitives.WriteUInt16BigEndian(file.AsSpan(4), (ushort)tags.Length);
        for (var i = 0; i < tags.Length; i++)
        {
            // A record is tag, checksum, offset and length, four bytes each; the checksum at byte
            // 4 stays zero.
            var record = file.AsSpan(12 + i * 16);
            BinaryPrimitives.WriteUInt32BigEndian(record, Tag(tags[i]));
            BinaryPrimitives.WriteUInt32BigEndian(record[8..], (uint)(directory + i * tableBytes));
            BinaryPrimitives.WriteUInt32BigEndian(record[12..], tableBytes);
        }
        return file;
    }

    /// <summary>
    /// Packs four characters big-endian, so the name needs at least four: "CFF " keeps its trailing
    /// space.
    /// </summary>
    private static uint Tag(string name) => (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);
}
