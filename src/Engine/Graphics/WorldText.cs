namespace Engine;

/// <summary>Text placed in the world; FontSize is in world units.</summary>
public sealed class WorldText : TextBlock
{
    public WorldText() => FontSize = 0.3f;

    public int SortingOrder { get; set; }
}
