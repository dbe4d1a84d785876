using System.Buffers;
using System.Text;
using System.Text.Json;
using Engine;

namespace CakeSiege.Game;

public sealed partial class GameSystem
{
    /// <summary>Fixed across builds, so every build finds the earlier save.</summary>
    public const string USER_DATA_FILE_NAME = "CakeSiegeSave001";

    public static UserData? userdata;

    public static void LoadUserData()
    {
        if (!FileUtilities.IsFileExist(USER_DATA_FILE_NAME, false))
        {
            StartNewRecord();
            return;
        }
        try
        {
            userdata = FileUtilities.DeserializeObjectFromFile(USER_DATA_FILE_NAME, false, UserDataJson.Default.UserData)
                ?? throw new JsonException("the file holds null");
            PadBoard(userdata);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or DecoderFallbackException)
        {
            // Never overwrite a save we cannot read: keep it aside for the player (or us) to recover.
            var path = FileUtilities.GetWritablePath(USER_DATA_FILE_NAME, "");
            var aside = AtomicFile.KeepAside(path, Instance?.Runtime.Clock.Now ?? DateTime.Now);
            FileUtilities.Log?.Write($"Save file could not be read ({e.Message}); kept aside as {aside}; starting a new record");
            StartNewRecord();
        }
    }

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
        FileUtilities.SaveFile(SaveBytes.WrittenSpan, SavePath(), true);
    }

    // Every gold change saves, so the JSON buffer, its writer and the file's path are kept between saves.
    private static readonly ArrayBufferWriter<byte> SaveBytes = new(4096);
    private static Utf8JsonWriter? saveWriter;
    private static string? savePathFolder;
    private static string? savePath;

    // The same output as serialising to text with the context's options.
    private static JsonWriterOptions WriterOptionsOf(JsonSerializerOptions options) => new()
    {
        Encoder = options.Encoder,
        Indented = options.WriteIndented,
        MaxDepth = options.MaxDepth,
        SkipValidation = true,
    };

    private static string SavePath()
    {
        var folder = FileUtilities.WritableFolder;
        if (!ReferenceEquals(folder, savePathFolder) || savePath is null)
        {
            savePath = FileUtilities.GetWritablePath(USER_DATA_FILE_NAME, "");
            savePathFolder = folder;
        }
        return savePath;
    }

    // A short or missing board list would leave cells without an entry; pad it, never shrink it.
    private static void PadBoard(UserData record)
    {
        record.cakeInfos ??= new List<int>();
        while (record.cakeInfos.Count < UserData.BoardSize) record.cakeInfos.Add(0);
    }

    private static void StartNewRecord()
    {
        userdata = new UserData();
        SaveUserDataToLocal();
    }

    private static void CopyBoard(List<CellManager> cells, List<int> board)
    {
        for (var i = 0; i < cells.Count && i < board.Count; i++) board[i] = cells[i].level;
    }
}
