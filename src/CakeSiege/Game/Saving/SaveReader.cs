using System.Text.Json;

namespace CakeSiege.Game;

/// <summary>A save file's bytes read into a record in range: parsed, then repaired where values are out of range.</summary>
public static class SaveReader
{
    /// <summary>The record and the members repaired, or a null record and the reason the bytes are no save at all.</summary>
    public readonly record struct Result(UserData? Record, IReadOnlyList<string> Repaired, string? Error);

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    public static Result Read(ReadOnlySpan<byte> bytes, SaveRules rules)
    {
        // Editors on some systems start a file with a byte order mark; the JSON reader does not skip it.
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        UserData? record;
        try
        {
            record = SaveFormat.Read(bytes);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return new Result(null, [], e.Message);
        }
        if (record is null) return new Result(null, [], "the file holds null");
        return new Result(record, SaveRepair.Repair(record, rules), null);
    }
}
