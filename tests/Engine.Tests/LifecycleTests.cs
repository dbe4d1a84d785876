/*
 * Checks when lifecycle hooks run by adding HookProbe components to a SceneFixture, stepping
 * frames and comparing the shared EventLog. Take hands over the entries logged so far and empties
 * the log, so each assertion sees only what happened since the previous Take. The tests together
 * fix the frame order: Start before the first Update, updates in creation order, then destruction
 * and scene loading. Small helper components and a counting routine trigger work from inside a
 * frame.
 */
using System.Collections;

namespace Engine.Tests;

public class LifecycleTests
{
    [Fact]
    public void HooksFollowAPooledObjectThroughItsLife()
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        var go = f.Create("pooled");
        go.AddComponent(new HookProbe(log, "p"));
        // Awake and OnEnable run inside AddComponent on an active object; no frame has been
        // stepped yet.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, log.Take());

        f.Step(2);
        Assert.Equal(new[] { "p.Start", "p.Update", "p.Update" }, log.Take());

        go.SetActive(false);
        f.Step();
        Assert.Equal(new[] { "p.OnDisable" }, log.Take());

        go.SetActive(true);
        f.Step();
        // Coming back from the pool repeats OnEnable only. Awake and Start run once in a
        // component's life, so per-use setup belongs in OnEnable.
        Assert.Equal(new[] { "p.OnEnable", "p.Update" }, log.Take());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AwakeWaitsForTheFirstActivation(bool inactiveThroughParent)
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        // Exactly one of the two objects is inactive: the parent when the flag is true, the child
        // itself when it is false. Either is enough to hold back Awake.
        var parent = f.Create("parent", active: !inactiveThroughParent);
        var go = f.Create("late", parent: parent, active: inactiveThroughParent);
        go.AddComponent(new HookProbe(log, "late"));
        f.Step(3);
        Assert.Empty(log.Take());

