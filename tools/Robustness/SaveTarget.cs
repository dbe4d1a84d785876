/*
 * Fuzzes the save loader with a round trip. Create draws half the inputs by mutating the seeds'
 * UTF-8 bytes and half by building JSON objects from Members, and hands each to Check. Check reads
 * the bytes, runs the repair again to prove that nothing is left for it, then writes the record,
 * reads it back and compares the two written forms. Input that yields no record ends the check
 * early; a broken rule throws FuzzFailure.
 */
using System.Text;
using CakeSiege.Game;
using CsCheck;

namespace CakeSiege.Robustness;

/// <summary>
/// The save loader: damaged copies of real saves, and records of every member shape. Whatever it reads must be in
/// range, write back as JSON, and read again unchanged.
/// </summary>
public static class SaveTarget
{
    /// <summary>
    /// The second seed omits members, shortens receivedRewards to two entries, puts negative values
    /// on the board and carries an unknown member, so mutations also start from a record unlike the
    /// complete first one.
    /// </summary>
    private static readonly string[] Seeds =
    [
        """{"userid":null,"username":null,"usertoken":null,"facebookid":null,"facebooktoken":null,"googleid":null,"googletoken":null,"appleid":null,"appletoken":null,"diamond":0,"gold":0,"playtime":0,"rankpoint":0,"isVipMember":false,"currentXp":0,"baseXp":0,"lastlogin":0,"rewardCount":0,"nextReward":0,"receivedRewards":[false,false,false,false,false,false,false,false,false,false],"currentLevel":1,"currentWave":0,"cakeInfos":[0,0,0,0,0,0,0,0,0,0,0,0],"buyCakeCounts":{}}""",
        """{"userid":"p1","diamond":25,"gold":123456.5,"playtime":3600.25,"currentLevel":7,"currentWave":2,"cakeInfos":[5,5,-3,0,12,0,0,1,0,0,45,-45],"buyCakeCounts":{"1":3,"5":2},"receivedRewards":[true,false],"newerBuildField":{"a":[1,2]}}""",
    ];

    /// <summary>
    /// Three draws in four stay within -50 to 50, near the values of the seeds; the rest use the
    /// wider integer generator to reach extremes.
    /// </summary>
    private static readonly Gen<string> Board = Gen.Frequency(
        (3, JsonGen.ArrayOf(Gen.Int[-50, 50].Select(v => v.ToString()), 16)),
        (1, JsonGen.ArrayOf(JsonGen.Int32, 16)));

    /// <summary>
    /// Each generator yields raw JSON text, which is why numbers go through ToString and booleans
    /// are the words themselves. The level and wave ranges start at -2, so values below zero turn
    /// up often.
    /// </summary>
    private static readonly (string, Gen<string>)[] Members =
    [
        ("userid", JsonGen.Text), ("username", JsonGen.Text), ("usertoken", JsonGen.Text), ("facebookid", JsonGen.Text),
        ("facebooktoken", JsonGen.Text), ("googleid", JsonGen.Text), ("googletoken", JsonGen.Text), ("appleid", JsonGen.Text),
        ("appletoken", JsonGen.Text), ("diamond", JsonGen.Int32), ("gold", JsonGen.Number), ("playtime", JsonGen.Number),
        ("rankpoint", JsonGen.Number), ("isVipMember", Gen.OneOf(Gen.Const("true"), Gen.Const("false"))),
        ("currentXp", JsonGen.Number), ("baseXp", JsonGen.Number), ("lastlogin", JsonGen.Int32), ("rewardCount", JsonGen.Int32),
        ("nextReward", JsonGen.Int32), ("receivedRewards", JsonGen.ArrayOf(Gen.OneOf(Gen.Const("true"), Gen.Const("false")), 14)),
        ("currentLevel", Gen.Frequency((3, Gen.Int[-2, 60].Select(v => v.ToString())), (1, JsonGen.Int32))),
        ("currentWave", Gen.Frequency((3, Gen.Int[-2, 8].Select(v => v.ToString())), (1, JsonGen.Int32))),
        ("cakeInfos", Board),
        ("buyCakeCounts", JsonGen.MapOf(Gen.Int[-3, 60].Select(v => v.ToString()), JsonGen.Int32, 6)),
    ];

    public static FuzzTarget Create(SaveRules rules) => new(
        "save",
        Gen.Frequency(
            (1, Gen.OneOf(Seeds.Select(s => Mutation.Of(Encoding.UTF8.GetBytes(s))).ToArray())),
            (1, JsonGen.ObjectOf(Members).Select(Encoding.UTF8.GetBytes))),
        bytes => Check(bytes, rules));

    /// <summary>
    /// Returns false when no record came out and true only after the whole round trip.
    /// </summary>
    private static bool Check(byte[] bytes, SaveRules rules)
    {
        if (SaveReader.Read(bytes, rules).Record is not { } record) return false;
        if (SaveRepair.Repair(record, rules) is { Count: > 0 } left)
            throw new FuzzFailure("a read record is still out of range in " + string.Join(", ", left));
        // The pattern rejects a null list as well as a short one; a longer list passes.
        if (record.cakeInfos is not { Count: >= UserData.BoardSize }) throw new FuzzFailure("a read record lacks its board");
        // The first written form is the baseline, not the input, whose spacing, member order or
        // unknown members may differ without any fault in the loader.
        var written = SaveFormat.ToBytes(record);
        var again = SaveReader.Read(written, rules);
        // A second read that needed repairs fails too, even when it gives a record, because what
        // the game writes must already be in range.
        if (again.Record is null || again.Repaired.Count > 0) throw new FuzzFailure("a written record does not read back: " + again.Error);
        if (!written.AsSpan().SequenceEqual(SaveFormat.ToBytes(again.Record)))
            throw new FuzzFailure("a written record reads back changed");
        return true;
    }
}
