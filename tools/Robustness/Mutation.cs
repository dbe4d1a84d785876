using CsCheck;

namespace CakeSiege.Robustness;

/// <summary>One edit of a file's bytes, placed by a fraction of its length so it fits any file.</summary>
public readonly record struct Mutation(MutationKind Kind, double At, int Length, byte Value, int Token)
{
    /// <summary>Texts that break JSON and numbers in the ways damaged or hand-edited files do.</summary>
    public static readonly string[] Tokens =
    [
        "1e308", "-1e308", "1e39", "-1e39", "NaN", "Infinity", "-0", "1e-50", "2147483648", "-2147483648", "2147483647",
        "-2147483649", "9999999999999999999999", "0.5", "-1", "46", "-46", "100", "null", "true", "[]", "{}", "\"\"",
        "\"x\"", ",", ":", "}", "]", "{", "[", "\"", "\\", "\\u0000", "\\uD800", "\u00e9", "\uFFFF", "cell:", "cell:99",
        "key", "tap", "drag", " ", "\n", "#", "\t", "\"type\":\"int\"", "\"value\":", "\"gold\":", "\"cakeInfos\":[",
        "\"buyCakeCounts\":{\"1\":", "\"levels\":[", "\"cakes\":[", "\"name\":", "#FFAACC", "#GGGGGG",
    ];

    /// <summary>Numbers a field may be given by hand: extremes, wrong signs, fractions where whole numbers belong.</summary>
    public static readonly string[] Numbers =
    [
        "0", "-1", "1", "0.5", "-0.5", "46", "-46", "100", "1000", "20", "21", "40", "41", "255", "256", "1e308", "-1e308",
        "1e39", "1e-50", "3.4028235E+38", "2147483647", "-2147483648", "2147483648", "9999999999999999999", "-0", "1.5e3",
    ];

    private static readonly byte[] BrokenUtf8 = [0xC3, 0x28, 0xFF, 0xFE, 0xED, 0xA0, 0x80];

    // Half the edits change a number and keep the file valid JSON, so the checks behind the parser are reached too.
    public static readonly Gen<Mutation> Gen = CsCheck.Gen.Select(
        CsCheck.Gen.Frequency((6, CsCheck.Gen.Const(MutationKind.ReplaceNumber)), (6, CsCheck.Gen.Enum<MutationKind>())),
        CsCheck.Gen.Double.Unit, CsCheck.Gen.Int[1, 64], CsCheck.Gen.Byte, CsCheck.Gen.Int[0, Tokens.Length - 1],
        (kind, at, length, value, token) => new Mutation(kind, at, length, value, token));

    /// <summary>A seed file with one to eight edits, most often one or two.</summary>
    public static Gen<byte[]> Of(byte[] seed) =>
        Gen.Array[CsCheck.Gen.Frequency((4, CsCheck.Gen.Int[1, 2]), (1, CsCheck.Gen.Int[3, 8]))].Select(edits => Apply(seed, edits));

    public static byte[] Apply(byte[] seed, Mutation[] edits)
    {
        var bytes = new List<byte>(seed);
        foreach (var edit in edits) edit.ApplyTo(bytes);
        return bytes.ToArray();
    }

    private void ApplyTo(List<byte> bytes)
    {
        var at = Math.Min((int)(At * bytes.Count), bytes.Count);
        var length = Math.Min(Length, bytes.Count - at);
        switch (Kind)
        {
            case MutationKind.FlipBit when at < bytes.Count:
                bytes[at] ^= (byte)(1 << (Value & 7));
                break;
            case MutationKind.SetByte when at < bytes.Count:
                bytes[at] = Value;
                break;
            case MutationKind.Insert:
                bytes.InsertRange(at, System.Text.Encoding.UTF8.GetBytes(Tokens[Token]));
                break;
            case MutationKind.ReplaceWithToken:
                bytes.RemoveRange(at, Math.Min(length, 8));
                bytes.InsertRange(at, System.Text.Encoding.UTF8.GetBytes(Tokens[Token]));
                break;
            case MutationKind.Delete:
                bytes.RemoveRange(at, length);
                break;
            case MutationKind.Duplicate:
                bytes.InsertRange(at, bytes.GetRange(at, length));
                break;
            case MutationKind.Truncate:
                bytes.RemoveRange(at, bytes.Count - at);
                break;
            case MutationKind.ReplaceNumber:
                ReplaceNumber(bytes, at);
                break;
            case MutationKind.BreakEncoding:
                bytes.Insert(at, BrokenUtf8[Value % BrokenUtf8.Length]);
                break;
        }
    }

    // The first number at or after the position (or the last one before it) gives way to another.
    private void ReplaceNumber(List<byte> bytes, int at)
    {
        var start = -1;
        for (var i = at; i < bytes.Count && start < 0; i++) if (IsNumberByte(bytes[i])) start = i;
        for (var i = Math.Min(at, bytes.Count) - 1; i >= 0 && start < 0; i--) if (IsNumberByte(bytes[i])) start = i;
        if (start < 0) return;
        while (start > 0 && IsNumberByte(bytes[start - 1])) start--;
        var end = start;
        while (end < bytes.Count && IsNumberByte(bytes[end])) end++;
        bytes.RemoveRange(start, end - start);
        bytes.InsertRange(start, System.Text.Encoding.UTF8.GetBytes(Numbers[Token % Numbers.Length]));
    }

    private static bool IsNumberByte(byte b) => b is (>= (byte)'0' and <= (byte)'9') or (byte)'-' or (byte)'.';
}

public enum MutationKind { FlipBit, SetByte, Insert, ReplaceWithToken, Delete, Duplicate, Truncate, BreakEncoding, ReplaceNumber }
