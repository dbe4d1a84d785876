/*
 * Measures what the scheduler spends resuming a batch of endless routines, once for each
 * WaitSeconds value. Setup starts them all under one owner, and Step moves the clock before it
 * resumes, so that deadlines are judged against the new time.
 */
using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine;

namespace CakeSiege.Bench.Micro;

/// <summary>One frame's resume of 100 routines: waiting a frame, or a deadline in game time that is due every frame.</summary>
public class RoutineBenchmarks
{
    public const int Routines = 100;

    private GameTime time = null!;
    private RoutineScheduler scheduler = null!;

    [Params(false, true)]
    public bool WaitSeconds { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        time = new GameTime();
        scheduler = new RoutineScheduler(time);
        var owner = new Owner();
        for (var i = 0; i < Routines; i++) scheduler.Start(owner, WaitSeconds ? EverySecondOfASixtieth() : EveryFrame());
    }

    /// <summary>
    /// One call resumes 100 routines and the reported figure is divided by that: 5 µs per call
    /// reads as 50 ns.
    /// </summary>
    [Benchmark(OperationsPerInvoke = Routines)]
    public void Step()
    {
        time.Advance(1f / 60f);
        scheduler.ResumeDue();
    }

    private static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    private static IEnumerator EverySecondOfASixtieth()
    {
        while (true) yield return Wait.Seconds(1f / 60f);
    }

    private sealed class Owner : Component;
}
