/*
 * Sends pointer events through a scene and checks which object receives them. UiImage and
 * WorldArea place targets that carry a PointerProbe, World and Canvas turn positions into screen
 * pixels, and Send queues one event and steps a frame so that it is delivered. The tests cover
 * picking a target, capture of a drag by whoever took the press, button clicks, and targets that
 * must block or be skipped.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class PointerRoutingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each theory row, so scene and log start empty every time.
    /// </summary>
    private readonly SceneFixture f = new();
    private readonly EventLog log = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Goes on the canvas unless a parent is given. With handler set to false the image has no
    /// probe but can still be hit.
    /// </summary>
    private GameObject UiImage(string id, Vector2 canvasPosition, Vector2 size, GameObject? parent = null, bool handler = true)
    {
        var go = f.Create(id, new Vector3(canvasPosition, 0f), parent ?? f.Scene.Canvas);
        go.AddComponent<UIImage>().Size = size;
        if (handler) go.AddComponent(new PointerProbe(log, id));
        return go;
    }

    private GameObject WorldArea(string id, Vector2 worldPosition, float size = 1f, int priority = 0)
    {
        var go = f.Create(id, new Vector3(worldPosition, 0f));
        var area = go.AddComponent<HitArea>();
        area.Size = new Vector2(size, size);
        area.Priority = priority;
        go.AddComponent(new PointerProbe(log, id));
        return go;
    }

    private Vector2 World(float x, float y) => f.Scene.Camera.WorldToScreen(new Vector2(x, y));
    private Vector2 Canvas(float x, float y) => f.Scene.Camera.CanvasToScreen(new Vector2(x, y));

    /// <summary>
    /// Queued events are delivered during a frame, so each one gets its own Step and the log is
    /// complete on return.
    /// </summary>
    private void Send(PointerAction action, Vector2 pixel)
    {
        f.Runtime.Pointer.Enqueue(action, pixel);
        f.Step();
    }

    private void Tap(Vector2 pixel)
    {
        Send(PointerAction.Press, pixel);
        Send(PointerAction.Release, pixel);
    }

    /// <summary>
    /// At -150 the press is outside front (±100) but inside back (±200) and also over the world
    /// area, as -150 * 0.5 / 96 is about -0.78 and the area spans -1 to 3; UI wins. At (0, 150)
    /// only the icon is hit, and having no handler it passes the press to its parent, front.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, "front")]
    [InlineData(-150f, 0f, "back")]
    [InlineData(0f, 150f, "front")]
    [InlineData(400f, 0f, "world")]
    [InlineData(-400f, 0f, "")]
    public void PressGoesToTheTopMostTargetUiFirst(float canvasX, float canvasY, string expected)
    {
        // Canvas scale is 0.5 px per unit and the camera 96 px per world unit: canvas 400 is world ~2.08.
        UiImage("back", Vector2.Zero, new Vector2(400f, 200f));
        // Created after back, so it is drawn and hit above it where they overlap.
        var front = UiImage("front", Vector2.Zero, new Vector2(200f, 200f));
        UiImage("icon", new Vector2(0f, 150f), new Vector2(60f, 60f), parent: front, handler: false);
        WorldArea("world", new Vector2(1f, 0f), size: 4f);

        Send(PointerAction.Press, Canvas(canvasX, canvasY));
        Assert.Equal(expected == "" ? Array.Empty<string>() : new[] { $"{expected}.down" }, log.Take());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DragAndReleaseStayWithWhoeverTookThePress(bool pressOnUi)
    {
        if (pressOnUi) UiImage("taker", new Vector2(-300f, 0f), new Vector2(100f, 100f));
        else WorldArea("taker", new Vector2(-1.5f, 0f));
        WorldArea("other", new Vector2(1.5f, 0f));
        var start = pressOnUi ? Canvas(-300f, 0f) : World(-1.5f, 0f);

        Send(PointerAction.Press, start);
        Send(PointerAction.Move, World(0f, 0f));
        Send(PointerAction.Move, World(1.5f, 0f));
        Send(PointerAction.Release, World(1.5f, 0f));
        // The pointer is still over "other", but after the release nobody holds it, so this move
        // logs nothing.
        Send(PointerAction.Move, World(1.4f, 0f));
        Assert.Equal(new[] { "taker.down", "taker.drag", "taker.drag", "taker.up" }, log.Take());
    }

    /// <summary>
    /// The image reaches 100 units from its centre: (90, -90) is inside and 300 is outside.
    /// Pressing inside and leaving, or entering after a press outside, must not click.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f, 1)]
    [InlineData(0f, 0f, 90f, -90f, 1)]
    [InlineData(0f, 0f, 300f, 0f, 0)]
    [InlineData(300f, 0f, 0f, 0f, 0)]
    public void ButtonClicksOnlyWhenPressedAndReleasedInside(float pressX, float pressY, float releaseX, float releaseY, int expectedClicks)
    {
        var go = f.Create("button", parent: f.Scene.Canvas);
        go.AddComponent<UIImage>().Size = new Vector2(200f, 200f);
        var button = go.AddComponent<UIButton>();
        var clicks = 0;
        button.AddListener(() => clicks++);

        Send(PointerAction.Press, Canvas(pressX, pressY));
        Send(PointerAction.Move, Canvas(releaseX, releaseY));
        Send(PointerAction.Release, Canvas(releaseX, releaseY));
        Assert.Equal(expectedClicks, clicks);
        // The scale must be back to one in every row, also when the release lands outside the
        // button.
        Assert.Equal(Vector3.One, go.Transform.LocalScale);
    }

    [Fact]
    public void ButtonThatIsNotInteractableIgnoresTaps()
    {
        var go = f.Create("button", parent: f.Scene.Canvas);
        go.AddComponent<UIImage>();
        var button = go.AddComponent<UIButton>();
        var clicks = 0;
        button.AddListener(() => clicks++);
        button.Interactable = false;
        Tap(Canvas(0f, 0f));
        Assert.Equal(0, clicks);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void UiImageWithoutHandlerBlocksTheWorldUnlessItIsNoRaycastTarget(bool raycastTarget, bool worldGetsPress)
    {
        // The shade covers the press point but has no handler. As a raycast target it still
        // swallows the press; otherwise the world area below gets it.
        UiImage("shade", Vector2.Zero, new Vector2(1080f, 1920f), handler: false).GetComponent<UIImage>()!.RaycastTarget = raycastTarget;
        WorldArea("world", Vector2.Zero);
        Tap(World(0f, 0f));
        Assert.Equal(worldGetsPress ? new[] { "world.down", "world.up" } : Array.Empty<string>(), log.Take());
    }

    /// <summary>
    /// The areas span -0.5 to 0.5 and -0.3 to 0.7, so the press at 0.1 hits both. On equal priority
    /// the later one wins; the second row shows that priority outranks creation order.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "second")]
    [InlineData(1, 0, "first")]
    [InlineData(-1, 0, "second")]
    [InlineData(0, 5, "second")]
    public void HigherPriorityHitAreaWinsAnOverlap(int firstPriority, int secondPriority, string expected)
    {
        WorldArea("first", Vector2.Zero, priority: firstPriority);
        WorldArea("second", new Vector2(0.2f, 0f), priority: secondPriority);
        Send(PointerAction.Press, World(0.1f, 0f));
        Assert.Equal(new[] { $"{expected}.down" }, log.Take());
    }

    [Fact]
    public void InactiveOrDisabledTargetsAreSkipped()
    {
        // Has the weakest claim of all: each target below would win by priority or by being UI if
        // it were not skipped.
        WorldArea("under", Vector2.Zero, priority: 0);
        WorldArea("inactive", Vector2.Zero, priority: 5).SetActive(false);
        // Switches off only the HitArea component; its object and probe stay active.
        WorldArea("disabled", Vector2.Zero, priority: 6).GetComponent<HitArea>()!.Enabled = false;
        UiImage("hiddenUi", Vector2.Zero, new Vector2(1080f, 1920f)).SetActive(false);
        Send(PointerAction.Press, World(0f, 0f));
        Assert.Equal(new[] { "under.down" }, log.Take());
    }
}