        (inactiveThroughParent ? parent : go).SetActive(true);
        Assert.Equal(new[] { "late.Awake", "late.OnEnable" }, log.Take());
        f.Step();
        Assert.Equal(new[] { "late.Start", "late.Update" }, log.Take());
    }

    [Fact]
    public void UpdatesRunInComponentCreationOrder()
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        var first = f.Create("first");
        var second = f.Create("second");
        // Components are added in another order than their objects. Ordering by object would give
        // b, c, a or a, b, c; only creation order of components gives b, a, c.
        second.AddComponent(new HookProbe(log, "b"));
        first.AddComponent(new HookProbe(log, "a"));
        second.AddComponent(new HookProbe(log, "c"));
        f.Step();
        // Drops the first frame's Awake, OnEnable and Start entries, leaving plain updates to
        // compare.
        log.Take();
        f.Step();
        Assert.Equal(new[] { "b.Update", "a.Update", "c.Update" }, log.Take());
    }

    [Fact]
    public void ComponentCreatedDuringAnUpdateStartsAndUpdatesFromTheNextFrame()
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        f.Create("spawner").AddComponent(new Spawner(() => f.Create("spawned").AddComponent(new HookProbe(log, "s"))));
        f.Step();
        // The probe is added in the middle of the update pass, so it wakes at once but must not
        // join the pass already running.
        Assert.Equal(new[] { "s.Awake", "s.OnEnable" }, log.Take());
        f.Step();
        Assert.Equal(new[] { "s.Start", "s.Update" }, log.Take());
    }

    [Fact]
    public void ChildrenFollowTheirParentButKeepTheirOwnFlag()
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        var parent = f.Create("parent");
        parent.AddComponent(new HookProbe(log, "parent"));
        var shown = f.Create("shown", parent: parent);
        shown.AddComponent(new HookProbe(log, "shown"));
        f.Create("grandchild", parent: shown).AddComponent(new HookProbe(log, "grandchild"));
        var hidden = f.Create("hidden", parent: parent, active: false);
        hidden.AddComponent(new HookProbe(log, "hidden"));
        f.Step();
        log.Take();

        parent.SetActive(false);
        // The hidden child logs nothing, since it has never been enabled.
        Assert.Equal(new[] { "parent.OnDisable", "shown.OnDisable", "grandchild.OnDisable" }, log.Take());
        Assert.False(shown.ActiveInHierarchy);
        Assert.True(shown.ActiveSelf);

        parent.SetActive(true);
        Assert.Equal(new[] { "parent.OnEnable", "shown.OnEnable", "grandchild.OnEnable" }, log.Take());
        // Reactivating the parent does not override the child's own flag, so its first Awake comes
        // only with its own SetActive below.
        Assert.False(hidden.ActiveInHierarchy);

        hidden.SetActive(true);
        Assert.Equal(new[] { "hidden.Awake", "hidden.OnEnable" }, log.Take());
    }

    [Fact]
    public void DeactivatingAnObjectStopsTheRoutinesOfItsComponents()
    {
        using var f = new SceneFixture();
        var ticks = 0;
        var go = f.Create("ticker");
        var handle = go.AddComponent<RoutineHost>().Run(CountFrames(() => ticks++));
        f.Step(2);
        // Two frames give three ticks: the routine runs up to its first yield when started, then
        // resumes once per frame.
        Assert.Equal(3, ticks);

        // No frame passes between these calls, so deactivation itself must stop the routine;
        // reactivation does not resume it.
        go.SetActive(false);
        go.SetActive(true);
        f.Step(3);
        Assert.Equal(3, ticks);
        Assert.False(f.Scene.Routines.IsRunning(handle));
    }

    [Fact]
    public void DestroyingAParentTearsDownItsWholeTree()
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        var parent = f.Create("parent");
        parent.AddComponent(new HookProbe(log, "parent"));
        f.Create("a", parent: parent).AddComponent(new HookProbe(log, "a"));
        f.Create("b", parent: parent).AddComponent(new HookProbe(log, "b"));
        f.Step();
        log.Take();

        // Destroy only marks the tree. It still gets this frame's updates, then the whole tree is
        // disabled before any part of it receives OnDestroy.
        parent.Destroy();
        f.Step();
        Assert.Equal(
            new[] { "parent.Update", "a.Update", "b.Update", "parent.OnDisable", "a.OnDisable", "b.OnDisable", "parent.OnDestroy", "a.OnDestroy", "b.OnDestroy" },
            log.Take());
        Assert.DoesNotContain(parent, f.Scene.Roots);
        f.Step();
        Assert.Empty(log.Take());
    }

    [Fact]
    public void LoadingASceneAgainReplacesTheOldTree()
    {
        var log = new EventLog();
        // The callback builds the scene once during construction and again on reload, so both
        // trees write to the same log.
        using var f = new SceneFixture(scene =>
        {
            var panel = scene.CreateObject("panel", parent: scene.Canvas);
            panel.AddComponent(new HookProbe(log, "panel"));
            scene.CreateObject("label", parent: panel).AddComponent(new HookProbe(log, "label"));
        });
        var old = f.Scene;
        log.Take();

        // The load waits for the next frame. The old tree still starts and updates in it, is torn
        // down completely, and only then is the new one built, whose Start falls to a later frame.
        f.Runtime.Scenes.LoadScene(0);
        f.Step();
        Assert.NotSame(old, f.Scene);
        Assert.Equal(
            new[] { "panel.Start", "label.Start", "panel.Update", "label.Update", "panel.OnDisable", "label.OnDisable", "panel.OnDestroy", "label.OnDestroy", "panel.Awake", "panel.OnEnable", "label.Awake", "label.OnEnable" },
            log.Take());
    }

    [Fact]
    public void DestroyAskedForWhileDestroyingIsAppliedInTheSameFrame()
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        var linked = f.Create("linked");
        linked.AddComponent(new HookProbe(log, "linked"));
        var owner = f.Create("owner");
        owner.AddComponent(new DestroysOnDestroy(linked));
        f.Step();
        log.Take();

        // The owner's OnDestroy asks for another destroy while destruction is under way. The
        // linked object has already updated and must still be gone by the end of this Step, not
        // one frame later.
        owner.Destroy();
        f.Step();
        Assert.Equal(new[] { "linked.Update", "linked.OnDisable", "linked.OnDestroy" }, log.Take());
        Assert.DoesNotContain(linked, f.Scene.Roots);
        Assert.DoesNotContain(owner, f.Scene.Roots);
    }

    [Fact]
    public void TemplateCloneIsAwakeAndEnabledDuringTheCloneAndStartsBeforeItsFirstUpdate()
    {
        using var f = new SceneFixture();
        var log = new EventLog();
        f.Runtime.Resources.AddTemplate("cake", scene =>
        {
            // Building the root inactive keeps AddComponent from waking the probes; they wake
            // parent first when the clone is activated.
            var root = scene.CreateObject("cake", active: false);
            root.AddComponent(new HookProbe(log, "cake"));
            scene.CreateObject("topping", parent: root).AddComponent(new HookProbe(log, "topping"));
            return root;
        });

        var clone = f.Runtime.Resources.Instantiate(f.Scene, "cake", new System.Numerics.Vector3(1f, 2f, 0f));
        Assert.Equal(new[] { "cake.Awake", "cake.OnEnable", "topping.Awake", "topping.OnEnable" }, log.Take());
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 0f), clone.Transform.Position);
        f.Step();
        Assert.Equal(new[] { "cake.Start", "topping.Start", "cake.Update", "topping.Update" }, log.Take());
    }

    /// <summary>
    /// Ticks before each yield and never ends by itself, so only an outside stop can freeze the
    /// count.
    /// </summary>
    private static IEnumerator CountFrames(Action tick)
    {
        while (true)
        {
            tick();
            yield return null;
        }
    }

    /// <summary>
    /// Asks for another object's destruction from within its own.
    /// </summary>
    private sealed class DestroysOnDestroy(GameObject linked) : Component
    {
        protected override void OnDestroy() => linked.Destroy();
    }

    private sealed class Spawner(Action spawn) : Component
    {
        /// <summary>
        /// Limits spawning to the first Update; it is set before the call, so it holds even if the
        /// callback throws.
        /// </summary>
        private bool spawned;

        protected override void Update()
        {
            if (spawned) return;
            spawned = true;
            spawn();
        }
    }
}
