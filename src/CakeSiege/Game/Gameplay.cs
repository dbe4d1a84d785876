using System.Numerics;
using Engine;

namespace CakeSiege.Game;

/// <summary>Controller of the play scene: fits the camera, loads the save, lays out the board, runs the scene's routines.</summary>
public sealed partial class Gameplay : Component
{
    public const float WorldWidth = 5.71f;

    public static Gameplay Instance { get; private set; } = null!;

    public MapGame mapGame = null!;
    public List<CellManager> cells = new();
    public List<GameObject> pathTiles = new();
    public List<Waiter> waiters = new();
    public GameObject menuBlackBackground = null!;
    public GameObject? mergeAnimation;
    public int maxLevel = -1;
    public UIText txtGold = null!;
    public UIText txtDiamond = null!;

    protected override void Awake()
    {
        Instance = this;
        FitCamera(Scene.Camera);
        foreach (var waiter in waiters) waiter.GameObject.SetActive(false);
        menuBlackBackground.SetActive(false);
    }

    protected override void Start()
    {
        GameSystem.LoadUserData();
        LoadMap();
        var record = GameSystem.userdata!;
        txtDiamond.Text = GameSystem.ShortenNumer(record.diamond, 2);
        txtGold.Text = GameSystem.ShortenNumer(record.gold, 2);
        StartSceneRoutines();
    }

    /// <summary>Exactly 5.71 world units across, whatever the screen's shape.</summary>
    public static void FitCamera(Camera camera) =>
        camera.OrthographicSize = 0.5f * WorldWidth * camera.Screen.Height / camera.Screen.Width;

    public void LoadMap()
    {
        cells = mapGame.cells;
        pathTiles = mapGame.pathTiles;
        var board = GameSystem.userdata!.cakeInfos;
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i];
            cell.level = board is not null && i < board.Count ? board[i] : CellManager.CELL_EMPTY;
            cell.Init();
            if (cell.level < 0) cell.FallNapVung();
        }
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

    partial void StartSceneRoutines();
}
