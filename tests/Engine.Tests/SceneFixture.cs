/*
 * Gives a test a running scene: the constructor registers one, loads it and runs a frame without
 * drawing, so Scene is set before the first test step. Step then advances frames, and Dispose ends
 * the runtime.
 */
using System.Numerics;

namespace Engine.Tests;

/// <summary>A runtime with one loaded scene, stepped at a fixed frame time.</summary>
internal sealed class SceneFixture : IDisposable
{
    public const float FrameTime = 0.1f;

    public SceneFixture(Action<Scene>? build = null, RuntimeOptions? options = null)
    {
        Runtime = new Runtime(options ?? new RuntimeOptions());
        Runtime.Scenes.Register(0, "Test", scene => build?.Invoke(scene));
        Runtime.Scenes.LoadScene(0);
        // Objects made by build have therefore been through one frame already when the test
        // begins.
        Runtime.Frame(FrameTime, null);
    }

    public Runtime Runtime { get; }
    public Scene Scene => Runtime.CurrentScene!;

    public void Step(int frames = 1, float frameTime = FrameTime, IRenderer? renderer = null)
    {
        for (var i = 0; i < frames; i++) Runtime.Frame(frameTime, renderer);
    }

    public GameObject Create(string name, Vector3 position = default, GameObject? parent = null, bool active = true) =>
        Scene.CreateObject(name, position, parent, active);

    public void Dispose() => Runtime.Dispose();
}
