using System.Numerics;
using Engine;

namespace CakeSiege.Game;

/// <summary>
/// What a cake on the board fights: the viruses on the path and the shots it fires at them. The defense implements
/// it and the play scene's builder hands it to every cake, so the board needs nothing of the defense's types.
/// </summary>
public interface IBattlefield
{
    /// <summary>The viruses of the waves so far, in spawn order; some may be inactive or dead.</summary>
    IReadOnlyList<GameObject> Viruses { get; }

    /// <summary>The virus is on the path and not yet killed.</summary>
    bool IsAlive(GameObject virus);

    /// <summary>A seeking shot from <paramref name="origin"/> that deals <paramref name="dame"/> when it reaches the target.</summary>
    void Fire(Vector3 origin, GameObject target, Sprite? look, float dame);
}
