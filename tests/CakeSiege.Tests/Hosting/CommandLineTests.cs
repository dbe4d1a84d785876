/*
 * Checks how command-line options and input scripts are read, and that mistakes are refused with a
 * message naming the option or script line. CommandLineOptions.Parse and InputScript.Parse are
 * called directly for the details, while Program.Main is called where the exit code or printed
 * text matters. A script is checked in two steps: Parse handles its form, times, cells and key
 * names, then CheckControls compares the clicked names with those ControlCatalog collects from the
 * scenes. Both steps report errors as OptionsException.
 */
using CakeSiege.Content.Scenes;
using CakeSiege.Hosting;

namespace CakeSiege.Tests.Hosting;

public sealed class CommandLineTests
{
    /// <summary>
    /// Each case is one string split at commas into arguments, so no value here can contain a comma
    /// itself. The message is matched in part, which lets a case give only the words that matter.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "unknown option --bogus")]
    [InlineData("--seconds", "option --seconds needs a value")]
    [InlineData("--seconds,-1", "option --seconds needs a positive number")]
    [InlineData("--frames,2.5", "option --frames needs a positive whole number")]
    [InlineData("--seed,abc", "option --seed needs a whole number")]
    [InlineData("--clock,yesterday", "option --clock needs a local time")]
    [InlineData("--headless,--screenshot,x.png", "--screenshot needs a window")]
    [InlineData("--whole-frames,--headless", "--whole-frames needs a window")]
    [InlineData("--autoplay,--script,s.txt", "--autoplay and --script both play the game")]
    [InlineData("--speed,3", "option --speed needs 1 or 2, not \"3\"")]
    [InlineData("--speed,0", "option --speed needs 1 or 2")]
    [InlineData("--data-dir,--headless", "option --data-dir needs a folder name, not the option --headless")]
    [InlineData("--log,--seconds,5", "option --log needs a file name, not the option --seconds")]
    public void ABadOptionIsNamed(string args, string message)
    {
        var error = Assert.Throws<OptionsException>(() => CommandLineOptions.Parse(args.Split(',')));
        Assert.Contains(message, error.Message);
    }

    [Fact]
    public void ABadOptionExitsWithCodeTwo() => Assert.Equal(2, Program.Main(["--frames", "zero"]));

