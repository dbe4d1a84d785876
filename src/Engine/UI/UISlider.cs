/*
 * Turns a pointer press or drag into a value from 0 to 1 and shows it through a fill image and a
 * knob. Pointer input goes through the Value setter, which clamps, redraws and then notifies;
 * SetValueWithoutNotify only clamps and redraws. Setting Fill, Knob or Width draws nothing by
 * itself: the change shows at the next Refresh.
 */
using System.Numerics;

namespace Engine;

/// <summary>A horizontal slider from 0 to 1 over the UIImage on its object; the fill and knob follow the value.</summary>
public sealed class UISlider : Component, IPointerDownHandler, IDragHandler
{
    private readonly List<Action<float>> listeners = new();
    private float value = 1f;

    public UIImage? Fill { get; set; }
    public Transform? Knob { get; set; }
    public float Width { get; set; } = 600f;

    public float Value
    {
        get => value;
        set
        {
            var clamped = Math.Clamp(value, 0f, 1f);
            // A drag held past the end clamps to 1 again and again, but listeners hear of it once.
            if (clamped == this.value) { Refresh(); return; }
            this.value = clamped;
            Refresh();
            for (var i = 0; i < listeners.Count; i++) listeners[i](clamped);
        }
    }

    /// <summary>Sets the value without notifying listeners (loading a stored setting).</summary>
    public void SetValueWithoutNotify(float newValue)
    {
        value = Math.Clamp(newValue, 0f, 1f);
        Refresh();
    }

    public void AddListener(Action<float> onChanged) => listeners.Add(onChanged);

    public void OnPointerDown(PointerEvent e) => SetFromPointer(e.CanvasPosition);
    public void OnDrag(PointerEvent e) => SetFromPointer(e.CanvasPosition);

    protected internal override void Start() => Refresh();

    private void SetFromPointer(Vector2 canvas)
    {
        // With Width 600, scale 1 and centre 300, left is 0 and a press at 150 gives 0.25.
        var left = Transform.Position.X - Width * Transform.LossyScale.X * 0.5f;
        Value = (canvas.X - left) / (Width * Transform.LossyScale.X);
    }

    private void Refresh()
    {
        if (Fill is not null) Fill.FillAmount = value;
        if (Knob is not null) Knob.LocalPosition = new Vector3((value - 0.5f) * Width, 0f, 0f);
    }
}
