/*
 * Runs the game from command line to exit code. Main goes through gates in a fixed order: options
 * and script, game data, the script's control names, then the data folder and its lock; a gate
 * that fails prints its reason and returns a code of its own. Past them, one watch callback and
 * one optional player are handed to either the headless run or the window. The lock and the signal
 * handlers stay held until Main returns.
 */
using CakeSiege.Autoplay;
using CakeSiege.Content;
using CakeSiege.Hosting;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege;

public static class Program
{
    /// <summary>
    /// Exit codes, one per kind of failure, so a calling script can tell them apart; 0 covers help,
    /// version and a normal end.
    /// </summary>
    public const int BadUsage = 2;
    public const int BadData = 3;
    public const int UnreadableFile = 4;
    public const int UnusableDataFolder = 5;
    public const int NoDisplay = 6;
    public const int Crashed = 7;
    public const int AlreadyRunning = 8;

    public static int Main(string[] args)
    {
        // Comes first so that even a usage error has a console or log to go to on Windows.
        WindowsConsole.Connect();
        CommandLineOptions options;
        List<ScriptEvent>? script;
        try
        {
            options = CommandLineOptions.Parse(args);
            if (options.Help)
            {
                Console.WriteLine(CommandLineOptions.Usage);
                return 0;
            }
            if (options.Version)
            {
                Console.WriteLine(GameVersion.Line);
                return 0;
            }
            options.CheckFiles();
            script = options.ScriptFile is null ? null : InputScript.Load(options.ScriptFile);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"CakeSiege: {e.Message} (see --help).");
            return BadUsage;
        }

        GameData data;
        try
        {
            data = GameData.Load(GameData.DefaultFolder);
        }
        catch (DataFileException e)
        {
            Console.Error.WriteLine($"CakeSiege: bad data file: {Sentence.End(e.Message)}");
            return BadData;
        }
        // Checked once the data is there: the controls' names come from building the scenes.
        if (script is not null && script.Any(e => e.Action == ScriptAction.Click))
        {
            // Collecting the names builds the scenes, so a script without clicks skips that cost.
            try
            {
                InputScript.CheckControls(script, ControlCatalog.Collect(data), Path.GetFileName(options.ScriptFile!));
            }
            catch (OptionsException e)
            {
                Console.Error.WriteLine($"CakeSiege: {e.Message} (see --help).");
                return BadUsage;
            }
        }

        var folder = options.DataDir ?? DataFolder.Default();
        DataFolderLock folderLock;
        try
        {
            // The folder must exist before the lock file can be opened in it.
            DataFolder.Prepare(folder);
            folderLock = DataFolderLock.Acquire(folder);
        }
        catch (DataFolderException e)
        {
            Console.Error.WriteLine($"CakeSiege: {Sentence.Clause(e.Message)} (choose another with --data-dir).");
            return UnusableDataFolder;
        }
        catch (DataFolderInUseException e)
        {
            // Before anything of the folder is read or written: the running copy owns every file in it.
            Console.Error.WriteLine(e.Message);
            if (!options.Headless) WindowLauncher.TellAlreadyRunning(e.Message);
            return AlreadyRunning;
        }
        // Disposed after the signal handlers, as using declarations unwind in reverse order, so
        // the folder stays locked through the whole run.
        using var heldLock = folderLock;
        heldLock.RemoveLeftovers();
        var crashes = new CrashReporter(folder);
        crashes.CatchOtherThreads(Crashed);
        using var signals = new StopSignals();
        // Called as soon as a runtime exists, before content is installed, so a stop signal during
        // loading is not lost.
        Action<Runtime> watch = runtime =>
        {
            crashes.Watch(runtime);
            signals.Watch(runtime);
        };
        var runtimeOptions = new RuntimeOptions
        {
            DataFolder = folder,
            Seed = options.Seed,
            ClockStart = options.Clock,
            LogFile = options.LogFile,
            NoticeEcho = Console.Error,
        };
        // Autoplay wins over a script when both are given; with neither, player is null and
        // nothing feeds input.
        Action<Runtime>? player = options.Autoplay ? new AutoPlayer(PlayerModel.Fast, options.AutoplayWatchesAds).BeforeFrame
            : script is null ? null : new ScriptPlayer(script).BeforeFrame;
        try
        {
            return options.Headless
                ? RunHeadless(options, runtimeOptions, data, player, watch)
                : WindowLauncher.Run(options, runtimeOptions, data, player, watch);
        }
        catch (UnreadableFileException e)
        {
            Console.Error.WriteLine($"CakeSiege: {e.Message}");
            return UnreadableFile;
        }
        catch (Exception e)
        {
            // The report is written first, because the summary line takes its result.
            Console.Error.WriteLine(CrashReporter.Summary(e, crashes.Write(e)));
            return Crashed;
        }
    }

    /// <summary>
    /// StartHeadless has already prepared the scenes and run one frame of zero length, so the
    /// player first acts after that frame.
    /// </summary>
    private static int RunHeadless(CommandLineOptions options, RuntimeOptions runtimeOptions, GameData data, Action<Runtime>? player, Action<Runtime> watch)
    {
        using var runtime = GameSetup.StartHeadless(runtimeOptions, data, watch);
        options.ApplySpeed(runtime);
        runtime.BetweenUpdates = player;
        var host = new HeadlessHost(runtime);
        // Without a chosen step each frame gets 1/60 s, whatever the real time taken.
        host.Run(options.FixedStep ?? 1f / 60f, options.Frames, options.Seconds, player);
        return 0;
    }
}
