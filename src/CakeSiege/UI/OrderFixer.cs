using CakeSiege.Game;
using Engine;

namespace CakeSiege.UI;

/// <summary>Gives a standing sprite its drawing order from its height once: the lower it stands, the further in front.</summary>
public sealed class OrderFixer : Component
{
    protected override void Start()
    {
        if (GetComponent<SpriteRenderer>() is { } renderer) renderer.SortingOrder = GameSystem.GetSortingOrder(Transform);
    }
}
