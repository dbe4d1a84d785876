namespace Engine;

/// <summary>Draws a sprite at its object's transform; higher sorting orders are drawn in front.</summary>
public sealed class SpriteRenderer : Component, IColored
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public int SortingOrder { get; set; }
}
