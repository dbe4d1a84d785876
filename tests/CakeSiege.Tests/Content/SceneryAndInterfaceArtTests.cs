/*
 * Paints the scenery and interface sprites and checks that the listed names exist with visible
 * pixels, that repainting gives the same result and that chosen sprites have the size the game
 * expects. PaintJobs joins both sets of jobs, built from the shipped scene layout. PaintAll runs
 * them into a dictionary that the tests share through Painted, while the tests for repeatability
 * and duplicate names paint again for themselves.
 */
using CakeSiege.Content.Art;
using CakeSiege.Content.Art.Interface;
using CakeSiege.Content.Art.Scenery;
using CakeSiege.Content.Data;
using CakeSiege.Shared;

namespace CakeSiege.Tests.Content;

[SideBySide]
public class SceneryAndInterfaceArtTests
{
    /// <summary>
    /// Static because xUnit creates a new instance for each case, and without it every name in the
    /// theory would repaint the whole set. Lazy also keeps an exception from PaintAll, so one
    /// painting failure shows up in all the tests that read it.
    /// </summary>
    private static readonly Lazy<Dictionary<string, PaintedSprite>> Painted = new(PaintAll);

    /// <summary>
    /// Names are checked for presence only if they are listed here or in UiNames, so a new sprite
    /// needs an entry to be covered.
    /// </summary>
    private static readonly string[] WorldNames =
    [
        SpriteNames.Floor, SpriteNames.Plate, SpriteNames.PlateGlow, SpriteNames.Entrance,
        SpriteNames.Frame(SpriteNames.StarBurst, 0), SpriteNames.Frame(SpriteNames.StarBurst, 1), SpriteNames.Frame(SpriteNames.StarBurst, 2), SpriteNames.Frame(SpriteNames.StarBurst, 3), SpriteNames.Frame(SpriteNames.StarBurst, 4),
        SpriteNames.Frame(SpriteNames.LevelUpBurst, 0), SpriteNames.Frame(SpriteNames.LevelUpBurst, 1), SpriteNames.Frame(SpriteNames.LevelUpBurst, 2), SpriteNames.Frame(SpriteNames.LevelUpBurst, 3), SpriteNames.Frame(SpriteNames.LevelUpBurst, 4),
        SpriteNames.HealthBarBack, SpriteNames.HealthBarFill, SpriteNames.Garbage, SpriteNames.GarbageOpen, SpriteNames.Shadow,
        SpriteNames.LevelBadge, SpriteNames.HitFlash,
    ];

    private static readonly string[] UiNames =
    [
        SpriteNames.HudCounter, SpriteNames.IconGold, SpriteNames.IconDiamond, SpriteNames.HudLevel, SpriteNames.HudWave, SpriteNames.IconSettings,
        SpriteNames.ButtonGreen, SpriteNames.ButtonOrange, SpriteNames.ButtonBlue, SpriteNames.ButtonPink, SpriteNames.ButtonGrey, SpriteNames.ButtonRound, SpriteNames.ButtonClose,
        SpriteNames.IconShop, SpriteNames.IconAutoMerge, SpriteNames.IconBuffet, SpriteNames.IconAttack, SpriteNames.IconGift, SpriteNames.IconAd, SpriteNames.IconLock, SpriteNames.IconMusic, SpriteNames.IconSound,
        SpriteNames.PanelPopup, SpriteNames.PanelRow, SpriteNames.PanelDialog, SpriteNames.PanelAd, SpriteNames.PanelBannerStrip,
        SpriteNames.BannerSuccess, SpriteNames.BannerGameOver, SpriteNames.BannerLoading, SpriteNames.BannerBuffet,
        SpriteNames.BossStripe, SpriteNames.BossSign, SpriteNames.BossBanner, SpriteNames.RewardRays, SpriteNames.RewardConfetti, SpriteNames.SliderTrack, SpriteNames.SliderFill, SpriteNames.SliderKnob, SpriteNames.ToggleOn, SpriteNames.ToggleOff,
        SpriteNames.TutorialCircle, SpriteNames.SpeakerIntroduce, SpriteNames.SpeakerHappy, SpriteNames.SpeakerSuprise, SpriteNames.ProgressBack, SpriteNames.ProgressFill, SpriteNames.Logo,
    ];

    public static TheoryData<string> AllNames => [.. WorldNames, .. UiNames];

