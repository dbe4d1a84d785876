using BenchmarkDotNet.Attributes;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Bench.Micro;

/// <summary>One save of the record: board copied in, JSON, atomic write to the data folder.</summary>
public class SaveBenchmarks
{
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup() => runtime = PlayScene.Start(SetupKind.Typical).Runtime;

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public void SaveRecord() => GameSystem.SaveUserDataToLocal();
}
