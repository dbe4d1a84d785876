/*
 * Runs the operations of PlayCore from a known state and checks both the resulting values and that
 * the OnChange callback ran, since that callback is how a change gets marked for the save. Board
 * operations work on bare CellManager objects, without a scene. The remaining tests cover calls
 * that must change and mark nothing, and the copying by SaveMapper between a core and a save
 * record.
 */
using CakeSiege.Game;

namespace CakeSiege.Tests.Game;

/// <summary>The player's state changes only through its operations, each one a change the save must carry.</summary>
[SideBySide]
public sealed class PlayCoreTests
{
    /// <summary>
    /// The callback is registered after Restore, so that loading the state is not counted as a
    /// change. The count is returned as a function because the tests need its value after their
    /// operation, not the zero it holds here.
    /// </summary>
    private static (PlayCore Core, Func<int> Changes) Core(float gold = 0f, int diamonds = 0, int level = 1, int wave = 0, int bought3 = 0)
    {
        var core = new PlayCore();
        core.Restore(gold, diamonds, level, wave, bought3 > 0 ? [new(3, bought3)] : []);
        var changes = 0;
        core.OnChange(() => changes++);
        return (core, () => changes);
    }

    /// <summary>
    /// The start is 3 gold, level 44, wave 1 and two purchases of level 3. So losing 5 gold stops
    /// at 0 and not at -2, and a third purchase reads 3. With 45 as the last level, the first
    /// AdvanceLevel succeeds and resets the wave, while the second returns false and leaves 45-0.
    /// </summary>
    public static TheoryData<string, Func<PlayCore, string>, string> Operations => new()
    {
        { "gold", c => { c.AddGold(-5f); return $"{c.Gold}"; }, "0" },
        { "gold", c => { c.AddGold(float.MaxValue); c.AddGold(float.MaxValue); return $"{c.Gold == SaveRules.MaxGold}"; }, "True" },
        { "diamonds", c => { c.AddDiamonds(int.MaxValue); c.AddDiamonds(int.MaxValue); return $"{c.Diamonds}"; }, $"{int.MaxValue}" },
        { "purchase", c => { c.CountPurchase(3); return $"{c.PurchasesOf(3)} {c.PurchasesOf(4)}"; }, "3 0" },
        { "purchase", c => { for (var i = 0; i < SaveRules.MaxPriceCount; i++) c.CountPurchase(3); return $"{c.PurchasesOf(3) == SaveRules.MaxPriceCount}"; }, "True" },
        { "wave", c => { c.ClearWave(); return $"{c.Level}-{c.Wave}"; }, "44-2" },
        { "lost", c => { c.RestartLevel(); return $"{c.Level}-{c.Wave}"; }, "44-0" },
        { "level", c => $"{c.AdvanceLevel(45)} {c.Level}-{c.Wave} {c.AdvanceLevel(45)} {c.Level}-{c.Wave}", "True 45-0 False 45-0" },
        { "table", c => { c.KeepInsideTable(40); return $"{c.Level}-{c.Wave}"; }, "40-0" },
    };

    [Theory]
    [MemberData(nameof(Operations))]
    public void EveryOperationChangesTheStateWithinItsBoundsAndMarksTheChange(string what, Func<PlayCore, string> operate, string expected)
    {
        var (core, changes) = Core(gold: 3f, level: 44, wave: 1, bought3: 2);
        Assert.Equal(expected, operate(core));
        // More than zero, not exactly one, because some rows call several operations.
        Assert.True(changes() > 0, $"a change of the {what} was not marked for the save");
    }

    /// <summary>
    /// A negative level is a closed cloche over a cake of that level, so opening turns -2 into 2
    /// and dropping one with 5 stores -5. The merge empties the first cell and raises the second to
    /// 4. The purchase count starts at 2, and Place must raise it while the others leave it alone.
    /// </summary>
    public static TheoryData<string, Action<PlayCore, CellManager[]>, string> BoardOperations => new()
    {
        { "purchase", (c, b) => c.Place(b[2], 3), "3,3,3,-2 bought 3" },
        { "merge", (c, b) => c.Merge(b[0], b[1]), "0,4,0,-2 bought 2" },
        { "swap", (c, b) => c.Swap(b[1], b[3]), "3,-2,0,3 bought 2" },
        { "discard", (c, b) => c.Discard(b[0]), "0,3,0,-2 bought 2" },
        { "cloche", (c, b) => c.DropCloche(b[2], 5), "3,3,-5,-2 bought 2" },
        { "opening", (c, b) => c.OpenCloche(b[3]), "3,3,0,2 bought 2" },
    };

    /// <summary>A board of four cells: two cakes of level 3, an empty plate and a closed cloche over a cake of level 2.</summary>
    [Theory]
    [MemberData(nameof(BoardOperations))]
    public void EveryBoardOperationMovesTheCakesAndMarksTheChange(string what, Action<PlayCore, CellManager[]> operate, string expected)
    {
        var (core, changes) = Core(bought3: 2);
        var board = new[] { 3, 3, 0, -2 }.Select(level => new CellManager { level = level }).ToArray();
        operate(core, board);
        Assert.Equal(expected, $"{string.Join(",", board.Select(c => c.level))} bought {core.PurchasesOf(3)}");
        Assert.True(changes() > 0, $"the {what} was not marked for the save");
    }

    /// <summary>
    /// A positive level means no cloche is there any more. Flipping the sign regardless would turn
    /// the cake of level 4 into a closed cloche.
    /// </summary>
    [Fact]
    public void ACakeDroppedWhereALidWasLiftingStaysThatCakeAndNothingIsMarked()
    {
        var (core, changes) = Core();
        var cell = new CellManager { level = 4 };
        core.OpenCloche(cell);
        Assert.Equal((4, 0), (cell.level, changes()));
    }

    [Fact]
    public void KeepingALevelThatIsInsideTheTableChangesNothing()
    {
        // Wave 2 must survive as well: the call resets the wave only when it has to lower the
        // level, as in the 40-0 row above.
        var (core, changes) = Core(level: 12, wave: 2);
        core.KeepInsideTable(45);
        Assert.Equal((12, 2, 0), (core.Level, core.Wave, changes()));
    }

    [Fact]
    public void TheMapperCarriesTheStateBothWaysAndLeavesTheRecordsOtherMembersAlone()
    {
        var record = new UserData { userid = "kept", gold = 12.5f, diamond = 7, currentLevel = 9, currentWave = 2, buyCakeCounts = { [4] = 3 } };
        var core = new PlayCore();
        SaveMapper.ToCore(record, core);
        Assert.Equal((12.5f, 7, 9, 2, 3), (core.Gold, core.Diamonds, core.Level, core.Wave, core.PurchasesOf(4)));
        core.AddGold(1f);
        core.CountPurchase(5);
        core.AdvanceLevel(45);
        // Writes into the same record it was read from. The core has no userid, so that member
        // must come through untouched, while the purchase of level 5 joins the count of level 4
        // and the wave returns to 0 with level 10.
        SaveMapper.ToRecord(core, record);
        Assert.Equal((13.5f, 10, 0, "kept"), (record.gold, record.currentLevel, record.currentWave, record.userid));
        Assert.Equal(new Dictionary<int, int> { [4] = 3, [5] = 1 }, record.buyCakeCounts);
    }
}
