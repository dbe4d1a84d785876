namespace CakeSiege.Content.Data;

/// <summary>levels.json as written; every field is optional here so the loader can name what is missing.</summary>
internal sealed class LevelsFileJson
{
    public List<LevelJson?>? Levels { get; set; }
}
