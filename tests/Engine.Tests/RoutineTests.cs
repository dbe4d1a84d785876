/*
 * Pins down when a routine starts, resumes, nests and stops, by running iterators in a real
 * runtime. A test creates its own SceneFixture, starts an iterator on a host component, steps
 * frames and compares the log with the expected order. Take empties the log, so a later assertion
 * sees only what came after it. The iterators near the end are shared scripts: where they yield
 * decides which frame an entry belongs to.
 */
using System.Collections;

namespace Engine.Tests;

public class RoutineTests
{
    [Fact]
    public void StartingRunsToTheFirstYieldAndNextFrameResumesAfterThatFramesUpdates()
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        var host = f.Create("host").AddComponent(new RoutineHost { UpdateLog = log });
        // Run itself advances the iterator to its first yield, so r0 is logged before a frame is
        // stepped; afterwards a frame logs its update first.
        host.Run(Steps(log, "r0", "r1", "r2"));
        Assert.Equal(new[] { "r0" }, log.Take());

        f.Step(2);
        Assert.Equal(new[] { "update", "r1", "update", "r2" }, log.Take());
    }

    /// <summary>
    /// With 0.1 s frames a 0.25 s wait is still short at 0.2 and ends on frame 3. The 0.3 and 0.6
    /// rows land on the deadline, where float rounding must not cost an extra frame, and a zero
    /// wait still takes one.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.25f, 3)]
    [InlineData(0.1f, 0.3f, 3)]
    [InlineData(0.1f, 0.6f, 6)]
    [InlineData(0.1f, 0.1f, 1)]
    [InlineData(0.1f, 0f, 1)]
    [InlineData(0.05f, 0.25f, 5)]
    [InlineData(1f / 60f, 0.5f, 30)]
    public void SecondsWaitResumesOnTheFirstFrameAtOrPastItsDeadline(float frameTime, float seconds, int expectedFrame)
    {
        using var f = new SceneFixture();
        var resumedAt = 0;
        var frame = 0;
        f.Create("host").AddComponent<RoutineHost>().Run(WaitThen(Wait.Seconds(seconds), () => resumedAt = frame));
        // Zero means not resumed yet. The number is raised before stepping so the callback reads 1
        // in the first frame; the limit of 100 ends a wait that never does.
        while (resumedAt == 0 && frame < 100)
        {
            frame++;
            f.Step(frameTime: frameTime);
        }
        Assert.Equal(expectedFrame, resumedAt);
    }

    [Fact]
    public void OneSlowFrameCountsAsAtMostATenthOfASecond()
    {
        using var f = new SceneFixture();
        var resumed = false;
        f.Create("host").AddComponent<RoutineHost>().Run(WaitThen(Wait.Seconds(0.25f), () => resumed = true));
        // Two 5 s frames count as 0.1 s apiece, 0.2 in total and short of 0.25; the third brings
        // 0.3.
        f.Step(2, frameTime: 5f);
        Assert.False(resumed);
        f.Step(frameTime: 5f);
        Assert.True(resumed);
    }

    [Fact]
    public void WaitUntilResumesInTheFrameWhoseUpdateMadeTheConditionTrue()
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        var frames = 0;
        var host = f.Create("host").AddComponent(new FrameCounter(() => frames++));
        host.StartCoroutine(WaitThen(new WaitUntil(() => frames >= 3), () => log.Add($"resumed after update {frames}")));
        f.Step(5);
        Assert.Equal(new[] { "resumed after update 3" }, log.Take());
    }

    [Fact]
    public void EndOfFrameWaitResumesAfterDrawingOfTheSameFrame()
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        var renderer = new RecordingRenderer { OnDraw = () => log.Add("draw") };
        var go = f.Create("drawn");
        go.AddComponent<SpriteRenderer>().Sprite = TestSprites.Make("s");
        var host = go.AddComponent(new RoutineHost { UpdateLog = log });
        f.Step(renderer: renderer);
        log.Take();

        host.Run(WaitThen(Wait.EndOfFrame, () => log.Add("end of frame")));
        f.Step(renderer: renderer);
        Assert.Equal(new[] { "update", "draw", "end of frame" }, log.Take());
    }

    [Fact]
    public void RoutineStartedAtTheEndOfAFrameResumesFromTheNextFramesEnd()
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        var host = f.Create("host").AddComponent<RoutineHost>();
        // The new routine logs end 0 when started, then waits for an end of frame. Were that wait
        // met by the one in progress, end 1 would show up in the first frame too.
        host.Run(WaitThen(Wait.EndOfFrame, () => host.Run(EveryEndOfFrame(log))));
        host.Run(Steps(log));
        log.Take();

        f.Step();
        Assert.Equal(new[] { "end 0" }, log.Take());
        f.Step();
        Assert.Equal(new[] { "end 1" }, log.Take());
    }

    [Fact]
    public void NestedRoutineRunsInPlaceAndItsCallerContinuesWhenItEnds()
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        var host = f.Create("host").AddComponent<RoutineHost>();
        host.Run(Outer(log));
        Assert.Equal(new[] { "outer start", "inner 0" }, log.Take());
        f.Step();
        Assert.Equal(new[] { "inner 1", "outer end" }, log.Take());
    }

    [Fact]
    public void StaleHandleDoesNotStopTheRoutineThatReusedItsSlot()
    {
        using var f = new SceneFixture();
        var host = f.Create("host").AddComponent<RoutineHost>();
        var first = host.Run(Steps(new EventLog(), "only"));
        Assert.False(f.Scene.Routines.IsRunning(first));

        var second = host.Run(Steps(new EventLog(), "a", "b", "c"));
        // Without this reuse the test would prove nothing: both handles share a slot, so something
        // else in them must tell the finished routine from the running one.
        Assert.Equal(first.Slot, second.Slot);
        host.StopCoroutine(first);
        Assert.True(f.Scene.Routines.IsRunning(second));
    }

    [Fact]
    public void AnUnassignedHandleStopsNothing()
    {
        using var f = new SceneFixture();
        var host = f.Create("host").AddComponent<RoutineHost>();
        var running = host.Run(Steps(new EventLog(), "a", "b", "c"));
        // Slot 0 is what a zeroed handle would name, so this makes sure there is a running routine
        // it could be mistaken for.
        Assert.Equal(0, running.Slot);
        host.StopCoroutine(default);
        Assert.True(f.Scene.Routines.IsRunning(running));
    }

    public enum StopWay { Handle, StopAll, Deactivate, Destroy }

    [Theory]
    [InlineData(StopWay.Handle)]
    [InlineData(StopWay.StopAll)]
    [InlineData(StopWay.Deactivate)]
    [InlineData(StopWay.Destroy)]
    public void StoppingDisposesTheWholeRoutineStackSoFinallyBlocksRun(StopWay way)
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        var host = f.Create("host").AddComponent<RoutineHost>();
        var handle = host.Run(GuardedOuter(log));
        f.Step();
        log.Take();

        switch (way)
        {
            case StopWay.Handle: host.StopCoroutine(handle); break;
            case StopWay.StopAll: host.StopAllCoroutines(); break;
            case StopWay.Deactivate: host.GameObject.SetActive(false); break;
            // Destroy gets a frame to take effect before the checks; the other three ways must
            // have stopped the routine when the call returns.
            case StopWay.Destroy: host.GameObject.Destroy(); f.Step(); break;
        }
        // The inner iterator is only a value yielded by the outer one, so disposing the outer
        // would not reach it; both must be disposed, innermost first.
        Assert.Equal(new[] { "inner finally", "outer finally" }, log.Take());
        Assert.False(f.Scene.Routines.IsRunning(handle));
        Assert.Equal(0, f.Scene.Routines.RunningCount);
    }

    [Fact]
    public void RoutineThatEndsByReturningItsObjectToThePoolLeavesOtherRoutinesAlone()
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        var manager = f.Create("manager").AddComponent<RoutineHost>();
        var pooled = f.Create("pooled").AddComponent<RoutineHost>();
        // Runs from inside SetActive(false), while the pooled routine is still executing its last
        // step. Ending that routine must not take the newly started one with it.
        pooled.OnDisabled = () => manager.Run(Steps(log, "respawn 0", "respawn 1", "respawn 2"));
        pooled.Run(ReturnToPoolAfterAFrame(pooled.GameObject));

        f.Step();
        Assert.Equal(new[] { "respawn 0" }, log.Take());
        Assert.False(pooled.GameObject.ActiveSelf);
        f.Step(2);
        Assert.Equal(new[] { "respawn 1", "respawn 2" }, log.Take());
    }

    private static IEnumerator ReturnToPoolAfterAFrame(GameObject go)
    {
        yield return null;
        go.SetActive(false);
    }

    /// <summary>
    /// Yields between names but not after the last, so n names take n - 1 frames after the start:
    /// one name finishes inside Run, while three leave the routine running.
    /// </summary>
    private static IEnumerator Steps(EventLog log, params string[] names)
    {
        for (var i = 0; i < names.Length; i++)
        {
            if (i > 0) yield return null;
            log.Add(names[i]);
        }
    }

    private static IEnumerator WaitThen(object wait, Action then)
    {
        yield return wait;
        then();
    }

    private static IEnumerator EveryEndOfFrame(EventLog log)
    {
        for (var i = 0; ; i++)
        {
            log.Add($"end {i}");
            yield return Wait.EndOfFrame;
        }
    }

    private static IEnumerator Outer(EventLog log)
    {
        log.Add("outer start");
        // Yielding an iterator runs it at once up to its own first yield, and this method goes on
        // in the same frame in which it ends.
        yield return Steps(log, "inner 0", "inner 1");
        log.Add("outer end");
    }

    private static IEnumerator GuardedOuter(EventLog log)
    {
        try
        {
            yield return GuardedInner(log);
        }
        finally
        {
            log.Add("outer finally");
        }
    }

    private static IEnumerator GuardedInner(EventLog log)
    {
        try
        {
            while (true) yield return null;
        }
        finally
        {
            log.Add("inner finally");
        }
    }

    private sealed class FrameCounter(Action onUpdate) : Component
    {
        protected override void Update() => onUpdate();
    }
}
