/*
 * Moves a shot towards its virus each frame, deals the damage on arrival and then deactivates the
 * object; Seeking must give it a target first.
 */
using System.Numerics;
using Engine;

namespace CakeSiege.Defense;

/// <summary>A seeking shot: it follows its virus and cannot miss, and vanishes without effect when the virus goes.</summary>
public sealed class Bullet : Component
{
    public const float SPEED = 7f;

    public int direction;
    public float dame;
    public Transform? target;
    public float speed = SPEED;

    private Enemy? targetEnemy;

    /// <summary>
    /// Keeps the Enemy for the hit; an equal X gives direction -1.
    /// </summary>
    public void Seeking(Transform _target)
    {
        target = _target;
        targetEnemy = _target.GameObject.GetComponent<Enemy>();
        direction = Transform.Position.X < _target.Position.X ? 1 : -1;
    }

    protected override void Update()
    {
        if (target is null || !target.GameObject.ActiveInHierarchy)
        {
            Vanish();
            return;
        }
        var aim = AimPoint(target);
        var position = Transform.Position;
        var d = new Vector2(aim.X - position.X, aim.Y - position.Y);
        var length = d.Length();
        var step = speed * Time.DeltaTime;
        // At length 0 the division would give NaN, so the move is skipped and the hit follows
        // below.
        if (length > 0f)
        {
            var move = d / length * step;
            Transform.Position = new Vector3(position.X + move.X, position.Y + move.Y, position.Z);
        }
        // With a step of 0.14 and 0.1 to go the shot overshoots, but hits in that same frame.
        if (step < length) return;
        targetEnemy?.TakeDame(dame, direction);
        Vanish();
    }

    private void Vanish()
    {
        target = null;
        targetEnemy = null;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Aims at the first child if there is one.
    /// </summary>
    private static Vector3 AimPoint(Transform virus) =>
        virus.GameObject.Children.Count > 0 ? virus.GameObject.Children[0].Transform.Position : virus.Position;
}
