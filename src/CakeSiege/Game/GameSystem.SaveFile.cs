using CakeSiege.Defense;

namespace CakeSiege.Game;

public sealed partial class GameSystem
{
    /// <summary>Fixed across builds, so every build finds the earlier save.</summary>
    public const string USER_DATA_FILE_NAME = "CakeSiegeSave001";

    /// <summary>The player record of the running game; null until it is loaded and while no game scene is up.</summary>
    public static UserData? userdata
    {
        get => Saved?.Record;
        set => (Saved ?? throw new InvalidOperationException("No game is running to hold the player record")).Record = value;
    }

    // Read many times a frame, so the scene's GameSystem keeps the runtime's SavedGame at hand.
    private static SavedGame? Saved => Instance?.saved;

    private SavedGame saved = null!;

    /// <summary>Reads the save (repairing, restoring or starting afresh as needed, and telling the player) and writes back any change.</summary>
    public static void LoadUserData()
    {
        var saved = Saved ?? throw new InvalidOperationException("No game is running to load the player record into");
        var (record, changed) = saved.Store(Instance.Runtime).Load(SaveRules.OfLoadedData());
        saved.Record = record;
        if (changed) SaveUserDataToLocal();
    }

    /// <summary>Serialises the record on this thread and hands the bytes to the background writer.</summary>
    public static void SaveUserDataToLocal()
    {
        if (Saved is not { Record: { } record } saved) return;
        if (record.cakeInfos is not { Count: > 0 }) record.cakeInfos = Enumerable.Repeat(0, UserData.BoardSize).ToList();
        else if (Gameplay.Instance?.cells is { } cells) CopyBoard(cells, record.cakeInfos);
        saved.Store(Instance.Runtime).Save(saved.Serialise(record));
        if (WaveSpawner.Instance is { } spawner) spawner.OnRecordSaved();
    }

    /// <summary>Waits until the newest save is on disk: for tests and tools that read the file.</summary>
    public static void FlushSaves() => Saved?.Flush();

    private static void CopyBoard(List<CellManager> cells, List<int> board)
    {
        for (var i = 0; i < cells.Count && i < board.Count; i++) board[i] = cells[i].level;
    }
}
