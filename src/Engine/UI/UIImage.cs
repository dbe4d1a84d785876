using System.Numerics;

namespace Engine;

/// <summary>A UI picture stretched over its rectangle (reference units). With RaycastTarget it takes and blocks pointer presses.</summary>
public sealed class UIImage : Component, IColored
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = new(100f, 100f);
    public bool RaycastTarget { get; set; } = true;

    /// <summary>
    /// Scales the picture so its drawn part (not its clear margins) fills <see cref="Size"/> and centres it there:
    /// for figures painted with room around them, such as cakes in a shop row. For upright images.
    /// </summary>
    public bool FitsContent { get; set; }

    /// <summary>Horizontal fill from the left, 0..1, for bars.</summary>
    public float FillAmount { get; set; } = 1f;

    public bool Contains(Vector2 canvasPoint)
    {
        var centre = Transform.Position;
        var scale = Transform.LossyScale;
        var half = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y)) * 0.5f;
        return MathF.Abs(canvasPoint.X - centre.X) <= half.X && MathF.Abs(canvasPoint.Y - centre.Y) <= half.Y;
    }
}
