using System.Buffers.Binary;

namespace Engine;

/// <summary>
/// The bundled font and a check of a font file's table directory, made before a native loader reads it: raylib's
/// TrueType reader trusts the file and crashes the process on one that is not a font.
/// </summary>
public static class FontFile
{
    public const string BundledName = "Nunito_900Black.ttf";

    /// <summary>Larger files are not fonts a game would ship.</summary>
    public const int MaxBytes = 64 * 1024 * 1024;

    private const int DirectoryStart = 12;
    private const int RecordSize = 16;
    private static readonly string[] RequiredTables = ["cmap", "head", "hhea", "hmtx", "maxp"];

    /// <summary>The font shipped beside the executable, used on every system unless another is chosen.</summary>
    public static string BundledPath => Path.Combine(InstallFolder.Content, "fonts", BundledName);

    /// <summary>Reads a file and says what is wrong with it as a font, or null when it can be handed to the loader.</summary>
    public static string? Problem(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return Directory.Exists(path) ? "is a folder, not a font file" : "does not exist";
            if (info.Length > MaxBytes) return $"is {info.Length / (1024 * 1024)} MB, larger than any font ({MaxBytes / (1024 * 1024)} MB at most)";
            return Problem(File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot be read ({e.Message})";
        }
    }

    /// <summary>What is wrong with these bytes as a TrueType or OpenType font, or null when its table directory holds together.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < DirectoryStart) return "is too short to be a font";
        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version == Tag("ttcf")) return "is a font collection (.ttc); choose a single .ttf or .otf font";
        if (version != 0x00010000 && version != Tag("true") && version != Tag("OTTO"))
            return "is not a TrueType or OpenType font (its first bytes are not a font signature)";
        int tables = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tables == 0 || DirectoryStart + (long)tables * RecordSize > file.Length) return "is cut short: its table directory runs past the end";
        var found = new HashSet<uint>();
        for (var i = 0; i < tables; i++)
        {
            var record = file.Slice(DirectoryStart + i * RecordSize, RecordSize);
            var tag = BinaryPrimitives.ReadUInt32BigEndian(record);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > file.Length) return $"is cut short: its '{TagText(tag)}' table runs past the end";
            found.Add(tag);
        }
        foreach (var name in RequiredTables)
            if (!found.Contains(Tag(name))) return $"is not a usable font: it has no '{name}' table";
        var outlines = found.Contains(Tag("glyf")) && found.Contains(Tag("loca")) || found.Contains(Tag("CFF "));
        return outlines ? null : "is not a usable font: it has no letter outlines ('glyf' or 'CFF ' table)";
    }

    private static uint Tag(string name) => (uint)(name[0] << 24 | name[1] << 16 | name[2] << 8 | name[3]);

    private static string TagText(uint tag) =>
        new([(char)(tag >> 24), (char)(tag >> 16 & 0xFF), (char)(tag >> 8 & 0xFF), (char)(tag & 0xFF)]);
}
