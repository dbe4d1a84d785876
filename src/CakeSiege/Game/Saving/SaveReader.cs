using System.Text.Json;

namespace CakeSiege.Game;

/// <summary>
/// A save file's bytes read into a record in range, member by member: a member of the wrong type, written twice or
/// under a name in the wrong case is damage of that member alone, taken from the backup when the backup holds it
/// (else its new-game value); the rest is kept. Then values out of range are repaired.
/// </summary>
public static class SaveReader
{
    /// <summary>
    /// The record and what was repaired (member and how), or a null record and the reason the bytes are no save at
    /// all. Held names the members the file gave cleanly, which a later read may take from it as a backup.
    /// </summary>
    public readonly record struct Result(UserData? Record, IReadOnlyList<string> Repaired, string? Error, IReadOnlySet<string> Held)
    {
        public static Result NoSave(string error) => new(null, [], error, new HashSet<string>());
    }

    private static readonly byte[] ByteOrderMark = [0xEF, 0xBB, 0xBF];

    /// <param name="backup">A record read from the backup, with the members it held, to take damaged members from.</param>
    public static Result Read(ReadOnlySpan<byte> bytes, SaveRules rules, Result? backup = null)
    {
        // Editors on some systems start a file with a byte order mark; the JSON reader does not skip it.
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[ByteOrderMark.Length..];
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes.ToArray());
        }
        catch (JsonException e)
        {
            return Result.NoSave(e.Message);
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind == JsonValueKind.Null) return Result.NoSave("the file holds null");
            if (root.ValueKind != JsonValueKind.Object) return Result.NoSave($"the file holds a JSON {root.ValueKind.ToString().ToLowerInvariant()}, not an object");
            return ReadObject(root, rules, backup);
        }
    }

    private static Result ReadObject(JsonElement root, SaveRules rules, Result? backup)
    {
        var record = new UserData();
        var repaired = new List<string>();
        var found = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        var twice = new HashSet<string>(StringComparer.Ordinal);
        var miscased = new HashSet<string>(StringComparer.Ordinal);
        Dictionary<string, JsonElement>? unknown = null;
        foreach (var member in root.EnumerateObject())
        {
            if (NameOf(member) is not { } name) return Result.NoSave("a member name holds half a character");
            if (!found.TryAdd(name, member.Value))
            {
                twice.Add(name);
                found[name] = member.Value;
            }
            else if (SaveMembers.MiscasedAs(name) is { } known)
            {
                miscased.Add(known.Name);
                repaired.Add($"{name}: a member name in the wrong case, dropped");
            }
            else if (SaveMembers.Named(name) is null) (unknown ??= new Dictionary<string, JsonElement>(StringComparer.Ordinal))[name] = member.Value.Clone();
        }
        if (!SaveMembers.All.Any(m => found.ContainsKey(m.Name)) && miscased.Count == 0)
            return Result.NoSave("it holds none of the save's members");
        var held = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in SaveMembers.All)
        {
            var present = found.TryGetValue(member.Name, out var value);
            var reading = present ? ReadMember(member, value, record) : SaveMembers.Reading.Clean;
            var problem = twice.Contains(member.Name) ? "written twice"
                : reading == SaveMembers.Reading.Unusable ? $"{Article(value.ValueKind)} where {member.Expected} belongs"
                : !present && miscased.Contains(member.Name) ? "only under a name in the wrong case"
                : null;
            if (problem is null)
            {
                if (reading == SaveMembers.Reading.Reshaped) repaired.Add($"{member.Name}: a whole number written as a fraction, read as one");
                if (present) held.Add(member.Name);
                continue;
            }
            // Of a member written twice the last is what earlier builds read, so it stands when the backup has none.
            var keepLast = twice.Contains(member.Name) && reading != SaveMembers.Reading.Unusable;
            repaired.Add($"{member.Name}: {problem}, {Replace(member, record, backup, keepLast)}");
        }
        foreach (var name in twice.Where(n => SaveMembers.Named(n) is null)) repaired.Add($"{name}: written twice, the last one kept");
        record.unknownMembers = unknown;
        repaired.AddRange(SaveRepair.Repair(record, rules).Select(r => r.Contains(':') ? r : r + ": missing or out of range, brought into range"));
        return new Result(record, repaired, null, held);
    }

    // The backup's value when it held this member cleanly; else the new game's.
    private static string Replace(SaveMembers.Member member, UserData record, Result? backup, bool keepLast)
    {
        if (backup is { Record: { } saved } && backup.Value.Held.Contains(member.Name))
        {
            member.Copy(saved, record);
            return "taken from the backup";
        }
        if (keepLast) return "the last one kept";
        member.Copy(new UserData(), record);
        return "set to its new-game value";
    }

    // Text that is not valid UTF-8 cannot become a string: that member is damaged, not the file.
    private static SaveMembers.Reading ReadMember(SaveMembers.Member member, JsonElement value, UserData record)
    {
        try
        {
            return member.Read(value, record);
        }
        catch (InvalidOperationException)
        {
            return SaveMembers.Reading.Unusable;
        }
    }

    private static string Article(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => "a text",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Null => "null",
        _ => "a number",
    };

    private static string? NameOf(JsonProperty member)
    {
        try
        {
            return member.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }
}
