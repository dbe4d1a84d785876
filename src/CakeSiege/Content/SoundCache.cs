using CakeSiege.Content.Audio;
using Engine;

namespace CakeSiege.Content;

/// <summary>The synthesised clips of a start that made them, so the next start loads them instead of synthesising.</summary>
public sealed class SoundCache
{
    private readonly CacheFile file;

    private SoundCache(CacheFile file) => this.file = file;

    public static SoundCache For(string dataFolder) => new(new CacheFile(dataFolder, "sounds", ContentKey.ForSounds()));

    public string FilePath => file.FilePath;
    public bool Exists => file.Exists;

    /// <summary>
    /// How many clips the cache held, each handed to <paramref name="add"/> as it is read, or null (with the reason) when
    /// there are none or they cannot be trusted; clips handed over before a failed check are made and added again.
    /// </summary>
    public int? TryLoad(Action<SynthClip> add, out string? problem)
    {
        var count = 0;
        return file.TryRead(reader =>
        {
            count = reader.ReadInt32();
            for (var i = 0; i < count; i++)
            {
                var path = reader.ReadString();
                var music = reader.ReadBoolean();
                var length = reader.ReadInt32();
                if (length < 0 || length > reader.BaseStream.Length - reader.BaseStream.Position)
                    throw new EndOfStreamException("a clip is cut short");
                add(new SynthClip(path, reader.ReadBytes(length), music));
            }
        }, out problem) ? count : null;
    }

    /// <summary>
    /// Writes the clips in the queue's order as each is made, taking each out of the queue first, so the cache never holds
    /// every song at once; a clip that fails to be made leaves no file.
    /// </summary>
    public Task SaveAsMade(Queue<Task<SynthClip>> making, TraceLog log) =>
        file.SaveInBackground(writer =>
        {
            writer.Write(making.Count);
            while (making.TryDequeue(out var next))
            {
                var clip = next.GetAwaiter().GetResult();
                writer.Write(clip.Path);
                writer.Write(clip.IsMusic);
                writer.Write(clip.Wav.Length);
                writer.Write(clip.Wav);
            }
        }, log);
}
