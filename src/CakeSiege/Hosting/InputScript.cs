using System.Globalization;
using System.Numerics;
using System.Text;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Hosting;

/// <summary>Parses a timed input script; a bad line throws OptionsException naming the file, the line and the problem.</summary>
public static class InputScript
{
    /// <summary>Far more than a day of scripted play; a larger file is no script the game was meant to read whole.</summary>
    public const int MaxBytes = 8 << 20;

    private const int ShownLineLength = 60;

    public static List<ScriptEvent> Load(string path)
    {
        FileRead read;
        try
        {
            read = PlayerFile.Read(path, MaxBytes);
        }
        catch (UnreadableFileException e)
        {
            throw new OptionsException($"script file {path} cannot be read: {Sentence.Clause(e.Reason)}");
        }
        if (read.TooLarge)
            throw new OptionsException($"script file {path} is {PlayerFile.SizeText(read.Size)}, more than a script may hold ({PlayerFile.SizeText(MaxBytes)})");
        if (read.Bytes is not { } bytes) throw new OptionsException($"script file {path} not found");
        return Parse(Encoding.UTF8.GetString(bytes).Split('\n'), Path.GetFileName(path));
    }

    /// <summary>
    /// A click on a name no scene has is refused like an unknown action. A name that exists but is hidden when its
    /// time comes stays a trace line, as the player may simply not have reached it.
    /// </summary>
    public static void CheckControls(IEnumerable<ScriptEvent> events, IReadOnlySet<string> controls, string fileName)
    {
        foreach (var e in events.OrderBy(e => e.LineNumber))
            if (e.Action == ScriptAction.Click && !controls.Contains(e.Name!))
                throw new OptionsException($"{fileName} line {e.LineNumber}: '{Shown(e.Name!, ShownLineLength)}' is not the name of any control");
    }

    public static List<ScriptEvent> Parse(IReadOnlyList<string> lines, string fileName)
    {
        var events = new List<ScriptEvent>();
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i].Trim();
            if (text.Length == 0 || text.StartsWith('#')) continue;
            try { events.Add(ParseLine(text, i + 1)); }
            catch (FormatException e) { throw new OptionsException($"{fileName} line {i + 1}: {Shown(e.Message, 2 * ShownLineLength)}: \"{Shown(text, ShownLineLength)}\""); }
        }
        return events.OrderBy(e => e.Seconds).ThenBy(e => e.LineNumber).ToList();
    }

    // A line as long as a book would fill the terminal: its start is enough to find it.
    private static string Shown(string text, int length) => text.Length <= length ? text : text[..length] + "…";

    private static ScriptEvent ParseLine(string text, int line)
    {
        var words = text.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        if (words.Length < 3) throw new FormatException("expected <seconds> <action> <target>");
        if (!double.TryParse(words[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds < 0 || !double.IsFinite(seconds))
            throw new FormatException("the time must be a number of seconds ≥ 0");
        var action = words[1] switch
        {
            "press" => ScriptAction.Press,
            "release" => ScriptAction.Release,
            "tap" => ScriptAction.Tap,
            "drag" => ScriptAction.Drag,
            "click" => ScriptAction.Click,
            "key" => ScriptAction.Key,
            "pad" => ScriptAction.Pad,
            var other => throw new FormatException($"unknown action '{other}'"),
        };
        var e = new ScriptEvent(seconds, action, line);
        switch (action)
        {
            case ScriptAction.Click:
                Expect(words, 3);
                return e with { Name = words[2] };
            case ScriptAction.Key:
                Expect(words, 3);
                return WindowLauncher.KnowsKey(words[2])
                    ? e with { Name = words[2] }
                    : throw new FormatException($"'{words[2]}' is not a key name the game knows");
            case ScriptAction.Pad:
                Expect(words, 3);
                return GamepadInput.IsButton(words[2])
                    ? e with { Name = words[2] }
                    : throw new FormatException($"'{words[2]}' is not a gamepad button ({string.Join(", ", GamepadInput.Buttons)})");
            case ScriptAction.Drag:
                Expect(words, 4);
                return e with { Cell = ParseCell(words[2]), ToCell = ParseCell(words[3]) };
            default:
                if (words.Length == 3) return e with { Cell = ParseCell(words[2]) };
                // A cell is one word; without this, "cell:3 extra" would be read as a point and named "not a number".
                if (words[2].StartsWith("cell:", StringComparison.Ordinal)) Expect(words, 3);
                Expect(words, 4);
                return e with { Point = new Vector2(ParseNumber(words[2]), ParseNumber(words[3])) };
        }
    }

    private static void Expect(string[] words, int count)
    {
        if (words.Length != count) throw new FormatException($"expected {count - 2} target word(s) after '{words[1]}'");
    }

    private static int ParseCell(string word)
    {
        if (!word.StartsWith("cell:", StringComparison.Ordinal) || !int.TryParse(word.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
            throw new FormatException($"'{word}' is not a cell like cell:3");
        return index < UserData.BoardSize
            ? index
            : throw new FormatException($"'{word}' is outside the board (cells 0 to {UserData.BoardSize - 1})");
    }

    private static float ParseNumber(string word) =>
        float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && float.IsFinite(value)
            ? value
            : throw new FormatException($"'{word}' is not a number");
}
