using System.Numerics;

namespace Engine;

/// <summary>
/// The one textured quad that draws a sprite: which texels (only its stored content, flipped as a negative width),
/// where on screen (top-left at the centre minus the pivot, before turning) and the pivot it turns about, its centre.
/// </summary>
public readonly record struct SpriteQuad(RectangleF Source, RectangleF Destination, Vector2 Pivot)
{
    /// <summary>
    /// False when nothing of it shows. <paramref name="fill"/> shows the left part of the quad on screen (a bar); a
    /// flipped bar still empties towards the right of the screen, which is the left of its source.
    /// </summary>
    public static bool TryMake(Sprite sprite, Vector2 centre, Vector2 size, bool flipX, float fill, out SpriteQuad quad)
    {
        quad = default;
        var content = sprite.Content;
        float width = sprite.Width, height = sprite.Height;
        // Positions along the picture in its own pixels, measured on screen from the quad's left edge.
        var shown = width * Math.Clamp(fill, 0f, 1f);
        var from = MathF.Max(flipX ? width - content.X - content.Width : content.X, 0f);
        var to = MathF.Min(flipX ? width - content.X : content.X + content.Width, shown);
        if (to <= from || content.Height <= 0) return false;
        // Half a texel in from each edge of the picture, so a stretched sprite never blends in its atlas neighbours.
        var inset = sprite.Width > 1 && sprite.Height > 1 ? 0.5f : 0f;
        var texelsPerPixelX = (width - 2f * inset) / width;
        var texelsPerPixelY = (height - 2f * inset) / height;
        var sourceWidth = (to - from) * texelsPerPixelX;
        var source = new RectangleF(
            sprite.X - content.X + inset + (flipX ? width - to : from) * texelsPerPixelX,
            sprite.Y - content.Y + inset + content.Y * texelsPerPixelY,
            flipX ? -sourceWidth : sourceWidth,
            content.Height * texelsPerPixelY);
        var screenX = size.X / width;
        var screenY = size.Y / height;
        var destination = new RectangleF(centre.X, centre.Y, (to - from) * screenX, content.Height * screenY);
        quad = new SpriteQuad(source, destination, new Vector2(size.X * 0.5f - from * screenX, size.Y * 0.5f - content.Y * screenY));
        return true;
    }
}

/// <summary>A rectangle in floating-point pixels.</summary>
public readonly record struct RectangleF(float X, float Y, float Width, float Height);
