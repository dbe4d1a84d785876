using BenchmarkDotNet.Attributes;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Bench.Micro;

/// <summary>
/// One save of the record. SaveRecord is what the frame pays: board copied in, JSON, bytes handed to the
/// background writer. SaveRecordToDisk also waits for the atomic write, the cost that left the frame.
/// </summary>
public class SaveBenchmarks
{
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup() => runtime = PlayScene.Start(SetupKind.Typical).Runtime;

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void SaveRecord() => GameSystem.SaveUserDataToLocal();

    [Benchmark]
    public void SaveRecordToDisk()
    {
        GameSystem.SaveUserDataToLocal();
        GameSystem.FlushSaves();
    }
}
