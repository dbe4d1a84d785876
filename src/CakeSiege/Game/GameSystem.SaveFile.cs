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
    private bool wasFocused = true;

    /// <summary>Reads the save (repairing, restoring or starting afresh as needed, and telling the player); a changed record is saved at the frame's end.</summary>
    public static void LoadUserData()
    {
        var saved = Saved ?? throw new InvalidOperationException("No game is running to load the player record into");
        var (record, changed) = saved.Store(Instance.Runtime).Load(SaveRules.OfLoadedData());
        saved.Record = record;
        if (changed) saved.MarkDirty();
    }

    /// <summary>The player's state of the running game; null while no game scene is up.</summary>
    public static PlayCore? Core => Saved?.Core;

    /// <summary>What the save holds has changed: it is written once, at the end of this frame, with every other change of the frame.</summary>
    public static void MarkDirty() => Saved?.MarkDirty();

    /// <summary>Serialises the record on this thread and hands the bytes to the background writer.</summary>
    public static void SaveUserDataToLocal()
    {
        if (Saved is not { Record: { } record } saved) return;
        SaveMapper.BoardToRecord(Instance.LaidBoard(), record);
        saved.Store(Instance.Runtime).Save(saved.Serialise(record), record.currentLevel);
        saved.Saved();
        Economy.PlayTimeRecorder.Instance?.OnRecordSaved();
    }

    /// <summary>Takes the save a change is waiting for now, instead of at the frame's end: for tests and tools that read the file.</summary>
    public static void SaveIfDirty()
    {
        if (Saved is { Dirty: true }) SaveUserDataToLocal();
    }

    /// <summary>Waits until the newest save is on disk: for tests and tools that read the file.</summary>
    public static void FlushSaves() => Saved?.Flush();

    // The one save of a frame, after every change the frame made. A board change needs no mark: whoever moved a
    // cake (a merge, a discard, a cloche), the cells differ from the record. Losing focus saves too: a window in
    // the background may be closed without another frame.
    private void SaveAtFrameEnd()
    {
        var focused = Runtime.Window.Focused;
        var focusLost = wasFocused && !focused;
        wasFocused = focused;
        if (saved.Record is not { } record) return;
        if (saved.Dirty || focusLost || BoardDiffers(record)) SaveUserDataToLocal();
    }

    // Leaving the scene (or quitting) takes a change made outside a frame; never one a crash left half done.
    private void SaveOnLeaving()
    {
        if (saved.Dirty && Runtime.BetweenFrames) SaveUserDataToLocal();
    }

    private bool BoardDiffers(UserData record) => LaidBoard() is { } cells && SaveMapper.BoardDiffers(cells, record);

    // The cells of this scene once the saved board is laid on them; before that they say nothing about the save.
    private List<CellManager>? LaidBoard() =>
        Gameplay.Instance is { BoardLaid: true } gameplay && gameplay.Scene == Scene ? gameplay.cells : null;
}
