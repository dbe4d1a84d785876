/*
 * Assembles the whole play scene in code, from the static Build down to the final switch-on. The
 * private Build runs the steps in a fixed order, and each leaves its results in fields or on the
 * gameplay object for the later ones. Objects made through Root are created inactive and
 * remembered, and the canvas is held inactive too, so components can be added and cross-wired
 * before they wake. A new step belongs after whatever it reads and before the loop that activates
 * the roots.
 */
using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>
/// Builds the play scene as an editor would have laid it out. Each subsystem adds its objects in its own partial file;
/// everything is built under inactive roots and switched on at the end, so every Awake sees a complete scene.
/// </summary>
public sealed partial class PlaySceneBuilder
{
    /// <summary>
    /// Sorting orders run from floor to plates to effects, with wide gaps in between for what is
    /// drawn on the board.
    /// </summary>
    public const int FloorOrder = -1_000_000;
    public const int PlateOrder = -900_000;
    public const int EffectOrder = 200_000;

    private readonly Scene scene;
    private readonly GameData data;
    private readonly SceneKit kit;
    private readonly List<GameObject> roots = new();
    /// <summary>
    /// The fields from here on are null until Build assigns them; null! only quiets the compiler,
    /// so a step that reads one too early fails at run time.
    /// </summary>
    private Hud hud = null!;
    private AudioSystem audio = null!;
    private DeskControlsBuilder.Overlay pauseOverlay = null!;
    // Laid with the board, under the cakes; it learns of its booster once the boosters are built.
    private Economy.AttackBoostGlow attackGlow = null!;
    private StatisticsKeeper statistics = null!;
    private Wallet wallet = null!;
    private GameSystem gameSystem = null!;
    private CakeData cakes = null!;

    private PlaySceneBuilder(Scene scene, GameData data)
    {
        this.scene = scene;
        this.data = data;
        kit = new SceneKit(scene);
    }

    /// <summary>
    /// Each call uses a fresh builder, so no roots or fields carry over from one scene to the next.
    /// </summary>
    public static void Build(Scene scene, GameData data) => new PlaySceneBuilder(scene, data).Build();

    /// <summary>
    /// Creates a top-level object inactive and records it for the final switch-on. An object made
    /// with scene.CreateObject directly is not recorded and keeps the state it was given.
    /// </summary>
    private GameObject Root(string name, Vector3 position = default)
    {
        var root = scene.CreateObject(name, position, active: false);
        roots.Add(root);
        return root;
    }

    /// <summary>
    /// Looked up anew on each use; SavedGame must be registered with the runtime's services before
    /// the build starts.
    /// </summary>
    private PlayCore Core => scene.Runtime.Services.Get<SavedGame>().Core;

    private void Build()
    {
        RegisterTemplates();
        scene.Canvas.SetActive(false);
        var services = Root("GameSystem");
        gameSystem = services.AddComponent<GameSystem>();
        gameSystem.Save.Rules = SaveRules.Of(data.Cakes, data.Levels);
        statistics = services.AddComponent<StatisticsKeeper>();
        var playTime = services.AddComponent<Economy.PlayTimeRecorder>();
        cakes = BuildCakeData();
        audio = AudioSystemBuilder.Build(Root("AudioSystem"), scene.Runtime.Resources);
        var stage = services.AddComponent<PopupStage>();
        stage.audio = audio;
        stage.effects = gameSystem.Effects;
        // Has to be set before the tutorial dialog is built, which copies kit.Stage into its
        // popup.
        kit.Stage = stage;
        kit.WorldSprite(Root("Floor"), "Background", SpriteNames.Floor, Vector3.Zero, FloorOrder);
        var map = BuildMap();
        hud = BuildHud();
        // Switched on before Gameplay, whose Awake hides them.
        var waiters = BuildWaiters();
        var gameplay = Root("Gameplay").AddComponent<Gameplay>();
        gameplay.core = Core;
        gameplay.save = gameSystem.Save;
        gameplay.cakes = cakes;
        gameplay.mapGame = map;
        statistics.board = gameplay;
        // The cells exist before the board does, so the link back to gameplay is made here.
        foreach (var cell in map.cells) cell.board = gameplay;
        var wallet = gameplay.GameObject.AddComponent<Wallet>();
        wallet.core = Core;
        wallet.statistics = statistics;
        wallet.txtGold = hud.Gold;
        wallet.txtDiamond = hud.Diamond;
        gameplay.wallet = wallet;
        gameSystem.Save.Board = gameplay;
        this.wallet = wallet;
        gameplay.waiters = waiters;
        // Created early because the menus take gameplay.lessons; its own fields wait for
        // BuildTutorial, which needs the finished buttons and popups.
        var tutorial = Root("TutorialManager").AddComponent<Tutorial.TutorialManager>();
        gameplay.lessons = tutorial;
        var spawner = BuildDefense();
        playTime.offlineCheck = spawner.opening.popupOffline;
        var battlefield = new Defense.Battlefield(spawner, gameSystem.Pool);
        // Cells and battlefield come from different steps, so they are joined once both exist.
        // Every cell must hold a CakeMochi, as the result is not checked.
        foreach (var cell in map.cells) cell.GetComponentInChildren<CakeMochi>(true)!.battlefield = battlefield;
        BuildEconomy(gameplay, spawner);
        // Must precede BuildMenus, which passes the overlay to the desk controls.
        pauseOverlay = DeskControlsBuilder.BuildOverlay(kit, scene.Canvas);
        gameplay.menuBlackBackground = kit.Backdrop(scene.Canvas, "MenuBlackBackground", 0.6f).GameObject;
        stage.backdrop = gameplay.menuBlackBackground;
        var desk = BuildMenus(gameplay);
        BuildNoticeBanner();
        BuildTutorial(tutorial, gameplay);
        PadCursorBuilder.Build(kit, Root("PadInput"), scene.Canvas, hud.TopBar, hud.BottomBar, gameplay, desk);
        // Roots wake in the order they were created, so moving a Root call also moves its place
        // here. The canvas follows last, when the objects its controls refer to are already
        // active.
        foreach (var root in roots) root.SetActive(true);
        scene.Canvas.SetActive(true);
    }

