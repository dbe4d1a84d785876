using System.Text.Json;
using CakeSiege.Autoplay;
using CakeSiege.Content;
using CakeSiege.Content.Audio;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Hosting;
using CakeSiege.Services;
using Engine;

namespace CakeSiege.SoundCheck;

/// <summary>
/// A stretch of headless play from a given save, mixed by the game's own mixer: by the autoplayer, or by an input
/// script alone when a moment must play out untouched.
/// </summary>
public sealed record PlaySession(string Name, int Level, int Wave, float Gold, int[] Board, double Seconds, string[]? Script = null)
{
    private const float Step = 1f / 60f;
    private static readonly DateTime Clock = new(2026, 1, 1, 10, 0, 0, DateTimeKind.Local);

    public sealed record Result(PlaySession Session, ClipFigures Mix, float DeepestLimiterGain, Dictionary<string, int> Starts, IReadOnlyList<string> Rotation, string? PartySong);

    public Result Play(GameData data)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cake-siege-soundcheck-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            if (Board.Length > 0) WriteSave(folder);
            // Headless play outruns the background synthesis, so the songs are made first: every session hears them all.
            Task.WaitAll([.. SynthesisedSounds.StartInTurn(SoundLibrary.LaterJobs())]);
            var device = new CapturingAudioDevice(Step);
            using var runtime = GameSetup.StartHeadless(new RuntimeOptions { DataFolder = folder, Seed = 7, ClockStart = Clock, Audio = device }, data);
            Action<Runtime> play = Script is { } lines
                ? new ScriptPlayer(InputScript.Parse(lines, Name)).BeforeFrame
                : new AutoPlayer(PlayerModel.Human, watchAdvertisements: true).BeforeFrame;
            new HeadlessHost(runtime).Run(Step, null, Seconds, play);
            var rotation = AudioSystem.Instance?.bgSongs.Select(song => song.Path).ToList() ?? [];
            var party = Gameplay.Instance?.buffetParty.song?.Path;
            return new Result(this, ClipFigures.Of(Name, device.Output, AudioMixer.SampleRate), device.Limiter.DeepestGain, device.Starts, rotation, party);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private void WriteSave(string folder)
    {
        var json = JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["currentLevel"] = Level,
            ["currentWave"] = Wave,
            ["gold"] = Gold,
            ["diamond"] = 100,
            ["cakeInfos"] = Board,
        });
        File.WriteAllText(Path.Combine(folder, GameSystem.USER_DATA_FILE_NAME), json);
    }
}
