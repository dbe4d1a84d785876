using System.Collections;
using System.Numerics;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Game;

public sealed partial class CakeMochi
{
    private const float NoTargetDistance = 9999f;

    /// <summary>The viruses to pick from and the shots at them.</summary>
    public IBattlefield battlefield = null!;
    public GameObject? attackTarget;
    public RoutineHandle mainCorou = RoutineHandle.None;

    protected override void Start()
    {
        frameAnimator = GetComponent<FrameAnimator>();
        // A cake first shown while attack x2 runs animates at the boosted pace like the others.
        if (frameAnimator is not null) frameAnimator.RATE = FrameAnimator.DEFAULT_RATE * ATTACK_RATE / DEFAULT_ATTACK_RATE;
    }

    /// <summary>Each time the cell shows a cake, it starts fighting afresh; deactivation stops the routine.</summary>
    protected override void OnEnable()
    {
        StopCoroutine(mainCorou);
        mainCorou = StartCoroutine(MochiCorou());
    }

    private IEnumerator MochiCorou()
    {
        var sprite = GetComponent<SpriteRenderer>();
        yield return Wait.Seconds(Random.Range(0f, ATTACK_RATE));
        while (true)
        {
            if (isBox || isDragging)
            {
                yield return Wait.EndOfFrame;
                continue;
            }
            var pause = Random.Range(0.9f * ATTACK_RATE, 1.25f * ATTACK_RATE);
            if (FindAttackTarget() is { } target)
            {
                FaceTowards(target, sprite);
                frameAnimator?.StartPriorAnimation(attacks);
                // The shot leaves one attack frame in; the pause runs from the start of the frames.
                yield return Wait.Seconds(FrameAnimator.DEFAULT_RATE);
                Fire(target);
                pause -= FrameAnimator.DEFAULT_RATE;
            }
            yield return Wait.Seconds(pause);
        }
    }

    /// <summary>The damage is the cake's at the moment of the shot; a target gone by then still draws the shot, which vanishes.</summary>
    private void Fire(GameObject target) => battlefield.Fire(barrel?.Position ?? Transform.Position, target, sprBullet, dame);

    private void FaceTowards(GameObject target, SpriteRenderer? cakeSprite)
    {
        if (cakeSprite is not null) cakeSprite.FlipX = Transform.Position.X < target.Transform.Position.X;
    }

    /// <summary>Keeps the current target while it lives within range (at most 5); a new one must be strictly closer than 5.</summary>
    public GameObject? FindAttackTarget()
    {
        var own = Transform.Position;
        var from = new Vector2(own.X, own.Y);
        if (attackTarget is { } current && Distance(from, current) <= attackRange && battlefield.IsAlive(current))
            return current;
        attackTarget = null;
        var best = NoTargetDistance;
        GameObject? chosen = null;
        var enemys = battlefield.Viruses;
        for (var i = 0; i < enemys.Count; i++)
        {
            var candidate = enemys[i];
            if (!battlefield.IsAlive(candidate)) continue;
            var distance = Distance(from, candidate);
            if (distance >= best) continue;
            best = distance;
            chosen = candidate;
        }
        if (best < attackRange) attackTarget = chosen;
        return attackTarget;
    }

    private static float Distance(Vector2 from, GameObject other)
    {
        var b = other.Transform.Position;
        return Vector2.Distance(from, new Vector2(b.X, b.Y));
    }
}
