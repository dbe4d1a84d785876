using System.Numerics;
using Engine;

namespace CakeSiege.Game;

/// <summary>Controller of the play scene: fits the camera, loads the save, lays out the board, runs the scene's routines.</summary>
public sealed partial class Gameplay : Component
{
    public const float WorldWidth = 5.71f;
    /// <summary>World units per second of a cake pulled across the board by a merge move.</summary>
    public const float MERGE_MOVE_SPEED = 7f;

    public static Gameplay? Instance { get; private set; }

    /// <summary>The play scene's one, for code that runs only inside it; a clear message otherwise.</summary>
    public static Gameplay Current => Instance ?? throw new InvalidOperationException("No play scene is running: the board and its controls exist only inside a play scene");

    /// <summary>The player's state: the wallet, progress and purchase counts of this run.</summary>
    public PlayCore core = null!;
    /// <summary>The scene's side of the save: the record the board is laid from.</summary>
    public SceneSave save = null!;
    public CakeData cakes = null!;
    /// <summary>The scene's lessons: whether one holds the board back.</summary>
    public ILessons lessons = null!;
    public MapGame mapGame = null!;
    public List<CellManager> cells = new();
    public List<GameObject> pathTiles = new();
    public List<Waiter> waiters = new();
    public GameObject menuBlackBackground = null!;
    public int maxLevel = -1;

    /// <summary>The saved board is on the cells: from here on the cells are what the save holds.</summary>
    public bool BoardLaid { get; private set; }
    /// <summary>The garbage can: entry 0 shows while a dragged cake is out of reach, entry 1 (the open lid) within reach.</summary>
    public List<GameObject> garbage = new();
    /// <summary>The bar control the can stands in for while it shows, so nothing in the interface covers the can.</summary>
    public GameObject? garbageSlot;

    protected override void Awake()
    {
        Instance = this;
        // The rate is shared by every cake; a boost running when the last scene ended must not carry over.
        CakeMochi.ATTACK_RATE = CakeMochi.DEFAULT_ATTACK_RATE;
        FitCamera(Scene.Camera);
        foreach (var waiter in waiters) waiter.GameObject.SetActive(false);
        menuBlackBackground.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void Start()
    {
        ProgressReset.Of(Runtime).CarryOutIfRequested(Runtime);
        save.Load();
        LoadMap();
        wallet.ShowAmounts();
        StartCoroutine(SpawnBoxCorou());
    }

    /// <summary>Exactly 5.71 world units across, whatever the screen's shape.</summary>
    public static void FitCamera(Camera camera) =>
        camera.OrthographicSize = 0.5f * WorldWidth * camera.Screen.Height / camera.Screen.Width;

    public void LoadMap()
    {
        cells = mapGame.cells;
        pathTiles = mapGame.pathTiles;
        var board = save.Saved.Record!.cakeInfos;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            cell.level = board is not null && i < board.Count ? board[i] : CellManager.CELL_EMPTY;
            cell.Init();
            if (cell.level < 0) cell.FallNapVung();
        }
        BoardLaid = true;
    }

    public CellManager? GetNearestCell(Vector3 pos)
    {
        var best = 9999f;
        CellManager? chosen = null;
        var point = new Vector2(pos.X, pos.Y);
        foreach (var cell in cells)
        {
            var distance = Vector2.Distance(point, new Vector2(cell.originPos.X, cell.originPos.Y));
            if (distance >= best) continue;
            chosen = cell;
            var own = cell.Transform.Position;
            best = Vector2.Distance(point, new Vector2(own.X, own.Y));
        }
        return chosen;
    }

    /// <summary>Another cake of the cell's level travels into the cell, which goes up one level.</summary>
    public void MergeToThisCell(CellManager cell)
    {
        if (FindTwin(cell) is not { } other) return;
        core.Merge(other, cell);
        MoveAndMerge(other, cell);
    }

    /// <summary>The cell's cake travels into another cell of its level, which goes up one level.</summary>
    public void MergeToOtherCell(CellManager cell)
    {
        if (FindTwin(cell) is not { } other) return;
        core.Merge(cell, other);
        MoveAndMerge(cell, other);
    }

    private CellManager? FindTwin(CellManager cell)
    {
        if (cell.level <= 0 || !cakes.CanMerge(cell.level)) return null;
        // A cake in the player's hand stays where the player holds it.
        foreach (var other in cells)
            if (!ReferenceEquals(other, cell) && other.level == cell.level && !other.IsHeld) return other;
        return null;
    }

    // Levels change at once; the cells show them when the travelling cake arrives.
    private void MoveAndMerge(CellManager from, CellManager into)
    {
        var a = new Vector2(from.originPos.X, from.originPos.Y);
        var b = new Vector2(into.originPos.X, into.originPos.Y);
        var duration = Vector2.Distance(a, b) / MERGE_MOVE_SPEED;
        // The level made is kept now: the player may drag the new cake away before the travel ends.
        var made = into.level;
        Tweens.Move(from.visualizedObj.Transform, into.originPos, duration)
            .SetEase(Ease.OutCubic)
            .OnComplete(() =>
            {
                from.Init();
                into.Init();
                into.AppearMerge(made);
            });
    }

    /// <summary>A merge made a cake above every earlier one; the merge reward listens.</summary>
    public event Action<int>? NewHighestCake;

    /// <summary>The reward popup for a new highest level; the shop learns the new level too.</summary>
    public void OpenMergeReward(int level)
    {
        NewHighestCake?.Invoke(level);
        shop.UpdateVisual();
    }

    public void ShowGarbage(bool withinReach)
    {
        if (garbage.Count < 2) return;
        garbageSlot?.SetActive(false);
        garbage[0].SetActive(!withinReach);
        garbage[1].SetActive(withinReach);
    }

    public void HideGarbage()
    {
        foreach (var can in garbage) can.SetActive(false);
        garbageSlot?.SetActive(true);
    }

    /// <summary>Measured from the open can, as the lid is where a cake goes in.</summary>
    public bool IsWithinGarbageReach(Vector3 position)
    {
        if (garbage.Count < 2) return false;
        var can = garbage[1].Transform.Position;
        return Vector2.Distance(new Vector2(position.X, position.Y), new Vector2(can.X, can.Y)) < CellManager.GARBAGE_REMOVE_CAKE_DISTANCE;
    }
}
