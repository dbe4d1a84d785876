using System.Buffers;
using System.Text.Json;

namespace CakeSiege.Game;

public sealed partial class GameSystem
{
    /// <summary>Fixed across builds, so every build finds the earlier save.</summary>
    public const string USER_DATA_FILE_NAME = "CakeSiegeSave001";

    public static UserData? userdata;

    /// <summary>Reads the save (repairing, restoring or starting afresh as needed, and telling the player) and writes back any change.</summary>
    public static void LoadUserData()
    {
        var (record, changed) = Store().Load(SaveRules.OfLoadedData());
        userdata = record;
        if (changed) SaveUserDataToLocal();
    }

    /// <summary>Serialises the record on this thread and hands the bytes to the background writer.</summary>
    public static void SaveUserDataToLocal()
    {
        var record = userdata;
        if (record is null) return;
        if (record.cakeInfos is not { Count: > 0 }) record.cakeInfos = Enumerable.Repeat(0, UserData.BoardSize).ToList();
        else if (Gameplay.Instance?.cells is { } cells) CopyBoard(cells, record.cakeInfos);
        SaveBytes.ResetWrittenCount();
        var writer = saveWriter ??= new Utf8JsonWriter(SaveBytes, WriterOptionsOf(UserDataJson.Default.Options));
        writer.Reset(SaveBytes);
        JsonSerializer.Serialize(writer, record, UserDataJson.Default.UserData);
        Store().Save(SaveBytes.WrittenSpan);
    }

    /// <summary>Waits until the newest save is on disk: for tests and tools that read the file.</summary>
    public static void FlushSaves() => store?.Flush();

    // Every gold change saves, so the JSON buffer, its writer and the store are kept between saves.
    private static readonly ArrayBufferWriter<byte> SaveBytes = new(4096);
    private static Utf8JsonWriter? saveWriter;
    private static SaveStore? store;

    // The same output as serialising to text with the context's options.
    private static JsonWriterOptions WriterOptionsOf(JsonSerializerOptions options) => new()
    {
        Encoder = options.Encoder,
        Indented = options.WriteIndented,
        MaxDepth = options.MaxDepth,
        SkipValidation = true,
    };

    // One store per runtime and folder: tests and tools start many runtimes in one process.
    private static SaveStore Store()
    {
        var runtime = Instance.Runtime;
        var folder = FileUtilities.WritableFolder;
        if (store is { } current && ReferenceEquals(current.Runtime, runtime) && ReferenceEquals(storeFolder, folder)) return current;
        storeFolder = folder;
        return store = new SaveStore(runtime, FileUtilities.GetWritablePath(USER_DATA_FILE_NAME, ""));
    }

    private static string? storeFolder;

    private static void CopyBoard(List<CellManager> cells, List<int> board)
    {
        for (var i = 0; i < cells.Count && i < board.Count; i++) board[i] = cells[i].level;
    }
}
