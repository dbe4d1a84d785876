/*
 * Checks easing curves directly, and tweens by stepping a SceneFixture and comparing values after
 * a known number of frames. The expected numbers rest on a frame of 0.1 s, so five frames bring a
 * one-second tween to its half. Tweens are made through the scene's Tweens object, set up through
 * the handle it returns, and move only when the fixture steps. The cases cover landing on the end
 * value, loops, delays, chaining from callbacks, and killing by target or by handle.
 */
using System.Numerics;

namespace Engine.Tests;

public class TweenTests
{
    /// <summary>
    /// OutCubic is 1 - (1 - t)^3 and InCubic is t^3. At t = 0.25 that gives 1 - 0.421875 = 0.578125
    /// and 0.015625.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0f, 0f)]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 1f, 1f)]
    [InlineData(Ease.OutCubic, 0f, 0f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutCubic, 0.25f, 0.578125f)]
    [InlineData(Ease.OutCubic, 1f, 1f)]
    [InlineData(Ease.InCubic, 0f, 0f)]
    [InlineData(Ease.InCubic, 0.5f, 0.125f)]
    [InlineData(Ease.InCubic, 0.25f, 0.015625f)]
    [InlineData(Ease.InCubic, 1f, 1f)]
    public void EasingCurvesHitKnownPoints(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 6);
    }

    [Theory]
    [InlineData(Ease.Linear, 5, 0.5f)]
    [InlineData(Ease.OutCubic, 5, 0.875f)]
    [InlineData(Ease.InCubic, 5, 0.125f)]
    [InlineData(Ease.OutCubic, 10, 1f)]
    public void ValueTweenFollowsItsEase(Ease ease, int frames, float expected)
    {
        using var f = new SceneFixture();
        // Starts outside the tween's range of 0 to 1, so a setter that never ran can't pass for a
        // result.
        var value = -1f;
        f.Scene.Tweens.Value(0f, 1f, 1f, v => value = v).SetEase(ease);
        f.Step(frames);
        Assert.Equal(expected, value, 4);
    }

    /// <summary>
    /// Picks which tween the theory below builds. It is public because a public test method takes
    /// it as a parameter.
    /// </summary>
    public enum TweenKind { Move, LocalMove, Scale, Color, Value }

    [Theory]
    [InlineData(TweenKind.Move, Ease.Linear)]
    [InlineData(TweenKind.Move, Ease.OutCubic)]
    [InlineData(TweenKind.LocalMove, Ease.InCubic)]
    [InlineData(TweenKind.Scale, Ease.Linear)]
    [InlineData(TweenKind.Color, Ease.Linear)]
    [InlineData(TweenKind.Color, Ease.OutCubic)]
    [InlineData(TweenKind.Value, Ease.Linear)]
    public void TweenLandsExactlyOnItsEndAndCompletesOnce(TweenKind kind, Ease ease)
    {
        using var f = new SceneFixture();
        // The parent is off the origin so that world and local positions differ: a Move that wrote
        // the local position, or a LocalMove that wrote the world one, would miss its end.
        var parent = f.Create("parent", new Vector3(0.3f, -0.7f, 0f));
        var go = f.Create("moved", new Vector3(0.1f, 0.2f, 0f), parent);
        go.Transform.LocalScale = new Vector3(0.3f, 0.7f, 1f);
        var sprite = go.AddComponent<SpriteRenderer>();
        sprite.Color = new Color(0.1f, 0.2f, 0.3f, 0.7f);
        var value = 0.1f;
        // These ends are mostly fractions that floats can't hold exactly. The comparisons below
        // have no tolerance, so the last frame must set the end value itself and not a sum or
        // blend that comes close.
        var endPosition = new Vector3(1.3f, -2.7f, 0f);
        var endScale = new Vector3(1.7f, 0.1f, 1f);
        var endColor = new Color(0.9f, 0.7f, 0.3f, 0.1f);
        var tweens = f.Scene.Tweens;
        var handle = kind switch
        {
            TweenKind.Move => tweens.Move(go.Transform, endPosition, 0.3f),
            TweenKind.LocalMove => tweens.LocalMove(go.Transform, endPosition, 0.3f),
            TweenKind.Scale => tweens.Scale(go.Transform, endScale, 0.3f),
            TweenKind.Color => tweens.ColorTo(sprite, endColor, 0.3f),
            _ => tweens.Value(0.1f, 0.7f, 0.3f, v => value = v),
        };
        var completions = 0;
        handle.SetEase(ease).OnComplete(() => completions++);

        // Two frames are 0.2 s of a 0.3 s tween, so it is still running. Three more go two frames
        // past its end, which would show a second completion.
        f.Step(2);
        Assert.Equal(0, completions);
        f.Step(3);
        Assert.Equal(1, completions);
        Assert.False(handle.IsActive);
        switch (kind)
        {
            case TweenKind.Move: Assert.Equal(endPosition, go.Transform.Position); break;
            case TweenKind.LocalMove: Assert.Equal(endPosition, go.Transform.LocalPosition); break;
            case TweenKind.Scale: Assert.Equal(endScale, go.Transform.LocalScale); break;
            case TweenKind.Color: Assert.Equal(endColor, sprite.Color); break;
            default: Assert.Equal(0.7f, value); break;
        }
    }

    [Fact]
    public void TweenChainedFromACompletionCallbackStartsFromWhereTheFirstEnded()
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        var t = f.Create("hopper").Transform;
        var tweens = f.Scene.Tweens;
        var first = tweens.Move(t, new Vector3(1f, 0f, 0f), 0.2f).OnComplete(() =>
        {
            log.Add("first done");
            // Made while the first tween's completion is being handled, so the tween list has to
            // accept a new entry in the middle of an update. The new tween doesn't move in that
            // same frame: the position checked below is still the first one's end.
            tweens.Move(t, new Vector3(1f, 3f, 0f), 0.3f).OnComplete(() => log.Add("second done"));
        });

        f.Step(2);
        Assert.Equal(new[] { "first done" }, log.Take());
        Assert.Equal(new Vector3(1f, 0f, 0f), t.Position);
        Assert.False(first.IsActive);

        f.Step();
        // One frame is a third of 0.3 s, hence a third of the way from 0 to 3. Starting from
        // anywhere but the first tween's end would give another number.
        Assert.Equal(1f, t.Position.Y, 4);
        f.Step(2);
        // Take empties the log as it reads it, so only what was added since the last call is seen.
        Assert.Equal(new[] { "second done" }, log.Take());
        Assert.Equal(new Vector3(1f, 3f, 0f), t.Position);
    }

    /// <summary>
    /// One way lasts 0.25 s, which is no whole number of frames. At frame 3 the time is 0.3 s, 0.05
    /// s into the way back: 1 - 0.2 = 0.8. At frame 41 it is 4.1 s, eight round trips of 0.5 s and
    /// 0.1 s more: 0.4. Dropping the remainder at a turn would make the late frames drift.
    /// </summary>
    [Theory]
    [InlineData(1, 0.4f)]
    [InlineData(2, 0.8f)]
    [InlineData(3, 0.8f)]
    [InlineData(4, 0.4f)]
    [InlineData(5, 0f)]
    [InlineData(6, 0.4f)]
    [InlineData(8, 0.8f)]
    [InlineData(41, 0.4f)]
    public void EndlessYoyoPingPongsAndCarriesTheRemainder(int frames, float expected)
    {
        using var f = new SceneFixture();
        var value = -1f;
        f.Scene.Tweens.Value(0f, 1f, 0.25f, v => value = v).SetLoops(-1, LoopType.Yoyo);
        f.Step(frames);
        Assert.Equal(expected, value, 3);
    }

    [Fact]
    public void FiniteYoyoEndsBackAtTheStartAndCompletesOnce()
    {
        using var f = new SceneFixture();
        var t = f.Create("bouncer", new Vector3(0.2f, 0f, 0f)).Transform;
        var completions = 0;
        // The way back counts as a loop of its own, so two loops of 0.2 s take four frames and end
        // where the tween began. Completion comes after the last loop, not at the turn.
        var handle = f.Scene.Tweens.Move(t, new Vector3(0.2f, 1f, 0f), 0.2f).SetLoops(2, LoopType.Yoyo).OnComplete(() => completions++);
        f.Step(2);
        Assert.Equal(1f, t.Position.Y, 5);
        f.Step(2);
        Assert.Equal(new Vector3(0.2f, 0f, 0f), t.Position);
        Assert.Equal(1, completions);
        Assert.False(handle.IsActive);
    }

    [Fact]
    public void RestartLoopJumpsBackToTheStart()
    {
        using var f = new SceneFixture();
        var value = -1f;
        f.Scene.Tweens.Value(0f, 1f, 0.5f, v => value = v).SetLoops(3);
        f.Step(7);
        // After 0.7 s the tween is 0.2 s into its second pass of 0.5 s: 0.4. Going back and forth
        // instead would give 0.6.
        Assert.Equal(0.4f, value, 4);
    }

    /// <summary>
    /// The call comes on the first frame whose total time reaches the delay: 0.25 s is passed at
    /// 0.3 s, on frame 3. A delay of zero still waits for the first frame and doesn't run inside
    /// DelayedCall, which would record frame 0.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 3)]
    [InlineData(0.1f, 1)]
    [InlineData(0f, 1)]
    public void DelayedCallFiresOnceOnTheFrameItsDelayRunsOut(float delay, int expectedFrame)
    {
        using var f = new SceneFixture();
        var calledAt = new List<int>();
        var frame = 0;
        f.Scene.Tweens.DelayedCall(delay, () => calledAt.Add(frame));
        // The loop counts in the variable the callback captured, so the list holds the frame
        // during which the call came. Six frames leave room for a wrong second call.
        for (frame = 1; frame <= 6; frame++) f.Step();
        Assert.Equal(new[] { expectedFrame }, calledAt);
    }

    [Fact]
    public void DelayedTweenStartsFromWherePlayWasWhenTheDelayEnded()
    {
        using var f = new SceneFixture();
        var t = f.Create("late").Transform;
        f.Scene.Tweens.Move(t, new Vector3(2f, 0f, 0f), 1f).SetDelay(0.15f);
        f.Step();
        Assert.Equal(Vector3.Zero, t.Position);
        // Moves the object while the tween still waits. The start must be read when the delay ends
        // and not when the tween is made.
        t.Position = new Vector3(1f, 0f, 0f);
        f.Step();
        // At 0.2 s the delay of 0.15 s has been over for 0.05 s, which is 0.05 of the way from 1
        // to 2. The part of the frame beyond the delay isn't lost.
        Assert.Equal(1.05f, t.Position.X, 4);
    }

    /// <summary>
    /// The transform is the target of the move and the scale tween, hence 2. The game object also
    /// covers the colour tween on its sprite, hence 3.
    /// </summary>
    [Theory]
    [InlineData(false, 2)]
    [InlineData(true, 3)]
    public void KillOnATargetStopsOnlyThatTargetsTweens(bool byGameObject, int expectedKilled)
    {
        using var f = new SceneFixture();
        var victim = f.Create("victim");
        var sprite = victim.AddComponent<SpriteRenderer>();
        var bystander = f.Create("bystander").Transform;
        var tweens = f.Scene.Tweens;
        tweens.Move(victim.Transform, new Vector3(1f, 0f, 0f), 1f);
        tweens.Scale(victim.Transform, 2f, 1f);
        tweens.ColorTo(sprite, Color.Black, 1f);
        tweens.Move(bystander, new Vector3(0f, 1f, 0f), 0.5f);
        f.Step();

        var killed = tweens.Kill(byGameObject ? victim : victim.Transform);
        var position = victim.Transform.Position;
        var scale = victim.Transform.LocalScale;
        f.Step(5);
        Assert.Equal(expectedKilled, killed);
        Assert.Equal(position, victim.Transform.Position);
        Assert.Equal(scale, victim.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 1f, 0f), bystander.Position);
        // After six frames the bystander's 0.5 s tween is over. What may still run is the victim's
        // one-second colour tween, which killing by transform leaves alone.
        Assert.Equal(byGameObject ? 0 : 1, tweens.ActiveCount);
    }

    [Fact]
    public void KillScaleStopsTheScaleTweensOfOneTransformAndLeavesItsMoveRunning()
    {
        using var f = new SceneFixture();
        var victim = f.Create("victim").Transform;
        var bystander = f.Create("bystander").Transform;
        var tweens = f.Scene.Tweens;
        var completions = 0;
        tweens.Move(victim, new Vector3(1f, 0f, 0f), 0.5f);
        tweens.Scale(victim, 2f, 1f).OnComplete(() => completions++);
        tweens.Scale(bystander, 3f, 0.5f);
        f.Step();

        var scale = victim.LocalScale;
        // Only the scale tween counts, though a move runs on the same transform. The completion
        // count checked below stays at 0 because a killed tween doesn't call its callback.
        Assert.Equal(1, tweens.KillScale(victim));
        f.Step(5);
        Assert.Equal(scale, victim.LocalScale);
        Assert.Equal(0, completions);
        Assert.Equal(new Vector3(1f, 0f, 0f), victim.Position);
        Assert.Equal(new Vector3(3f, 3f, 3f), bystander.LocalScale);
    }

    [Fact]
    public void KilledTweensStaleHandleDoesNothingToTheTweenInItsSlot()
    {
        using var f = new SceneFixture();
        var a = f.Create("a").Transform;
        var b = f.Create("b").Transform;
        var tweens = f.Scene.Tweens;
        var killed = tweens.Move(a, new Vector3(1f, 0f, 0f), 1f);
        killed.Kill();
        var completions = 0;
        // Made right after the kill so that it can take over the freed slot. The old handle must
        // then know that the slot no longer holds its tween.
        var live = tweens.Move(b, new Vector3(0f, 1f, 0f), 0.2f);
        Assert.False(killed.IsActive);

        // Each call would spoil a check below if it reached the live tween: endless loops or a
        // delay of 5 s would keep it from ending, the callback would add 100, and Kill would stop
        // it. The chain also shows that a dead handle still returns something to call on.
        killed.SetLoops(-1).SetDelay(5f).OnComplete(() => completions += 100).Kill();
        live.OnComplete(() => completions++);
        Assert.True(live.IsActive);
        f.Step(2);
        Assert.Equal(new Vector3(0f, 1f, 0f), b.Position);
        Assert.Equal(Vector3.Zero, a.Position);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void TweensKeepRunningOnInactiveObjects()
    {
        using var f = new SceneFixture();
        var go = f.Create("hidden");
        var done = false;
        f.Scene.Tweens.Move(go.Transform, new Vector3(0f, -3f, 0f), 0.3f).OnComplete(() => done = true);
        // Hidden after the tween has started: the tween must still reach its end and call back.
        go.SetActive(false);
        f.Step(3);
        Assert.True(done);
        Assert.Equal(new Vector3(0f, -3f, 0f), go.Transform.Position);
    }
}
