using Engine;

namespace CakeSiege.UI;

/// <summary>Marks the home screen's root; other screens find it through Instance.</summary>
public sealed class Home : Component
{
    public static Home? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
