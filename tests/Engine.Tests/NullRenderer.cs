using System.Numerics;

namespace Engine.Tests;

/// <summary>Takes draw calls and does nothing, so a frame's cost is the engine's alone.</summary>
internal sealed class NullRenderer : IRenderer
{
    public void UploadTexture(int textureId, PixelImage image) { }
    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotationDegrees, Color color, bool flipX, float fillAmount) { }
    public void DrawText(TextBlock text, Vector2 anchor, float fontSizePixels, float scale) { }
}
