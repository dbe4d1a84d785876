/*
 * Runs one set-up in the game's window and reports what its frames cost as lines that DrawMode
 * reads from this child process. The beforeFrame callback works in stages: it waits until the
 * scenario is ready and settled, takes the starting readings, then on each call stores the figures
 * of the frame that has just ended and prepares for the next. It shares its counters with the code
 * after host.Run, which turns them into means and percentiles. When a path is given, one frame's
 * quads are recorded along the way and written at the end.
 */
using System.Diagnostics;
using System.Globalization;
using CakeSiege.Content;
using CakeSiege.Hosting;
using CakeSiege.Shared;
using Engine;
using Engine.RaylibHost;

namespace CakeSiege.Bench;

/// <summary>
/// One window process of the draw benchmark: a set-up (the stress one unless named) in the game's window, measured
/// for some seconds after it settles; optionally writes one frame's quads for the replay. Prints name=value lines.
/// </summary>
public static class DrawGameMode
{
    private const double WarmUpSeconds = 3.0;
    /// <summary>
    /// Length of the sample arrays, which are allocated before the loop so that storing a sample
    /// allocates nothing. Frames past this number still count towards fps but leave no sample.
    /// </summary>
    private const int MaxFrames = 100_000;

    public static int Run(string[] args)
    {
        // Arguments by position: seconds, "capped" or any other word for no cap, a recording path
        // or "-" for none, then optionally the world resolution and the set-up.
        var seconds = double.Parse(args[0], CultureInfo.InvariantCulture);
        var capped = args[1] == "capped";
        var recordingPath = args[2] == "-" ? null : args[2];
        var world = WorldResolution.Auto;
        if (args.Length > 3 && !WorldResolutionSetting.TryParse(args[3], out world)) throw new ArgumentException($"world resolution {args[3]} is not auto, full or half");
        var kind = args.Length > 4 ? Enum.Parse<SetupKind>(args[4], ignoreCase: true) : SetupKind.Stress;
        var scenario = Scenario.Create(kind);
        using var runtime = new Runtime(scenario.Options());
        using var host = RaylibWindowHost.Open(new WindowSettings { WindowSize = (DrawMode.Width, DrawMode.Height), UncappedFrameRate = !capped }, runtime.Log);
        runtime.Window.WorldResolution = world;
        GameSetup.Install(runtime, GameData.Load(GameData.DefaultFolder), host.Renderer.UploadTexture);
        runtime.Scenes.LoadScene(SceneIds.Loading);
        var timer = new StartupTimer();
        var collector = new StartupCollector();

        var frameTicks = new long[MaxFrames];
        var quiet = new bool[MaxFrames];
        var allocated = new long[MaxFrames];
        var recorder = new QuadLog();
        double readyAt = -1;
        Stopwatch? clock = null;
        var wallSinceReady = new Stopwatch();
        long frames = 0, quadsAtStart = 0, allocatedBefore = 0, byChangesAtStart = 0;
        double pixelsAtStart = 0;
        var cpuAtStart = TimeSpan.Zero;
        var collectionsAtStart = 0;
        EventSignature signature = default;
        var recorded = false;
        host.Run(runtime, fixedStep: FrameBench.Step, beforeFrame: r =>
        {
            timer.BeforeFrame(r);
            if (timer.PlayPresented) collector.AfterPlayPresented();
            if (clock is not null)
            {
                // The frame before this call is the one measured.
                var next = EventSignature.Of(r.CurrentScene!);
                // The counter is raised before a measured frame runs, so that frame's slot is one
                // less. On the first call after the clock starts the index is -1, and the frame
                // that followed the starting readings is skipped.
                var index = frames - 1;
                if (index >= 0 && index < MaxFrames)
                {
                    frameTicks[index] = host.LastFrameCost.Ticks;
                    allocated[index] = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
                    // The recorded frame is never called quiet, whatever its signature says,
                    // because the recorder was at work in it.
                    quiet[index] = next == signature && host.Renderer.Recorder is null;
                }
                signature = next;
                // The recorder was attached before the frame that has just ended; detaching it
                // here keeps the recording to that single frame.
                if (host.Renderer.Recorder is not null)
                {
                    host.Renderer.Recorder = null;
                    recorded = true;
                }
            }
            // Runs on each call, ready or not, since the scenario has to be driven to the point
            // where Ready turns true.
            scenario.BeforeFrame(r);
            if (!scenario.Ready) return;
            if (readyAt < 0)
            {
                readyAt = r.Time.TimeAsDouble;
                wallSinceReady.Start();
            }
            if (clock is null)
            {
                // Both waits must be over. Settling is counted in game time, which moves by a
                // fixed step per frame and can outrun the wall clock when uncapped, so the warm-up
                // is counted in wall time.
                if (r.Time.TimeAsDouble < readyAt + scenario.SettleSeconds || wallSinceReady.Elapsed.TotalSeconds < WarmUpSeconds) return;
                clock = Stopwatch.StartNew();
                quadsAtStart = host.Renderer.QuadsDrawn;
                pixelsAtStart = host.Renderer.QuadPixelsDrawn;
                byChangesAtStart = host.FramesDrawnByChanges;
                cpuAtStart = Process.GetCurrentProcess().TotalProcessorTime;
                collectionsAtStart = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2);
                signature = EventSignature.Of(r.CurrentScene!);
                allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
                return;
            }
            // Attached when 60 frames have been counted, so the 61st is the one recorded. A run
            // that ends sooner records none.
            if (recordingPath is not null && !recorded && frames == 60) host.Renderer.Recorder = recorder;
            if (clock.Elapsed.TotalSeconds >= seconds)
            {
                r.QuitRequested = true;
                return;
            }
            frames++;
            // Read last, so what this callback has allocated up to here is not charged to the
            // coming frame.
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        });
        if (clock is null) throw new InvalidOperationException($"the {kind} set-up never started in the window");
        var wall = clock.Elapsed.TotalSeconds;
        var cpu = (Process.GetCurrentProcess().TotalProcessorTime - cpuAtStart).TotalMilliseconds;
        var gcs = GC.CollectionCount(0) + GC.CollectionCount(1) + GC.CollectionCount(2) - collectionsAtStart;
        var measured = (int)Math.Min(frames, MaxFrames);
        var ms = frameTicks.Take(measured).Select(t => t / (double)TimeSpan.TicksPerMillisecond).Order().ToArray();
        var quietCount = Enumerable.Range(0, measured).Count(i => quiet[i]);
        var quietAllocating = Enumerable.Range(0, measured).Count(i => quiet[i] && allocated[i] > 0);
        if (recordingPath is not null) FrameRecording.Write(recordingPath, recorder.Calls);
        Print("fps", frames / wall);
        // Counts neighbours in draw order with different textures: ids 1, 1, 2, 1 give 2. With one
        // call or none the range is empty and the result is 0.
        Print("textureSwitches", Enumerable.Range(1, Math.Max(0, recorder.Calls.Count - 1)).Count(i => recorder.Calls[i].Texture.Id != recorder.Calls[i - 1].Texture.Id));
        Print("quads", (host.Renderer.QuadsDrawn - quadsAtStart) / (double)frames);
        // Filled area as a multiple of the 540 × 960 window: 1,036,800 pixels per frame is 2
        // screens.
        Print("screens", (host.Renderer.QuadPixelsDrawn - pixelsAtStart) / frames / ((double)DrawMode.Width * DrawMode.Height));
        Print("worldScale", host.WorldScale);
        Print("byChanges", (host.FramesDrawnByChanges - byChangesAtStart) / (double)frames);
        Print("cpuMs", cpu / frames);
        Print("cores", cpu / 1000.0 / wall);
        Print("frameMs", ms.Average());
        // Nearest rank in the sorted times: of 600 frames, the 594th, at index 593.
        Print("frameP99Ms", ms[(int)Math.Ceiling(0.99 * ms.Length) - 1]);
        Print("quiet", quietCount);
        Print("quietAllocating", quietAllocating);
        Print("gcs", gcs);
        Print("residentMiB", ResidentMemory.MiB());
        Print("textureMiB", host.Renderer.TextureBytes / (1024.0 * 1024.0));
        Directory.Delete(scenario.DataFolder, true);
        return 0;
    }

    private static void Print(string name, double value) => Console.WriteLine($"{name}={DrawMode.Format(value)}");
}
