using System.Text.Json;
using Engine;

namespace CakeSiege.Robustness;

/// <summary>What a save file states plainly, read without the game's reader or repair, for checks that must not trust them.</summary>
public static class PlainSave
{
    /// <summary>The level of a regular file holding one object with one whole-number currentLevel member; else null.</summary>
    public static int? Level(string path)
    {
        if (FileNode.KindOf(path) != FileNodeKind.Regular || new FileInfo(path).Length > PlayerFile.MaxBytes) return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            var levels = document.RootElement.EnumerateObject().Where(m => m.Name == "currentLevel").ToList();
            return levels.Count == 1 && levels[0].Value.TryGetInt32(out var level) ? level : null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            return null;
        }
    }
}
