namespace CakeSiege.Content.Data;

/// <summary>The expression painted on a cake.</summary>
public enum CakeFace
{
    Happy,
    Sweet,
    Cheeky,
    Proud,
    Sparkly,
}
