using System.Numerics;

namespace Engine;

/// <summary>A named region of a texture; its pivot is the centre and its world size is pixels ÷ pixels per unit.</summary>
public sealed class Sprite
{
    public Sprite(string name, int textureId, int x, int y, int width, int height, float pixelsPerUnit, bool isOpaque = false)
    {
        IsOpaque = isOpaque;
        Name = name;
        TextureId = textureId;
        X = x;
        Y = y;
        Width = width;
        Height = height;
        PixelsPerUnit = pixelsPerUnit;
    }

    public string Name { get; }
    public int TextureId { get; }
    public int X { get; }
    public int Y { get; }
    public int Width { get; }
    public int Height { get; }
    public float PixelsPerUnit { get; }

    /// <summary>No pixel of the picture is transparent, so a renderer may draw it without blending.</summary>
    public bool IsOpaque { get; }
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