    [Fact]
    public void VersionPrintsOneLineAndTouchesNoDataFolder()
    {
        // Only the name is made up here and the folder is not created, so finding it afterwards
        // would mean that Main made it.
        var folder = Path.Combine(Path.GetTempPath(), "cake-siege-tests", Guid.NewGuid().ToString("N"));
        var stdout = new StringWriter();
        // Console output is shared by the whole process, so it is put back in the finally block
        // even when the exit code is wrong.
        var before = Console.Out;
        Console.SetOut(stdout);
        try
        {
            Assert.Equal(0, Program.Main(["--version", "--data-dir", folder]));
        }
        finally
        {
            Console.SetOut(before);
        }
        // A plain release number: no build hash, never "unknown".
        Assert.Matches(@"^Cake Siege \d+\.\d+\.\d+(-[0-9A-Za-z.]+)?\r?\n$", stdout.ToString());
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void GoodOptionsAreRead()
    {
        var o = CommandLineOptions.Parse(["--headless", "--seconds", "1.5", "--frames", "90", "--fixed-step", "0.02", "--seed", "7", "--clock", "2026-01-01T10:00:00", "--data-dir", "d", "--log", "l.txt", "--speed", "2"]);
        Assert.True(o.Headless);
        Assert.Equal(1.5, o.Seconds);
        Assert.Equal(90, o.Frames);
        Assert.Equal(0.02f, o.FixedStep);
        Assert.Equal(7, o.Seed);
        Assert.Equal(new DateTime(2026, 1, 1, 10, 0, 0), o.Clock);
        Assert.Equal("d", o.DataDir);
        Assert.Equal("l.txt", o.LogFile);
        Assert.Equal(2, o.Speed);
    }

    /// <summary>
    /// The word "ads" belongs to --autoplay only when it follows directly. In the third case the
    /// next argument is an option, so it must be read as one and not swallowed.
    /// </summary>
    [Theory]
    [InlineData("--autoplay", true, false)]
    [InlineData("--autoplay,ads", true, true)]
    [InlineData("--autoplay,--headless", true, false)]
    [InlineData("--headless", false, false)]
    public void AutoplayTakesAnOptionalAds(string args, bool autoplay, bool ads)
    {
        var o = CommandLineOptions.Parse(args.Split(','));
        Assert.Equal(autoplay, o.Autoplay);
        Assert.Equal(ads, o.AutoplayWatchesAds);
        Assert.Equal(args.Contains("--headless"), o.Headless);
    }

    /// <summary>
    /// The board's cells run from 0 to 11, so 12 is the first number outside, and 2147483647 is the
    /// largest int. Key names are case-sensitive: "escape" is refused although "Escape" is a key.
    /// </summary>
    [Theory]
    [InlineData("1 wiggle cell:1", "line 1: unknown action 'wiggle'")]
    [InlineData("soon tap cell:1", "line 1: the time must be a number")]
    [InlineData("1 tap cell:x", "'cell:x' is not a cell")]
    [InlineData("1 drag cell:1", "expected 2 target word(s)")]
    [InlineData("1 tap 0.5 high", "'high' is not a number")]
    [InlineData("1 tap cell:3 extra", "expected 1 target word(s) after 'tap'")]
    [InlineData("1 tap cell:99", "'cell:99' is outside the board (cells 0 to 11)")]
    [InlineData("1 tap cell:12", "'cell:12' is outside the board")]
    [InlineData("1 drag cell:0 cell:2147483647", "'cell:2147483647' is outside the board")]
    [InlineData("1 key NoSuchKey", "'NoSuchKey' is not a key name the game knows")]
    [InlineData("1 key escape", "'escape' is not a key name")]
    public void ABadScriptLineIsNamed(string line, string message)
    {
        var error = Assert.Throws<OptionsException>(() => InputScript.Parse(["# a comment", "", line], "s.txt"));
        Assert.Contains(message.Replace("line 1", "line 3"), error.Message);
    }

    /// <summary>
    /// The bad line comes last, after two others, so the whole script has to be checked before play
    /// begins.
    /// </summary>
    [Theory]
    [InlineData("1 key NoSuchKey")]
    [InlineData("1 click NoSuchButton")]
    public void ABadScriptLineExitsWithCodeTwoBeforeTheGameStarts(string line)
    {
        var script = Path.GetTempFileName();
        File.WriteAllLines(script, ["0.5 tap cell:3", "0.7 click BtnShop", line]);
        try
        {
            Assert.Equal(Program.BadUsage, Program.Main(["--headless", "--frames", "1", "--script", script]));
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Fact]
    public void AClickNamesAControlOfSomeSceneShownOrNotAndAnyOtherNameIsRefusedWithItsLine()
    {
        var controls = ControlCatalog.Collect(PlaySceneFixture.Data);
        // Play scene, a popup hidden at the start, the home screen's, and the tutorial's.
        string[] known = ["BtnBuyCake", "ButtonYes", "ButtonPlay", RewardsBuilder.CollectX2Button, PlaySceneBuilder.SkipTutorialName];
        Assert.All(known, name => Assert.Contains(name, controls));
        var lines = known.Select((name, i) => $"{i + 1} click {name}").Append("9 click BtnShopp").Append("10 click Floor").ToArray();
        var events = InputScript.Parse(lines, "s.txt");

        var error = Assert.Throws<OptionsException>(() => InputScript.CheckControls(events, controls, "s.txt"));
        Assert.Equal("s.txt line 6: 'BtnShopp' is not the name of any control", error.Message);
        // Passes by not throwing: the first five events are exactly the known names.
        InputScript.CheckControls(events.Take(5), controls, "s.txt");
        Assert.DoesNotContain("Floor", controls);
    }

    [Theory]
    [InlineData("Escape")]
    [InlineData("Space")]
    [InlineData("Enter")]
    [InlineData("P")]
    [InlineData("7")]
    [InlineData("Left")]
    [InlineData("F11")]
    [InlineData("Alt+Enter")]
    public void EveryKeyNameOfTheWindowIsAccepted(string key) =>
        Assert.Equal(key, Assert.Single(InputScript.Parse([$"1 key {key}"], "s.txt")).Name);

    [Fact]
    public void ScriptEventsAreOrderedByTime()
    {
        // The times 2, 0.5, 1 and 1 must come out as drag, tap, key, click. The tap and the key
        // share time 1 and keep the order of their lines. The tap also shows that a point may have
        // a negative coordinate.
        var events = InputScript.Parse(["2 click Shop", "0.5 drag cell:0 cell:1", "1 tap -1 2.5", "1 key Escape"], "s.txt");
        Assert.Equal(new[] { ScriptAction.Drag, ScriptAction.Tap, ScriptAction.Key, ScriptAction.Click }, events.Select(e => e.Action));
        Assert.Equal(1, events[0].ToCell);
        Assert.Equal(2.5f, events[1].Point!.Value.Y);
    }
}
