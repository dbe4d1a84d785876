/*
 * Checks where the atlas builder puts pictures, how pages are cut and counted, and what trimming
 * keeps. Pictures are made as raw RGBA bytes, cut to their content by Trim, placed by Add or
 * AddLast, and looked up again in the images from Pages. A sprite's X and Y say where the stored
 * content lies on the page, while Width and Height are those of the whole picture, so Content is
 * needed to get from one to the other.
 */
namespace Engine.Tests;

public class TextureAtlasBuilderTests
{
    /// <summary>
    /// Fills all four bytes of a pixel with the shade, alpha included, so 255 gives an opaque
    /// picture, 0 a fully transparent one and values between a translucent one.
    /// </summary>
    private static PixelImage Solid(int width, int height, byte shade)
    {
        var rgba = new byte[width * height * 4];
        Array.Fill(rgba, shade);
        return new PixelImage(width, height, rgba);
    }

    /// <summary>
    /// Heights are rounded up to a multiple of 8, as 65 to 72, while the width stays that of the
    /// page.
    /// </summary>
    [Theory]
    [InlineData(10, 16)]
    [InlineData(64, 64)]
    [InlineData(65, 72)]
    [InlineData(250, 256)]
    public void APageIsCutToWholeRowBlocksHoldingItsPictures(int spriteHeight, int expectedRows)
    {
        var atlas = new TextureAtlasBuilder(256);
        atlas.Add("a", Solid(40, spriteHeight, 9).Trim(), 100f);

        var (_, page) = Assert.Single(atlas.Pages());
        Assert.Equal((256, expectedRows), (page.Width, page.Height));
        Assert.Equal(page.Rgba.LongLength, atlas.BytesUsed);
    }

    [Fact]
    public void OverflowStartsANewPageAndEveryPictureLandsWhereItsSpriteSays()
    {
        var atlas = new TextureAtlasBuilder(128, firstTextureId: 5);
        var first = atlas.Add("first", Solid(100, 100, 50).Trim(), 100f);
        var second = atlas.Add("second", Solid(30, 30, 200).Trim(), 100f);

        var pages = atlas.Pages().ToDictionary(p => p.TextureId, p => p.Image);
        Assert.Equal([5, 6], pages.Keys.Order());
        // The 100 × 100 picture leaves 28 pixels beside and below it, too few for 30 × 30, so a
        // second page opens; the heights are 100 and 30 rounded up to multiples of 8.
        Assert.Equal(104, pages[5].Height);
        Assert.Equal(32, pages[6].Height);
        Assert.Equal(128L * 104 * 4 + 128L * 32 * 4, atlas.BytesUsed);
        foreach (var (sprite, shade) in new[] { (first, 50), (second, 200) })
        {
            var page = pages[sprite.TextureId];
            var corner = ((sprite.Y + sprite.Height - 1) * page.Width + sprite.X + sprite.Width - 1) * 4;
            Assert.Equal(shade, page.Rgba[(sprite.Y * page.Width + sprite.X) * 4]);
            Assert.Equal(shade, page.Rgba[corner]);
        }
    }

    [Theory]
    [InlineData(255, -1, true)]
    [InlineData(255, 0, false)]
    [InlineData(255, 99, false)]
    [InlineData(254, -1, false)]
    public void SpritesWithNoTransparentPixelAreMarkedOpaque(byte alpha, int clearPixel, bool opaque)
    {
        var picture = Solid(10, 10, alpha);
        // Clears only the alpha byte; the rows use the first pixel, 0, and the last, 99.
        if (clearPixel >= 0) picture.Rgba[clearPixel * 4 + 3] = 0;

        var sprite = new TextureAtlasBuilder(64).Add("p", picture.Trim(), 100f);

        Assert.Equal(opaque, sprite.IsOpaque);
    }

