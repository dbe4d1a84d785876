using System.Numerics;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Game;

/// <summary>Texts that float up from a point and go by themselves: a virus's damage numbers and the hint near the bottom.</summary>
public sealed class FloatingTexts(Scene scene, ObjectPool pool)
{
    public const float HintTime = 5f;
    public static readonly Vector3 HintPosition = new(0.44f, -2.15f, 0f);

    /// <summary>A floating damage number at the given world position; <paramref name="weight"/> (the share of the target's health) makes big hits stand out.</summary>
    public void DamageNumber(float dame, Vector3 pos, float weight = 0f) =>
        pool.Load(PoolNames.TextEffect, pos).GetComponent<TextEffect>()!.DoEffect(dame, weight);

    /// <summary>The hint rises one unit in a second and goes back to the pool after <see cref="HintTime"/> s.</summary>
    public void Hint(string text)
    {
        var hint = pool.Load(PoolNames.BasicText, HintPosition);
        if (hint.GetComponentInChildren<WorldText>() is { } label) label.Text = text;
        scene.Tweens.Move(hint.Transform, hint.Transform.Position + Vector3.UnitY, 1f);
        scene.Tweens.DelayedCall(HintTime, () => hint.SetActive(false));
    }
}
