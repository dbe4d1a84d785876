/*
 * Checks that a scene under steady load allocates no managed memory per frame. It fills a scene
 * with sprites, looping routines and an endless tween, lets it run for a while, and then compares
 * the thread's allocation count before and after 100 more frames.
 */
using System.Collections;
using System.Numerics;

namespace Engine.Tests;

public class SteadyStateAllocationTests
{
    [Fact]
    public void BusySceneAllocatesNothingPerFrame()
    {
        var sprite = TestSprites.Make("cake");
        using var f = new SceneFixture(scene =>
        {
            for (var i = 0; i < 50; i++)
            {
                var go = scene.CreateObject($"cake{i}", new Vector3(i * 0.1f, 0f, 0f));
                var s = go.AddComponent<SpriteRenderer>();
                s.Sprite = sprite;
                s.SortingOrder = i % 3;
                go.AddComponent<Pulser>();
            }
            var bar = scene.CreateObject("bar", parent: scene.Canvas);
            bar.AddComponent<UIImage>().Sprite = sprite;
            scene.Tweens.Scale(bar.Transform, 1.2f, 0.35f).SetLoops(-1, LoopType.Yoyo);
        });
        var renderer = new NullRenderer();
        // Thirty frames, 3 s of game time, get one-time costs such as first calls and growing
        // lists out of the way before measuring.
        f.Step(30, renderer: renderer);

        var before = GC.GetAllocatedBytesForCurrentThread();
        f.Step(100, renderer: renderer);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // All 50 Pulsers must still be running, or the zero could come from routines that had
        // stopped.
        Assert.Equal(50, f.Scene.Routines.RunningCount);
    }

    private sealed class Pulser : Component
    {
        private int beats;

        protected override void Start() => StartCoroutine(Beat());

        protected override void Update() => Transform.LocalRotation = beats;

        private IEnumerator Beat()
        {
            while (true)
            {
                yield return Wait.Seconds(0.25f);
                beats++;
                yield return null;
            }
        }
    }
}
