using System.Text.Json;
using CakeSiege.Game;

namespace CakeSiege.Bench;

/// <summary>Writes the save file a set-up starts from: the player's level and the twelve cells of the board.</summary>
public static class SaveFileWriter
{
    public static void Write(string dataFolder, int currentLevel, IReadOnlyList<int> board, float gold)
    {
        Directory.CreateDirectory(dataFolder);
        var json = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["currentLevel"] = currentLevel,
            ["currentWave"] = 0,
            ["gold"] = gold,
            ["diamond"] = 100,
            ["cakeInfos"] = board,
        });
        File.WriteAllText(Path.Combine(dataFolder, GameSystem.USER_DATA_FILE_NAME), json);
    }
}
