using System.Numerics;

namespace Engine;

/// <summary>A clickable control over the UIImage on its object: a press shrinks it a little, a release inside clicks.</summary>
public sealed class UIButton : Component, IPointerDownHandler, IPointerUpHandler
{
    private readonly List<Action> listeners = new();
    private Vector3 restingScale = Vector3.One;
    private bool pressed;

    public bool Interactable { get; set; } = true;
    public UIImage? Image => GetComponent<UIImage>();

    public void AddListener(Action onClick) => listeners.Add(onClick);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Clicks as a player would; does nothing while not interactable or inactive.</summary>
    public void Click()
    {
        if (!Interactable || !GameObject.ActiveInHierarchy) return;
        for (var i = 0; i < listeners.Count; i++) listeners[i]();
    }

    public void OnPointerDown(PointerEvent e)
    {
        if (!Interactable) return;
        pressed = true;
        restingScale = Transform.LocalScale;
        Transform.LocalScale = restingScale * 0.94f;
    }

    public void OnPointerUp(PointerEvent e)
    {
        if (!pressed) return;
        pressed = false;
        Transform.LocalScale = restingScale;
        if (Image is { } image && !image.Contains(e.CanvasPosition)) return;
        Click();
    }

    protected internal override void OnDisable()
    {
        if (!pressed) return;
        pressed = false;
        Transform.LocalScale = restingScale;
    }
}
