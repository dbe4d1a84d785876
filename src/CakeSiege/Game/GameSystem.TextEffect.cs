using System.Numerics;
using CakeSiege.Defense;

namespace CakeSiege.Game;

public sealed partial class GameSystem
{
    public const string TextEffectPoolName = "TextEffect";

    /// <summary>A floating damage number at the given world position.</summary>
    public void ShowTextEffect(float dame, Vector3 pos) =>
        LoadPool(TextEffectPoolName, pos).GetComponent<TextEffect>()!.DoEffect(dame);
}
