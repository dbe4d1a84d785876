using Engine;

namespace CakeSiege.Content.Data;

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
