/*
 * Builds scenes of world sprites and interface images, draws a frame into a RecordingRenderer and
 * checks what was drawn, in which order and where. Each object shares its name with its sprite, so
 * the draw order reads as a list of names. DrawFrame clears the recording, steps the fixture once
 * and returns that list.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class DrawingTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with its
    /// own scene and an empty recording.
    /// </summary>
    private readonly SceneFixture f = new();
    private readonly RecordingRenderer renderer = new();

    public void Dispose() => f.Dispose();

    private SpriteRenderer WorldSprite(string name, int order = 0, Vector3 position = default)
    {
        var s = f.Create(name, position).AddComponent<SpriteRenderer>();
        s.Sprite = TestSprites.Make(name);
        s.SortingOrder = order;
        return s;
    }

    private GameObject UiSprite(string name, GameObject parent)
    {
        var go = f.Create(name, parent: parent);
        go.AddComponent<UIImage>().Sprite = TestSprites.Make(name);
        return go;
    }

    private string[] DrawFrame()
    {
        // Without the clear, a second call would return the sprites of both frames.
        renderer.Sprites.Clear();
        f.Step(renderer: renderer);
        return renderer.SpriteNames();
    }

    [Theory]
    [InlineData(new[] { 2, 0, 1, 0, -1 }, new[] { "s4", "s1", "s3", "s2", "s0" })]
    [InlineData(new[] { 0, 0, 0, 0, 0 }, new[] { "s0", "s1", "s2", "s3", "s4" })]
    [InlineData(new[] { 5, 5, 1, 1, 5 }, new[] { "s2", "s3", "s0", "s1", "s4" })]
    public void WorldSpritesDrawBackToFrontByOrderAndTiesKeepSubmissionOrder(int[] orders, string[] expected)
    {
        // In the first case s4 has order -1 and comes first, s1 and s3 tie at 0 and keep their
        // creation order, then come s2 and s0.
        for (var i = 0; i < orders.Length; i++) WorldSprite($"s{i}", orders[i]);
        Assert.Equal(expected, DrawFrame());
        // The second frame shows that drawing does not disturb the order of ties.
        Assert.Equal(expected, DrawFrame());
    }

    [Fact]
    public void OnlyActiveEnabledVisibleSpritesAreDrawn()
    {
        WorldSprite("shown");
        WorldSprite("inactive").GameObject.SetActive(false);
        WorldSprite("disabled").Enabled = false;
        WorldSprite("transparent").Color = Color.White.WithAlpha(0f);
        WorldSprite("empty").Sprite = null;
        var parent = f.Create("hiddenParent", active: false);
        // The child is active itself; its inactive parent must be enough to hide it.
        WorldSprite("childOfHidden").GameObject.SetParent(parent);
        UiSprite("hiddenUi", f.Scene.Canvas).SetActive(false);
        UiSprite("disabledUi", f.Scene.Canvas).GetComponent<UIImage>()!.Enabled = false;
        Assert.Equal(new[] { "shown" }, DrawFrame());
    }

    [Fact]
    public void UiDrawsAfterTheWorldInHierarchyOrder()
    {
        WorldSprite("front", order: 1000);
        var panel = UiSprite("panel", f.Scene.Canvas);
        UiSprite("panelChild", panel);
        var overlay = UiSprite("overlay", f.Scene.Canvas);
        UiSprite("popup", f.Scene.Canvas);
        WorldSprite("back", order: -5);
        // The sorting order of 1000 does not lift a world sprite above the interface. Within the
        // interface a child follows its parent, ahead of the parent's next sibling.
        Assert.Equal(new[] { "back", "front", "panel", "panelChild", "overlay", "popup" }, DrawFrame());
        // A host may draw the two apart: the interface is told where it begins.
        Assert.Equal(2, renderer.InterfaceStart);

        // Moving the overlay among its siblings is enough to put it on top.
        overlay.SetAsLastSibling();
        Assert.Equal(new[] { "back", "front", "panel", "panelChild", "popup", "overlay" }, DrawFrame());
    }

    [Fact]
    public void WorldSpriteIsPlacedThroughTheCameraWithScaleTintAndFlip()
    {
        var s = WorldSprite("hero", position: new Vector3(1f, -2f, 0f));
        // The negative x scale must come out as a flip with a positive width: 2 units at 96 pixels
        // make 192, and 0.5 make 48. World y of -2 lands 192 pixels below the middle.
        s.Transform.LocalScale = new Vector3(-2f, 0.5f, 1f);
        s.Color = new Color(1f, 0.5f, 0.25f, 0.75f);
        DrawFrame();
        var call = Assert.Single(renderer.Sprites);
        // 540 × 960 viewport, half-height 5: 96 pixels per unit.
        Assert.Equal(new Vector2(270f + 96f, 480f + 192f), call.Centre);
        Assert.Equal(new Vector2(192f, 48f), call.Size);
        Assert.Equal(s.Color, call.Color);
        Assert.True(call.FlipX);
    }
}
