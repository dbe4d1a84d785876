using Engine;

namespace CakeSiege.Content.Data;

/// <summary>Every cake level from data/cakes.json; index = level, 0 is the empty cell.</summary>
public sealed class CakeCatalog
{
    public const int MinLevels = 40;
    public const int MaxLayers = 4;

    private CakeCatalog(IReadOnlyList<CakeEntry> cakes) => Cakes = cakes;

    public IReadOnlyList<CakeEntry> Cakes { get; }

    /// <summary>Highest cake level (the count without the empty cell).</summary>
    public const string FileName = "cakes.json";

    public int MaxLevel => Cakes.Count - 1;

    public static CakeCatalog Load(string path)
    {
        var reader = new DataFileReader(path);
        var file = reader.Read(DataJsonContext.Default.CakesFile);
        var list = reader.Require(file.Cakes, "cakes");
        if (list.Count < MinLevels + 1)
            throw new DataFileException(path, "cakes", $"must hold the empty cell and at least {MinLevels} levels, not {list.Count} entries");

        var cakes = new CakeEntry[list.Count];
        for (var i = 0; i < list.Count; i++)
            cakes[i] = ReadCake(reader, list[i], i);
        return new CakeCatalog(cakes);
    }

    private static CakeEntry ReadCake(DataFileReader reader, CakeJson? json, int index)
    {
        var at = $"cakes[{index}]";
        var cake = reader.Require(json, at);
        var name = reader.RequireText(cake.Name, $"{at}.name");
        var price = reader.RequireRange(cake.Price, $"{at}.price", 0f, float.MaxValue);
        if (index == 0)
        {
            if (cake.Recipe is not null) throw new DataFileException(reader.Path, $"{at}.recipe", "must be left out: level 0 is the empty cell");
            return new CakeEntry(name, price, null);
        }
        return new CakeEntry(name, price, ReadRecipe(reader, reader.Require(cake.Recipe, $"{at}.recipe"), $"{at}.recipe"));
    }

    private static CakeRecipe ReadRecipe(DataFileReader reader, CakeRecipeJson recipe, string at)
    {
        var layers = reader.Require(recipe.Layers, $"{at}.layers");
        if (layers.Count is < 1 or > MaxLayers)
            throw new DataFileException(reader.Path, $"{at}.layers", $"must have 1 to {MaxLayers} entries");
        var topping = recipe.Topping is null ? CakeTopping.None : reader.Choice<CakeTopping>(recipe.Topping, $"{at}.topping");
        return new CakeRecipe(
            reader.Choice<CakeShape>(recipe.Shape, $"{at}.shape"),
            reader.RequireRange(recipe.Size, $"{at}.size", 0.5f, 1f),
            layers.Select((hex, i) => reader.Colour(hex, $"{at}.layers[{i}]")).ToArray(),
            reader.Colour(recipe.Frosting, $"{at}.frosting"),
            recipe.Drip,
            topping,
            topping == CakeTopping.None ? Color.White : reader.Colour(recipe.ToppingColor, $"{at}.toppingColor"),
            reader.InRange(recipe.ToppingCount, $"{at}.toppingCount", topping == CakeTopping.None ? 0 : 1, 8),
            reader.InRange(recipe.Candles, $"{at}.candles", 0, 5),
            recipe.Crown,
            reader.InRange(recipe.Sparkle, $"{at}.sparkle", 0, 3),
            reader.Choice<CakeFace>(recipe.Face, $"{at}.face"),
            reader.Choice<BulletStyle>(recipe.Bullet, $"{at}.bullet"),
            reader.Colour(recipe.BulletColor, $"{at}.bulletColor"));
    }

    // cakes.json as written; every field is optional here so the loader can name what is missing.
    internal sealed class FileJson
    {
        public List<CakeJson?>? Cakes { get; set; }
    }

    internal sealed class CakeJson
    {
        public string? Name { get; set; }
        public float? Price { get; set; }
        public CakeRecipeJson? Recipe { get; set; }
    }

    internal sealed class CakeRecipeJson
    {
        public string? Shape { get; set; }
        public float? Size { get; set; }
        public List<string?>? Layers { get; set; }
        public string? Frosting { get; set; }
        public bool Drip { get; set; }
        public string? Topping { get; set; }
        public string? ToppingColor { get; set; }
        public int ToppingCount { get; set; }
        public int Candles { get; set; }
        public bool Crown { get; set; }
        public int Sparkle { get; set; }
        public string? Face { get; set; }
        public string? Bullet { get; set; }
        public string? BulletColor { get; set; }
    }
}

/// <summary>One cake level. Level 0 is the empty cell and has no recipe.</summary>
public sealed record CakeEntry(string Name, float Price, CakeRecipe? Recipe);

/// <summary>How one cake level is painted. Layers are bottom-up: sponge bands for most shapes, one tier each for tiered cakes.</summary>
public sealed record CakeRecipe(
    CakeShape Shape,
    float Size,
    IReadOnlyList<Color> Layers,
    Color Frosting,
    bool Drip,
    CakeTopping Topping,
    Color ToppingColor,
    int ToppingCount,
    int Candles,
    bool Crown,
    int Sparkle,
    CakeFace Face,
    BulletStyle Bullet,
    Color BulletColor);

/// <summary>The silhouette family a cake is painted in; later families read as grander.</summary>
public enum CakeShape
{
    Mochi,
    Cupcake,
    Pudding,
    Slice,
    Tart,
    Roll,
    Layer,
    Tiered,
}

/// <summary>What sits on top of a cake.</summary>
public enum CakeTopping
{
    None,
    Strawberry,
    Cherry,
    Blueberry,
    Macaron,
    Chocolate,
    Sprinkles,
    Heart,
    Star,
    Flower,
}

/// <summary>The expression painted on a cake.</summary>
public enum CakeFace
{
    Happy,
    Sweet,
    Cheeky,
    Proud,
    Sparkly,
}

/// <summary>The projectile a cake fires, roughly in rising order of grandeur.</summary>
public enum BulletStyle
{
    Sprinkle,
    Berry,
    Heart,
    Macaron,
    Star,
    Gem,
}
