namespace CakeSiege.Shared;

/// <summary>The game's scenes by build index and name: the host registers them, the loaders and menus open them.</summary>
public static class SceneIds
{
    public const int Loading = 0;
    public const int Play = 1;
    public const int LevelSelect = 2;

    public const string LoadingName = "Loading";
    public const string PlayName = "Play";
    public const string LevelSelectName = "LevelSelect";
}
