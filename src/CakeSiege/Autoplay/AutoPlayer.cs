using System.Numerics;
using CakeSiege.Content.Scenes;
using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Autoplay;

/// <summary>
/// Plays the game as a sensible player would, only through its input: taps and drags of the pointer, the same paths
/// the --script player uses. It goes by what the screen shows (board levels, coins, popups, counters) and never writes
/// the game's state, so a run under a seed repeats exactly. Its model sets its pace. In the window it is a demo.
/// </summary>
public sealed class AutoPlayer
{
    public const string PlayButton = "ButtonPlay";
    public const string BuyButton = "BtnBuyCake";
    public const float RetryAdvertisementAfter = 30f;
    /// <summary>A Buffet Party pays when at least this many plates wait for its cloches.</summary>
    public const int BuffetEmptyPlates = 4;
    public const float BoosterRetryAfter = 5f;
    /// <summary>A booster popup closed unused (no free use, no advertisement) is not opened again before this.</summary>
    public const float BoosterLookAgainAfter = 60f;
    public const float PopupSettleTime = 0.6f;
    /// <summary>World units inside the screen's edge before the delivery figure is worth a tap.</summary>
    public const float ShipperMargin = 0.4f;
    public const string TutorialNext = PlaySceneBuilder.TutorialNextName;
    public const string ContinueTutorial = PlaySceneBuilder.ContinueTutorialName;
    public const string AutoMergePanel = "PopupAutoMerge";
    public const string BuffetPanel = "PopupBuffetParty";

    private readonly PointerGestures gestures;
    private readonly SceneControls controls;
    private readonly PlayedScene.Cache played = new();
    private readonly Dictionary<string, double> closedUnused = new();
    private readonly int[] levels = new int[UserData.BoardSize];
    private Runtime? playing;
    private double nextThink;
    private string? watchedFor;
    private double watchedAt;
    private double boosterTriedAt = double.NegativeInfinity;

    public AutoPlayer(PlayerModel model, bool watchAdvertisements)
    {
        Model = model;
        WatchAdvertisements = watchAdvertisements;
        gestures = new PointerGestures(PointerGestures.FramesFor(model.DragSeconds, AutoplayRun.Step));
        controls = new SceneControls(gestures);
    }

    public PlayerModel Model { get; }

    public bool WatchAdvertisements { get; }

    /// <summary>Game time of the first merge the player made, if any yet.</summary>
    public double? FirstMergeTime { get; private set; }

    public int Merges { get; private set; }

    /// <summary>Called before every frame.</summary>
    public void BeforeFrame(Runtime runtime)
    {
        if (!ReferenceEquals(runtime, playing)) Reopened(runtime);
        var scene = runtime.CurrentScene;
        if (scene is null) return;
        controls.Use(scene);
        if (gestures.Step(runtime, scene)) return;
        // Decisions follow the run's clock, which goes on while the game is paused, so a pausing dialog gets its answer.
        var now = runtime.Time.RunSeconds;
        if (now < nextThink) return;
        nextThink = now + Model.ThinkSeconds;
        Think(scene, now);
    }

    /// <summary>A game opened again starts its clock at zero: what the player timed by the old one starts afresh.</summary>
    private void Reopened(Runtime runtime)
    {
        playing = runtime;
        gestures.Clear();
        nextThink = 0;
        watchedFor = null;
        boosterTriedAt = double.NegativeInfinity;
        closedUnused.Clear();
    }

