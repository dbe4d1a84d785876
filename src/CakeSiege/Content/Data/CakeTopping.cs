namespace CakeSiege.Content.Data;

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
