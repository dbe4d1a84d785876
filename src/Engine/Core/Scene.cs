/*
 * Runs the life cycle of the scene's components. Register lists a new component, Activate wakes it
 * and queues its Start, RunStarts marks it started, and only then do RunUpdates and
 * RunRealTimeUpdates call it. Destroy merely queues an object; ApplyDestroys runs its hooks and
 * sweeps the lists afterwards, so indices stay valid while the update loops run. Unload tears down
 * everything at once.
 */
using System.Numerics;

namespace Engine;

/// <summary>One loaded scene: its object tree, its components in creation order, its routines and tweens.</summary>
public sealed class Scene
{
    private readonly List<GameObject> roots = new();
    private readonly List<Component> components = new();
    private readonly List<Component> realTimeComponents = new();
    /// <summary>
    /// Components that have woken but not started; one that goes inactive first stays here until it
    /// is active again.
    /// </summary>
    private readonly List<Component> pendingStart = new();
    private readonly List<GameObject> pendingDestroy = new();
    private int nextCreationIndex;

    internal Scene(Runtime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
        Routines = new RoutineScheduler(runtime.Time);
        Tweens = new TweenManager();
        RealTimeTweens = new TweenManager();
        Camera = new Camera(runtime.Screen);
        Drawables = new DrawRegistry();
        // Created in the constructor, so it starts as the first root and Find searches the UI
        // before other objects.
        Canvas = new GameObject(this, "Canvas", null, true);
    }

    public Runtime Runtime { get; }
    public string Name { get; }
    public int BuildIndex { get; }
    public RoutineScheduler Routines { get; }
    public TweenManager Tweens { get; }
    public TweenManager RealTimeTweens { get; }
    public Camera Camera { get; }
    internal DrawRegistry Drawables { get; }

    /// <summary>Component activations since the scene began (pooled objects taken out included); for benchmarks.</summary>
    public long ActivationCount { get; private set; }

    /// <summary>Root of the UI: its descendants are laid out in 1080 × 1920 reference units, centred, y up.</summary>
    public GameObject Canvas { get; }

    public IReadOnlyList<GameObject> Roots => roots;
    internal List<GameObject> RootList => roots;
    internal List<Component> AllComponents => components;

    public GameObject CreateObject(string name, Vector3 position = default, GameObject? parent = null, bool active = true)
    {
        var go = new GameObject(this, name, parent, active);
        // This is a world position even when a parent is given, unlike CreateChild, which takes a
        // local one.
        go.Transform.Position = position;
        return go;
    }

    /// <summary>An object anywhere in the scene (UI included) by name, searched depth-first through the roots.</summary>
    public GameObject? Find(string name)
    {
        foreach (var root in roots)
        {
            if (root.Name == name) return root;
            if (root.Find(name) is { } found) return found;
        }
        return null;
    }

    /// <summary>What a press at this world point would land on: the top UI control, else the top world hit area.</summary>
    public GameObject? PointerTargetAt(System.Numerics.Vector2 world) =>
        PointerRouter.FindTarget(this, Camera.ScreenToCanvas(Camera.WorldToScreen(world)), world);

    /// <summary>
    /// Goes by creation order, not tree order, and also finds components that are disabled or on
    /// inactive objects.
    /// </summary>
    public T? FindComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    internal void AddRoot(GameObject go) => roots.Add(go);
    internal void RemoveRoot(GameObject go) => roots.Remove(go);

    internal void Register(Component c)
    {
        c.CreationIndex = nextCreationIndex++;
        components.Add(c);
        if (c.UpdatesInRealTime) realTimeComponents.Add(c);
        Drawables.Register(c);
    }

    internal void Activate(Component c)
    {
        ActivationCount++;
        if (!c.Awoken)
        {
            // Set before the call, so a reactivation from inside Awake does not wake the component
            // twice.
            c.Awoken = true;
            c.Awake();
            // Awake may have disabled the component or switched its object off; it then gets
            // neither OnEnable nor a place in the Start queue.
            if (!c.IsActiveAndEnabled) return;
        }
        c.OnEnable();
        // Switching a component off and on before its first Start must not queue it twice, as
        // Start runs once in its life.
        if (!c.Started && !pendingStart.Contains(c)) pendingStart.Add(c);
    }

    internal void Enable(Component c) => Activate(c);

    internal void Disable(Component c)
    {
        // Disabling the component alone also ends its routines, not just deactivating its object.
        Routines.StopAll(c);
        c.OnDisable();
    }

    internal void Destroy(GameObject go)
    {
        // Until ApplyDestroys runs, the object stays active and keeps getting updates.
        if (!go.IsDestroyed && !pendingDestroy.Contains(go)) pendingDestroy.Add(go);
    }

    internal void RunStarts()
    {
        // The count is read anew each round, so components activated by a Start are started in
        // this same pass. Each removal steps i back so the next entry is not skipped.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.Destroyed) { pendingStart.RemoveAt(i--); continue; }
            if (!c.IsActiveAndEnabled) continue;
            pendingStart.RemoveAt(i--);
            c.Started = true;
            c.Start();
        }
    }

    internal void RunUpdates()
    {
        // Components added by an Update lie past this count and are not visited in this pass.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            // Checked just before each call, so a component that an earlier Update disabled is
            // skipped in the same frame.
            if (c.Started && c.IsActiveAndEnabled) c.Update();
        }
    }

    internal void RunRealTimeUpdates()
    {
        var count = realTimeComponents.Count;
        for (var i = 0; i < count; i++)
        {
            var c = realTimeComponents[i];
            if (c.Started && c.IsActiveAndEnabled) c.RealTimeUpdate();
        }
    }

    internal void ApplyDestroys()
    {
        if (pendingDestroy.Count == 0) return;
        // Index loop: an OnDestroy may ask for more objects to be destroyed.
        for (var i = 0; i < pendingDestroy.Count; i++)
            if (!pendingDestroy[i].IsDestroyed) pendingDestroy[i].MarkDestroyed();
        pendingDestroy.Clear();
        // One sweep after all the hooks have run; RemoveAll keeps the creation order of the rest.
        // Destroyed entries in pendingStart are dropped by RunStarts instead.
        components.RemoveAll(static c => c.Destroyed);
        realTimeComponents.RemoveAll(static c => c.Destroyed);
        Drawables.RemoveDestroyed();
    }

    /// <summary>Tears the whole scene down when another one replaces it.</summary>
    internal void Unload()
    {
        // Loops over a copy, because MarkDestroyed takes each root out of the list.
        foreach (var root in roots.ToArray()) root.MarkDestroyed();
        // Cleared after the OnDestroy hooks, so routines and tweens those hooks start are dropped
        // as well.
        Routines.Clear();
        Tweens.Clear();
        RealTimeTweens.Clear();
        components.Clear();
        realTimeComponents.Clear();
        pendingStart.Clear();
        Drawables.RemoveDestroyed();
    }
}
