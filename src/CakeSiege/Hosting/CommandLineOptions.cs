/*
 * Turns the program's arguments into one options object and refuses those that make no sense.
 * Parse walks the list once, left to right, passing each value through a small checking method,
 * and tests combinations of options only after the loop. CheckFiles is a separate step because it
 * touches the disk, and ApplySpeed is separate because it needs a runtime whose preferences it can
 * write. A refusal at any of these steps is an OptionsException.
 */
using System.Globalization;

namespace CakeSiege.Hosting;

/// <summary>The executable's automation options; a bad option throws OptionsException naming it.</summary>
public sealed class CommandLineOptions
{
    /// <summary>
    /// The indentation of the closing quotes is stripped from each line. The list is kept by hand,
    /// so a new case in Parse needs its line here.
    /// </summary>
    public const string Usage = """
        Cake Siege: a cake restaurant under siege. Merge cakes, defend the door.

        Usage: CakeSiege [options]
          --data-dir DIR      folder of the save file, preferences and logs
          --headless          no window; fixed time step; runs as fast as it can
          --seconds S         stop after S seconds of game time (paused time counts)
          --frames N          stop after N frames
          --fixed-step DT     frame time in seconds (default 1/60 when headless)
          --seed N            seeds every random draw, so a run repeats exactly
          --clock TIME        local wall-clock time at start, e.g. 2026-01-01T10:00:00
          --speed N           game speed 1 or 2 (kept, as if chosen in the game)
          --script FILE       timed input, one event a line (see README)
          --autoplay [ads]    the game plays itself; with ads it also watches every advertisement offered
          --screenshot FILE   window mode: save the last frame as PNG
          --whole-frames      window mode: draw every frame whole, never only where it changed
          --log FILE          trace lines (default: the data folder's trace.log)
          --help              this text
          --version           the game's version
        """;

    /// <summary>
    /// Null or false means the option was not given. The defaults named in the usage text are not
    /// filled in here, so a reader of these properties has to apply them.
    /// </summary>
    public string? DataDir { get; private set; }
    public bool Headless { get; private set; }
    public double? Seconds { get; private set; }
    public long? Frames { get; private set; }
    public float? FixedStep { get; private set; }
    public int? Seed { get; private set; }
    public DateTime? Clock { get; private set; }
    public int? Speed { get; private set; }
    public string? ScriptFile { get; private set; }
    public bool Autoplay { get; private set; }
    public bool AutoplayWatchesAds { get; private set; }
    public string? Screenshot { get; private set; }
    public bool WholeFrames { get; private set; }
    public string? LogFile { get; private set; }
    public bool Help { get; private set; }
    public bool Version { get; private set; }

    /// <summary>The speed option sets the kept game speed, which the play scene reads when it starts.</summary>
    public void ApplySpeed(Engine.Runtime runtime)
    {
        // Without the option the stored speed stays as it was, so a missing value must not be
        // replaced by 1.
        if (Speed is { } speed) runtime.Prefs.SetInt(UI.DeskControls.GameSpeedKey, speed);
    }

