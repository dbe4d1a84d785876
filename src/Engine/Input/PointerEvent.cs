using System.Numerics;

namespace Engine;

/// <summary>One pointer event; the router reuses a single instance, so handlers must not keep it.</summary>
public sealed class PointerEvent
{
    public Vector2 ScreenPosition { get; internal set; }
    public Vector2 WorldPosition { get; internal set; }
    public Vector2 CanvasPosition { get; internal set; }
    public GameObject? PressTarget { get; internal set; }
}

public interface IPointerDownHandler { void OnPointerDown(PointerEvent e); }

public interface IDragHandler { void OnDrag(PointerEvent e); }

public interface IPointerUpHandler { void OnPointerUp(PointerEvent e); }
