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
    public int MaxLevel => Cakes.Count - 1;

    public static CakeCatalog Load(string path)
    {
        var reader = new DataFileReader(path);
        var file = reader.Read(CharacterDataJsonContext.Default.CakesFileJson);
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
        var attackSpeed = reader.RequireRange(cake.AttackSpeed, $"{at}.attackSpeed", 0f, 100f);
        var price = reader.RequireRange(cake.Price, $"{at}.price", 0f, float.MaxValue);
        if (index == 0)
        {
            if (cake.Recipe is not null) throw new DataFileException(reader.Path, $"{at}.recipe", "must be left out: level 0 is the empty cell");
            return new CakeEntry(name, attackSpeed, price, null);
        }
        return new CakeEntry(name, attackSpeed, price, ReadRecipe(reader, reader.Require(cake.Recipe, $"{at}.recipe"), $"{at}.recipe"));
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
}
