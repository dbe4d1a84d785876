using System.Numerics;
using BenchmarkDotNet.Attributes;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Bench.Micro;

/// <summary>A bullet taken from the pool and handed back, in the stress scene's full pool.</summary>
public class PoolBenchmarks
{
    private Runtime runtime = null!;

    [GlobalSetup]
    public void Setup() => runtime = PlayScene.Start(SetupKind.Stress).Runtime;

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark]
    public GameObject RequestBullet()
    {
        var shot = GameSystem.LoadPool(PoolNames.MochiBullet, Vector3.Zero);
        shot.SetActive(false);
        return shot;
    }
}
