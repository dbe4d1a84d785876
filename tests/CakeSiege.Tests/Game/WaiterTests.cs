/*
 * Sends one waiter of a running play scene from its home to its spot and back, checking position,
 * facing and animation at each stage. The test advances game time itself, so each check depends on
 * the steps before it.
 */
using CakeSiege.Game;
using CakeSiege.Shared;

namespace CakeSiege.Tests.Game;

public sealed class WaiterTests
{
    [Fact]
    public void AWaiterWalksToItsSpotAtOneUnitASecondThenDancesTossesAndWalksHome()
    {
        using var game = new PlaySceneFixture().Start();
        var waiter = Gameplay.Current.waiters[0];
        waiter.GameObject.SetActive(true);
        game.Frame();
        var home = waiter.Transform.Position;
        var spot = waiter.GameObject.Children[0].Transform.Position;
        var animator = waiter.GetComponent<FrameAnimator>()!;
        var sprite = waiter.GetComponent<Engine.SpriteRenderer>()!;
        // At one unit a second, the distance in units is also the walking time in seconds.
        var walkTime = System.Numerics.Vector3.Distance(home, spot);

        waiter.GoToTarget();
        Assert.Equal(waiter.animWalk, animator.spritesheet);
        Assert.Equal(spot.X > home.X, sprite.FlipX);
        game.Seconds(walkTime * 0.5);
        Assert.InRange(waiter.Transform.Position.X, MathF.Min(home.X, spot.X) + 0.1f, MathF.Max(home.X, spot.X) - 0.1f);
        // The extra 0.05 s lets the last frame of the walk finish in spite of rounding in the
        // frame steps.
        game.Seconds(walkTime * 0.5 + 0.05);
        Assert.Equal(spot.X, waiter.Transform.Position.X, 3);
        Assert.Equal(waiter.animDance, animator.spritesheet);

        // The toss goes into the animator's separate prior sheet.
        waiter.TungNapVung();
        Assert.True(animator.isDoingPriorAnimation);
        Assert.Equal(waiter.animTungNapVung, animator.priorsheet);

        waiter.GoBack();
        Assert.Equal(home.X > spot.X, sprite.FlipX);
        game.Seconds(walkTime + 0.05);
        Assert.Equal(home, waiter.Transform.Position);
        Assert.Equal(waiter.animDance, animator.spritesheet);
    }
}
