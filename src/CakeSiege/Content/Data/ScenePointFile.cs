namespace CakeSiege.Content.Data;

/// <summary>One { "x", "y" } point of scene_play.json.</summary>
internal sealed class ScenePointFile
{
    public float? X { get; set; }
    public float? Y { get; set; }
}
