/*
 * Raw virus entry: nullable fields can be reported missing, while an omitted IsGold reads false.
 */
namespace CakeSiege.Content.Data;

internal sealed class VirusJson
{
    public string? Name { get; set; }
    public float? Hp { get; set; }
    public float? Speed { get; set; }
    public float? GoldReceive { get; set; }
    public bool IsGold { get; set; }
    public VirusRecipeJson? Recipe { get; set; }
}
