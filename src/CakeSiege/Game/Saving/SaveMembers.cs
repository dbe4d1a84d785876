/*
 * Turns single JSON values of the save into members of a UserData record by way of one table,
 * which also drives copying between records. Text, Whole and Real build the entries for plain
 * members from a setter and a getter, while the boolean and the collections bring their own
 * readers. A caller finds an entry through Named or MiscasedAs, runs its Read and judges the
 * returned Reading. A value read as Unusable leaves the record's member as it was, because readers
 * assign only after the whole value has passed.
 */
using System.Globalization;
using System.Text.Json;

namespace CakeSiege.Game;

/// <summary>
/// The 24 members of the save, each read on its own: a member of the wrong type spoils only itself, so the rest of
/// the file is kept. Each member knows how to read its JSON value into a record and how to copy itself from another.
/// </summary>
internal static class SaveMembers
{
    /// <summary>
    /// Expected is a phrase saying which JSON the member takes. Copy gives the target its own lists
    /// and dictionary, so later changes to one record's collections do not show in the other.
    /// </summary>
    internal sealed record Member(string Name, string Expected, Func<JsonElement, UserData, Reading> Read, Action<UserData, UserData> Copy);

    /// <summary>How a value was read: cleanly, kept but written oddly (9.0 for 9), or not at all.</summary>
    internal enum Reading { Clean, Reshaped, Unusable }

    /// <summary>
    /// Must stay above the two dictionaries: static fields initialize in textual order, and both
    /// are built from this array.
    /// </summary>
    public static readonly Member[] All =
    [
        Text("userid", (r, v) => r.userid = v, r => r.userid),
        Text("username", (r, v) => r.username = v, r => r.username),
        Text("usertoken", (r, v) => r.usertoken = v, r => r.usertoken),
        Text("facebookid", (r, v) => r.facebookid = v, r => r.facebookid),
        Text("facebooktoken", (r, v) => r.facebooktoken = v, r => r.facebooktoken),
        Text("googleid", (r, v) => r.googleid = v, r => r.googleid),
        Text("googletoken", (r, v) => r.googletoken = v, r => r.googletoken),
        Text("appleid", (r, v) => r.appleid = v, r => r.appleid),
        Text("appletoken", (r, v) => r.appletoken = v, r => r.appletoken),
        Whole("diamond", (r, v) => r.diamond = v, r => r.diamond),
        Real("gold", (r, v) => r.gold = v, r => r.gold),
        Real("playtime", (r, v) => r.playtime = v, r => r.playtime),
        Real("rankpoint", (r, v) => r.rankpoint = v, r => r.rankpoint),
        new("isVipMember", "true or false", (e, r) => e.ValueKind is JsonValueKind.True or JsonValueKind.False ? Set(() => r.isVipMember = e.GetBoolean()) : Reading.Unusable,
            (from, to) => to.isVipMember = from.isVipMember),
        Real("currentXp", (r, v) => r.currentXp = v, r => r.currentXp),
        Real("baseXp", (r, v) => r.baseXp = v, r => r.baseXp),
        Whole("lastlogin", (r, v) => r.lastlogin = v, r => r.lastlogin),
        Whole("rewardCount", (r, v) => r.rewardCount = v, r => r.rewardCount),
        Whole("nextReward", (r, v) => r.nextReward = v, r => r.nextReward),
        new("receivedRewards", "a list of true or false", ReadRewards, (from, to) => to.receivedRewards = from.receivedRewards is null ? null! : [.. from.receivedRewards]),
        Whole("currentLevel", (r, v) => r.currentLevel = v, r => r.currentLevel),
        Whole("currentWave", (r, v) => r.currentWave = v, r => r.currentWave),
        new("cakeInfos", "a list of whole numbers", ReadBoard, (from, to) => to.cakeInfos = from.cakeInfos is null ? null : [.. from.cakeInfos]),
        new("buyCakeCounts", "an object of whole numbers, each level once", ReadPriceCounts, (from, to) => to.buyCakeCounts = from.buyCakeCounts is null ? null! : new Dictionary<int, int>(from.buyCakeCounts)),
    ];

