using System.Collections;
using Engine;

namespace CakeSiege.Game;

public sealed partial class Gameplay
{
    public static float SPAWN_BOX_COOL_DOWN = 10f;

    private readonly List<CellManager> emptyCells = new(UserData.BoardSize);

    /// <summary>A cloche every cooldown, except while a tutorial holds the game back.</summary>
    public IEnumerator SpawnBoxCorou()
    {
        while (true)
        {
            yield return Wait.Seconds(SPAWN_BOX_COOL_DOWN);
            if (lessons.Done) SpawnBox();
        }
    }

    /// <summary>Drops a cloche on a random empty cell; a full board gets none.</summary>
    public void SpawnBox()
    {
        emptyCells.Clear();
        foreach (var cell in cells)
            if (cell.level == CellManager.CELL_EMPTY) emptyCells.Add(cell);
        if (emptyCells.Count == 0) return;
        var chosen = emptyCells[Random.Range(0, emptyCells.Count)];
        core.DropCloche(chosen, PriceTable.ClocheCakeLevel(core.Level));
        chosen.FallNapVung();
    }

    public bool HasEmptyCell()
    {
        foreach (var cell in cells)
            if (cell.level == CellManager.CELL_EMPTY) return true;
        return false;
    }
}
