/*
 * Holds a cake's recipe as parsed, before names, colours and ranges are checked.
 */
namespace CakeSiege.Content.Data;

internal sealed class CakeRecipeJson
{
    public string? Shape { get; set; }
    public float? Size { get; set; }
    public List<string?>? Layers { get; set; }
    public string? Frosting { get; set; }
    public bool Drip { get; set; }
    public string? Topping { get; set; }
    public string? ToppingColor { get; set; }
    /// <summary>
    /// A plain int stays 0 when the JSON leaves it out, so absent and zero look alike.
    /// </summary>
    public int ToppingCount { get; set; }
    public int Candles { get; set; }
    public bool Crown { get; set; }
    public int Sparkle { get; set; }
    public string? Face { get; set; }
    public string? Bullet { get; set; }
    public string? BulletColor { get; set; }
}
