/*
 * Runs OutlineMask.Make on tiny hand-made letters and inspects single texels of the result. The
 * mask is larger than the letter by a margin on every side, and the margin must come from
 * OutlineMask.Margin for the same radius. The last argument of Make is the number of bytes written
 * per texel, which the caller's buffer size must allow for.
 */
using System.Numerics;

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

    /// <summary>
    /// Takes letter coordinates, so -margin is the first row or column. With a margin of 3 the mask
    /// is 11 wide, and (2, 2) is byte 5 * 11 + 5 = 60.
    /// </summary>
    private static byte At(byte[] mask, int margin, int x, int y) => mask[(y + margin) * (Size + 2 * margin) + x + margin];

    /// <summary>
    /// The dot sits at (2, 2), so radius 2 reaches x = 4 and radius 3 reaches y = 5, a row that
    /// exists only in the margin.
    /// </summary>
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
    public void TheOutlineLiesUnderTheLetterTooFarTexelsStayClearAndEveryByteOfATexelMatches()
    {
        const float radius = 2f;
        var margin = OutlineMask.Margin(radius);
        var width = Size + 2 * margin;
        var mask = new byte[width * width * 2];

        OutlineMask.Make(Dot(), Size, Size, radius, margin, mask, 2);

        Assert.Equal(255, mask[((2 + margin) * width + 2 + margin) * 2]);
        // The first texel is the mask's corner, at least 2.8 texels from the dot and so beyond the
        // radius.
        Assert.Equal(0, mask[0]);
        for (var i = 0; i < mask.Length; i += 2) Assert.Equal(mask[i], mask[i + 1]);
    }

    [Fact]
    public void AThickOutlineIsRoundAndFilledRightUpToTheLetter()
    {
        // Eight shifted copies left a hollow between the letter and a wide outline and cut its corners square.
        const float radius = 6f;
        var block = new byte[Size * Size];
        for (var y = 1; y <= 3; y++)
            for (var x = 1; x <= 3; x++) block[y * Size + x] = 255;
        var margin = OutlineMask.Margin(radius);
        var width = Size + 2 * margin;
        var mask = new byte[width * width];

        OutlineMask.Make(block, Size, Size, radius, margin, mask, 1);

        for (var y = -margin; y < Size + margin; y++)
            for (var x = -margin; x < Size + margin; x++)
            {
                // Clamping to 1..3 finds the nearest covered texel: for (4, 5) that is (3, 3),
                // about 2.2 away, so it must be solid. Distances between 5 and 7.5 are left
                // unchecked, as the soft rim falls there.
                var distance = Vector2.Distance(new Vector2(x, y), new Vector2(Math.Clamp(x, 1, 3), Math.Clamp(y, 1, 3)));
                var value = mask[(y + margin) * width + x + margin];
                if (distance <= radius - 1f) Assert.True(value >= 250, $"({x}, {y}), {distance:0.0} out, is {value}");
                if (distance >= radius + 1.5f) Assert.True(value == 0, $"({x}, {y}), {distance:0.0} out, is {value}");
            }
    }

    [Fact]
    public void HalfCoverageStaysHalfSoTheRimKeepsTheLettersSoftEdge()
    {
        var coverage = Enumerable.Repeat((byte)128, Size * Size).ToArray();
        var margin = OutlineMask.Margin(1f);
        var mask = new byte[(Size + 2 * margin) * (Size + 2 * margin)];

        OutlineMask.Make(coverage, Size, Size, 1f, margin, mask, 1);

        // Neighbouring texels overlap here; adding their coverage up would push the centre far
        // above 128.
        Assert.InRange(At(mask, margin, 2, 2), 126, 130);
    }

    [Fact]
    public void ABufferTooSmallIsRefused()
    {
        // A margin of 3 needs 11 * 11 = 121 bytes, and only 10 are given.
        Assert.Throws<ArgumentException>(() => OutlineMask.Make(Dot(), Size, Size, 2f, 3, new byte[10], 1));
    }
}
