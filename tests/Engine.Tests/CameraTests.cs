/*
 * Checks the conversions between screen pixels, world units and canvas units. PortraitCamera
 * supplies a camera whose view is 5.71 world units wide at any screen size. The round trip shows
 * only that two conversions undo each other; the other tests pin down scale, origin and direction.
 */
using System.Numerics;

namespace Engine.Tests;

public class CameraTests
{
    /// <summary>
    /// OrthographicSize is half the visible height, so it is derived from the wanted width: 1080 ×
    /// 1920 gives about 5.0756, and 720 × 1600 about 6.344.
    /// </summary>
    private static Camera PortraitCamera(int width, int height)
    {
        var screen = new Screen();
        screen.Resize(width, height);
        return new Camera(screen) { OrthographicSize = 0.5f * 5.71f * height / width };
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(2.855f, 5.0756f)]
    [InlineData(-1.25f, 3.5f)]
    [InlineData(10f, -7.75f)]
    public void ScreenAndWorldRoundTrip(float x, float y)
    {
        var camera = PortraitCamera(1080, 1920);
        // Off centre, so a conversion that ignores the position in one direction fails.
        camera.Position = new Vector2(0.5f, -1f);
        var world = new Vector2(x, y);
        var back = camera.ScreenToWorld(camera.WorldToScreen(world));
        Assert.Equal(x, back.X, 4);
        Assert.Equal(y, back.Y, 4);
    }

    [Theory]
    [InlineData(1080, 1920)]
    [InlineData(540, 960)]
    [InlineData(720, 1600)]
    public void PortraitScreenShowsFiveAndSeventyOneHundredthsUnitsAcross(int width, int height)
    {
        var camera = PortraitCamera(width, height);
        var left = camera.ScreenToWorld(new Vector2(0f, height * 0.5f));
        var right = camera.ScreenToWorld(new Vector2(width, height * 0.5f));
        Assert.Equal(5.71f, right.X - left.X, 4);
        Assert.Equal(-2.855f, left.X, 4);
        Assert.Equal(2.855f, camera.HalfWidth, 4);
        Assert.Equal(Vector2.Zero, camera.ScreenToWorld(new Vector2(width * 0.5f, height * 0.5f)));
    }

    [Fact]
    public void ScreenYGrowsDownWhileWorldYGrowsUp()
    {
        var camera = PortraitCamera(1080, 1920);
        var top = camera.ScreenToWorld(new Vector2(540f, 0f));
        // Pixel row 0 is the top edge, half a view above the centre.
        Assert.Equal(camera.OrthographicSize, top.Y, 4);
    }

    [Theory]
    [InlineData(0f, 0f, 540f, 960f)]
    [InlineData(-540f, 960f, 0f, 0f)]
    [InlineData(540f, -960f, 1080f, 1920f)]
    public void CanvasSpansTheReferenceResolution(float canvasX, float canvasY, float pixelX, float pixelY)
    {
        // At this size one canvas unit is one pixel. The canvas origin is the middle of the screen
        // and y grows upwards, so (-540, 960) is pixel (0, 0).
        var camera = PortraitCamera(1080, 1920);
        Assert.Equal(new Vector2(pixelX, pixelY), camera.CanvasToScreen(new Vector2(canvasX, canvasY)));
        Assert.Equal(new Vector2(canvasX, canvasY), camera.ScreenToCanvas(new Vector2(pixelX, pixelY)));
    }
}
