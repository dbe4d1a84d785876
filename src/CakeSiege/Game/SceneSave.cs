using Engine;

namespace CakeSiege.Game;

/// <summary>
/// A scene's side of the save: reads the record when play starts, takes the frame's one save at the frame's end and
/// a change made outside a frame when the scene goes. The record and its store stay with the run's SavedGame.
/// </summary>
public sealed class SceneSave(Scene scene)
{
    private readonly SavedGame saved = scene.Runtime.Services.Get<SavedGame>();
    private bool wasFocused = true;

    public SavedGame Saved => saved;

    /// <summary>The play scene's controller, whose cells are the board once it is laid; null in scenes without a board.</summary>
    public Gameplay? Board { get; set; }

    /// <summary>The ranges a loaded save is checked against, from the data files; null in a scene that reads no save.</summary>
    public SaveRules? Rules { get; set; }

    /// <summary>Reads the save (repairing, restoring or starting afresh as needed, and telling the player); a changed record is saved at the frame's end.</summary>
    public void Load()
    {
        var (record, changed) = saved.Store(scene.Runtime).Load(Rules ?? throw new InvalidOperationException("The save is read only in a scene that was given the cake and level tables"));
        saved.Record = record;
        if (changed) saved.MarkDirty();
    }

    /// <summary>Serialises the record on this thread and hands the bytes to the background writer.</summary>
    public void Save()
    {
        if (saved.Record is not { } record) return;
        SaveMapper.BoardToRecord(LaidBoard(), record);
        saved.Store(scene.Runtime).Save(saved.Serialise(record), record.currentLevel);
        saved.Saved();
    }

    // The one save of a frame, after every change the frame made. The cells are compared with the record too, as a
    // net for a cell set without the board's operations. Losing focus saves: a window in the background may be
    // closed without another frame.
    public void AtFrameEnd()
    {
        var focused = scene.Runtime.Window.Focused;
        var focusLost = wasFocused && !focused;
        wasFocused = focused;
        if (saved.Record is not { } record) return;
        if (saved.Dirty || focusLost || BoardDiffers(record)) Save();
    }

    // Leaving the scene (or quitting) takes a change made outside a frame; never one a crash left half done.
    public void OnLeaving()
    {
        if (saved.Dirty && scene.Runtime.BetweenFrames) Save();
    }

    private bool BoardDiffers(UserData record) => LaidBoard() is { } cells && SaveMapper.BoardDiffers(cells, record);

    // The cells once the saved board is laid on them; before that they say nothing about the save.
    private List<CellManager>? LaidBoard() => Board is { BoardLaid: true } board ? board.cells : null;
}
