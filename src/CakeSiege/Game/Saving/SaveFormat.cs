using System.Buffers;
using System.Runtime.InteropServices;
using System.Text.Json;

namespace CakeSiege.Game;

/// <summary>
/// The save file's JSON as written: the record's known members through the source-generated serializer, whose fast
/// path writes without allocating, then the members this build does not know, byte for byte as they were read
/// (SaveReader reads the file member by member).
/// </summary>
public static class SaveFormat
{
    /// <summary>The known members' JSON with the unknown members added before its closing brace, in the buffer given.</summary>
    public static ReadOnlySpan<byte> WithUnknownMembers(ReadOnlySpan<byte> known, UserData record, ArrayBufferWriter<byte> buffer)
    {
        if (record.unknownMembers is not { Count: > 0 } members) return known;
        buffer.ResetWrittenCount();
        buffer.Write(known[..^1]);
        foreach (var (name, value) in members)
        {
            buffer.Write(",\""u8);
            buffer.Write(JsonEncodedText.Encode(name, UserDataJson.Default.Options.Encoder).EncodedUtf8Bytes);
            buffer.Write("\":"u8);
            // The raw bytes, never decoded: a value the reader let through is written back exactly, and without allocating.
            buffer.Write(JsonMarshal.GetRawUtf8Value(value));
        }
        buffer.Write("}"u8);
        return buffer.WrittenSpan;
    }

    /// <summary>The whole file's bytes, for tools; the game writes through reused buffers instead.</summary>
    public static byte[] ToBytes(UserData record) =>
        WithUnknownMembers(JsonSerializer.SerializeToUtf8Bytes(record, UserDataJson.Default.UserData), record, new ArrayBufferWriter<byte>()).ToArray();
}
