using CakeSiege.Content;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Hosting;

/// <summary>
/// The names of every clickable control of every scene, found by building each scene once in a scratch headless
/// run, so a script's click can be checked before the game starts: a name no scene has is a typing mistake.
/// </summary>
public static class ControlCatalog
{
    private static readonly int[] Scenes = [SceneIds.Loading, SceneIds.Play, SceneIds.LevelSelect];

    public static IReadOnlySet<string> Collect(GameData data)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        var folder = Directory.CreateTempSubdirectory("cake-siege-controls-").FullName;
        try
        {
            using var runtime = new Runtime(new RuntimeOptions { DataFolder = folder });
            GameSetup.Install(runtime, data, null);
            runtime.Scenes.PrepareAll();
            foreach (var scene in Scenes)
            {
                runtime.Scenes.LoadScene(scene);
                runtime.Frame(0f, null);
                foreach (var root in runtime.CurrentScene!.Roots) AddButtons(root, names);
            }
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        }
        return names;
    }

    private static void AddButtons(GameObject node, HashSet<string> names)
    {
        if (node.GetComponent<UIButton>() is not null) names.Add(node.Name);
        foreach (var child in node.Children) AddButtons(child, names);
    }
}
