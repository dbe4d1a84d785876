/*
 * Walks live object trees by reflection and lists public reference fields that hold null although
 * their declaration forbids it. The scene and pool tests build real objects and expect an empty
 * list from UnsetFields, which combines Descendants and WiredFields. A third test breaks one field
 * on purpose, to prove that an empty list means something.
 */
using System.Reflection;
using CakeSiege.Game;
using CakeSiege.Hosting;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.Wiring;

/// <summary>The builders set every reference a component declares as never null, in every scene and pool template.</summary>
public sealed class SceneWiringTests
{
    public static TheoryData<int> Scenes => new() { SceneIds.Loading, SceneIds.Play, SceneIds.LevelSelect };

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryNonNullableFieldOfEveryComponentIsSet(int scene)
    {
        // This fixture is not started; it only lends its folder to a second runtime, which can
        // then load any of the scenes directly.
        using var game = new PlaySceneFixture();
        using var runtime = new Runtime(new RuntimeOptions { DataFolder = game.Folder });
        GameSetup.Install(runtime, PlaySceneFixture.Data, null);
        runtime.Scenes.PrepareAll();
        runtime.Scenes.LoadScene(scene);
        runtime.Frame(PlaySceneFixture.Step, null);
        // Guards against checking the fields of some other scene.
        Assert.Equal(scene, runtime.CurrentScene!.BuildIndex);

        Assert.Empty(UnsetFields(runtime.CurrentScene.Roots));
    }

    [Fact]
    public void EveryPoolTemplateIsWiredToo()
    {
        using var game = new PlaySceneFixture().Start();
        var scene = game.Runtime.CurrentScene!;
        var clones = PoolNameValues().Select(name => game.Runtime.Resources.Instantiate(scene, name, default)).ToList();

        Assert.Empty(UnsetFields(clones));
    }

    [Fact]
    public void TheCheckFindsAMissedReference()
    {
        using var game = new PlaySceneFixture().Start();
        var broken = game.Runtime.CurrentScene!.CreateObject("Broken");
        // The null! only quiets the compiler; the field really holds null at run time.
        broken.AddComponent<LoadingManager>().slider = null!;

        Assert.Contains("Broken: LoadingManager.slider", UnsetFields([broken]));
    }

    /// <summary>
    /// Works only while the public static fields of PoolNames are string constants:
    /// GetRawConstantValue throws on any other field.
    /// </summary>
    private static IEnumerable<string> PoolNameValues() =>
        typeof(PoolNames).GetFields(BindingFlags.Public | BindingFlags.Static).Select(f => (string)f.GetRawConstantValue()!);

    private static List<string> UnsetFields(IEnumerable<GameObject> roots)
    {
        // Fields declared nullable, or compiled without nullable annotations, do not report
        // NotNull and are left out even when null.
        var nullability = new NullabilityInfoContext();
        var unset = new List<string>();
        foreach (var go in roots.SelectMany(Descendants))
            foreach (var component in go.Components)
                foreach (var field in WiredFields(component.GetType()))
                    if (field.GetValue(component) is null && nullability.Create(field).WriteState == NullabilityState.NotNull)
                        unset.Add($"{go.Name}: {component.GetType().Name}.{field.Name}");
        return unset;
    }

    // The game's own components' public reference fields: the ones a builder is meant to set.
    private static IEnumerable<FieldInfo> WiredFields(Type type) =>
        type.Assembly == typeof(GameSystem).Assembly
            ? type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => !f.FieldType.IsValueType)
            : [];

    /// <summary>
    /// Depth first, with the object itself ahead of its children's subtrees.
    /// </summary>
    private static IEnumerable<GameObject> Descendants(GameObject go) => go.Children.SelectMany(Descendants).Prepend(go);
}
