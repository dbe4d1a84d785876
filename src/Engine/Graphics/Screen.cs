namespace Engine;

/// <summary>The size of the game's viewport in pixels (the letterboxed 9:16 area, not the window).</summary>
public sealed class Screen
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;

    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;

    /// <summary>Viewport pixels per UI reference unit.</summary>
    public float CanvasScale => Width / ReferenceWidth;

    /// <summary>How much larger than their font size texts are drawn: the player's text size, 1 for the designed size.</summary>
    public float TextScale
    {
        get => textScale;
        set => textScale = value is > 0f and <= 4f ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "a text scale is above 0 and at most 4");
    }

    private float textScale = 1f;

    public void Resize(int width, int height)
    {
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }
}
