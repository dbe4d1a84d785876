using CakeSiege.Content.Art;
using CakeSiege.Content.Art.Interface;
using CakeSiege.Content.Art.Scenery;
using CakeSiege.Content.Data;

namespace CakeSiege.Tests.Content;

public class SceneryAndInterfaceArtTests
{
    private static readonly Lazy<Dictionary<string, PaintedSprite>> Painted = new(PaintAll);

    private static readonly string[] WorldNames =
    [
        "floor/restaurant", "board/plate", "board/plate_glow", "entrance",
        "fx/star/0", "fx/star/1", "fx/star/2", "fx/star/3", "fx/star/4",
        "fx/levelup/0", "fx/levelup/1", "fx/levelup/2", "fx/levelup/3", "fx/levelup/4",
        "healthbar/back", "healthbar/fill", "garbage", "garbage/open", "shadow",
    ];

    private static readonly string[] UiNames =
    [
        "hud/counter", "icon/gold", "icon/diamond", "hud/level", "hud/wave", "icon/settings",
        "button/green", "button/orange", "button/blue", "button/pink", "button/grey", "button/round", "button/close",
        "icon/shop", "icon/automerge", "icon/buffet", "icon/attack", "icon/gift", "icon/ad", "icon/lock", "icon/music", "icon/sound",
        "panel/popup", "panel/row", "panel/dialog", "panel/ad", "panel/banner_strip",
        "banner/success", "banner/gameover", "banner/loading", "banner/buffet",
        "boss/stripe", "boss/sign", "slider/track", "slider/fill", "slider/knob", "toggle/on", "toggle/off",
        "tutorial/circle", "progress/back", "progress/fill", "logo",
    ];

    public static TheoryData<string> AllNames => [.. WorldNames, .. UiNames];

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_promised_sprite_is_painted_and_not_blank(string name)
    {
        Assert.True(Painted.Value.TryGetValue(name, out var sprite), $"{name} was not painted");

        var rgba = sprite.Image.Rgba;
        bool anyInk = false;
        for (int i = 3; i < rgba.Length && !anyInk; i += 4) anyInk = rgba[i] > 16;
        Assert.True(anyInk, $"{name} is fully transparent");
    }

    [Fact]
    public void No_name_is_painted_twice()
    {
        var names = PaintJobs().SelectMany(job => job.Paint()).Select(s => s.Name).ToList();

        Assert.Equal(names.Count, names.Distinct().Count());
    }

    [Theory]
    [InlineData("floor/restaurant", 5.71f, 10.15f)]
    [InlineData("board/plate", 1.25f, 1.25f)]
    [InlineData("healthbar/fill", 0.6f, 0.09f)]
    [InlineData("shadow", 1f, 0.35f)]
    [InlineData("button/green", 360f, 130f)]
    [InlineData("panel/ad", 1000f, 1700f)]
    [InlineData("banner/loading", 1080f, 1920f)]
    public void Sprites_have_the_size_the_game_places_them_at(string name, float width, float height)
    {
        var sprite = Painted.Value[name];

        // whole pixels: a size may round by up to one pixel
        float pixel = 1f / sprite.PixelsPerUnit;
        Assert.Equal(width, sprite.Image.Width / sprite.PixelsPerUnit, Math.Max(0.02f * width, pixel));
        Assert.Equal(height, sprite.Image.Height / sprite.PixelsPerUnit, Math.Max(0.02f * height, pixel));
    }

    [Fact]
    public void The_health_fill_reaches_both_ends_because_it_is_shrunk_from_the_left()
    {
        var image = Painted.Value["healthbar/fill"].Image;
        int row = image.Height / 2;

        byte AlphaAt(int x) => image.Rgba[(row * image.Width + x) * 4 + 3];

        Assert.True(AlphaAt(2) > 200 && AlphaAt(image.Width - 3) > 200);
    }

    private static IEnumerable<ArtJob> PaintJobs()
    {
        var layout = SceneLayout.Load(Path.Combine(AppContext.BaseDirectory, "data", "scene_play.json"));
        return SceneryArt.Jobs(layout).Concat(InterfaceArt.Jobs());
    }

    private static Dictionary<string, PaintedSprite> PaintAll() =>
        PaintJobs().SelectMany(job => job.Paint()).ToDictionary(s => s.Name);
}
