using System.Numerics;
using Engine;

namespace CakeSiege.UI;

/// <summary>
/// A finger that bobs towards the lit control from the side facing the middle of the screen, its tip on the ring
/// round it, so a first-time player sees what to tap. It follows the size of the area it sits in, which the lesson
/// sets per control.
/// </summary>
public sealed class PointingFinger : Component
{
    public const float BobSeconds = 0.7f;
    public const float BobDistance = 26f;
    // Where the ring meets its diagonal, as a share of the area's size.
    private const float RingDiagonal = 0.28f;

    public UIImage area = null!;
    /// <summary>From the finger picture's centre to its tip, in canvas units, as painted (pointing up and left).</summary>
    public Vector2 tipOffset;

    protected override void Update()
    {
        var target = area.Transform.Position;
        var side = new Vector2(target.X > 0f ? -1f : 1f, target.Y > 0f ? -1f : 1f);
        // The painted finger points up and left: a quarter turn for each other side.
        var turn = side.X > 0f ? (side.Y < 0f ? 0f : 90f) : (side.Y > 0f ? 180f : -90f);
        var bob = MathF.Abs(MathF.Sin(Time.TimeSinceStart * MathF.PI / BobSeconds)) * BobDistance;
        var tip = side * (area.Size * RingDiagonal + new Vector2(bob, bob));
        Transform.LocalRotation = turn;
        Transform.LocalPosition = new Vector3(tip - Transform.Rotate(tipOffset, turn), 0f);
    }
}
