using Engine;

namespace CakeSiege.UI;

/// <summary>Turns its object steadily, for rays behind a reward.</summary>
public sealed class Spin : Component
{
    public float degreesPerSecond = 30f;

    protected override void Update() => Transform.LocalRotation += degreesPerSecond * Time.DeltaTime;
}
