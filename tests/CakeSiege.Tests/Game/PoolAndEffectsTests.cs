/*
 * Tests the object pool of GameSystem and the timed effects built on scene objects: appear,
 * disappear, bounce, banner and hint. Each test starts a real play scene, triggers one effect and
 * advances the game's clock to moments just before or after a step should end. The pool is static
 * state, so counts are compared with those taken at the start of the test.
 */
using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tests.Game;

public sealed class PoolAndEffectsTests
{
    [Fact]
    public void FreeObjectsAreReusedEarliestFirstAndBusyOnesAreNot()
    {
        using var game = new PlaySceneFixture().Start();
        var before = GameSystem.poolObjects.Count;
        var first = GameSystem.LoadPool(PoolNames.StarEffect, Vector3.Zero);
        var second = GameSystem.LoadPool(PoolNames.StarEffect, Vector3.One);
        Assert.NotSame(first, second);
        Assert.Equal(before + 2, GameSystem.poolObjects.Count);
        // Names and objects are kept in two lists that must grow together.
        Assert.Equal(GameSystem.poolNames.Count, GameSystem.poolObjects.Count);
        // The second object is freed before the first, yet the first must come back: reuse follows
        // the order in the pool, not the order of release.
        second.SetActive(false);
        first.SetActive(false);
        var again = GameSystem.LoadPool(PoolNames.StarEffect, new Vector3(1f, 2f, 0f));
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(1f, 2f, 0f), again.Transform.Position);
    }

    [Fact]
    public void AppearOvershootsThenSettles()
    {
        using var game = new PlaySceneFixture().Start();
        var probe = game.Runtime.CurrentScene!.CreateObject("Probe");
        GameSystem.Current.DoEffectAppear(probe, 0f, 1f, 0.2f, 1.1f);
        Assert.Equal(0f, probe.Transform.LocalScale.X);
        // The peak of 1.1 falls at the end of the 0.2 s given; settling back to 1 takes further
        // time, which the next step allows for.
        game.Seconds(0.2);
        Assert.Equal(1.1f, probe.Transform.LocalScale.X, 2);
        game.Seconds(0.25);
        Assert.Equal(1f, probe.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void DisappearShrinksToNothingAndDeactivates()
    {
        using var game = new PlaySceneFixture().Start();
        var probe = game.Runtime.CurrentScene!.CreateObject("Probe");
        GameSystem.Current.DoEffectDisappear(probe, 1f, 0f, 0.15f, 1.2f);
        game.Seconds(0.2);
        // The effect lasts longer than its 0.15 s argument: the object is still active at 0.2 s
        // and must be gone by 0.4 s.
        Assert.True(probe.ActiveSelf);
        game.Seconds(0.2);
        Assert.False(probe.ActiveSelf);
        Assert.Equal(0f, probe.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void BounceTakesThreeStepsAndEndsAtRest()
    {
        using var game = new PlaySceneFixture().Start();
        var probe = game.Runtime.CurrentScene!.CreateObject("Probe");
        GameSystem.Current.DoEffectBounce(probe, 0.15f);
        game.Seconds(0.15);
        Assert.Equal(1.2f, probe.Transform.LocalScale.X, 2);
        // Three steps of 0.15 s end at 0.45 s, and the clock now stands at 0.47 s. The rest scale
        // is (1, 1, 0), so Z is 0 and not 1.
        game.Seconds(0.32);
        Assert.Equal(Vector3.UnitX + Vector3.UnitY, probe.Transform.LocalScale);
    }

    [Fact]
    public void ABannerPopsInFadesAfterTwoSecondsAndHidesAtThree()
    {
        using var game = new PlaySceneFixture().Start();
        var image = game.Runtime.CurrentScene!.Canvas.CreateChild("Banner", active: false).AddComponent<UIImage>();
        GameSystem.ShowImageBanner(image);
        Assert.True(image.GameObject.ActiveSelf);
        game.Seconds(1.9);
        Assert.Equal(1f, image.Color.A);
        // The clock reaches 2.5 s, halfway through the fade from 2 s to 3 s, so the alpha should
        // be near 0.5; the wide range allows for frame steps.
        game.Seconds(0.6);
        Assert.InRange(image.Color.A, 0.3f, 0.7f);
        game.Seconds(0.6);
        Assert.False(image.GameObject.ActiveSelf);
    }

    [Fact]
    public void AHintRisesWithItsTextAndGoesBackToThePool()
    {
        using var game = new PlaySceneFixture().Start();
        GameSystem.Current.ShowHint("Drag two cakes together");
        // Takes the last object with the tag, since a newly made one goes to the end of the pool.
        var hint = GameSystem.poolObjects.Last(o => o.Tag == PoolNames.BasicText);
        Assert.Equal("Drag two cakes together", hint.GetComponentInChildren<WorldText>()!.Text);
        game.Seconds(1.1);
        Assert.Equal(FloatingTexts.HintPosition.Y + 1f, hint.Transform.Position.Y, 3);
        Assert.True(hint.ActiveSelf);
        // Brings the total to 0.1 s past HintTime. The rise of one unit was over earlier, so the
        // hint rests in place before it is hidden.
        game.Seconds(FloatingTexts.HintTime - 1f);
        Assert.False(hint.ActiveSelf);
        GameSystem.Current.ShowHint("again");
        // A second hint that made a new object would put that one last and fail here.
        Assert.Same(hint, GameSystem.poolObjects.Last(o => o.Tag == PoolNames.BasicText));
    }
}
