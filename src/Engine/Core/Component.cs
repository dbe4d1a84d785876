using System.Collections;

namespace Engine;

/// <summary>Behaviour attached to a scene object. Hooks follow the usual order: Awake, OnEnable, Start, Update, OnDisable.</summary>
public abstract class Component
{
    private bool enabled = true;

    public GameObject GameObject { get; internal set; } = null!;
    public Transform Transform => GameObject.Transform;
    public Scene Scene => GameObject.Scene;
    public Runtime Runtime => GameObject.Scene.Runtime;
    public GameTime Time => GameObject.Scene.Runtime.Time;
    public GameRandom Random => GameObject.Scene.Runtime.Random;
    public TweenManager Tweens => GameObject.Scene.Tweens;
    /// <summary>Tweens that run in real time, also while the game is paused: popups and their buttons.</summary>
    public TweenManager RealTimeTweens => GameObject.Scene.RealTimeTweens;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool Destroyed { get; set; }
    internal int CreationIndex { get; set; }

    /// <summary>A disabled component gets no Update and is not drawn; its object stays active.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (GameObject is null || !GameObject.ActiveInHierarchy || !Awoken) return;
            if (value) GameObject.Scene.Enable(this);
            else GameObject.Scene.Disable(this);
        }
    }

    public bool IsActiveAndEnabled => enabled && !Destroyed && GameObject.ActiveInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    /// <summary>Once per frame in real time, before the game's updates and also while paused; read Time.UnscaledDeltaTime.</summary>
    protected internal virtual void RealTimeUpdate() { }
    /// <summary>True for components that want RealTimeUpdate; read once, when the component is added.</summary>
    protected internal virtual bool UpdatesInRealTime => false;
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Runs the routine at once up to its first yield; it stops when this object is deactivated.</summary>
    public RoutineHandle StartCoroutine(IEnumerator routine) => Scene.Routines.Start(this, routine);

    public void StopCoroutine(RoutineHandle handle) => Scene.Routines.Stop(handle);

    public void StopAllCoroutines() => Scene.Routines.StopAll(this);

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);
}
