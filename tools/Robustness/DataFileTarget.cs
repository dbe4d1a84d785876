using System.Collections;
using System.Reflection;
using CakeSiege.Content;
using CsCheck;
using Engine;

namespace CakeSiege.Robustness;

/// <summary>
/// One data file of the game, damaged, loaded with all the others through the game's own loader: only a
/// DataFileException may come out, and whatever loads holds no number that is not finite.
/// </summary>
public static class DataFileTarget
{
    /// <summary>A target for every JSON file of the data folder, so a new data file is fuzzed as soon as it ships.</summary>
    public static IEnumerable<FuzzTarget> CreateAll(string dataFolder) =>
        Directory.GetFiles(dataFolder, "*.json").Order(StringComparer.Ordinal).Select(file => Create(dataFolder, Path.GetFileName(file)));

    private static FuzzTarget Create(string dataFolder, string fileName)
    {
        // Each thread damages the file in its own copy of the folder; the copies go when the run is over.
        var folders = new ThreadLocal<string>(() => Path.Combine(Path.GetTempPath(), "cake-siege-fuzz", Guid.NewGuid().ToString("N")), trackAllValues: true);
        return new FuzzTarget(
            Path.GetFileNameWithoutExtension(fileName),
            Mutation.Of(File.ReadAllBytes(Path.Combine(dataFolder, fileName))),
            bytes => Check(dataFolder, folders.Value!, fileName, bytes),
            () => RemoveAll(folders.Values));
    }

    private static bool Check(string dataFolder, string folder, string fileName, byte[] bytes)
    {
        // A thread's copy is made again when a run after the last one's clean-up reaches it.
        if (!Directory.Exists(folder)) CopyInto(dataFolder, folder);
        File.WriteAllBytes(Path.Combine(folder, fileName), bytes);
        GameData data;
        try
        {
            data = GameData.Load(folder);
        }
        catch (DataFileException e)
        {
            return e.Message.Contains(fileName, StringComparison.Ordinal) ? false : throw new FuzzFailure($"the error does not name {fileName}: {e.Message}");
        }
        RequireFinite(data, "data", 0);
        return true;
    }

    // Walks the loaded records' public properties; a NaN or infinity anywhere was let through a range check.
    private static void RequireFinite(object? value, string at, int depth)
    {
        switch (value)
        {
            case null or string or Enum or bool or int or long: return;
            case float f when !float.IsFinite(f): throw new FuzzFailure($"{at} is {f}");
            case double d when !double.IsFinite(d): throw new FuzzFailure($"{at} is {d}");
            case float or double: return;
            case IEnumerable items:
                var i = 0;
                foreach (var item in items) RequireFinite(item, $"{at}[{i++}]", depth + 1);
                return;
        }
        if (depth > 8) return;
        foreach (var property in value.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
            if (property.GetIndexParameters().Length == 0) RequireFinite(property.GetValue(value), $"{at}.{property.Name}", depth + 1);
    }

    private static void CopyInto(string dataFolder, string copy)
    {
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(dataFolder)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
    }

    private static void RemoveAll(IEnumerable<string> copies)
    {
        foreach (var copy in copies)
            if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
    }
}
