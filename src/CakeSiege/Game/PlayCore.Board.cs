namespace CakeSiege.Game;

/// <summary>
/// The board's operations. The scene's cells show the board; whoever moves a cake does it here, so the cell and
/// what the save holds change together and the frame's one save carries both.
/// </summary>
public sealed partial class PlayCore
{
    /// <summary>A bought cake on its cell, and one more of its level counted: its next price rises.</summary>
    public void Place(CellManager cell, int level)
    {
        cell.level = level;
        CountPurchase(level);
    }

    /// <summary>The cake of <paramref name="from"/> goes into <paramref name="into"/>, which goes up one level.</summary>
    public void Merge(CellManager from, CellManager into)
    {
        from.level = CellManager.CELL_EMPTY;
        into.level++;
        changed();
    }

    public void Swap(CellManager a, CellManager b)
    {
        (a.level, b.level) = (b.level, a.level);
        changed();
    }

    /// <summary>The cake goes into the garbage can: the cell is empty.</summary>
    public void Discard(CellManager cell)
    {
        cell.level = CellManager.CELL_EMPTY;
        changed();
    }

    /// <summary>A closed cloche with a cake of the given level under it; a cloche is kept as the negative level.</summary>
    public void DropCloche(CellManager cell, int cakeLevel)
    {
        cell.level = -cakeLevel;
        changed();
    }

    /// <summary>The cloche lifts: its cake is on the cell. A cake dropped there meanwhile stays that cake.</summary>
    public void OpenCloche(CellManager cell)
    {
        if (cell.level >= 0) return;
        cell.level = -cell.level;
        changed();
    }
}
