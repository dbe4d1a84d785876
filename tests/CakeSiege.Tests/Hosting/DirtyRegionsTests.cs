/*
 * Checks that DirtyRegions finds every part of the viewport that differs between two frames of
 * recorded quads. The theory runs Find on a pair of frames, then works out by brute force, pixel
 * by pixel, which drawn quads cover each point before and after. Inside and Covering are that slow
 * reference: a pixel outside every region must have the same quads in the same order in both
 * frames. The theory alone would accept regions that are far too large, so the fact below it
 * bounds their number and size.
 */
using System.Numerics;
using Engine.RaylibHost;
using Raylib_cs;

namespace CakeSiege.Tests.Hosting;

public sealed class DirtyRegionsTests
{
    private const int Size = 64;

    /// <summary>
    /// The source rectangle is the same for all quads, so two of them differ only in place, size,
    /// shade, turn or texture.
    /// </summary>
    private static RecordedQuad Quad(float x, float y, float size, int shade = 255, float rotation = 0f, uint texture = 1) =>
        new(new Texture2D { Id = texture }, new Rectangle(0, 0, 8, 8), new Rectangle(x, y, size, size), Vector2.Zero, rotation, new Color(shade, shade, shade, 255), false);

    /// <summary>
    /// Label spans 12 to 18 across and 20 to 26 down, so it overlaps the lower edge of Cake, which
    /// ends at 22; that overlap makes swapping their order a visible change. Virus touches neither.
    /// </summary>
    private static readonly RecordedQuad Backdrop = Quad(0, 0, Size);
    private static readonly RecordedQuad Cake = Quad(10, 10, 12);
    private static readonly RecordedQuad Virus = Quad(30, 30, 8);
    private static readonly RecordedQuad Label = Quad(12, 20, 6, texture: 2);

    // Each case: the frame on screen and the next one, in drawing order; the next may hide some of its quads.
    public static TheoryData<string, RecordedQuad[], RecordedQuad[], bool[]?> Frames => new()
    {
        { "nothing moved", [Backdrop, Cake, Label], [Backdrop, Cake, Label], null },
        { "a cake bobbed", [Backdrop, Cake, Label], [Backdrop, Quad(10, 11, 12), Label], null },
        { "a virus appeared between others", [Backdrop, Cake, Label], [Backdrop, Cake, Virus, Label], null },
        { "a virus vanished", [Backdrop, Cake, Virus, Label], [Backdrop, Cake, Label], null },
        { "a label turned darker", [Backdrop, Cake, Label], [Backdrop, Cake, Quad(12, 20, 6, 200, texture: 2)], null },
        { "two overlapping quads swapped their order", [Backdrop, Cake, Label], [Backdrop, Label, Cake], null },
        { "a quad turned in place", [Backdrop, Virus], [Backdrop, Quad(30, 30, 8, rotation: 30f)], null },
        { "a quad hidden last frame is drawn now", [Backdrop, Cake, Quad(0, 0, Size)], [Backdrop, Cake, Quad(0, 0, Size, 128)], [false, false, false] },
        { "what changed under a cover stays covered", [Backdrop, Cake, Label], [Backdrop, Quad(40, 40, 12), Quad(36, 36, 20)], [false, true, false] },
        { "everything scattered changed", Scattered(0), Scattered(1), null },
        { "the whole frame is new", [Backdrop, Cake], [Quad(0, 0, Size, 90), Virus, Label, Quad(50, 2, 9)], null },
    };

    /// <summary>
    /// Lays 24 small quads in six columns and four rows over the backdrop. The shift moves each one
    /// right and the odd ones down as well: quad 7 goes from 10,15 to 11,16. That gives many
    /// separate changes at once, which tests the limit on the number of regions.
    /// </summary>
    private static RecordedQuad[] Scattered(int shift) =>
        [Backdrop, .. Enumerable.Range(0, 24).Select(i => Quad(i % 6 * 10 + shift, i / 6 * 15 + (i % 2) * shift, 4))];

    [Theory]
    [MemberData(nameof(Frames))]
    public void EveryPixelOutsideTheRegionsIsCoveredByTheSameQuadsInTheSameOrder(string change, RecordedQuad[] before, RecordedQuad[] after, bool[]? hiddenAfter)
    {
        // A case with null hides nothing in its next frame.
        hiddenAfter ??= new bool[after.Length];
        var hiddenBefore = new bool[before.Length];
        var regions = new DirtyRegions();
        regions.Find(before, hiddenBefore, after, hiddenAfter, Size, Size);

        Assert.InRange(regions.Count, 0, DirtyRegions.MaxRegions);
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                if (Inside(regions, x, y)) continue;
                // Order counts as well as membership, because overlapping quads drawn in another
                // order can give another picture.
                var was = Covering(before, hiddenBefore, x, y);
                var now = Covering(after, hiddenAfter, x, y);
                Assert.True(was.SequenceEqual(now), $"{change}: pixel {x},{y} changed outside every region");
            }
        for (var r = 0; r < regions.Count; r++)
        {
            var region = regions[r];
            Assert.True(region.X >= 0 && region.Y >= 0 && region.X + region.Width <= Size && region.Y + region.Height <= Size, $"{change}: {region} leaves the viewport");
        }
    }

    [Fact]
    public void AFrameThatRepeatsTheLastHasNoRegionsAndASmallChangeStaysSmall()
    {
        var regions = new DirtyRegions();
        RecordedQuad[] frame = [Backdrop, Cake, Virus, Label];
        regions.Find(frame, new bool[4], frame, new bool[4], Size, Size);
        Assert.Equal(0, regions.Count);

        // The virus moves one pixel right, so its old and new places together cover 9 by 8, or 72
        // of 4096 pixels, about 0.018 of the viewport. The limits below leave room for the margin
        // but not for a full redraw.
        regions.Find(frame, new bool[4], [Backdrop, Cake, Quad(31, 30, 8), Label], new bool[4], Size, Size);
        Assert.Equal(1, regions.Count);
        // The virus's old and new place and the margin for filtering: nowhere near the whole viewport.
        Assert.InRange(regions.Screens, 0.01f, 0.1f);
    }

    private static bool Inside(DirtyRegions regions, int x, int y)
    {
        for (var r = 0; r < regions.Count; r++)
        {
            var g = regions[r];
            if (x >= g.X && x < g.X + g.Width && y >= g.Y && y < g.Y + g.Height) return true;
        }
        return false;
    }

    /// <summary>The drawn quads that reach the pixel, in drawing order (a turned quad by the square its turn sweeps).</summary>
    private static List<RecordedQuad> Covering(RecordedQuad[] quads, bool[] hidden, int x, int y)
    {
        var covering = new List<RecordedQuad>();
        for (var i = 0; i < quads.Length; i++)
        {
            if (hidden[i]) continue;
            var b = HiddenQuads.Bounds(quads[i]);
            // Pixel x fills the span from x to x + 1, and both comparisons are strict, so a quad
            // that only touches the pixel's edge does not cover it. Bounds from 10 to 22 take in
            // pixels 10 to 21.
            if (x + 1 > b.X && x < b.X + b.Width && y + 1 > b.Y && y < b.Y + b.Height) covering.Add(quads[i]);
        }
        return covering;
    }
}