    private CakeData BuildCakeData()
    {
        var cakeData = Root("CakeData").AddComponent<CakeData>();
        var resources = scene.Runtime.Resources;
        // Entries are added in level order, so the index in cakeInfos equals the level used for
        // the sprite names.
        for (var level = 0; level < data.Cakes.Cakes.Count; level++)
        {
            var entry = data.Cakes.Cakes[level];
            cakeData.cakeInfos.Add(new CakeDataInfo
            {
                idles = resources.GetFrames(SpriteNames.CakeIdle(level)),
                attacks = resources.GetFrames(SpriteNames.CakeAttack(level)),
                bullet = resources.GetSprite(SpriteNames.Bullet(level)),
                name = entry.Name,
                price = entry.Price,
            });
        }
        return cakeData;
    }

    // Last on the canvas, so a notice shows above popups and menus.
    private void BuildNoticeBanner()
    {
        var host = scene.Canvas.CreateChild("NoticeBanner", new Vector3(0f, 690f, 0f));
        var banner = host.AddComponent<UI.NoticeBanner>();
        var panel = kit.Image(host, "Panel", SpriteNames.PanelDialog, Vector2.Zero, new Vector2(1000f, 230f));
        banner.panel = panel.GameObject;
        banner.panelImage = panel;
        banner.txtTitle = kit.Text(panel.GameObject, "Title", "", new Vector2(0f, 40f), 46f, SceneKit.Ink);
        banner.txtTitle.OutlineWidth = 0f;
        banner.txtDetail = kit.Text(panel.GameObject, "Detail", "", new Vector2(0f, -36f), 34f, SceneKit.Ink);
        banner.txtDetail.OutlineWidth = 0f;
    }

    /// <summary>
    /// Makes one waiter per spot in the layout, in the same order, each with its own root and its
    /// three sets of frames.
    /// </summary>
    private List<Waiter> BuildWaiters()
    {
        var waiters = new List<Waiter>();
        var resources = scene.Runtime.Resources;
        var spots = data.Layout.WaiterSpots;
        for (var i = 0; i < spots.Count; i++)
        {
            // Waiters stand at the side of their spot, and X of 0 counts as right. A spot at X -2
            // gives a home at -3.6 and a ServingSpot 1.6 to the right of it, which is -2 again in
            // the world.
            var home = new Vector3(spots[i].X < 0 ? -3.6f : 3.6f, spots[i].Y, 0f);
            var figure = Root("Waiter" + i, home);
            figure.CreateChild("ServingSpot", new Vector3(spots[i].X - home.X, 0f, 0f));
            var renderer = figure.AddComponent<SpriteRenderer>();
            renderer.Sprite = resources.GetSprite(SpriteNames.Frame(SpriteNames.WaiterWalk, 0));
            // Just under the effects, so bursts and floating texts show in front of a waiter.
            renderer.SortingOrder = EffectOrder - 10;
            var animator = figure.AddComponent<FrameAnimator>();
            animator.RATE = 0.15f;
            animator.spritesheet = resources.GetFrames(SpriteNames.WaiterDance);
            var waiter = figure.AddComponent<Waiter>();
            waiter.animWalk.AddRange(resources.GetFrames(SpriteNames.WaiterWalk));
            waiter.animDance.AddRange(resources.GetFrames(SpriteNames.WaiterDance));
            waiter.animTungNapVung.AddRange(resources.GetFrames(SpriteNames.WaiterToss));
            waiters.Add(waiter);
        }
        return waiters;
    }
}
