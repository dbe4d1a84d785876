using System.Buffers;
using System.Text.Json;
using Engine;

namespace CakeSiege.Game;

/// <summary>
/// The player record of one run and what saving it needs. The runtime keeps it (<c>Runtime.Services</c>), so the record
/// lives on across scene changes but never passes from one run to the next; GameSystem's statics are faces over it.
/// </summary>
public sealed class SavedGame
{
    // Every frame that changes the record saves, so the JSON buffer, its writer and the store are kept between saves; the record is
    // loaded before play, so making them here keeps the first save of a run from allocating mid-play.
    private readonly ArrayBufferWriter<byte> bytes = new(4096);
    private readonly ArrayBufferWriter<byte> withUnknownMembers = new(4096);
    private readonly Utf8JsonWriter writer;
    private SaveStore? store;

    public SavedGame()
    {
        writer = new Utf8JsonWriter(bytes, WriterOptionsOf(UserDataJson.Default.Options));
        Core.OnChange(MarkDirty);
    }

    /// <summary>The player's state of this run; the record is its shape on disk.</summary>
    public PlayCore Core { get; } = new();

    /// <summary>The record as the file holds it; kept up with the core by the mapper. Setting it hands its state to the core.</summary>
    public UserData? Record
    {
        get
        {
            if (record is not null) SaveMapper.ToRecord(Core, record);
            return record;
        }
        set
        {
            record = value;
            if (value is not null) SaveMapper.ToCore(value, Core);
        }
    }

    private UserData? record;

    /// <summary>A save has been loaded (or started afresh) into the core.</summary>
    public bool HasRecord => record is not null;

    /// <summary>The record holds a change the file does not have yet.</summary>
    public bool Dirty { get; private set; }

    public void MarkDirty() => Dirty = true;

    /// <summary>The record's bytes went to the writer.</summary>
    public void Saved()
    {
        Dirty = false;
        RecordSaved?.Invoke();
    }

    /// <summary>After every save of the record: what rides along with a save (the play time) listens here.</summary>
    public event Action? RecordSaved;

    /// <summary>The store of the runtime's save file, made on first use.</summary>
    public SaveStore Store(Runtime runtime) =>
        store ??= new SaveStore(runtime, Path.Combine(FileUtilities.FolderOf(runtime), GameSystem.USER_DATA_FILE_NAME));

    /// <summary>The record as compact UTF-8 JSON, in a buffer reused by the next call.</summary>
    public ReadOnlySpan<byte> Serialise(UserData record)
    {
        bytes.ResetWrittenCount();
        writer.Reset(bytes);
        JsonSerializer.Serialize(writer, record, UserDataJson.Default.UserData);
        return SaveFormat.WithUnknownMembers(bytes.WrittenSpan, record, withUnknownMembers);
    }

    /// <summary>Waits until the newest save is on disk.</summary>
    public void Flush() => store?.Flush();

    // The same output as serialising to text with the context's options.
    private static JsonWriterOptions WriterOptionsOf(JsonSerializerOptions options) => new()
    {
        Encoder = options.Encoder,
        Indented = options.WriteIndented,
        MaxDepth = options.MaxDepth,
        SkipValidation = true,
    };
}
