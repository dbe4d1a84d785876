/*
 * Checks that game speed works by running zero, one or two updates of the same length per frame,
 * rather than by stretching the time step. Probe components count or log what happens to them
 * while a test sets Time.Scale and steps frames. What hangs on game time, such as updates,
 * routines and tweens, must follow the scale, and what hangs on real time must not.
 */
using System.Collections;

namespace Engine.Tests;

public class TimeScaleTests
{
    /// <summary>Counts its updates and runs a seconds wait, a next-frame loop, a tween and a delayed call.</summary>
    private sealed class Clockwork : Component
    {
        public int Updates, Ticks;
        public bool WaitOver, DelayedCallRan;
        public float TweenValue;

        protected override void Start()
        {
            StartCoroutine(WaitHalfASecond());
            StartCoroutine(TickEveryFrame());
            Tweens.Value(0f, 1f, 1f, v => TweenValue = v);
            Tweens.DelayedCall(0.5f, () => DelayedCallRan = true);
        }

        protected override void Update() => Updates++;

        private IEnumerator WaitHalfASecond()
        {
            yield return Wait.Seconds(0.5f);
            WaitOver = true;
        }

        private IEnumerator TickEveryFrame()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// At scale 2, three 0.1 s frames give six updates and 0.6 s of game time, enough for the
    /// half-second wait; at scale 1 they give 0.3 s.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, 0f)]
    [InlineData(1, 3, false, 0.3f)]
    [InlineData(2, 6, true, 0.6f)]
    public void RoutinesTweensAndWaitsFollowTheScale(int scale, int updates, bool halfSecondOver, float tweenValue)
    {
        using var f = new SceneFixture();
        var clock = f.Create("clock").AddComponent<Clockwork>();
        f.Runtime.Time.Scale = scale;
        var gameTimeBefore = f.Runtime.Time.TimeAsDouble;
        f.Step(3);

        Assert.Equal(updates, clock.Updates);
        // Starting the routine already ticks once, before its first yield, even at scale 0 where
        // no update runs.
        Assert.Equal(updates, clock.Ticks - 1);
        Assert.Equal(halfSecondOver, clock.WaitOver);
        Assert.Equal(halfSecondOver, clock.DelayedCallRan);
        Assert.Equal(tweenValue, clock.TweenValue, 4);
        Assert.Equal(updates * SceneFixture.FrameTime, f.Runtime.Time.TimeAsDouble - gameTimeBefore, 4);
    }

    [Fact]
    public void PausingAndResumingContinuesWhereTheGameStopped()
    {
        using var f = new SceneFixture();
        var clock = f.Create("clock").AddComponent<Clockwork>();
        f.Step(2);
        f.Runtime.Time.Scale = 0;
        f.Step(50);
        // Fifty paused frames add nothing to the 0.2 s played, so three more reach exactly the
        // half second. Rounding hides the error of summed floats.
        Assert.Equal((2, false, 0.2f), (clock.Updates, clock.WaitOver, MathF.Round(clock.TweenValue, 4)));
        f.Runtime.Time.Scale = 1;
        f.Step(3);
        Assert.Equal((5, true, 0.5f), (clock.Updates, clock.WaitOver, MathF.Round(clock.TweenValue, 4)));
    }

    /// <summary>Draws random numbers from updates, routines and tween callbacks and logs them with the game time.</summary>
    private sealed class RandomWalker : Component
    {
        public readonly List<string> Log = new();

        protected override void Start() => StartCoroutine(Walk());

        protected override void Update()
        {
            // Updates, routines and callbacks all draw from Random, so one event out of order
            // shifts the numbers that follow and shows in the log.
            if (Random.Range(0, 10) == 0) Log.Add($"update {Time.TimeAsDouble:F4} {Random.Range(0, 100)}");
        }

        private IEnumerator Walk()
        {
            for (var i = 0; i < 40; i++)
            {
                yield return Wait.Seconds(Random.Range(0.05f, 0.4f));
                Log.Add($"routine {Time.TimeAsDouble:F4} {Random.Range(0, 100)}");
                // This wait must end after each update, not once per drawn frame; otherwise double
                // speed would delay the rest of the walk.
                if (i % 3 == 0) yield return Wait.EndOfFrame;
                Tweens.DelayedCall(Random.Range(0f, 0.3f), () => Log.Add($"call {Time.TimeAsDouble:F4} {Random.Range(0, 100)}"));
            }
        }
    }

