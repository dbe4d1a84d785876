/*
 * Raw look of a virus: nullable fields reveal an omission, while the plain numbers and flags
 * become 0 and false when left out of the file.
 */
namespace CakeSiege.Content.Data;

internal sealed class VirusRecipeJson
{
    public string? Body { get; set; }
    public string? Spots { get; set; }
    public int SpotCount { get; set; }
    public int? Spikes { get; set; }
    public float? SpikeLength { get; set; }
    public string? SpikeStyle { get; set; }
    public float Wobble { get; set; }
    public string? Eyes { get; set; }
    public string? Mouth { get; set; }
    public int Horns { get; set; }
    public bool Crown { get; set; }
    public bool Armour { get; set; }
    public bool Shine { get; set; }
}