    private void Think(Scene scene, double now)
    {
        if (controls.Click(PlayButton) != Press.NotThere) return;
        if (played.Of(scene) is not { Saved.HasRecord: true } play) return;
        if (play.AdvertisementShowing) return;
        if (FollowTutorial(play)) return;
        if (AnswerPopup(now)) return;
        if (ClaimGifts(scene)) return;
        if (Model.TapsCoinsAndCloches && TapCoin(play)) return;
        var gameplay = play.Gameplay;
        var cells = gameplay.cells;
        var count = Math.Min(cells.Count, levels.Length);
        for (var i = 0; i < count; i++) levels[i] = cells[i].level;
        var board = levels.AsSpan(0, count);
        if (Model.TapsCoinsAndCloches && TapCloche(cells, board)) return;
        if (BoardPlan.BestMerge(board, play.Cakes.MaxLevel) is { } merge)
        {
            Drag(cells, merge.From, merge.Into);
            Merges++;
            FirstMergeTime ??= scene.Runtime.Time.TimeAsDouble;
            return;
        }
        if (UseBooster(play, board, now)) return;
        if (Buy(play, board)) return;
        if (Discard(play, board)) return;
        if (BoardPlan.BetterPlace(board) is { } move) Drag(cells, move.From, move.Into);
    }

    /// <summary>
    /// A player taps each sentence once it is typed and presses where the circle shows; while a script holds the game,
    /// the panels it opens are the script's, so nothing else is touched.
    /// </summary>
    private bool FollowTutorial(PlayedScene play)
    {
        var dialog = play.Director?.popupTutorial;
        if (dialog is { IsWaitingForTap: true } && controls.Click(TutorialNext) != Press.NotThere) return true;
        if (controls.Click(ContinueTutorial) != Press.NotThere) return true;
        return play.Director?.IsScriptRunning == true || dialog?.IsRunning == true;
    }

    // An advertisement that did not come or did not pay leaves its panel open: take the plain reward rather than ask
    // again at once; the next offer is pressed again.
    private bool WatchedRecently(string panel, double now) => watchedFor == panel && now - watchedAt < RetryAdvertisementAfter;

    private bool AnswerPopup(double now)
    {
        foreach (var popup in PopupChoice.PlayScene)
        {
            if (!controls.IsShowing(popup.Panel)) continue;
            foreach (var answer in popup.Answers)
            {
                if (answer.Watches && (!WatchAdvertisements || WatchedRecently(popup.Panel, now))) continue;
                var press = controls.Click(popup.Panel, answer.Button);
                if (press == Press.NotThere) continue;
                if (press == Press.Moving) return true;
                if (answer.Watches) (watchedFor, watchedAt) = (popup.Panel, now);
                if (answer.Button == BoosterBuilder.CloseButton) closedUnused[popup.Panel] = now;
                // The panel pops away over a few tenths of a second; a second press meanwhile would pop it back.
                nextThink = now + PopupSettleTime;
                return true;
            }
            // A panel that stays up between uses (its dialog hidden inside) has no button showing: look further.
        }
        return false;
    }

    /// <summary>The daily gift when its badge shows; the delivery figure, whose gift an advertisement pays, when one is ready.</summary>
    private bool ClaimGifts(Scene scene)
    {
        if (controls.IsShowing(RewardsBuilder.DailyRewardButton, RewardsBuilder.DailyRewardBadge) && controls.Click(RewardsBuilder.DailyRewardButton) != Press.NotThere) return true;
        if (!WatchAdvertisements || controls.Find(RewardsBuilder.ShipperName) is not { } shipper || shipper.GetComponent<MoveRandom>() is not { IsCrossing: true }) return false;
        var p = shipper.Transform.Position;
        var place = new Vector2(p.X, p.Y);
        if (MathF.Abs(place.X) > Gameplay.WorldWidth / 2f - ShipperMargin || !ReferenceEquals(scene.PointerTargetAt(place), shipper)) return false;
        gestures.Tap(place);
        return true;
    }

    /// <summary>A coin under the top bar or a panel is left to fly in by itself: the tap would press what covers it.</summary>
    private bool TapCoin(PlayedScene play)
    {
        var scene = play.Scene;
        var pool = play.System.Pool.Objects;
        for (var i = 0; i < pool.Count; i++)
        {
            var coin = pool[i];
            if (!coin.ActiveInHierarchy || coin.GetComponent<GoldOnGround>() is not { isFlying: false }) continue;
            var p = coin.Transform.Position;
            var place = new Vector2(p.X, p.Y);
            if (!ReferenceEquals(scene.PointerTargetAt(place), coin)) continue;
            gestures.Tap(place);
            return true;
        }
        return false;
    }

