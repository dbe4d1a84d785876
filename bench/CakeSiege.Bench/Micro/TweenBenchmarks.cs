/*
 * Times the tween manager's update alone, on a scene whose builder adds only the tweened objects.
 * Setup keeps that scene's manager, so Step calls it directly without running a whole frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine;

namespace CakeSiege.Bench.Micro;

/// <summary>One frame's step of 100 looping scale tweens (the viruses' breathing), per tween.</summary>
public class TweenBenchmarks
{
    public const int Count = 100;

    private Runtime runtime = null!;
    private TweenManager tweens = null!;

    [GlobalSetup]
    public void Setup()
    {
        runtime = new Runtime(new RuntimeOptions { Seed = 1 });
        runtime.Scenes.Register(0, "Tweens", scene =>
        {
            for (var i = 0; i < Count; i++)
            {
                var go = scene.CreateObject("t" + i);
                // Loops of -1 never finish, so each Step still has all 100 tweens to move.
                scene.Tweens.Scale(go.Transform, new Vector3(0.95f, 0.95f, 0f), 0.2f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.OutCubic);
            }
        });
        runtime.Scenes.LoadScene(0);
        // CurrentScene is read only after this frame of zero length.
        runtime.Frame(0f, null);
        tweens = runtime.CurrentScene!.Tweens;
    }

    [GlobalCleanup]
    public void Cleanup() => runtime.Dispose();

    [Benchmark(OperationsPerInvoke = Count)]
    public void Step() => tweens.Update(1f / 60f);
}