    [Fact]
    public void DoubleSpeedPlaysExactlyLikeNormalSpeedInHalfTheFrames()
    {
        List<string> Run(int scale, int frames)
        {
            using var f = new SceneFixture(options: new RuntimeOptions { Seed = 5 });
            f.Runtime.Time.Scale = scale;
            var walker = f.Create("walker").AddComponent<RandomWalker>();
            f.Step(frames, frameTime: 1f / 60f);
            return walker.Log;
        }

        // Both runs make 600 updates of 1/60 s, 10 s of game time, from the same seed.
        var normal = Run(1, 600);
        // Guards against two empty or nearly empty logs passing as equal.
        Assert.True(normal.Count > 40);
        Assert.Equal(normal, Run(2, 300));
    }

    private sealed class RealTimeProbe : Component
    {
        public int RealTimeUpdates;
        public float RealSeconds, TweenValue;

        protected override bool UpdatesInRealTime => true;

        protected override void Start() => RealTimeTweens.Value(0f, 1f, 1f, v => TweenValue = v);

        protected override void RealTimeUpdate()
        {
            RealTimeUpdates++;
            RealSeconds += Time.UnscaledDeltaTime;
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void RealTimeUpdatesTweensAndTheWallClockIgnoreTheScale(int scale)
    {
        var start = new DateTime(2026, 1, 1, 10, 0, 0, DateTimeKind.Local);
        using var f = new SceneFixture(options: new RuntimeOptions { ClockStart = start });
        var probe = f.Create("probe").AddComponent<RealTimeProbe>();
        f.Runtime.Time.Scale = scale;
        var clockBefore = f.Runtime.Clock.Now;
        f.Step(4);

        // Four frames of 0.1 s make 0.4 s of real time at each scale, even when paused.
        Assert.Equal(4, probe.RealTimeUpdates);
        Assert.Equal(0.4f, probe.TweenValue, 4);
        Assert.Equal(0.4, (f.Runtime.Clock.Now - clockBefore).TotalSeconds, 4);
    }

    private sealed class KeyProbe : Component
    {
        public readonly List<string> Log = new();
        public float RealSeconds;

        protected override bool UpdatesInRealTime => true;

        protected override void RealTimeUpdate()
        {
            RealSeconds += Time.UnscaledDeltaTime;
            // FrameCount still holds the previous update's number here, so one more names the
            // update about to run.
            if (Runtime.Keys.WasPressed("B")) Log.Add($"B before update {Time.FrameCount + 1}");
        }

        protected override void Update() => Log.Add($"update {Time.FrameCount}");
    }

    [Fact]
    public void AKeyPressedBetweenTwoUpdatesIsAnsweredBeforeTheSecondWithoutMoreRealTime()
    {
        using var f = new SceneFixture();
        var probe = f.Create("probe").AddComponent<KeyProbe>();
        f.Step();
        var first = f.Runtime.Time.FrameCount + 1;
        probe.Log.Clear();
        probe.RealSeconds = 0f;
        f.Runtime.Time.Scale = 2;
        // At scale 2 the frame has two updates, and this puts the key in between them. The
        // component gets a second real-time update to answer it, but with no time added, so its
        // seconds still total one frame.
        f.Runtime.BetweenUpdates = r => r.Keys.Enqueue("B");
        f.Step();

        Assert.Equal([$"update {first}", $"B before update {first + 1}", $"update {first + 1}"], probe.Log);
        Assert.Equal(SceneFixture.FrameTime, probe.RealSeconds, 5);
    }

    [Fact]
    public void RunSecondsCountGameTimeAndPausedRealTime()
    {
        using var f = new SceneFixture();
        var time = f.Runtime.Time;
        var before = time.RunSeconds;
        time.Scale = 2;
        f.Step(2);
        time.Scale = 0;
        f.Step(3);
        // Two frames at double speed count 0.4 s of game time, and three paused ones 0.3 s of real
        // time.
        Assert.Equal(0.7, time.RunSeconds - before, 4);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(3)]
    public void ScalesOtherThanZeroOneOrTwoAreRefused(int scale)
    {
        var time = new GameTime();
        // The setter must refuse before it stores, so the scale is still its initial 1.
        Assert.Throws<ArgumentOutOfRangeException>(() => time.Scale = scale);
        Assert.Equal(1, time.Scale);
    }
}
