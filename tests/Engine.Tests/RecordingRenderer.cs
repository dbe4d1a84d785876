using System.Numerics;

namespace Engine.Tests;

/// <summary>Keeps every draw call of a frame so tests can read the drawing order.</summary>
internal sealed class RecordingRenderer : IRenderer
{
    public readonly record struct SpriteCall(string Sprite, Vector2 Centre, Vector2 Size, Color Color, bool FlipX);

    public List<SpriteCall> Sprites { get; } = new();
    public List<string> Texts { get; } = new();
    public Action? OnDraw { get; set; }

    /// <summary>How many sprites the frame had drawn when the interface began; -1 when it never did.</summary>
    public int InterfaceStart { get; private set; } = -1;

    public void UploadTexture(int textureId, PixelImage image) { }

    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotationDegrees, Color color, bool flipX, float fillAmount)
    {
        Sprites.Add(new SpriteCall(sprite.Name, centre, size, color, flipX));
        OnDraw?.Invoke();
    }

    public void DrawText(TextBlock text, Vector2 anchor, float fontSizePixels, float scale) => Texts.Add(text.Text);

    public void BeginInterface() => InterfaceStart = Sprites.Count;

    public string[] SpriteNames() => Sprites.Select(s => s.Sprite).ToArray();
}
