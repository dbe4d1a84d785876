using System.Numerics;

namespace Engine.Tests;

public sealed class FitContentTests
{
    private sealed class Recorder : IRenderer
    {
        public readonly List<(Vector2 Centre, Vector2 Size)> Sprites = new();
        public void UploadTexture(int textureId, PixelImage image) { }
        public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotationDegrees, Color color, bool flipX, float fillAmount) => Sprites.Add((centre, size));
        public void DrawText(TextBlock text, Vector2 anchor, float fontSizePixels, float scale) { }
    }

    // A 100 × 100 picture whose drawn part is a 40 × 20 strip low and left of the middle, like a cake under room for toppings.
    private static readonly Sprite Cake = new("cake", 1, 0, 0, 100, 100, 100f, content: new PixelRect(10, 70, 40, 20));

    [Theory]
    [InlineData(false, 0f, 0f, 200f)]
    [InlineData(true, 100f, -150f, 500f)]
    public void AFittedImageScalesItsDrawnPartToFillTheBoxAndCentresIt(bool fits, float dx, float dy, float size)
    {
        var recorder = new Recorder();
        using var f = new SceneFixture(scene =>
        {
            var go = scene.CreateObject("icon", parent: scene.Canvas);
            var image = go.AddComponent<UIImage>();
            image.Sprite = Cake;
            image.Size = new Vector2(200f, 200f);
            image.FitsContent = fits;
        });
        f.Step(renderer: recorder);
        var (centre, drawn) = Assert.Single(recorder.Sprites);
        var k = f.Scene.Camera.Screen.CanvasScale;
        var middle = f.Scene.Camera.CanvasToScreen(Vector2.Zero);
        // Fitted, the 40-pixel strip fills the 200-unit box: the picture is drawn 500 units wide, moved so the strip is centred.
        Assert.Equal(size * k, drawn.X, 3);
        Assert.Equal(size * k, drawn.Y, 3);
        Assert.Equal(middle.X + dx * k, centre.X, 2);
        Assert.Equal(middle.Y + dy * k, centre.Y, 2);
    }
}
