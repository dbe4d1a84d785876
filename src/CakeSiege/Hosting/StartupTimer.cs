using System.Diagnostics;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Hosting;

/// <summary>Writes one trace line with the time from process start to the first frame of the play scene.</summary>
public sealed class StartupTimer
{
    private bool reported;

    public void BeforeFrame(Runtime runtime)
    {
        if (reported || runtime.CurrentScene?.BuildIndex != SceneIds.Play) return;
        reported = true;
        var elapsed = DateTime.Now - Process.GetCurrentProcess().StartTime;
        runtime.Log.Write($"First play frame {elapsed.TotalMilliseconds:F0} ms after process start");
    }
}
