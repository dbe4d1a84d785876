namespace CakeSiege.Content.Data;

/// <summary>cakes.json as written; every field is optional here so the loader can name what is missing.</summary>
internal sealed class CakesFileJson
{
    public List<CakeJson?>? Cakes { get; set; }
}
