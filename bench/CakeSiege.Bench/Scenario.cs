using System.Numerics;
using CakeSiege.Content;
using CakeSiege.Defense;
using CakeSiege.Game;
using CakeSiege.Hosting;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Bench;

/// <summary>
/// One set-up, made through the game's own code: a save file, the real play scene, and for the stress set-up
/// viruses taken from the game's pool and initialised as the wave spawner does.
/// </summary>
public sealed class Scenario
{
    public const int StressVirusCount = 150;
    public const int StressLevel = 30;
    public const int StressCakeLevel = 40;
    public const int TypicalLevel = 10;
    private const float StressAttackRate = CakeMochi.DEFAULT_ATTACK_RATE * 0.5f;
    // Viruses start no further down the path than this share of its tiles, so none begins at the door.
    private const float StressSpreadShare = 0.6f;

    private bool prepared;
    private int nextVirusType;

    private Scenario(SetupKind kind, string dataFolder, int viruses)
    {
        Kind = kind;
        DataFolder = dataFolder;
        Viruses = viruses;
    }

    public SetupKind Kind { get; }

    /// <summary>Viruses kept on the path of the stress set-up.</summary>
    public int Viruses { get; }
    public string DataFolder { get; }

    /// <summary>True once the play scene runs and the set-up has been applied to it.</summary>
    public bool Ready => prepared;

    public static Scenario Create(SetupKind kind, int viruses = StressVirusCount)
    {
        var folder = Path.Combine(Path.GetTempPath(), "cake-siege-bench", $"{kind}-{Environment.ProcessId}-{Guid.NewGuid():N}");
        var (level, board) = kind switch
        {
            SetupKind.Idle => (TypicalLevel, new[] { 10, 10, 9, 9, 8, 8, 7, 7, 6, 6, 5, 5 }),
            SetupKind.Typical => (TypicalLevel, new[] { 10, 10, 9, 9, 8, 8, 7, 7, 6, 6, 5, 5 }),
            _ => (StressLevel, Enumerable.Repeat(StressCakeLevel, UserData.BoardSize).ToArray()),
        };
        SaveFileWriter.Write(folder, level, board, 1000f);
        CakeMochi.ATTACK_RATE = CakeMochi.DEFAULT_ATTACK_RATE;
        return new Scenario(kind, folder, viruses);
    }

    public RuntimeOptions Options(string? logFile = null) => new()
    {
        DataFolder = DataFolder,
        Seed = 1,
        ClockStart = new DateTime(2026, 1, 1, 10, 0, 0),
        LogFile = logFile,
    };

    public Runtime StartHeadless() => GameSetup.StartHeadless(Options(), GameData.Load(GameData.DefaultFolder));

    /// <summary>Called before every frame; applies the set-up once the play scene has started, then keeps it up.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        if (runtime.CurrentScene?.BuildIndex != SceneIds.Play || WaveSpawner.Instance is null) return;
        if (!prepared)
        {
            // The spawner is switched off before its first frame; the other set-ups read the record, loaded in that frame.
            if (Kind != SetupKind.Idle && GameSystem.userdata is null) return;
            Prepare();
            prepared = true;
        }
        if (Kind == SetupKind.Stress) TopUpViruses(false);
    }

    /// <summary>The game time a set-up needs before its steady state: the loading picture and the first wave's start.</summary>
    public double SettleSeconds => Kind == SetupKind.Idle ? 2.0 : 12.0;

    private void Prepare()
    {
        switch (Kind)
        {
            case SetupKind.Idle:
                // A full board and no wave: the spawner is switched off, which stops its routines.
                WaveSpawner.Instance!.Enabled = false;
                break;
            case SetupKind.Stress:
                CakeMochi.ATTACK_RATE = StressAttackRate;
                TopUpViruses(true);
                break;
        }
    }

    private void TopUpViruses(bool spreadAlongPath)
    {
        var spawner = WaveSpawner.Instance!;
        var active = 0;
        var enemys = spawner.enemys;
        for (var i = 0; i < enemys.Count; i++)
            if (enemys[i].ActiveSelf) active++;
        var tiles = Gameplay.Current.pathTiles;
        var spreadTiles = Math.Max(1, (int)(tiles.Count * StressSpreadShare));
        var hitToKill = LevelData.Instance!.InfoOf(GameSystem.userdata!.currentLevel).hitToKill;
        var types = Math.Max(1, Math.Min(GameSystem.userdata.currentLevel, VirusData.Instance!.virusInfos.Count - 1));
        for (var n = active; n < Viruses; n++)
        {
            var tile = spreadAlongPath ? n * spreadTiles / Viruses : 0;
            var go = GameSystem.LoadPool(PoolNames.Enemy, tiles.Count > 0 ? tiles[tile].Transform.Position : spawner.spawnPoint.Position);
            if (!enemys.Contains(go)) enemys.Add(go);
            var virus = go.GetComponent<Enemy>()!;
            virus.Init(nextVirusType++ % types, hitToKill);
            virus.DoScaleAnimation(1f);
            virus.Transform.LocalScale = new Vector3(1f, 1f, 0f);
            virus.targetIndex = tile;
        }
    }
}
