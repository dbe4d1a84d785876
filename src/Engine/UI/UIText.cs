using System.Numerics;

namespace Engine;

/// <summary>UI text; FontSize is in reference units. Aligned inside Size when a width is given.</summary>
public sealed class UIText : TextBlock
{
    public Vector2 Size { get; set; }
}
