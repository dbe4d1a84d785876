using System.Numerics;
using CakeSiege.Defense;
using CakeSiege.Shared;

namespace CakeSiege.Game;

public sealed partial class GameSystem
{

    /// <summary>A floating damage number at the given world position; <paramref name="weight"/> (the share of the target's health) makes big hits stand out.</summary>
    public void ShowTextEffect(float dame, Vector3 pos, float weight = 0f) =>
        LoadPool(PoolNames.TextEffect, pos).GetComponent<TextEffect>()!.DoEffect(dame, weight);
}