    private bool TapCloche(List<CellManager> cells, ReadOnlySpan<int> board)
    {
        for (var i = 0; i < board.Length; i++)
        {
            if (board[i] >= 0 || cells[i].isOpening) continue;
            gestures.Tap(Place(cells[i]));
            return true;
        }
        return false;
    }

    /// <summary>
    /// Attack x2 while a boss walks (for diamonds, or an advertisement); the Buffet Party when plates are free and auto
    /// merge when it is off: their popups show whether a free use has come round, and one that offered nothing worth
    /// taking is left alone for a while.
    /// </summary>
    private bool UseBooster(PlayedScene play, ReadOnlySpan<int> board, double now)
    {
        // Before the first wave starts the director has not yet locked the boosters of later levels.
        if (now - boosterTriedAt < BoosterRetryAfter || !play.TutorialDone) return false;
        var gameplay = play.Gameplay;
        var pressed =
            (BossOnPath(play.Spawner) && !gameplay.attackX2.IsRunning && (play.Core.Diamonds >= AttackX2Booster.DIAMOND_PRICE || WatchAdvertisements)
                && controls.Click(BoosterBuilder.AttackX2Button) == Press.Pressed)
            || (!gameplay.buffetParty.IsRunning && BoardPlan.Count(board, CellManager.CELL_EMPTY) >= BuffetEmptyPlates
                && WorthALook(BuffetPanel, now) && controls.Click(BoosterBuilder.BuffetButton) == Press.Pressed)
            || (gameplay.autoMerge.time < 0f && WorthALook(AutoMergePanel, now) && controls.Click(BoosterBuilder.AutoMergeButton) == Press.Pressed);
        if (pressed) boosterTriedAt = now;
        return pressed;
    }

    private bool WorthALook(string panel, double now) => !closedUnused.TryGetValue(panel, out var at) || now - at >= BoosterLookAgainAfter;

    private static bool BossOnPath(WaveSpawner spawner)
    {
        if (spawner is not { isBossWave: true, spawnCompleted: true }) return false;
        foreach (var virus in spawner.enemys)
            if (virus.ActiveSelf) return true;
        return false;
    }

    /// <summary>
    /// The quick-buy button shows the dearest cake the gold pays for; buy it while a plate is free, or, saving up,
    /// only once it shows the best cake the shop sells for gold (which the shop's buttons show).
    /// </summary>
    private bool Buy(PlayedScene play, ReadOnlySpan<int> board)
    {
        if (BoardPlan.Count(board, CellManager.CELL_EMPTY) == 0) return false;
        if (play.Shop.offered is not { } offer || play.Core.Gold < offer.priceGold) return false;
        if (Model.SavesForBestCake && offer.cakeIndex < MenuShopCakeCell.BestForGold(MenuShopCake.HighestCakeOnBoard(play.Gameplay.cells))) return false;
        return controls.Click(BuyButton) != Press.NotThere;
    }

    /// <summary>A full board without a pair and without a cloche on it gets nowhere: the weakest cake goes in the can.</summary>
    private bool Discard(PlayedScene play, ReadOnlySpan<int> board)
    {
        var gameplay = play.Gameplay;
        if (BoardPlan.Count(board, CellManager.CELL_EMPTY) > 0 || gameplay.garbage.Count < 2 || !play.TutorialDone) return false;
        foreach (var level in board)
            if (level < 0) return false;
        if (BoardPlan.WeakestCake(board) is not { } weakest) return false;
        var can = gameplay.garbage[1].Transform.Position;
        gestures.Drag(Place(gameplay.cells[weakest]), new Vector2(can.X, can.Y));
        return true;
    }

    private void Drag(List<CellManager> cells, int from, int into) => gestures.Drag(Place(cells[from]), Place(cells[into]));

    private static Vector2 Place(CellManager cell) => new(cell.originPos.X, cell.originPos.Y);
}
