using CakeSiege.Economy;
using Engine;

namespace CakeSiege.Autoplay;

/// <summary>
/// Watches a run from outside, frame by frame, and writes down each level as the player meets it: the level shown,
/// the lost-wave banner, the highest cake on the board and the gold. It changes nothing in the game.
/// </summary>
public sealed class LevelProgress
{
    private readonly List<LevelRecord> levels = new();
    private bool lossShowing;
    private bool allClearedShowing;
    private bool onBossWave;
    private readonly PlayedScene.Cache played = new();
    private Scene? playScene;

    public IReadOnlyList<LevelRecord> Levels => levels;

    /// <summary>True once the last level of the table has been cleared.</summary>
    public bool Finished { get; private set; }

    public LevelRecord? Current => levels.Count > 0 ? levels[^1] : null;

    /// <summary>Game time at which the gold first paid for the cake the buy button offers, once the player was on their own.</summary>
    public double? FirstAffordableAt { get; private set; }

    /// <summary>What earlier sittings played (game and real seconds) and the calendar seconds before this one began.</summary>
    public (double Game, double Real, double Calendar) Before { get; set; }

    /// <summary>Game time at which the player first had the game to themselves: the first wave began, a tutorial over.</summary>
    public double? FirstReleaseAt { get; private set; }

    /// <summary>Called after every frame.</summary>
    public void AfterFrame(Runtime runtime)
    {
        if (played.Of(runtime.CurrentScene) is not { } play) return;
        var spawner = play.Spawner;
        // The record is the scene's own only once the scene has started, a frame after it was built.
        if (!ReferenceEquals(playScene, play.Scene))
        {
            playScene = play.Scene;
            return;
        }
        if (!play.Saved.HasRecord) return;
        var core = play.Core;
        var now = Before.Game + runtime.Time.TimeAsDouble;
        var real = Before.Real + runtime.Time.UnscaledTimeAsDouble;
        var calendar = Before.Calendar + runtime.Time.UnscaledTimeAsDouble;
        if (FirstReleaseAt is null && play.TutorialDone) FirstReleaseAt = now;
        if (FirstReleaseAt is not null && FirstAffordableAt is null && play.Shop.offered is { } offer && core.Gold >= offer.priceGold)
            FirstAffordableAt = now;
        if (Current is not { } current || current.Level != core.Level)
        {
            if (Current is { } previous) Clear(previous, now, real, calendar);
            levels.Add(new LevelRecord
            {
                Level = core.Level,
                StartedAt = now,
                StartedAtReal = real,
                GoldAtStart = core.Gold,
                Diamonds = core.Diamonds,
                HighestCakeAtStart = MenuShopCake.HighestCakeOnBoard(play.Gameplay.cells),
            });
        }
        var lost = play.Spawner.outcome.imgGameOver.GameObject.ActiveSelf;
        if (lost && !lossShowing)
        {
            Current!.Losses++;
            if (onBossWave) Current.BossLosses++;
        }
        lossShowing = lost;
        // A loss restarts the level at once, so the wave it was lost in is the one seen a frame earlier.
        onBossWave = spawner.isBossWave;
        var allCleared = play.Spawner.outcome.txtAllCleared?.GameObject.ActiveSelf == true;
        if (allCleared && !allClearedShowing && !Finished)
        {
            Clear(Current!, now, real, calendar);
            Finished = true;
        }
        allClearedShowing = allCleared;
    }

    private static void Clear(LevelRecord level, double now, double real, double calendar)
    {
        level.ClearedAt = now;
        level.ClearedAtReal = real;
        level.ClearedAtCalendar = calendar;
    }
}
