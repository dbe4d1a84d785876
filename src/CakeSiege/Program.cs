using CakeSiege.Autoplay;
using CakeSiege.Content;
using CakeSiege.Hosting;
using Engine;

namespace CakeSiege;

public static class Program
{
    public const int BadUsage = 2;
    public const int BadData = 3;

    public static int Main(string[] args)
    {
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
            script = options.ScriptFile is null ? null : InputScript.Load(options.ScriptFile);
        }
        catch (OptionsException e)
        {
            Console.Error.WriteLine($"CakeSiege: {e.Message} (see --help)");
            return BadUsage;
        }

        GameData data;
        try
        {
            data = GameData.Load(GameData.DefaultFolder);
        }
        catch (DataFileException e)
        {
            Console.Error.WriteLine($"CakeSiege: bad data file: {e.Message}");
            return BadData;
        }

        var folder = options.DataDir ?? DataFolder.Default();
        Directory.CreateDirectory(folder);
        var runtimeOptions = new RuntimeOptions
        {
            DataFolder = folder,
            Seed = options.Seed,
            ClockStart = options.Clock,
            LogFile = options.LogFile,
        };
        Action<Runtime>? player = options.Autoplay ? new AutoPlayer(options.AutoplayWatchesAds).BeforeFrame
            : script is null ? null : new ScriptPlayer(script).BeforeFrame;
        return options.Headless
            ? RunHeadless(options, runtimeOptions, data, player)
            : WindowLauncher.Run(options, runtimeOptions, data, player);
    }

    private static int RunHeadless(CommandLineOptions options, RuntimeOptions runtimeOptions, GameData data, Action<Runtime>? player)
    {
        using var runtime = GameSetup.StartHeadless(runtimeOptions, data);
        options.ApplySpeed(runtime);
        runtime.BetweenUpdates = player;
        var host = new HeadlessHost(runtime);
        host.Run(options.FixedStep ?? 1f / 60f, options.Frames, options.Seconds, player);
        return 0;
    }
}
