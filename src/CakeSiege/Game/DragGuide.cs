using System.Numerics;
using Engine;

namespace CakeSiege.Game;

/// <summary>
/// While a cake is dragged: a ring of its attack range follows it, and a glow marks every cake it could merge with,
/// so the player sees where it would reach and where its twins are before letting go.
/// </summary>
public sealed class DragGuide : Component
{
    public SpriteRenderer ring = null!;
    public MapGame map = null!;
    public CakeData cakes = null!;
    /// <summary>The painted ring's radius in world units; the ring is scaled from it to the cake's range.</summary>
    public float ringRadius = 1f;
    /// <summary>One glow per board cell, in board order, each resting under its cell.</summary>
    public List<GameObject> twinGlows = new();

    public CellManager? Dragged { get; private set; }

    protected override void Awake() => Hide();

    /// <summary>Called on every drag step of a cell; a cloche or an empty plate shows nothing.</summary>
    public void Follow(CellManager cell, Vector3 at)
    {
        if (cell.level <= 0)
        {
            Hide();
            return;
        }
        if (!ReferenceEquals(Dragged, cell)) Begin(cell);
        ring.Transform.Position = at;
    }

    public void Hide()
    {
        Dragged = null;
        ring.GameObject.SetActive(false);
        foreach (var glow in twinGlows) glow.SetActive(false);
    }

    public bool IsHighlighted(int cellIndex) => twinGlows[cellIndex].ActiveSelf;

    private void Begin(CellManager cell)
    {
        Dragged = cell;
        var range = cell.cake.attackRange;
        var scale = range / ringRadius;
        ring.Transform.LocalScale = new Vector3(scale, scale, 1f);
        ring.GameObject.SetActive(range > 0f);
        var cells = map.cells;
        var merges = cakes.CanMerge(cell.level);
        for (var i = 0; i < cells.Count && i < twinGlows.Count; i++)
            twinGlows[i].SetActive(merges && !ReferenceEquals(cells[i], cell) && cells[i].level == cell.level);
    }
}
