/*
 * Holds one parsed cake entry; null marks a value left out.
 */
namespace CakeSiege.Content.Data;

internal sealed class CakeJson
{
    public string? Name { get; set; }
    public float? AttackSpeed { get; set; }
    public float? Price { get; set; }
    public CakeRecipeJson? Recipe { get; set; }
}
