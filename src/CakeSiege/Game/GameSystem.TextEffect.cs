using System.Numerics;
using CakeSiege.Defense;
using CakeSiege.Shared;

namespace CakeSiege.Game;

public sealed partial class GameSystem
{

    /// <summary>A floating damage number at the given world position.</summary>
    public void ShowTextEffect(float dame, Vector3 pos) =>
        LoadPool(PoolNames.TextEffect, pos).GetComponent<TextEffect>()!.DoEffect(dame);
}
