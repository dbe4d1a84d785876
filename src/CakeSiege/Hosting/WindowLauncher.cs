using CakeSiege.Content;
using CakeSiege.Content.Art.Interface;
using CakeSiege.Content.Audio;
using CakeSiege.Shared;
using Engine;
using Engine.RaylibHost;

namespace CakeSiege.Hosting;

/// <summary>Runs the game in a window: loading scene first, the play scene once the art and sounds are ready.</summary>
public static class WindowLauncher
{
    private static readonly TimeSpan LoadingWorkPerFrame = TimeSpan.FromMilliseconds(40);
    private static readonly TimeSpan AlreadyRunningShownFor = TimeSpan.FromSeconds(15);

    /// <summary>The exit code: 0, Program.BadData for a chosen font that is no font, or Program.NoDisplay when no window can be opened; each with a one-line message.</summary>
    public static int Run(CommandLineOptions options, RuntimeOptions runtimeOptions, GameData data, Action<Runtime>? player, Action<Runtime> watch)
    {
        var chosenFont = Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(chosenFont) && FontFile.Problem(chosenFont) is { } fontProblem)
        {
            Console.Error.WriteLine($"CakeSiege: bad font file {chosenFont} (from {FontLocator.EnvironmentVariable}): it {fontProblem}");
            return Program.BadData;
        }
        try
        {
            return Play(options, runtimeOptions, data, player, watch, chosenFont);
        }
        catch (WindowUnavailableException e)
        {
            Console.Error.WriteLine($"CakeSiege: cannot open the game window: {Sentence.Clause(e.Message)} (--headless runs without one).");
            return Program.NoDisplay;
        }
    }

    /// <summary>A second copy on the same folder says so in a window too, when there is a display to show it on.</summary>
    public static void TellAlreadyRunning(string message)
    {
        if (DisplayProbe.Problem() is not null) return;
        MessageWindow.Show("Cake Siege", [message, "Switch to the window that is open, or close it first."], AlreadyRunningShownFor);
    }

    /// <summary>Whether a script's key name is one the window's keyboard knows.</summary>
    public static bool KnowsKey(string name) => KeyNames.IsKnown(name);

    /// <summary>
    /// A script's check of its control names builds every scene in a scratch run first, which paints the art and makes
    /// the sounds; what the cache holds is not needed twice, and is handed back before the window opens.
    /// </summary>
    private static void LetGoOfWhatTheCacheHolds(ContentCache? cache)
    {
        var art = cache is { Art.Exists: true } && PaintedArt.Forget();
        var sounds = cache is { Sounds.Exists: true } && SynthesisedSounds.Forget();
        if (art || sounds) GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }

    private static int Play(CommandLineOptions options, RuntimeOptions runtimeOptions, GameData data, Action<Runtime>? player, Action<Runtime> watch, string? chosenFont)
    {
        // Before any work starts: without a display there is nothing to paint for.
        if (DisplayProbe.Problem() is { } problem) throw new WindowUnavailableException(problem);
        var cache = runtimeOptions.DataFolder is { } folder ? ContentCache.For(folder, data) : null;
        // One runtime for the process: a made song need not outlive its taking.
        SynthesisedSounds.KeepTaken = false;
        LetGoOfWhatTheCacheHolds(cache);
        ContentLoader.StartJobs(data, paint: cache is not { Art.Exists: true }, synthesise: cache is not { Sounds.Exists: true });
        using var runtime = new Runtime(runtimeOptions);
        watch(runtime);
        var settings = new WindowSettings
        {
            FontPath = chosenFont,
            WholeFrames = options.WholeFrames,
            Icons = AppIconPainter.WindowSizes.Select(AppIconPainter.Paint).ToList(),
            // A wide screen's room beside the picture shows the restaurant's wallpaper, at the scene's own scale.
            BandPicture = () => runtime.Resources.TryGetSprite(SpriteNames.Wallpaper, out var paper) ? paper : null,
            BandTileShare = Content.Art.Scenery.WallBandPainter.WallpaperTile / Game.Gameplay.WorldWidth,
        };
        using var host = RaylibWindowHost.Open(settings, runtime.Log, runtime.Prefs);
        runtime.Audio = RaylibAudioDevice.CreateOrSilent(runtime.Log);
        options.ApplySpeed(runtime);
        runtime.BetweenUpdates = player;
        // The loading screen is up for well under a second: fewer, fuller frames finish its work sooner.
        runtime.Scenes.WorkBudgetPerFrame = LoadingWorkPerFrame;
        GameSetup.Install(runtime, data, host.Renderer.UploadTexture, cache);
        runtime.Scenes.LoadScene(SceneIds.Loading);
        var timer = new StartupTimer();
        var collector = new StartupCollector();
        host.Run(runtime, options.Frames, options.Seconds, options.FixedStep, options.Screenshot, r =>
        {
            timer.BeforeFrame(r);
            if (timer.PlayPresented) collector.AfterPlayPresented();
            player?.Invoke(r);
        });
        (runtime.Audio as IDisposable)?.Dispose();
        return 0;
    }
}
