/*
 * Tests how a cake picks, keeps and shoots a virus, and what a bullet does when its target goes.
 * Each test starts its own play scene, places viruses with DefenseScene.Virus, and either calls
 * FindAttackTarget directly or runs game time and reads the virus's hp. Viruses that must stay in
 * range get speed 0.
 */
using System.Numerics;
using CakeSiege.Defense;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tests.Defense;

public sealed class CakeAttackTests
{
    private static CakeMochi CakeAtOrigin(PlaySceneFixture game)
    {
        // With the cake at the origin, a virus's coordinates give its distance directly.
        var cake = game.Cells[0].cake;
        cake.Transform.Position = Vector3.Zero;
        return cake;
    }

    [Fact]
    public void ANewTargetMustBeStrictlyInsideFiveUnitsButACurrentOneIsKeptAtFive()
    {
        using var game = new PlaySceneFixture().WithBoard(3).Start();
        var cake = CakeAtOrigin(game);
        // A 3-4-5 triangle puts the virus exactly 5 units away, so a new search refuses it but a
        // target already held is kept.
        var virus = DefenseScene.Virus(new Vector3(3f, 4f, 0f));
        Assert.Null(cake.FindAttackTarget());
        cake.attackTarget = virus.GameObject;
        Assert.Same(virus.GameObject, cake.FindAttackTarget());
        // The distance is now about 5.008, just past the limit, so the held target is let go and
        // the field cleared.
        virus.Transform.Position = new Vector3(3f, 4.01f, 0f);
        Assert.Null(cake.FindAttackTarget());
        Assert.Null(cake.attackTarget);
    }

    [Fact]
    public void TheNearestLivingVirusWinsAndATieGoesToTheEarlierOne()
    {
        using var game = new PlaySceneFixture().WithBoard(3).Start();
        var cake = CakeAtOrigin(game);
        var first = DefenseScene.Virus(new Vector3(0f, 2f, 0f));
        var twin = DefenseScene.Virus(new Vector3(0f, -2f, 0f));
        var nearest = DefenseScene.Virus(new Vector3(1f, 0f, 0f));
        Assert.Same(nearest.GameObject, cake.FindAttackTarget());
        nearest.died = true;
        // Clearing the held target forces a fresh search, in which the two viruses at distance 2
        // tie and the one placed first must win.
        cake.attackTarget = null;
        Assert.Same(first.GameObject, cake.FindAttackTarget());
        Assert.NotSame(twin.GameObject, cake.attackTarget);
    }

    [Fact]
    public void ACakeShootsItsDamageIntoAVirusInRangeAndFacesIt()
    {
        using var game = new PlaySceneFixture().WithBoard(3).Start();
        var cake = game.Cells[0].cake;
        // The offset is about 2.9 units, well inside the range of 5, and to the right, which is
        // why the sprite must end up flipped. The high hitToKill keeps the virus alive through
        // several shots.
        var virus = DefenseScene.Virus(cake.Transform.Position + new Vector3(1.5f, 2.5f, 0f), hitToKill: 1000f);
        virus.speed = 0f;
        game.Seconds(4);
        var taken = virus.maxHp - virus.hp;
        Assert.True(taken >= 2f * cake.dame, $"took {taken}");
        var shots = taken / cake.dame;
        // The damage taken must be a whole number of shots, so no bullet may deal part of its
        // damage.
        Assert.Equal(MathF.Round(shots), shots, 2);
        Assert.True(cake.GetComponent<SpriteRenderer>()!.FlipX);
    }

    [Fact]
    public void ADraggedCakeStartsNoNewAttacks()
    {
        using var game = new PlaySceneFixture().WithBoard(3).Start();
        var cake = game.Cells[0].cake;
        cake.isDragging = true;
        // Position and health are the same as in the shooting test, so dragging is what keeps the
        // hp untouched.
        var virus = DefenseScene.Virus(cake.Transform.Position + new Vector3(1.5f, 2.5f, 0f), hitToKill: 1000f);
        virus.speed = 0f;
        game.Seconds(3);
        Assert.Equal(virus.maxHp, virus.hp);
    }

    [Fact]
    public void ABulletVanishesWithoutEffectWhenItsVirusGoesAndHitsADyingOne()
    {
        using var game = new PlaySceneFixture().Start();
        var virus = DefenseScene.Virus(new Vector3(1f, 3f, 0f), hitToKill: 1f);
        var shot = GameSystem.LoadPool(PoolNames.MochiBullet, new Vector3(-1f, 3f, 0f)).GetComponent<Bullet>()!;
        shot.Seeking(virus.Transform);
        shot.dame = 1f;
        Assert.Equal(1, shot.direction);
        // The target is switched off while the bullet is under way; one frame later the bullet
        // must be gone too.
        virus.GameObject.SetActive(false);
        game.Frame();
        Assert.False(shot.GameObject.ActiveSelf);

        var dying = DefenseScene.Virus(new Vector3(1f, 3f, 0f), hitToKill: 1f);
        // Taking its full hp leaves the virus at 0 but still in the scene, so the next bullet's 3
        // damage brings it to -3.
        dying.TakeDame(dying.maxHp, 1);
        var second = GameSystem.LoadPool(PoolNames.MochiBullet, new Vector3(0.5f, 3f, 0f)).GetComponent<Bullet>()!;
        second.Seeking(dying.Transform);
        second.dame = 3f;
        game.Seconds(0.2);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Equal(-3f, dying.hp, 3);
    }
}
