using Engine;

namespace CakeSiege.Defense;

/// <summary>The virus types of the play scene; the index is the type id.</summary>
public sealed class VirusData : Component
{
    public static VirusData Instance { get; private set; } = null!;

    public List<VirusDataInfo> virusInfos = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null!;
    }
}
