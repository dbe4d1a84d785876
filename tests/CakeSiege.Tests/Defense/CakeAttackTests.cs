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
        var cake = game.Cells[0].cake;
        cake.Transform.Position = Vector3.Zero;
        return cake;
    }

    [Fact]
    public void A_new_target_must_be_strictly_inside_five_units_but_a_current_one_is_kept_at_five()
    {
        using var game = new PlaySceneFixture().WithBoard(3).Start();
        var cake = CakeAtOrigin(game);
        var virus = DefenseScene.Virus(new Vector3(3f, 4f, 0f));
        Assert.Null(cake.FindAttackTarget());
        cake.attackTarget = virus.GameObject;
        Assert.Same(virus.GameObject, cake.FindAttackTarget());
        virus.Transform.Position = new Vector3(3f, 4.01f, 0f);
        Assert.Null(cake.FindAttackTarget());
        Assert.Null(cake.attackTarget);
    }

    [Fact]
    public void The_nearest_living_virus_wins_and_a_tie_goes_to_the_earlier_one()
    {
        using var game = new PlaySceneFixture().WithBoard(3).Start();
        var cake = CakeAtOrigin(game);
        var first = DefenseScene.Virus(new Vector3(0f, 2f, 0f));
        var twin = DefenseScene.Virus(new Vector3(0f, -2f, 0f));
        var nearest = DefenseScene.Virus(new Vector3(1f, 0f, 0f));
        Assert.Same(nearest.GameObject, cake.FindAttackTarget());
        nearest.died = true;
        cake.attackTarget = null;
        Assert.Same(first.GameObject, cake.FindAttackTarget());
        Assert.NotSame(twin.GameObject, cake.attackTarget);
    }

    [Fact]
    public void A_cake_shoots_its_damage_into_a_virus_in_range_and_faces_it()
    {
        using var game = new PlaySceneFixture().WithBoard(3).Start();
        var cake = game.Cells[0].cake;
        var virus = DefenseScene.Virus(cake.Transform.Position + new Vector3(1.5f, 2.5f, 0f), hitToKill: 1000f);
        virus.speed = 0f;
        game.Seconds(4);
        var taken = virus.maxHp - virus.hp;
        Assert.True(taken >= 2f * cake.dame, $"took {taken}");
        var shots = taken / cake.dame;
        Assert.Equal(MathF.Round(shots), shots, 2);
        Assert.True(cake.GetComponent<SpriteRenderer>()!.FlipX);
    }

    [Fact]
    public void A_dragged_cake_starts_no_new_attacks()
    {
        using var game = new PlaySceneFixture().WithBoard(3).Start();
        var cake = game.Cells[0].cake;
        cake.isDragging = true;
        var virus = DefenseScene.Virus(cake.Transform.Position + new Vector3(1.5f, 2.5f, 0f), hitToKill: 1000f);
        virus.speed = 0f;
        game.Seconds(3);
        Assert.Equal(virus.maxHp, virus.hp);
    }

    [Fact]
    public void A_bullet_vanishes_without_effect_when_its_virus_goes_and_hits_a_dying_one()
    {
        using var game = new PlaySceneFixture().Start();
        var virus = DefenseScene.Virus(new Vector3(1f, 3f, 0f), hitToKill: 1f);
        var shot = GameSystem.LoadPool(PoolNames.MochiBullet, new Vector3(-1f, 3f, 0f)).GetComponent<Bullet>()!;
        shot.Seeking(virus.Transform);
        shot.dame = 1f;
        Assert.Equal(1, shot.direction);
        virus.GameObject.SetActive(false);
        game.Frame();
        Assert.False(shot.GameObject.ActiveSelf);

        var dying = DefenseScene.Virus(new Vector3(1f, 3f, 0f), hitToKill: 1f);
        dying.TakeDame(dying.maxHp, 1);
        var second = GameSystem.LoadPool(PoolNames.MochiBullet, new Vector3(0.5f, 3f, 0f)).GetComponent<Bullet>()!;
        second.Seeking(dying.Transform);
        second.dame = 3f;
        game.Seconds(0.2);
        Assert.False(second.GameObject.ActiveSelf);
        Assert.Equal(-3f, dying.hp, 3);
    }
}
