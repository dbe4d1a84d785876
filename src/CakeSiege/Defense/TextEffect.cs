/*
 * Animates a damage number with two tweens that DoEffect starts together: a growth that chains
 * into shrink, and a rise that ends in hide. The text has shrunk to nothing after 0.6 s (0.2
 * growing, 0.4 shrinking), but its object stays active until the rise ends at 2 s.
 */
using System.Numerics;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.Defense;

/// <summary>A damage number: pops up, shrinks away while it rises, and goes back to the pool after the rise.</summary>
public sealed class TextEffect : Component
{
    private static readonly Vector3 StartScale = new(0.02f, 0.02f, 0f);
    private static readonly Vector3 FullScale = new(0.12f, 0.12f, 0.12f);
    private static readonly Vector3 Rise = new(0f, 3f, 0f);

    private WorldText text = null!;
    private Action shrink = null!;
    private Action hide = null!;

    protected override void Awake()
    {
        text = GetComponentInChildren<WorldText>(true)!;
        shrink = () => Tweens.Scale(Transform, Vector3.Zero, 0.4f);
        hide = () => GameObject.SetActive(false);
    }

    public void DoEffect(float dame)
    {
        text.Text = GameSystem.ShortenNumer(dame, 1);
        // A reused number still has the zero scale its last run ended on.
        Transform.LocalScale = StartScale;
        Tweens.Scale(Transform, FullScale, 0.2f).OnComplete(shrink);
        Tweens.Move(Transform, Transform.Position + Rise, 2f).OnComplete(hide);
    }
}
