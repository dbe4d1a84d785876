using System.Numerics;

namespace Engine;

/// <summary>What a host draws with. Coordinates are viewport pixels, origin top-left, y down; sizes include scale.</summary>
public interface IRenderer
{
    void UploadTexture(int textureId, PixelImage image);

    void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotationDegrees, Color color, bool flipX, float fillAmount);

    /// <summary>Draws text whose anchor is the centre of its line box (left or right edge when aligned so).</summary>
    void DrawText(TextBlock text, Vector2 anchor, float fontSizePixels, float scale);

    /// <summary>The world is drawn; what follows is the interface (a host may draw the two at different resolutions).</summary>
    void BeginInterface() { }
}
