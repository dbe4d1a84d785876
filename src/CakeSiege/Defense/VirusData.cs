using Engine;

namespace CakeSiege.Defense;

/// <summary>The virus types of the play scene; the index is the type id.</summary>
public sealed class VirusData : Component
{
    /// <summary>The play scene's virus table; null outside a play scene.</summary>
    public static VirusData? Instance { get; private set; }

    public List<VirusDataInfo> virusInfos = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
