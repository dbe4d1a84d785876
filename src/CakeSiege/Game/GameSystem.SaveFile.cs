namespace CakeSiege.Game;

public sealed partial class GameSystem
{
    /// <summary>Fixed across builds, so every build finds the earlier save.</summary>
    public const string USER_DATA_FILE_NAME = "CakeSiegeSave001";

    private SceneSave? save;
    private Action? saveAtFrameEnd;

    /// <summary>This scene's side of the save; the statics below are faces over it.</summary>
    public SceneSave Save => save ??= new SceneSave(Scene);

    /// <summary>The player record of the running game; null until it is loaded and while no game scene is up.</summary>
    public static UserData? userdata
    {
        get => Saved?.Record;
        set => (Saved ?? throw new InvalidOperationException("No game is running to hold the player record")).Record = value;
    }

    // Read many times a frame, so the scene's GameSystem keeps the runtime's SavedGame at hand.
    private static SavedGame? Saved => Instance?.Save.Saved;

    public static void LoadUserData() =>
        (Instance?.Save ?? throw new InvalidOperationException("No game is running to load the player record into")).Load();

    /// <summary>The player's state of the running game; null while no game scene is up.</summary>
    public static PlayCore? Core => Saved?.Core;

    /// <summary>What the save holds has changed: it is written once, at the end of this frame, with every other change of the frame.</summary>
    public static void MarkDirty() => Saved?.MarkDirty();

    public static void SaveUserDataToLocal() => Instance?.Save.Save();

    /// <summary>Takes the save a change is waiting for now, instead of at the frame's end: for tests and tools that read the file.</summary>
    public static void SaveIfDirty()
    {
        if (Saved is { Dirty: true }) SaveUserDataToLocal();
    }

    /// <summary>Waits until the newest save is on disk: for tests and tools that read the file.</summary>
    public static void FlushSaves() => Saved?.Flush();
}
