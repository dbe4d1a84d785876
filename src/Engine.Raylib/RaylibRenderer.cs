using System.Buffers;
using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>
/// Draws sprites and texts with raylib. Every texture is stored premultiplied and drawn with premultiplied
/// blending, so bilinear filtering and mipmaps never pull dark fringes out of transparent pixels.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Distance from one line's top to the next, in font sizes.</summary>
    public const float LineSpacing = 1.15f;

    private const float Diagonal = 0.70710677f;

    private static readonly Vector2[] OutlineDirections =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(Diagonal, Diagonal), new(-Diagonal, Diagonal), new(Diagonal, -Diagonal), new(-Diagonal, -Diagonal),
    ];

    private readonly Dictionary<int, Texture2D> textures = new();
    private readonly GlyphFont font;

    internal RaylibRenderer(GlyphFont font) => this.font = font;

    /// <summary>The TTF in use, or null when raylib's built-in font stands in.</summary>
    public string? FontPath => font.SourcePath;

    public int TextureCount => textures.Count;

    /// <summary>Textured quads submitted since the window opened, and their total area in pixels (benchmarks compare against them).</summary>
    public long QuadsDrawn { get; private set; }
    public double QuadPixelsDrawn { get; private set; }

    /// <summary>Creates the texture, or replaces the one with the same id (atlas pages are uploaded again as they fill).</summary>
    public void UploadTexture(int textureId, PixelImage image)
    {
        var length = image.Rgba.Length;
        var premultiplied = ArrayPool<byte>.Shared.Rent(length);
        try
        {
            Premultiply(image.Rgba, premultiplied, length);
            fixed (byte* pixels = premultiplied)
            {
                if (textures.TryGetValue(textureId, out var existing) && existing.Width == image.Width && existing.Height == image.Height)
                {
                    UpdateTexture(existing, pixels);
                    GenTextureMipmaps(&existing);
                    textures[textureId] = existing;
                    return;
                }
                if (textures.Remove(textureId, out var old)) UnloadTexture(old);
                textures[textureId] = CreateTexture(image.Width, image.Height, pixels);
            }
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(premultiplied);
        }
    }

    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotationDegrees, Color color, bool flipX, float fillAmount)
    {
        if (fillAmount <= 0f || !textures.TryGetValue(sprite.TextureId, out var texture)) return;
        var fill = MathF.Min(fillAmount, 1f);
        // Half a texel in from each edge, so a stretched sprite never blends in its transparent atlas neighbours.
        var inset = sprite.Width > 1 && sprite.Height > 1 ? 0.5f : 0f;
        var left = sprite.X + inset;
        var fullWidth = sprite.Width - 2f * inset;
        var shownWidth = fullWidth * fill;
        // A flipped bar still empties towards the right of the screen, which is the left of its source.
        var source = flipX
            ? new Rectangle(left + fullWidth - shownWidth, sprite.Y + inset, -shownWidth, sprite.Height - 2f * inset)
            : new Rectangle(left, sprite.Y + inset, shownWidth, sprite.Height - 2f * inset);
        var destination = new Rectangle(centre.X, centre.Y, size.X * fill, size.Y);
        CountQuad(destination);
        // raylib turns clockwise on screen; the world turns counter-clockwise.
        DrawTexturePro(texture, source, destination, size * 0.5f, -rotationDegrees, RaylibColors.Premultiplied(color));
    }

    public void DrawText(TextBlock text, Vector2 anchor, float fontSizePixels, float scale)
    {
        var size = fontSizePixels * scale;
        if (size <= 0f) return;
        var layout = TextLayout.For(text, font);
        if (layout.Count == 0) return;
        var pixelsPerAtlasPixel = size / font.BaseSize;
        var lineAdvance = size * LineSpacing;
        var top = anchor.Y - (size + (layout.LineCount - 1) * lineAdvance) * 0.5f;
        var origin = new Vector2(anchor.X, top);
        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
        {
            var outline = RaylibColors.Premultiplied(text.OutlineColor, text.Color.A);
            var radius = text.OutlineWidth * size;
            foreach (var direction in OutlineDirections)
                DrawGlyphs(text, layout, origin + direction * radius, size, pixelsPerAtlasPixel, lineAdvance, outline);
        }
        DrawGlyphs(text, layout, origin, size, pixelsPerAtlasPixel, lineAdvance, RaylibColors.Premultiplied(text.Color));
    }

    private void DrawGlyphs(TextBlock text, TextLayout layout, Vector2 origin, float size, float k, float lineAdvance, Raylib_cs.Color tint)
    {
        var lifts = text.CharacterOffsets;
        var line = 0;
        var y = origin.Y;
        var x = LineStart(text.Align, origin.X, layout.LineWidth(0) * k);
        var atlas = font.Texture;
        for (var i = 0; i < layout.Count; i++)
        {
            var glyph = layout.Glyph(i);
            if (glyph == TextLayout.LineBreak)
            {
                line++;
                y += lineAdvance;
                x = LineStart(text.Align, origin.X, layout.LineWidth(line) * k);
                continue;
            }
            if (font.IsVisible(glyph))
            {
                var lift = lifts is not null && i < lifts.Length ? lifts[i] * size : 0f;
                var offset = font.Offset(glyph);
                var source = font.Source(glyph);
                var destination = new Rectangle(x + offset.X * k, y - lift + offset.Y * k, source.Width * k, source.Height * k);
                CountQuad(destination);
                DrawTexturePro(atlas, source, destination, Vector2.Zero, 0f, tint);
            }
            x += (font.Advance(glyph) + font.Spacing) * k;
        }
    }

    private void CountQuad(Rectangle destination)
    {
        QuadsDrawn++;
        QuadPixelsDrawn += MathF.Abs(destination.Width * destination.Height);
    }

    private static float LineStart(TextAlign align, float anchorX, float width) => align switch
    {
        TextAlign.Left => anchorX,
        TextAlign.Right => anchorX - width,
        _ => anchorX - width * 0.5f,
    };

    private static Texture2D CreateTexture(int width, int height, byte* pixels)
    {
        var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        var texture = LoadTextureFromImage(image);
        GenTextureMipmaps(&texture);
        SetTextureFilter(texture, TextureFilter.Trilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    // Runs once per atlas page at start-up, where tier-0 code would make the first pages more than twice as slow.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void Premultiply(byte[] straight, byte[] into, int length)
    {
        for (var i = 0; i < length; i += 4)
        {
            var a = straight[i + 3];
            into[i] = (byte)((straight[i] * a + 127) / 255);
            into[i + 1] = (byte)((straight[i + 1] * a + 127) / 255);
            into[i + 2] = (byte)((straight[i + 2] * a + 127) / 255);
            into[i + 3] = a;
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) UnloadTexture(texture);
        textures.Clear();
        font.Dispose();
    }
}