    /// <summary>
    /// A repeated option overwrites the earlier one: "--seconds 5 --seconds 9" gives 9.
    /// </summary>
    public static CommandLineOptions Parse(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves the loop's own index, so the value is not read as the next option. With
            // "--seed 7 --headless", i goes from 0 to 1 here and the loop's step takes it to 2.
            // Call it once per option, since each call consumes an argument.
            string Value() => i + 1 < args.Count ? args[++i] : throw new OptionsException($"option {name} needs a value");
            switch (name)
            {
                case "--data-dir": options.DataDir = Named(name, Value(), "a folder"); break;
                case "--headless": options.Headless = true; break;
                case "--seconds": options.Seconds = Positive(name, Value()); break;
                case "--frames": options.Frames = (long)Positive(name, Value(), integer: true); break;
                case "--fixed-step": options.FixedStep = FrameTime(name, Value()); break;
                case "--seed": options.Seed = Integer(name, Value()); break;
                case "--clock": options.Clock = Moment(name, Value()); break;
                case "--speed": options.Speed = GameSpeed(name, Value()); break;
                case "--script": options.ScriptFile = Named(name, Value(), "a file"); break;
                case "--autoplay":
                    options.Autoplay = true;
                    // The word after --autoplay is optional, so it is looked at first and consumed
                    // only when it is exactly "ads". Anything else is left for the next turn of
                    // the loop.
                    if (i + 1 < args.Count && args[i + 1] == "ads") (options.AutoplayWatchesAds, i) = (true, i + 1);
                    break;
                case "--screenshot": options.Screenshot = Named(name, Value(), "a file"); break;
                case "--whole-frames": options.WholeFrames = true; break;
                case "--log": options.LogFile = Named(name, Value(), "a file"); break;
                // Sets a flag without ending the loop, so a mistake later in the list still
                // throws.
                case "--help" or "-h": options.Help = true; break;
                case "--version": options.Version = true; break;
                default: throw new OptionsException($"unknown option {name}");
            }
        }
        // Tested after the loop so that the order of the two options makes no difference.
        if (options.Autoplay && options.ScriptFile is not null)
            throw new OptionsException("options --autoplay and --script both play the game; choose one");
        if (options.Headless && options.Screenshot is not null)
            throw new OptionsException("option --screenshot needs a window; drop --headless");
        if (options.Headless && options.WholeFrames)
            throw new OptionsException("option --whole-frames needs a window; drop --headless");
        return options;
    }

    /// <summary>
    /// A null in ok stands for both unreadable text and a number out of range, so one throw serves
    /// both. Zero, negatives, NaN and infinity are refused. The invariant culture makes "0.5" read
    /// the same on every system; "1.5" fails when a whole number is asked for.
    /// </summary>
    private static double Positive(string name, string text, bool integer = false)
    {
        var ok = integer
            ? long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var whole) && whole > 0 ? (double?)whole : null
            : double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && number > 0 && double.IsFinite(number) ? number : null;
        return ok ?? throw new OptionsException($"option {name} needs a positive {(integer ? "whole number" : "number")}, not \"{text}\"");
    }

    /// <summary>The frame time the game loop takes; a longer step would be cut to it, a far shorter one never reaches the end.</summary>
    public const double MaxFixedStep = 0.1;
    /// <summary>
    /// At this step one second of game time takes 10000 frames.
    /// </summary>
    public const double MinFixedStep = 0.0001;

    /// <summary>Moments the clock may start at: timers reach days past it, and DateTime ends at the year 9999.</summary>
    public static readonly DateTime EarliestClock = new(1900, 1, 1);
    /// <summary>
    /// Exclusive, unlike the earliest moment: 9000-01-01 itself is refused.
    /// </summary>
    public static readonly DateTime LatestClock = new(9000, 1, 1);

    /// <summary>
    /// The range is tested on the double, before narrowing. As a float 0.1 becomes about
    /// 0.1000000015, which would fail the upper bound.
    /// </summary>
    private static float FrameTime(string name, string text)
    {
        var step = Positive(name, text);
        return step is >= MinFixedStep and <= MaxFixedStep
            ? (float)step
            : throw new OptionsException($"option {name} needs a frame time from {MinFixedStep} to {MaxFixedStep} seconds, not \"{text}\"");
    }

    // "--data-dir --headless" would otherwise make a folder called --headless and run in a window.
    private static string Named(string name, string text, string what)
    {
        // Trimming serves only this test; the text is returned with its spaces.
        if (text.Trim().Length == 0) throw new OptionsException($"option {name} needs {what} name, not an empty text");
        if (text.StartsWith("--", StringComparison.Ordinal))
            throw new OptionsException($"option {name} needs {what} name, not the option {text} (write ./{text} for a name that starts with --)");
        return text;
    }

    /// <summary>
    /// Compares the text itself, so "01" and "+1" are refused; '2' - '0' gives 2.
    /// </summary>
    private static int GameSpeed(string name, string text) =>
        text is "1" or "2" ? text[0] - '0' : throw new OptionsException($"option {name} needs 1 or 2, not \"{text}\"");

    /// <summary>
    /// Zero and negative numbers pass; a number beyond 32 bits, such as 3000000000, is refused.
    /// </summary>
    private static int Integer(string name, string text) =>
        int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new OptionsException($"option {name} needs a whole number, not \"{text}\"");

    private static DateTime Moment(string name, string text)
    {
        // A date alone means midnight.
        if (!DateTime.TryParseExact(text, ["yyyy-MM-ddTHH:mm:ss", "yyyy-MM-ddTHH:mm", "yyyy-MM-dd"], CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var moment))
            throw new OptionsException($"option {name} needs a local time like 2026-01-01T10:00:00, not \"{text}\"");
        // DateTime comparison ignores the kind, so the bounds apply to the wall-clock time as
        // typed.
        if (moment < EarliestClock || moment >= LatestClock)
            throw new OptionsException($"option {name} needs a time from {EarliestClock:yyyy-MM-dd} to before {LatestClock:yyyy-MM-dd}, not \"{text}\"");
        // Sets the kind without shifting the hours.
        return DateTime.SpecifyKind(moment, DateTimeKind.Local);
    }

    /// <summary>Checks, before any play, that the files the options name can be used; throws OptionsException naming the problem.</summary>
    public void CheckFiles()
    {
        // Only the screenshot's path is tried; without one nothing happens.
        if (Screenshot is { } shot && ScreenshotProblem(shot) is { } problem)
            throw new OptionsException($"option --screenshot cannot write {shot}: {problem}");
    }

    // A run that played to its end and then could not write its picture would waste the whole run.
    private static string? ScreenshotProblem(string path)
    {
        // Gives a bare name such as shot.png the current directory as its folder.
        var full = Path.GetFullPath(path);
        if (Directory.Exists(full)) return "it is a folder";
        var folder = Path.GetDirectoryName(full)!;
        if (!Directory.Exists(folder)) return $"the folder {folder} does not exist";
        // Probing beside the target leaves an existing picture untouched, and the process id keeps
        // two runs apart: shot.png in process 42 gives .shot.png.42.probe.
        var probe = Path.Combine(folder, $".{Path.GetFileName(full)}.{Environment.ProcessId}.probe");
        try
        {
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A failed delete is reported here as well as a failed write.
            return $"the folder {folder} cannot be written ({Engine.Sentence.Clause(e.Message)})";
        }
    }
}

/// <summary>
/// Its own type lets a caller tell a mistake in the arguments from other failures.
/// </summary>
public sealed class OptionsException(string message) : Exception(message);
