namespace Engine.Tests;

public class OutlineMaskTests
{
    private const int Size = 5;

    // A 5 × 5 letter with one fully covered texel in the middle.
    private static byte[] Dot()
    {
        var coverage = new byte[Size * Size];
        coverage[2 * Size + 2] = 255;
        return coverage;
    }

    private static byte At(byte[] mask, int margin, int x, int y) => mask[(y + margin) * (Size + 2 * margin) + x + margin];

    [Theory]
    [InlineData(2f, 4, 2)] // right
    [InlineData(2f, 0, 2)] // left
    [InlineData(2f, 2, 0)] // up
    [InlineData(3f, 2, 5)] // down, past the letter's own box
    public void ACopyLandsAtTheRadiusInEachDirection(float radius, int x, int y)
    {
        var margin = OutlineMask.Margin(radius);
        var mask = new byte[(Size + 2 * margin) * (Size + 2 * margin)];

        OutlineMask.Make(Dot(), Size, Size, radius, margin, mask, 1);

        Assert.Equal(255, At(mask, margin, x, y));
    }

    [Fact]
    public void TheLetterItselfAndFarTexelsStayClearAndEveryByteOfATexelMatches()
    {
        const float radius = 2f;
        var margin = OutlineMask.Margin(radius);
        var width = Size + 2 * margin;
        var mask = new byte[width * width * 2];

        OutlineMask.Make(Dot(), Size, Size, radius, margin, mask, 2);

        Assert.Equal(0, mask[((2 + margin) * width + 2 + margin) * 2]);
        Assert.Equal(0, mask[0]);
        for (var i = 0; i < mask.Length; i += 2) Assert.Equal(mask[i], mask[i + 1]);
    }

    [Fact]
    public void OverlappingCopiesBlendAsPremultipliedLayers()
    {
        // Half-covered everywhere: the right and left copies overlap in the middle, 1 - (1 - 0.5)^8 of full there.
        var coverage = Enumerable.Repeat((byte)128, Size * Size).ToArray();
        var margin = OutlineMask.Margin(1f);
        var mask = new byte[(Size + 2 * margin) * (Size + 2 * margin)];

        OutlineMask.Make(coverage, Size, Size, 1f, margin, mask, 1);

        Assert.InRange(At(mask, margin, 2, 2), 253, 255);
    }

    [Fact]
    public void ABufferTooSmallIsRefused()
    {
        Assert.Throws<ArgumentException>(() => OutlineMask.Make(Dot(), Size, Size, 2f, 3, new byte[10], 1));
    }
}