    [Fact]
    public void OnlyThePicturesContentIsStoredWithAClearPixelAroundIt()
    {
        // A 50 × 40 picture with ink in a 6 × 4 block at (10, 20), and one inked at its very corner.
        var picture = new PixelImage(50, 40, new byte[50 * 40 * 4]);
        for (var y = 20; y < 24; y++)
            for (var x = 10; x < 16; x++)
                Array.Fill(picture.Rgba, (byte)(x + y), (y * 50 + x) * 4, 4);
        var corner = new PixelImage(8, 8, new byte[8 * 8 * 4]);
        Array.Fill(corner.Rgba, (byte)255, 0, 4);
        var atlas = new TextureAtlasBuilder(64);

        var sprite = atlas.Add("block", picture.Trim(), 100f);
        var cornerSprite = atlas.Add("corner", corner.Trim(), 100f);

        Assert.Equal((50, 40), (sprite.Width, sprite.Height));
        // The 6 × 4 block at (10, 20) grows by a pixel on each side to 8 × 6 at (9, 19). At the
        // corner there is no room to the left or above, so one pixel becomes 2 × 2.
        Assert.Equal(new PixelRect(9, 19, 8, 6), sprite.Content);
        Assert.Equal(new PixelRect(0, 0, 2, 2), cornerSprite.Content);
        var (_, page) = Assert.Single(atlas.Pages());
        // Takes a point of the whole picture to its byte on the page by subtracting the content's
        // offset: (10, 20) lies one pixel right of and below the stored corner.
        byte At(int x, int y) => page.Rgba[((sprite.Y + y - sprite.Content.Y) * page.Width + sprite.X + x - sprite.Content.X) * 4];
        Assert.Equal(10 + 20, At(10, 20));
        Assert.Equal(15 + 23, At(15, 23));
        Assert.Equal(0, At(9, 19));
    }

    [Fact]
    public void AFullyTransparentPictureTakesNoRoom()
    {
        var atlas = new TextureAtlasBuilder(64);

        var sprite = atlas.Add("blank", new PixelImage(30, 30, new byte[30 * 30 * 4]).Trim(), 100f);

        Assert.True(sprite.Content.IsEmpty);
        Assert.Equal((30, 30), (sprite.Width, sprite.Height));
    }

    [Fact]
    public void ReleasedPagesKeepTheirFiguresAndRefuseMorePictures()
    {
        var atlas = new TextureAtlasBuilder(128);
        atlas.Add("a", Solid(100, 100, 50).Trim(), 100f);
        var bytes = atlas.BytesUsed;

        atlas.ReleasePages();

        Assert.Equal((1, bytes), (atlas.PageCount, atlas.BytesUsed));
        Assert.Contains("\"late\"", Assert.Throws<InvalidOperationException>(() => atlas.Add("late", Solid(4, 4, 1).Trim(), 100f)).Message);
        // ToList matters: it enumerates the pages, so an exception raised only then is caught too.
        Assert.Throws<InvalidOperationException>(() => atlas.Pages().ToList());
    }

    [Fact]
    public void SmallPicturesStackBesideATallOneWithoutOverlapping()
    {
        // Shelves would give the tall one a 1,000-row shelf and push the rest of the small ones onto a second page.
        var atlas = new TextureAtlasBuilder(1024);
        var sprites = new List<Sprite> { atlas.Add("tall", Solid(100, 1000, 1).Trim(), 100f) };
        for (var i = 0; i < 300; i++) sprites.Add(atlas.Add("small" + i, Solid(50 + i % 7, 40 + i % 5, 2).Trim(), 100f));

        Assert.Equal(1, atlas.PageCount);
        foreach (var a in sprites)
        {
            Assert.InRange(a.X + a.Content.Width, 0, 1024);
            Assert.InRange(a.Y + a.Content.Height, 0, 1024);
            foreach (var b in sprites)
            {
                if (ReferenceEquals(a, b)) continue;
                // Two pictures are apart when at least 2 pixels separate them along one axis.
                // Content sizes are used because X and Y locate the stored part.
                var apart = a.X + a.Content.Width + 2 <= b.X || b.X + b.Content.Width + 2 <= a.X
                    || a.Y + a.Content.Height + 2 <= b.Y || b.Y + b.Content.Height + 2 <= a.Y;
                Assert.True(apart, $"{a.Name} and {b.Name} overlap or touch");
            }
        }
    }