    private static readonly Dictionary<string, Member> ByName = All.ToDictionary(m => m.Name, StringComparer.Ordinal);
    /// <summary>
    /// Two members whose names differ only in case would make ToDictionary throw here, and the
    /// whole class would then fail to initialize.
    /// </summary>
    private static readonly Dictionary<string, Member> ByFoldedName = All.ToDictionary(m => m.Name, StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// The match is exact, so "Gold" gives null here and is found through MiscasedAs instead.
    /// </summary>
    public static Member? Named(string name) => ByName.GetValueOrDefault(name);

    /// <summary>The member whose name this one differs from only in case ("Gold" for gold).</summary>
    public static Member? MiscasedAs(string name) => ByName.ContainsKey(name) ? null : ByFoldedName.GetValueOrDefault(name);

    /// <summary>
    /// Lets an assignment stand as an arm of a switch or conditional expression; the action runs at
    /// once.
    /// </summary>
    private static Reading Set(Action assign)
    {
        assign();
        return Reading.Clean;
    }

    /// <summary>
    /// JSON null counts as a clean value and is stored as null; a number or a list is refused
    /// rather than turned into text.
    /// </summary>
    private static Member Text(string name, Action<UserData, string?> set, Func<UserData, string?> get) => new(name, "a text or null",
        (e, r) => e.ValueKind switch
        {
            JsonValueKind.String => Set(() => set(r, e.GetString())),
            JsonValueKind.Null => Set(() => set(r, null)),
            _ => Reading.Unusable,
        },
        (from, to) => set(to, get(from)));

    private static Member Whole(string name, Action<UserData, int> set, Func<UserData, int> get) => new(name, "a whole number",
        (e, r) =>
        {
            var reading = ReadWhole(e, out var value);
            // On Unusable the value is 0, and storing it would wipe what the record already holds.
            if (reading != Reading.Unusable) set(r, value);
            return reading;
        },
        (from, to) => set(to, get(from)));

    private static Member Real(string name, Action<UserData, float> set, Func<UserData, float> get) => new(name, "a number",
        (e, r) =>
        {
            if (e.ValueKind != JsonValueKind.Number) return Reading.Unusable;
            // A number past the float range reads as infinity, which the range repair brings to the top.
            if (!float.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var value)) return Reading.Unusable;
            set(r, value);
            // Never Reshaped: 9 and 9.0 are equally good ways to write a float.
            return Reading.Clean;
        },
        (from, to) => set(to, get(from)));

    // 9.0 or 1e3 where a whole number belongs holds a whole number all the same; 9.5 does not.
    private static Reading ReadWhole(JsonElement e, out int value)
    {
        value = 0;
        // The kind is checked first because TryGetInt32 throws on anything but a number.
        if (e.ValueKind != JsonValueKind.Number) return Reading.Unusable;
        if (e.TryGetInt32(out value)) return Reading.Clean;
        // TryGetInt32 refuses 9.0, so the text is parsed again as a double: 9.0 equals its floor
        // and passes, 9.5 does not (floor 9), and 3000000000 is whole but above int.MaxValue.
        if (!double.TryParse(e.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            || number != Math.Floor(number) || number < int.MinValue || number > int.MaxValue)
            return Reading.Unusable;
        // The cast is exact, since the number is whole, within range, and a double holds every
        // 32-bit integer precisely.
        value = (int)number;
        return Reading.Reshaped;
    }

    private static Reading ReadRewards(JsonElement e, UserData record)
    {
        if (e.ValueKind == JsonValueKind.Null)
        {
            record.receivedRewards = null!;
            return Reading.Clean;
        }
        if (e.ValueKind != JsonValueKind.Array) return Reading.Unusable;
        var list = new List<bool>();
        foreach (var item in e.EnumerateArray())
        {
            // One wrong item refuses the whole list: [true, 1] is Unusable, and the list built so
            // far is dropped.
            if (item.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) return Reading.Unusable;
            list.Add(item.GetBoolean());
        }
        record.receivedRewards = list;
        return Reading.Clean;
    }

    private static Reading ReadBoard(JsonElement e, UserData record)
    {
        if (e.ValueKind == JsonValueKind.Null)
        {
            record.cakeInfos = null;
            return Reading.Clean;
        }
        if (e.ValueKind != JsonValueKind.Array) return Reading.Unusable;
        var list = new List<int>();
        var reading = Reading.Clean;
        foreach (var item in e.EnumerateArray())
        {
            var cell = ReadWhole(item, out var value);
            // A bad item cannot simply be skipped, because an entry's position is its cell and the
            // later cakes would shift.
            if (cell == Reading.Unusable) return Reading.Unusable;
            // One oddly written item marks the whole board: [1, 2.0, -3] is stored as 1, 2, -3 and
            // read as Reshaped.
            if (cell == Reading.Reshaped) reading = Reading.Reshaped;
            list.Add(value);
        }
        record.cakeInfos = list;
        return reading;
    }

    private static Reading ReadPriceCounts(JsonElement e, UserData record)
    {
        if (e.ValueKind == JsonValueKind.Null)
        {
            record.buyCakeCounts = null!;
            return Reading.Clean;
        }
        if (e.ValueKind != JsonValueKind.Object) return Reading.Unusable;
        var counts = new Dictionary<int, int>();
        var reading = Reading.Clean;
        foreach (var entry in e.EnumerateObject())
        {
            // JSON keys are texts, so the level is parsed from the name; "1.0" or " 1" is refused.
            // "1" and "01" are both level 1, which the TryAdd below treats as a duplicate.
            if (!int.TryParse(entry.Name, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var level)) return Reading.Unusable;
            var count = ReadWhole(entry.Value, out var value);
            // A level written twice cannot say which count is the right one.
            if (count == Reading.Unusable || !counts.TryAdd(level, value)) return Reading.Unusable;
            if (count == Reading.Reshaped) reading = Reading.Reshaped;
        }
        // The new dictionary replaces the record's old one, so counts from before the read do not
        // mix in.
        record.buyCakeCounts = counts;
        return reading;
    }
}
