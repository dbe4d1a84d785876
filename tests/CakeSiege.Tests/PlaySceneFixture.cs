using System.Text.Json.Nodes;
using CakeSiege.Content;
using CakeSiege.Content.Audio;
using CakeSiege.Content.Data;
using CakeSiege.Game;
using CakeSiege.Hosting;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Tests;

/// <summary>A headless game in a fresh data folder: write a save first if needed, then Start() and step frames.</summary>
public sealed class PlaySceneFixture : IDisposable
{
    public const float Step = 1f / 60f;
    private static readonly Lazy<GameData> SharedData = new(() => GameData.Load(GameData.DefaultFolder));
    private static readonly Lazy<Texts> SharedEnglish = new(() =>
    {
        var texts = new Texts();
        texts.Install(Data.Texts.All, TextTables.English);
        return texts;
    });

    public PlaySceneFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "cake-siege-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }
    public Runtime Runtime { get; private set; } = null!;
    public static GameData Data => SharedData.Value;

    /// <summary>The save's ranges from the game's own data files, as the play scene checks a save with them.</summary>
    public static SaveRules Rules => SaveRules.Of(Data.Cakes, Data.Levels);

    /// <summary>The English texts, for the text helpers tested outside a running game.</summary>
    public static Texts English => SharedEnglish.Value;
    public string SavePath => Path.Combine(Folder, GameSystem.USER_DATA_FILE_NAME);

    /// <summary>
    /// Writes a save file holding the given board (12 entries, shorter lists are padded with zeros), at level 1's
    /// second wave: the first wave's tutorial would clear the board.
    /// </summary>
    public PlaySceneFixture WithBoard(params int[] board) => WithSave($$"""{"gold":0,"diamond":0,"currentLevel":1,"currentWave":1,"cakeInfos":[{{string.Join(",", board)}}]}""");

    /// <summary>Plays in the language, as a player who chose it; other preferences already written stay.</summary>
    public PlaySceneFixture WithLanguage(string language) => WithPreference(Texts.PreferenceKey, "text", language);

    /// <summary>Plays at the text size (100, 125, 150), as a player who chose it.</summary>
    public PlaySceneFixture WithTextSize(int percent) => WithPreference(TextSize.PreferenceKey, "int", percent.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>Draws the world at the resolution (auto, full, half), as the preference sets it.</summary>
    public PlaySceneFixture WithWorldResolution(string setting) => WithPreference(WorldResolutionSetting.PreferenceKey, "text", setting);

    private PlaySceneFixture WithPreference(string key, string type, string value)
    {
        var path = Path.Combine(Folder, Runtime.PreferencesFileName);
        var prefs = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))!.AsObject() : new JsonObject();
        prefs[key] = new JsonObject { ["type"] = type, ["value"] = value };
        File.WriteAllText(path, prefs.ToJsonString());
        return this;
    }

    public PlaySceneFixture WithSave(string json)
    {
        File.WriteAllText(SavePath, json);
        return this;
    }

    /// <summary>Starts the game and steps until the play scene has run its first frame.</summary>
    public PlaySceneFixture Start(int seed = 1, DateTime? clock = null)
    {
        // The songs come in the background during play; the tests meet them already there, as every later scene does.
        Task.WaitAll([.. SynthesisedSounds.StartInTurn(SoundLibrary.LaterJobs())]);
        Runtime = GameSetup.StartHeadless(new RuntimeOptions { DataFolder = Folder, Seed = seed, ClockStart = clock }, Data);
        for (var i = 0; i < 10 && Runtime.CurrentScene?.BuildIndex != SceneIds.Play; i++) Frame();
        Frame();
        return this;
    }

    public void Frame() => Runtime.Frame(Step, null);

    /// <summary>Steps frames for that much run time: game time, or real time while the game is paused.</summary>
    public void Seconds(double seconds)
    {
        var end = Runtime.Time.RunSeconds + seconds;
        while (Runtime.Time.RunSeconds < end - 1e-9) Frame();
    }

    public List<CellManager> Cells => Gameplay.Current.cells;

    /// <summary>The save file once a change made outside a frame is saved, as the frame's end would, and the background writer has written it.</summary>
    public string SaveText
    {
        get
        {
            GameSystem.SaveIfDirty();
            Runtime?.Writers.Flush();
            return File.ReadAllText(SavePath);
        }
    }

    public void Dispose()
    {
        Runtime?.Dispose();
        try { Directory.Delete(Folder, recursive: true); } catch (IOException) { }
    }
}
