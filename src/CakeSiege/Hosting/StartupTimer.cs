using System.Diagnostics;
using CakeSiege.Defense;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Hosting;

/// <summary>
/// Writes trace lines with the time from process start to the first frame of the play scene (as it begins, and once
/// presented), and to the first frame that takes input: the first after the loading picture, which covers the board.
/// </summary>
public sealed class StartupTimer
{
    private int playFrames;
    private bool loadingShown;
    private bool inputReported;

    /// <summary>True from the frame after the first play frame was presented.</summary>
    public bool PlayPresented => playFrames > 1;

    public void BeforeFrame(Runtime runtime)
    {
        if (inputReported || runtime.CurrentScene?.BuildIndex != SceneIds.Play) return;
        playFrames++;
        if (playFrames == 1) Report(runtime, "First play frame");
        // Frames are presented at the end of the frame; this one starts right after the first was shown.
        if (playFrames == 2) Report(runtime, "First play frame presented");
        var loading = WaveSpawner.Instance?.opening.imgLoading.GameObject.ActiveSelf ?? false;
        loadingShown |= loading;
        if (!loadingShown || loading) return;
        inputReported = true;
        Report(runtime, "First frame taking input");
    }

    private static void Report(Runtime runtime, string what)
    {
        var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
        runtime.Log.Write($"{what} {elapsed.TotalMilliseconds:F0} ms after process start");
    }
}
