namespace CakeSiege.Content.Data;

/// <summary>viruses.json as written; every field is optional here so the loader can name what is missing.</summary>
internal sealed class VirusesFileJson
{
    public List<VirusJson?>? Viruses { get; set; }
}
