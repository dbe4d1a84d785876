/*
 * Works out an object's world placement from its own local values and those of its parents.
 * Nothing is cached: reading a world value climbs the parent chain, so a moved parent shows in its
 * children at the next read. World recurses to the root and combines the levels on the way back,
 * Place maps a point through the result, and InverseTransformPoint goes the other way for the
 * Position setter.
 */
using System.Numerics;

namespace Engine;

/// <summary>Position, scale and z rotation of a scene object; children follow their parent.</summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent => GameObject.Parent?.Transform;

    public Vector3 LocalPosition { get => localPosition; set => localPosition = value; }
    public Vector3 LocalScale { get => localScale; set => localScale = value; }

    /// <summary>Rotation about z in degrees, counter-clockwise.</summary>
    public float LocalRotation { get => localRotation; set => localRotation = value; }

    public Vector3 Position
    {
        get
        {
            if (Parent is not { } p) return localPosition;
            p.World(out var origin, out var scale, out var rotation);
            return Place(localPosition, origin, scale, rotation);
        }
        // What is stored is relative to the parent as it stands now, so later moves of the parent
        // carry the object along.
        set => localPosition = Parent is { } p ? p.InverseTransformPoint(value) : value;
    }

    /// <summary>
    /// The sum is not wrapped: 270 under a parent at 180 reads 450.
    /// </summary>
    public float Rotation => (Parent?.Rotation ?? 0f) + localRotation;

    public Vector3 LossyScale => Parent is { } p ? p.LossyScale * localScale : localScale;

    public Vector3 TransformPoint(Vector3 local)
    {
        World(out var origin, out var scale, out var rotation);
        return Place(local, origin, scale, rotation);
    }

    // One walk up the parents gives position, scale and rotation together; asking for each separately at every
    // level made a deep object's position cost the square of its depth.
    private void World(out Vector3 position, out Vector3 scale, out float rotation)
    {
        if (Parent is not { } p)
        {
            position = localPosition;
            scale = localScale;
            rotation = 0f + localRotation;
            return;
        }
        p.World(out var origin, out var parentScale, out var parentRotation);
        position = Place(localPosition, origin, parentScale, parentRotation);
        scale = parentScale * localScale;
        rotation = parentRotation + localRotation;
    }

    private static Vector3 Place(Vector3 local, Vector3 origin, Vector3 scale, float rotation)
    {
        // Scale, then rotation, then shift: (1, 0) with scale 2, rotation 90 and origin (5, 5)
        // becomes (2, 0), (0, 2), then (5, 7).
        var scaled = local * scale;
        var rotated = Rotate(new Vector2(scaled.X, scaled.Y), rotation);
        return new Vector3(origin.X + rotated.X, origin.Y + rotated.Y, origin.Z + scaled.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        World(out var origin, out var scale, out var rotation);
        // For x and y this runs Place backwards, shift first and scale last: (5, 7) gives (0, 2),
        // turns back to (2, 0), and scale 2 leaves (1, 0).
        var offset = Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -rotation);
        return new Vector3(SafeDivide(offset.X, scale.X), SafeDivide(offset.Y, scale.Y), world.Z - origin.Z);
    }

    public void SetParent(Transform? parent, bool keepWorldPosition = true) =>
        GameObject.SetParent(parent?.GameObject, keepWorldPosition);

    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        var (sin, cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        return new Vector2(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
    }

    /// <summary>
    /// A zero scale flattens its axis, so no division can recover the value; 0 keeps the result
    /// finite.
    /// </summary>
    private static float SafeDivide(float value, float by) => by == 0f ? 0f : value / by;
}
