using System.Numerics;
using Engine;

namespace CakeSiege.Economy;

/// <summary>
/// A vertical list of evenly spaced rows that scrolls by dragging and by the mouse wheel. The canvas has no clipping,
/// so only rows lying wholly inside the viewport are shown.
/// </summary>
public sealed class ScrollList : Component, IPointerDownHandler, IDragHandler
{
    public Transform content = null!;
    public UIImage viewport = null!;
    public float rowSpacing = 210f;
    /// <summary>Reference units per wheel notch.</summary>
    public float wheelStep = 140f;

    private float pressY;
    private float pressOffset;

    /// <summary>How far the list has scrolled from its first row, in reference units.</summary>
    public float Offset { get; private set; }

    public float MaxOffset => MathF.Max(0f, content.GameObject.Children.Count * rowSpacing - viewport.Size.Y);

    public void OnPointerDown(PointerEvent e)
    {
        pressY = e.CanvasPosition.Y;
        pressOffset = Offset;
    }

    public void OnDrag(PointerEvent e) => ScrollTo(pressOffset + e.CanvasPosition.Y - pressY);

    public void ScrollTo(float offset)
    {
        Offset = Math.Clamp(offset, 0f, MaxOffset);
        Layout();
    }

    protected override void OnEnable() => Layout();

    protected override void Update()
    {
        var wheel = Runtime.Pointer.ScrollDelta;
        if (wheel != 0f && viewport.Contains(Scene.Camera.ScreenToCanvas(Runtime.Pointer.LastPixel)))
            ScrollTo(Offset - wheel * wheelStep);
        else Layout();
    }

    private void Layout()
    {
        var half = viewport.Size.Y * 0.5f;
        content.LocalPosition = new Vector3(0f, half - rowSpacing * 0.5f + Offset, 0f);
        var limit = half - rowSpacing * 0.5f + 0.5f;
        var rows = content.GameObject.Children;
        for (var i = 0; i < rows.Count; i++)
        {
            var y = content.LocalPosition.Y + rows[i].Transform.LocalPosition.Y;
            rows[i].SetActive(MathF.Abs(y) <= limit);
        }
    }
}