    [Theory]
    [MemberData(nameof(AllNames))]
    public void EveryPromisedSpriteIsPaintedAndNotBlank(string name)
    {
        Assert.True(Painted.Value.TryGetValue(name, out var sprite), $"{name} was not painted");

        var rgba = sprite.Image.Rgba;
        bool anyInk = false;
        // Alpha must exceed 16 somewhere, so a sprite with only a barely visible haze still counts
        // as blank.
        for (int i = 3; i < rgba.Length && !anyInk; i += 4) anyInk = rgba[i] > 16;
        Assert.True(anyInk, $"{name} is fully transparent");
    }

    [Fact]
    public void TheSameRecipesPaintTheSamePixelsEveryTime()
    {
        var again = PaintJobs().SelectMany(job => job.Paint()).ToDictionary(s => s.Name, s => s.Image.Rgba);
        Assert.All(Painted.Value, pair => Assert.True(pair.Value.Image.Rgba.AsSpan().SequenceEqual(again[pair.Key]), $"{pair.Key} painted differently the second time"));
    }

    [Fact]
    public void NoNameIsPaintedTwice()
    {
        // Works on a list of its own, because building the dictionary would throw on the first
        // repeated name before anything could be counted.
        var names = PaintJobs().SelectMany(job => job.Paint()).Select(s => s.Name).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
    }

    /// <summary>
    /// World sprites are given in world units and interface sprites in interface units. The floor's
    /// 10.15 is 5.71 × 16/9, the ratio of world height to width.
    /// </summary>
    [Theory]
    [InlineData(SpriteNames.Floor, 5.71f, 10.15f)]
    [InlineData(SpriteNames.Plate, 1.25f, 1.25f)]
    [InlineData(SpriteNames.HealthBarFill, 0.6f, 0.09f)]
    [InlineData(SpriteNames.Shadow, 1f, 0.35f)]
    [InlineData(SpriteNames.ButtonGreen, 360f, 130f)]
    [InlineData(SpriteNames.PanelAd, 1000f, 1700f)]
    [InlineData(SpriteNames.BannerLoading, 1080f, 1920f)]
    public void SpritesHaveTheSizeTheGamePlacesThemAt(string name, float width, float height)
    {
        var sprite = Painted.Value[name];

        // whole pixels: a size may round by up to one pixel
        float pixel = 1f / sprite.PixelsPerUnit;
        // The tolerance is 2% or one pixel, whichever is larger. For the 0.09 high health bar 2%
        // is only 0.0018, while one pixel at 100 per unit is 0.01, so rounding to whole pixels
        // would fail without the second limit.
        Assert.Equal(width, sprite.Image.Width / sprite.PixelsPerUnit, Math.Max(0.02f * width, pixel));
        Assert.Equal(height, sprite.Image.Height / sprite.PixelsPerUnit, Math.Max(0.02f * height, pixel));
    }

    [Fact]
    public void TheHealthFillReachesBothEndsBecauseItIsShrunkFromTheLeft()
    {
        var image = Painted.Value[SpriteNames.HealthBarFill].Image;
        int row = image.Height / 2;

        byte AlphaAt(int x) => image.Rgba[(row * image.Width + x) * 4 + 3];

        // Samples the middle row two pixels in from either edge. Transparent padding there would
        // make a full bar look short, or leave a gap at the left end that the bar shrinks towards.
        Assert.True(AlphaAt(2) > 200 && AlphaAt(image.Width - 3) > 200);
    }

    [Fact]
    public void TheBackdropCoversEveryPixelSoItIsDrawnWithoutBlending()
    {
        Assert.True(Painted.Value[SpriteNames.Floor].Image.IsOpaque());
    }

    /// <summary>
    /// Loads the layout and builds new jobs on each call, so a caller always gets a fresh painting.
    /// Scenery and interface share one set of names, so a clash between the two counts as a
    /// duplicate.
    /// </summary>
    private static IEnumerable<ArtJob> PaintJobs()
    {
        var layout = SceneLayout.Load(Path.Combine(AppContext.BaseDirectory, "data", "scene_play.json"));
        return SceneryArt.Jobs(layout).Concat(InterfaceArt.Jobs());
    }

    private static Dictionary<string, PaintedSprite> PaintAll() =>
        PaintJobs().SelectMany(job => job.Paint()).ToDictionary(s => s.Name);
}
