namespace CakeSiege.Content.Data;

/// <summary>scene_play.json as written; every member is nullable so a missing field can be named.</summary>
internal sealed class SceneLayoutFile
{
    public float? WorldWidth { get; set; }
    public List<ScenePointFile?>? Cells { get; set; }
    public List<ScenePointFile?>? PathCorners { get; set; }
    public float? PathTileSpacing { get; set; }
    public ScenePointFile? Entrance { get; set; }
    public List<ScenePointFile?>? WaiterSpots { get; set; }
}
