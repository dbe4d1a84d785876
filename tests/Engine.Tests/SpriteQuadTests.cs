using System.Numerics;

namespace Engine.Tests;

public class SpriteQuadTests
{
    // A 100 × 50 picture at (200, 300) of its texture, whole or with only (20, 10) 40 × 30 stored.
    private static readonly Sprite Whole = new("whole", 1, 200, 300, 100, 50, 100f);
    private static readonly Sprite Trimmed = new("trimmed", 1, 200, 300, 100, 50, 100f, content: new PixelRect(20, 10, 40, 30));

    // Drawn at twice its size, centred at (500, 400).
    private static readonly Vector2 Centre = new(500f, 400f);
    private static readonly Vector2 Size = new(200f, 100f);

    public static TheoryData<string, bool, float, RectangleF, RectangleF, Vector2> Cases => new()
    {
        // Whole pictures: every texel but half of the edge ones, centred.
        { "whole", false, 1f, new(200.5f, 300.5f, 99f, 49f), new(500f, 400f, 200f, 100f), new(100f, 50f) },
        { "whole", true, 1f, new(200.5f, 300.5f, -99f, 49f), new(500f, 400f, 200f, 100f), new(100f, 50f) },
        // A bar at a quarter: the left quarter on screen; flipped, the right quarter of its source.
        { "whole", false, 0.25f, new(200.5f, 300.5f, 24.75f, 49f), new(500f, 400f, 50f, 100f), new(100f, 50f) },
        { "whole", true, 0.25f, new(200.5f + 74.25f, 300.5f, -24.75f, 49f), new(500f, 400f, 50f, 100f), new(100f, 50f) },
        // Only the content: its quad lies where it lay in the whole picture, and still turns about the centre.
        { "trimmed", false, 1f, new(200f + 0.5f - 20f * 0.01f, 300f + 0.5f - 10f * 0.02f, 39.6f, 29.4f), new(500f, 400f, 80f, 60f), new(60f, 30f) },
        // Flipped, the content shows mirrored on the other side: from 40 to 80 of the picture's width on screen.
        { "trimmed", true, 1f, new(200f + 0.5f - 20f * 0.01f, 300f + 0.5f - 10f * 0.02f, -39.6f, 29.4f), new(500f, 400f, 80f, 60f), new(20f, 30f) },
        // A bar ending inside the content cuts it there.
        { "trimmed", false, 0.4f, new(200f + 0.5f - 20f * 0.01f, 300f + 0.5f - 10f * 0.02f, 19.8f, 29.4f), new(500f, 400f, 40f, 60f), new(60f, 30f) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheQuadShowsThePictureWhereTheWholeOneWouldBe(string which, bool flip, float fill, RectangleF source, RectangleF destination, Vector2 pivot)
    {
        Assert.True(SpriteQuad.TryMake(which == "whole" ? Whole : Trimmed, Centre, Size, flip, fill, out var quad));

        AssertNear(source, quad.Source);
        AssertNear(destination, quad.Destination);
        Assert.Equal(pivot.X, quad.Pivot.X, 3);
        Assert.Equal(pivot.Y, quad.Pivot.Y, 3);
    }

    [Theory]
    [InlineData(false, 0.2f)] // the bar ends before the content starts
    [InlineData(true, 0.39f)] // flipped, the content starts at 40 % on screen
    [InlineData(false, 0f)]
    public void NothingIsDrawnWhenTheShownPartMissesTheContent(bool flip, float fill)
    {
        Assert.False(SpriteQuad.TryMake(Trimmed, Centre, Size, flip, fill, out _));
    }

    [Fact]
    public void AFullyTransparentPictureDrawsNothing()
    {
        var blank = new Sprite("blank", 1, 0, 0, 4, 4, 100f, content: new PixelRect(0, 0, 0, 0));

        Assert.False(SpriteQuad.TryMake(blank, Centre, Size, false, 1f, out _));
    }

    private static void AssertNear(RectangleF expected, RectangleF actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
        Assert.Equal(expected.Width, actual.Width, 3);
        Assert.Equal(expected.Height, actual.Height, 3);
    }
}