    [Fact]
    public void PictureLargerThanAPageIsRefusedByName()
    {
        var atlas = new TextureAtlasBuilder(64);
        // With shade 0 the picture trims to nothing, yet it is refused, so the whole picture's
        // size decides; and a width of 64 is already too much for a 64-pixel page.
        var error = Assert.Throws<ArgumentException>(() => atlas.Add("floor/huge", Solid(64, 10, 0).Trim(), 100f));
        Assert.Contains("floor/huge", error.Message);
    }
    // A first step of two pictures, then a last step that fills the first page's gap and opens a second page.
    private static readonly (string Name, PixelImage Picture)[] FirstStep = [("wide", Solid(120, 60, 10)), ("small", Solid(20, 20, 20))];
    /// <summary>
    /// Tall cannot share a page with wide, as 60 + 100 rows exceed 128, and opens page two. Gap
    /// still fits below wide; late would need 60 + 30 + 40 = 130 rows there and goes beside tall.
    /// </summary>
    private static readonly (string Name, PixelImage Picture)[] LastStep =
        [("tall", Solid(60, 100, 30)), ("gap", Solid(90, 30, 40)), ("blank", new PixelImage(8, 8, new byte[8 * 8 * 4])), ("late", Solid(50, 40, 50))];

    private static object Placed(Sprite s) => (s.Name, s.TextureId, s.X, s.Y, s.Width, s.Height, s.Content, s.IsOpaque);

    [Fact]
    public void TheLastStepPlacesAsAddingOneByOneWouldAndCutsItsNewPagesWithoutACopy()
    {
        var oneByOne = new TextureAtlasBuilder(128);
        var inSteps = new TextureAtlasBuilder(128);
        foreach (var (name, picture) in FirstStep) Assert.Equal(Placed(oneByOne.Add(name, picture.Trim(), 100f)), Placed(inSteps.Add(name, picture.Trim(), 100f)));
        var (_, firstPage) = Assert.Single(inSteps.Pages(whole: true));
        Assert.Equal((128, 128), (firstPage.Width, firstPage.Height));

        // ToList makes the adds happen here and once; left lazy they would be repeated on every
        // enumeration.
        var expected = LastStep.Select(p => Placed(oneByOne.Add(p.Name, p.Picture.Trim(), 100f))).ToList();
        var last = inSteps.AddLast([.. LastStep.Select(p => (p.Name, p.Picture.Trim(), 100f))]);

        Assert.Equal(expected, last.Select(Placed));
        var pages = inSteps.Pages().ToList();
        // The pixel arrays need the custom comparison, since a tuple compares arrays by reference.
        Assert.Equal(oneByOne.Pages().Select(p => (p.TextureId, p.Image.Height, p.Image.Rgba)), pages.Select(p => (p.TextureId, p.Image.Height, p.Image.Rgba)),
            (a, b) => a.TextureId == b.TextureId && a.Height == b.Height && a.Rgba.AsSpan().SequenceEqual(b.Rgba));
        Assert.Equal(2, pages.Count);
        // Handed over twice, the second page is the same buffer: it was made at its cut height.
        Assert.Same(pages[1].Image.Rgba, inSteps.Pages(whole: true).Last().Image.Rgba);
        Assert.Equal(oneByOne.BytesUsed, inSteps.BytesUsed);
        Assert.Contains("\"more\"", Assert.Throws<InvalidOperationException>(() => inSteps.Add("more", Solid(4, 4, 1).Trim(), 100f)).Message);
    }

    [Fact]
    public void ATrimmedPictureKeepsOnlyItsContentAndWhatItWasPaintedAs()
    {
        var picture = new PixelImage(20, 10, new byte[20 * 10 * 4]);
        Array.Fill(picture.Rgba, (byte)7, (4 * 20 + 5) * 4, 3 * 4);
        var opaque = Solid(6, 6, 255);

        var trimmed = picture.Trim();

        // Three inked pixels at x 5 to 7 of row 4 get a clear border, giving 5 × 3 at (4, 3).
        Assert.Equal((20, 10, new PixelRect(4, 3, 5, 3)), (trimmed.Width, trimmed.Height, trimmed.Content));
        Assert.Equal((5, 3), (trimmed.Pixels!.Width, trimmed.Pixels.Height));
        // Reads the middle one of the three stored rows, five pixels wide: a clear one, the three
        // inked ones and a clear one.
        Assert.Equal([0, 7, 7, 7, 0], Enumerable.Range(0, 5).Select(x => trimmed.Pixels.Rgba[(5 + x) * 4]));
        Assert.False(trimmed.IsOpaque);
        Assert.Same(opaque, opaque.Trim().Pixels);
        Assert.True(opaque.Trim().IsOpaque);
        Assert.Null(new PixelImage(3, 3, new byte[3 * 3 * 4]).Trim().Pixels);
    }
}
