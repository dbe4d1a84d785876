/*
 * Fuzzes the input script parser with mutated bytes of a working script and with lines put
 * together from Word and Line. Check decodes the bytes, splits them into lines and parses them. A
 * refusal counts as a normal outcome if its message names a line; a script that parses must hold
 * only events with usable times, cells, points and keys, or FuzzFailure is thrown.
 */
using System.Text;
using CakeSiege.Game;
using CakeSiege.Hosting;
using CsCheck;

namespace CakeSiege.Robustness;

/// <summary>The input script reader: damaged copies of a real script and lines of every shape. Only a named bad line may come out.</summary>
public static class ScriptTarget
{
    private const string Seed = """
        # buy, merge and look around
        0.5 tap cell:2
        1.0 drag cell:0 cell:11
        2.0 press 0.4 -1.2
        2.1 release 0.4 -1.2
        3.0 click BtnShop
        4.0 key Escape
        4.5 key Alt+Enter
        """;

    /// <summary>
    /// The cell numbers run from -3 to 20, so indexes below the board come up, and the key names
    /// mix usual spellings with a lower-case one and an unknown one.
    /// </summary>
    private static readonly Gen<string> Word = Gen.Frequency(
        (3, Gen.OneOf(Mutation.Tokens.Select(Gen.Const).ToArray())),
        (2, Gen.Int[-3, 20].Select(i => "cell:" + i)),
        (2, Gen.OneOf(Gen.Const("Space"), Gen.Const("F11"), Gen.Const("P"), Gen.Const("escape"), Gen.Const("NoSuchKey"))),
        (2, JsonGen.Number),
        (1, Gen.String));

    /// <summary>
    /// The zero to three words are drawn without regard to the action, so a drag may get one cell
    /// or a click none.
    /// </summary>
    private static readonly Gen<string> Line = Gen.Select(
        JsonGen.Number,
        Gen.OneOf(Gen.Const("press"), Gen.Const("release"), Gen.Const("tap"), Gen.Const("drag"), Gen.Const("click"), Gen.Const("key"), Gen.String),
        Word.List[0, 3],
        (time, action, words) => string.Join(' ', [time, action, .. words]));

    public static FuzzTarget Create() => new(
        "script",
        Gen.Frequency(
            (1, Mutation.Of(Encoding.UTF8.GetBytes(Seed))),
            (1, Line.List[1, 12].Select(lines => Encoding.UTF8.GetBytes(string.Join('\n', lines))))),
        Check);

    /// <summary>
    /// Only OptionsException is caught, so any other exception from the parser leaves this method.
    /// Invalid UTF-8 does not throw here: GetString puts replacement characters in its place.
    /// </summary>
    private static bool Check(byte[] bytes)
    {
        List<ScriptEvent> events;
        try
        {
            events = InputScript.Parse(Lines(Encoding.UTF8.GetString(bytes)), "fuzz.txt");
        }
        catch (OptionsException e)
        {
            // The prefix is built from the same name that is passed to Parse above; change both
            // together.
            return e.Message.StartsWith("fuzz.txt line ", StringComparison.Ordinal) ? false : throw new FuzzFailure("the error names no line: " + e.Message);
        }
        foreach (var e in events)
        {
            // The finite test is needed beside the sign test, since NaN < 0 is false and would let
            // NaN through.
            if (!double.IsFinite(e.Seconds) || e.Seconds < 0) throw new FuzzFailure($"line {e.LineNumber} runs at {e.Seconds}");
            if (e.Cell is < 0 or >= UserData.BoardSize || e.ToCell is < 0 or >= UserData.BoardSize) throw new FuzzFailure($"line {e.LineNumber} names a cell off the board");
            if (e.Point is { } p && !(float.IsFinite(p.X) && float.IsFinite(p.Y))) throw new FuzzFailure($"line {e.LineNumber} points at {p}");
            if (e.Action == ScriptAction.Key && !WindowLauncher.KnowsKey(e.Name!)) throw new FuzzFailure($"line {e.LineNumber} presses unknown key {e.Name}");
        }
        return true;
    }

    // The lines File.ReadAllLines would give.
    private static List<string> Lines(string text)
    {
        var lines = new List<string>();
        // ReadLine accepts \n, \r and \r\n, and a final line break adds no empty line: "a\nb\n"
        // gives two lines.
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line) lines.Add(line);
        return lines;
    }
}
