using BenchmarkDotNet.Attributes;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Bench.Micro;

/// <summary>A cake with no target searching the stress scene's 150 viruses for the nearest one.</summary>
public class TargetSearchBenchmarks
{
    private Runtime runtime = null!;
    private CakeMochi cake = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = PlayScene.Start(SetupKind.Stress).Runtime;
        cake = Gameplay.Current.cells[0].cake;
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public GameObject? FindAttackTarget()
    {
        cake.attackTarget = null;
        return cake.FindAttackTarget();
    }
}
