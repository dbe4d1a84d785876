/*
 * Checks the number-rolling coroutine behind the counters and the reuse of its objects.
 * IncreaseNumberEffect hands out a roll that does nothing until StartCoroutine runs it, and the
 * first step is written during that call. A roll that has ended or been stopped is handed out
 * again for the next request, while one still in use is not, so a caller must not keep a roll
 * after its end.
 */
using System.Collections;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Tests.Game;

public sealed class CounterRollTests
{
    private static UIText NewCounter(PlaySceneFixture game)
    {
        var scene = game.Runtime.CurrentScene!;
        return scene.CreateObject("counter", parent: scene.Canvas).AddComponent<UIText>();
    }

    private static IEnumerator Roll(UIText counter, long from, long to, float seconds) =>
        GameSystem.Current.IncreaseNumberEffect(counter, from, to, seconds);

    [Fact]
    public void AFinishedRollIsReusedAndCountsFromItsOwnStart()
    {
        using var game = new PlaySceneFixture().Start();
        var counter = NewCounter(game);
        var first = Roll(counter, 0, 30, 0.1f);
        Gameplay.Current.StartCoroutine(first);
        game.Seconds(0.3);
        Assert.Equal("30", counter.Text);

        var second = Roll(counter, 2000, 1000, 0.5f);
        // The same object comes back, so its old target and position must be replaced: it now
        // counts from 2000 down to 1000.
        Assert.Same(first, second);
        Gameplay.Current.StartCoroutine(second);
        // 1000 spread over 30 steps is about 33 a step, so the first one shows 1967 as 1.97K.
        Assert.Equal("1.97K", counter.Text);
        game.Seconds(1);
        Assert.Equal("1.00K", counter.Text);
    }

    [Fact]
    public void AStoppedRollWritesNoMoreAndIsReused()
    {
        using var game = new PlaySceneFixture().Start();
        var counter = NewCounter(game);
        // Ten seconds long, so it is certainly unfinished when it is stopped one frame later.
        var roll = Roll(counter, 0, 6000, 10f);
        var handle = Gameplay.Current.StartCoroutine(roll);
        game.Frame();
        Gameplay.Current.StopCoroutine(handle);
        counter.Text = "stopped";
        game.Seconds(0.5);
        Assert.Equal("stopped", counter.Text);
        // Stopping frees the roll although it did not reach 6000.
        Assert.Same(roll, Roll(counter, 0, 1, 0.5f));
    }

    [Fact]
    public void OverlappingRollsRunSideBySideAndTheLastWriterIsShown()
    {
        using var game = new PlaySceneFixture().Start();
        var counter = NewCounter(game);
        var shortRoll = Roll(counter, 0, 600, 0.1f);
        var longRoll = Roll(counter, 0, 60, 1f);
        // The first roll is reserved from the moment it is handed out, even before it is started.
        Assert.NotSame(shortRoll, longRoll);
        Gameplay.Current.StartCoroutine(shortRoll);
        Gameplay.Current.StartCoroutine(longRoll);
        // The short roll writes 100 first, then the long one writes 1 over it.
        Assert.Equal("1", counter.Text);
        game.Seconds(0.3);
        // The short roll is over after 0.1 s; the long one has made 18 more steps of 1.
        Assert.Equal("19", counter.Text);
        game.Seconds(1);
        Assert.Equal("60", counter.Text);
    }
}
