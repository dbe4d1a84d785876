using System.Numerics;

namespace Engine;

/// <summary>A world-space rectangle that takes pointer presses for the handlers on its object. Higher priority wins overlaps.</summary>
public sealed class HitArea : Component
{
    public Vector2 Size { get; set; } = Vector2.One;
    public Vector2 Offset { get; set; }
    public int Priority { get; set; }

    public bool Contains(Vector2 world)
    {
        var centre = Transform.Position;
        var scale = Transform.LossyScale;
        var half = new Vector2(Size.X * MathF.Abs(scale.X), Size.Y * MathF.Abs(scale.Y)) * 0.5f;
        var c = new Vector2(centre.X + Offset.X, centre.Y + Offset.Y);
        return MathF.Abs(world.X - c.X) <= half.X && MathF.Abs(world.Y - c.Y) <= half.Y;
    }
}
