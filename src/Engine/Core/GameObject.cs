/*
 * Keeps the links and active flags of the scene tree and turns changes to them into component
 * hooks, which it runs through Scene. An object counts as active only while it and its ancestors
 * are switched on, so SetActive, SetParent and MarkDestroyed work out that state and then walk the
 * subtree with ActivateTree or the deactivation pair. Both walks skip branches whose own flag is
 * off. Destroy only queues the object; the scene calls MarkDestroyed later.
 */
using System.Numerics;

namespace Engine;

/// <summary>A node of the scene tree: a name, an active flag, a transform, children and components.</summary>
public sealed class GameObject
{
    private readonly List<GameObject> children = new();
    private readonly List<Component> components = new();
    private bool activeSelf;

    internal GameObject(Scene scene, string name, GameObject? parent, bool active)
    {
        Scene = scene;
        Name = name;
        Transform = new Transform(this);
        activeSelf = active;
        if (parent is null) scene.AddRoot(this);
        else
        {
            Parent = parent;
            parent.children.Add(this);
        }
    }

    public string Name { get; set; }
    public Scene Scene { get; }
    public Transform Transform { get; }
    public GameObject? Parent { get; private set; }
    public IReadOnlyList<GameObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool ActiveSelf => activeSelf;
    /// <summary>
    /// Computed by walking up the parents on each read, so no cached value has to be refreshed when
    /// an ancestor changes.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && (Parent?.ActiveInHierarchy ?? true) && !IsDestroyed;
    public bool IsDestroyed { get; private set; }

    /// <summary>Free-form tag for the game's own bookkeeping (e.g. the template an object was cloned from).</summary>
    public string? Tag { get; set; }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        // The link must be in place before Activate, because Awake reaches the scene and runtime
        // through it. On an inactive object the component is only registered, and Awake waits for
        // the object's activation.
        component.GameObject = this;
        components.Add(component);
        Scene.Register(component);
        if (ActiveInHierarchy) Scene.Activate(component);
        return component;
    }

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        var parentActive = Parent?.ActiveInHierarchy ?? true;
        activeSelf = value;
        // Under an inactive parent only the flag changes; the hooks run once the ancestors are
        // active.
        if (!parentActive) return;
        // The flag is already off here and DeactivateTree would return at once, so the inner
        // method is called directly.
        if (value) ActivateTree(this);
        else DeactivateComponentsAndChildren(this);
    }

    public void SetParent(GameObject? parent, bool keepWorldPosition = true)
    {
        // Both values depend on the old parent and must be read before the links change.
        var world = Transform.Position;
        var wasActive = ActiveInHierarchy;
        if (Parent is null) Scene.RemoveRoot(this);
        else Parent.children.Remove(this);
        Parent = parent;
        if (parent is null) Scene.AddRoot(this);
        else parent.children.Add(this);
        if (keepWorldPosition) Transform.Position = world;
        var nowActive = ActiveInHierarchy;
        // Hooks run only if the effective state flips: moving between two active parents fires
        // none, though moving under an inactive one disables the subtree.
        if (wasActive && !nowActive) DeactivateTree(this);
        else if (!wasActive && nowActive) ActivateTree(this);
    }

    /// <summary>Moves this object to the end of its parent's children, so it is drawn on top of its siblings.</summary>
    public void SetAsLastSibling()
    {
        var list = Parent?.children ?? Scene.RootList;
        list.Remove(this);
        list.Add(this);
    }

    /// <summary>Moves this object just before a sibling, so it is drawn under it.</summary>
    public void PlaceBefore(GameObject sibling)
    {
        if (!ReferenceEquals(sibling.Parent, Parent) || ReferenceEquals(sibling, this)) throw new ArgumentException($"{sibling} is not a sibling of {this}", nameof(sibling));
        var list = Parent?.children ?? Scene.RootList;
        // Remove first, then look up the sibling, since removal can shift its index: in A, B, C,
        // placing A before C finds C at 1 and gives B, A, C.
        list.Remove(this);
        list.Insert(list.IndexOf(sibling), this);
    }

    public void Destroy() => Scene.Destroy(this);

    internal void MarkDestroyed()
    {
        // Must come before IsDestroyed is set, as ActiveInHierarchy is false from then on and
        // OnDisable would be skipped. Components thus see OnDisable before OnDestroy.
        if (ActiveInHierarchy) DeactivateTree(this);
        IsDestroyed = true;
        foreach (var c in components)
        {
            c.Destroyed = true;
            c.OnDestroy();
        }
        // This object already reads as destroyed, so the children count as inactive and are not
        // disabled a second time.
        for (var i = 0; i < children.Count; i++) children[i].MarkDestroyed();
        // A child of a destroyed parent stays in its list, so the loop above is not cut short.
        if (Parent is null) Scene.RemoveRoot(this);
        else if (!Parent.IsDestroyed) Parent.children.Remove(this);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.Destroyed) return t;
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive start object ends the search at once, even if it carries the component
        // itself.
        if (!includeInactive && !ActiveInHierarchy) return null;
        if (GetComponent<T>() is { } own) return own;
        foreach (var child in children)
            if (child.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var result = new List<T>();
        CollectComponents(result, includeInactive);
        return result;
    }

    private void CollectComponents<T>(List<T> into, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T t) into.Add(t);
        foreach (var child in children) child.CollectComponents(into, includeInactive);
    }

    /// <summary>A descendant by name, searched depth-first; a '/' separated path walks child by child.</summary>
    public GameObject? Find(string nameOrPath)
    {
        if (nameOrPath.Contains('/'))
        {
            GameObject? node = this;
            foreach (var part in nameOrPath.Split('/'))
            {
                // Each part has to name a direct child, and the first match is taken without going
                // back to try another of the same name.
                node = node?.children.Find(c => c.Name == part);
                if (node is null) return null;
            }
            return node;
        }
        // A child's whole subtree is searched before the next sibling, so a deep match under the
        // first child wins over a direct second child.
        foreach (var child in children)
        {
            if (child.Name == nameOrPath) return child;
            if (child.Find(nameOrPath) is { } deeper) return deeper;
        }
        return null;
    }

    public GameObject CreateChild(string name, Vector3 localPosition = default, bool active = true)
    {
        var child = new GameObject(Scene, name, this, active);
        child.Transform.LocalPosition = localPosition;
        return child;
    }

    // Index loops: hooks may add components or children, and activation must not allocate.
    private static void ActivateTree(GameObject node)
    {
        if (!node.activeSelf) return;
        // A component that a hook adds to this active node is activated by AddComponent itself;
        // the count taken up front keeps the loop from activating it again.
        var componentCount = node.components.Count;
        for (var i = 0; i < componentCount && i < node.components.Count; i++)
        {
            var c = node.components[i];
            // A disabled component is passed over entirely, so it does not get Awake here either.
            if (c.Enabled && !c.Destroyed) node.Scene.Activate(c);
        }
        for (var i = 0; i < node.children.Count; i++)
            ActivateTree(node.children[i]);
    }

    private static void DeactivateTree(GameObject node)
    {
        if (node.activeSelf) DeactivateComponentsAndChildren(node);
    }

    private static void DeactivateComponentsAndChildren(GameObject node)
    {
        for (var i = 0; i < node.components.Count; i++)
        {
            var c = node.components[i];
            // A component that never woke has had no OnEnable, so it gets no OnDisable.
            if (c.Enabled && c.Awoken) node.Scene.Disable(c);
        }
        for (var i = 0; i < node.children.Count; i++)
            DeactivateTree(node.children[i]);
    }

    public override string ToString() => Name;
}
