using System.Diagnostics;
using CakeSiege.Content;
using CakeSiege.Hosting;
using CakeSiege.Shared;
using Engine;
using Engine.RaylibHost;

namespace CakeSiege.Bench;

/// <summary>
/// Frames per second of the stress set-up in the game's window (540 × 960, frame cap off), then a bare Raylib-cs
/// loop of as many textured quads of the same mean size from one texture, in a second process (one window each).
/// </summary>
public static class DrawMode
{
    public const int Width = 540;
    public const int Height = 960;
    private const double WarmUpSeconds = 3.0;

    public static int Run(string[] args)
    {
        var seconds = args.Length > 0 ? double.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture) : 10.0;
        var game = MeasureGame(seconds);
        var bare = BenchProcess.RunSelf("bare-draw",
            game.QuadsPerFrame.ToString("F0", System.Globalization.CultureInfo.InvariantCulture),
            game.PixelsPerQuad.ToString("F1", System.Globalization.CultureInfo.InvariantCulture),
            seconds.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var bareFps = BenchProcess.Field(bare, "fps");
        Console.WriteLine("| loop | quads/frame | px/quad | fps | ratio to bare |");
        Console.WriteLine("|---|---|---|---|---|");
        Console.WriteLine($"| game, stress set-up | {game.QuadsPerFrame:F0} | {game.PixelsPerQuad:F0} | {game.Fps:F1} | {game.Fps / bareFps:P0} |");
        Console.WriteLine($"| bare Raylib-cs | {game.QuadsPerFrame:F0} | {game.PixelsPerQuad:F0} | {bareFps:F1} | 100 % |");
        return 0;
    }

    private static (double Fps, double QuadsPerFrame, double PixelsPerQuad) MeasureGame(double seconds)
    {
        var scenario = Scenario.Create(SetupKind.Stress);
        using var runtime = new Runtime(scenario.Options());
        using var host = RaylibWindowHost.Open(new WindowSettings { WindowSize = (Width, Height), UncappedFrameRate = true }, runtime.Log);
        GameSetup.Install(runtime, GameData.Load(GameData.DefaultFolder), host.Renderer.UploadTexture);
        runtime.Scenes.LoadScene(SceneIds.Loading);

        double readyAt = -1;
        Stopwatch? clock = null;
        long frames = 0, quadsAtStart = 0;
        double pixelsAtStart = 0;
        var wallSinceReady = new Stopwatch();
        (double, double, double) result = default;
        host.Run(runtime, fixedStep: FrameBench.Step, beforeFrame: r =>
        {
            scenario.BeforeFrame(r);
            if (!scenario.Ready) return;
            if (readyAt < 0)
            {
                readyAt = r.Time.TimeAsDouble;
                wallSinceReady.Start();
            }
            if (clock is null)
            {
                if (r.Time.TimeAsDouble < readyAt + scenario.SettleSeconds || wallSinceReady.Elapsed.TotalSeconds < WarmUpSeconds) return;
                clock = Stopwatch.StartNew();
                quadsAtStart = host.Renderer.QuadsDrawn;
                pixelsAtStart = host.Renderer.QuadPixelsDrawn;
                return;
            }
            frames++;
            if (clock.Elapsed.TotalSeconds < seconds) return;
            var quads = host.Renderer.QuadsDrawn - quadsAtStart;
            result = (frames / clock.Elapsed.TotalSeconds, quads / (double)frames, (host.Renderer.QuadPixelsDrawn - pixelsAtStart) / quads);
            r.QuitRequested = true;
        });
        if (clock is null) throw new InvalidOperationException("the stress set-up never started in the window");
        Directory.Delete(scenario.DataFolder, true);
        return result;
    }
}
