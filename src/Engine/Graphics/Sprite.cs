using System.Numerics;

namespace Engine;

/// <summary>
/// A named picture in a texture; its pivot is the centre and its world size is pixels ÷ pixels per unit. Only its
/// content (the part that is not transparent, with a clear pixel around it) is stored: at X, Y of the texture,
/// <see cref="Content"/> inside the picture's <see cref="Width"/> × <see cref="Height"/>.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, int textureId, int x, int y, int width, int height, float pixelsPerUnit, bool isOpaque = false, PixelRect? content = null)
    {
        IsOpaque = isOpaque;
        Content = content ?? new PixelRect(0, 0, width, height);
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

    /// <summary>Where the stored pixels sit inside the whole picture; empty for a fully transparent one.</summary>
    public PixelRect Content { get; }
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    public override string ToString() => Name;
}
