using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>
/// Draws sprites and texts with raylib. Pictures arrive premultiplied and are drawn with premultiplied blending, so
/// bilinear filtering never pulls dark fringes out of transparent pixels. Textures have no mipmaps: sprites are painted
/// near the size they are shown at, and bilinear sampling costs a software renderer far less than trilinear.
/// A frame's quads are collected first and handed to raylib by <see cref="Submit"/>, so the host can tell a frame
/// that repeats the one on screen and leave the screen as it is.
/// </summary>
public sealed unsafe class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>Distance from one line's top to the next, in font sizes.</summary>
    public const float LineSpacing = 1.15f;

    private const int BytesPerTexel = 4;

    private readonly Dictionary<int, Texture2D> textures = new();
    private readonly List<Texture2D> replaced = new();
    private readonly GlyphFont font;
    private RecordedQuad[] frame = new RecordedQuad[4096];
    private RecordedQuad[] shown = new RecordedQuad[4096];
    private bool[] hidden = new bool[4096];
    private bool[] shownHidden = new bool[4096];
    // Quads the world's own pass leaves out: hidden ones and its letters, drawn later at full resolution.
    private bool[] notInWorldPass = new bool[4096];
    private bool[] shownNotInWorldPass = new bool[4096];
    private int frameCount;
    private int shownCount;
    // Where the interface's quads begin, in the frame being collected and in the one on screen.
    private int worldEnd;
    private int shownWorldEnd;
    private int markedCount = -1;
    private bool texturesChanged;
    // Blending of the quads being collected, and of raylib's batch while they are submitted.
    private bool collectingOpaque;
    private bool blendingOff;

    internal RaylibRenderer(GlyphFont font) => this.font = font;

    /// <summary>The TTF in use, or null when raylib's built-in font stands in.</summary>
    public string? FontPath => font.SourcePath;

    public int TextureCount => textures.Count;

    /// <summary>Bytes of texture held: sprite pages and the font.</summary>
    public long TextureBytes
    {
        get
        {
            var bytes = font.TextureBytes;
            foreach (var texture in textures.Values) bytes += (long)texture.Width * texture.Height * BytesPerTexel;
            return bytes;
        }
    }

    /// <summary>The viewport in pixels; sprites wholly outside it are not drawn. Zero draws everything.</summary>
    public Vector2 ViewportSize { get; set; }

    /// <summary>Textured quads submitted since the window opened, and their total area in pixels (benchmarks compare against them).</summary>
    public long QuadsDrawn { get; private set; }
    public double QuadPixelsDrawn { get; private set; }

    /// <summary>When set, every quad is also written here (benchmarks replay a frame's quads).</summary>
    public QuadLog? Recorder { get; set; }

    /// <summary>Creates the texture, or replaces the one with the same id (atlas pages are uploaded again as they fill).</summary>
    public void UploadTexture(int textureId, PixelImage image)
    {
        fixed (byte* pixels = image.Rgba)
        {
            texturesChanged = true;
            if (textures.TryGetValue(textureId, out var existing) && existing.Width == image.Width && existing.Height == image.Height)
            {
                UpdateTexture(existing, pixels);
                return;
            }
            // Quads already collected this frame may still name the old texture: it goes after they are drawn.
            if (textures.Remove(textureId, out var old)) replaced.Add(old);
            textures[textureId] = CreateTexture(image.Width, image.Height, pixels);
        }
    }

    /// <summary>Starts collecting a frame; the frame on screen is kept to compare against.</summary>
    public void BeginFrame()
    {
        // The frame going on screen keeps which of its quads were hidden: the next one is compared against them.
        MarkHidden();
        (frame, shown) = (shown, frame);
        (hidden, shownHidden) = (shownHidden, hidden);
        (notInWorldPass, shownNotInWorldPass) = (shownNotInWorldPass, notInWorldPass);
        shownCount = frameCount;
        shownWorldEnd = worldEnd;
        frameCount = 0;
        worldEnd = 0;
        markedCount = -1;
        collectingOpaque = false;
    }

    /// <summary>True when the frame collected since <see cref="BeginFrame"/> would draw exactly what the last one did.</summary>
    public bool RepeatsLastFrame
    {
        get
        {
            if (texturesChanged || frameCount != shownCount || worldEnd != shownWorldEnd) return false;
            for (var i = 0; i < frameCount; i++)
                if (!RecordedQuad.Same(frame[i], shown[i])) return false;
            return true;
        }
    }

    public void BeginInterface() => worldEnd = frameCount;

    /// <summary>Where the collected frame differs from the one before it, once <see cref="FindChanges"/> has run.</summary>
    public DirtyRegions Changes { get; } = new();

    /// <summary>
    /// Finds where the collected frame differs from the one before it, and returns the pixels that redrawing only there
    /// would fill, in viewports; -1 when textures changed since, so that only a whole frame is sure to be right.
    /// </summary>
    public float FindChanges()
    {
        MarkHidden();
        if (texturesChanged) return -1f;
        Changes.Find(shown.AsSpan(0, shownCount), shownHidden.AsSpan(0, shownCount), frame.AsSpan(0, frameCount), hidden.AsSpan(0, frameCount), ViewportSize.X, ViewportSize.Y);
        return ChangedPixels(frameCount, hidden) / (ViewportSize.X * ViewportSize.Y);
    }

    /// <summary>As <see cref="FindChanges"/>, for the world's own pass (its pictures, without its letters).</summary>
    public float FindWorldChanges()
    {
        MarkHidden();
        if (texturesChanged) return -1f;
        Changes.Find(shown.AsSpan(0, shownWorldEnd), shownNotInWorldPass.AsSpan(0, shownWorldEnd), frame.AsSpan(0, worldEnd), notInWorldPass.AsSpan(0, worldEnd), ViewportSize.X, ViewportSize.Y);
        return ChangedPixels(worldEnd, notInWorldPass) / (ViewportSize.X * ViewportSize.Y);
    }

    private float ChangedPixels(int end, bool[] skipped)
    {
        var pixels = 0f;
        for (var r = 0; r < Changes.Count; r++)
            for (var i = 0; i < end; i++)
                if (!skipped[i]) pixels += DirtyRegions.Overlap(frame[i], Changes[r]);
        return pixels;
    }

    /// <summary>Pixels the whole collected frame fills (quads no later opaque quad hides), in viewports.</summary>
    public float VisibleScreens() => VisibleScreens(frameCount);

    /// <summary>Pixels the collected frame's world would fill at full resolution (no later opaque quad hides them), in viewports.</summary>
    public float VisibleWorldScreens() => VisibleScreens(worldEnd);

    private float VisibleScreens(int end)
    {
        MarkHidden();
        var viewportPixels = ViewportSize.X * ViewportSize.Y;
        if (viewportPixels <= 0f) return 0f;
        var pixels = 0f;
        for (var i = 0; i < end; i++)
            if (!hidden[i]) pixels += MathF.Abs(frame[i].Destination.Width * frame[i].Destination.Height);
        return pixels / viewportPixels;
    }

    /// <summary>Hands the collected quads to raylib's batch, inside the host's drawing; blending is back on afterwards.</summary>
    public void Submit() => Submit(0, frameCount, 1f, Letters.Any);

    /// <summary>
    /// The world's pictures only, into a target drawn at <paramref name="scale"/> of the viewport (pixels are counted
    /// at that size). Its letters wait for <see cref="SubmitInterface"/>, so they stay sharp.
    /// </summary>
    public void SubmitWorld(float scale) => Submit(0, worldEnd, scale, Letters.Without);

    /// <summary>The world's letters, then the interface, at full resolution, over the world drawn apart.</summary>
    public void SubmitInterface()
    {
        Submit(0, worldEnd, 1f, Letters.Only);
        Submit(worldEnd, frameCount, 1f, Letters.Any);
    }

    private enum Letters { Any, Without, Only }

    /// <summary>
    /// Redraws the regions of <see cref="Changes"/> over the last frame (inside a target that keeps it): each region is
    /// cleared and every quad that reaches into it drawn again, in order, clipped to it.
    /// </summary>
    public void SubmitChanges(Raylib_cs.Color clear)
    {
        SubmitChanges(frameCount, hidden, 1f, clear);
        FinishFrame();
    }

    /// <summary>As <see cref="SubmitChanges"/>, the world's pictures into its own target drawn at <paramref name="scale"/> of the viewport.</summary>
    public void SubmitWorldChanges(float scale, Raylib_cs.Color clear) => SubmitChanges(worldEnd, notInWorldPass, scale, clear);

    private void SubmitChanges(int end, bool[] skipped, float scale, Raylib_cs.Color clear)
    {
        MarkHidden();
        var pixelShare = scale * scale;
        for (var r = 0; r < Changes.Count; r++)
        {
            var region = Changes[r];
            // The target's own pixels, rounded outwards.
            var left = (int)MathF.Floor(region.X * scale);
            var top = (int)MathF.Floor(region.Y * scale);
            BeginScissorMode(left, top, (int)MathF.Ceiling((region.X + region.Width) * scale) - left, (int)MathF.Ceiling((region.Y + region.Height) * scale) - top);
            ClearBackground(clear);
            for (var i = 0; i < end; i++)
            {
                if (skipped[i]) continue;
                ref readonly var quad = ref frame[i];
                var pixels = DirtyRegions.Overlap(quad, region);
                if (pixels <= 0f) continue;
                QuadPixelsDrawn += pixels * pixelShare;
                Draw(quad);
            }
            SetBlending(true);
            EndScissorMode();
        }
    }

    /// <summary>Counts a full-size copy of the viewport (the world's target scaled up), as the quads' pixels are.</summary>
    public void CountViewportCopy()
    {
        QuadsDrawn++;
        QuadPixelsDrawn += ViewportSize.X * ViewportSize.Y;
    }

    private void MarkHidden()
    {
        // Once per collected frame: the world and the interface are submitted apart.
        if (markedCount == frameCount) return;
        markedCount = frameCount;
        if (hidden.Length < frameCount) hidden = new bool[frame.Length];
        if (notInWorldPass.Length < frameCount) notInWorldPass = new bool[frame.Length];
        HiddenQuads.Mark(frame.AsSpan(0, frameCount), hidden.AsSpan(0, frameCount));
        var fontId = font.Texture.Id;
        for (var i = 0; i < frameCount; i++) notInWorldPass[i] = hidden[i] || frame[i].Texture.Id == fontId;
    }

    private void Submit(int from, int to, float scale, Letters letters)
    {
        MarkHidden();
        var pixelShare = scale * scale;
        var fontId = font.Texture.Id;
        for (var i = from; i < to; i++)
        {
            if (hidden[i]) continue;
            ref readonly var quad = ref frame[i];
            if (letters != Letters.Any && (quad.Texture.Id == fontId) != (letters == Letters.Only)) continue;
            QuadPixelsDrawn += MathF.Abs(quad.Destination.Width * quad.Destination.Height) * pixelShare;
            Draw(quad);
        }
        SetBlending(true);
        if (to == frameCount) FinishFrame();
    }

    private void Draw(in RecordedQuad quad)
    {
        SetBlending(!quad.Opaque);
        QuadsDrawn++;
        Recorder?.Add(quad);
        DrawTexturePro(quad.Texture, quad.Source, quad.Destination, quad.Origin, quad.Rotation, quad.Tint);
    }

    /// <summary>Textures replaced this frame go once the last of its quads is in the batch.</summary>
    private void FinishFrame()
    {
        texturesChanged = false;
        if (replaced.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        foreach (var texture in replaced) UnloadTexture(texture);
        replaced.Clear();
    }

    public void DrawSprite(Sprite sprite, Vector2 centre, Vector2 size, float rotationDegrees, Color color, bool flipX, float fillAmount)
    {
        if (fillAmount <= 0f || !textures.TryGetValue(sprite.TextureId, out var texture) || OutsideViewport(centre, size)) return;
        if (!SpriteQuad.TryMake(sprite, centre, size, flipX, fillAmount, out var quad)) return;
        var tint = RaylibColors.Premultiplied(color);
        // Premultiplied, a clear tint adds nothing to the screen.
        if (tint.A == 0) return;
        // A picture with no transparent pixel drawn at full strength covers what is below: no need to blend it.
        Blending(!(sprite.IsOpaque && tint.A == 255));
        // raylib turns clockwise on screen; the world turns counter-clockwise.
        Quad(texture, Rect(quad.Source), Rect(quad.Destination), quad.Pivot, -rotationDegrees, tint);
    }

    /// <summary>Covers an area of the window with copies of a sprite's picture, whole tiles from its top-left, clipped to the area.</summary>
    public void DrawTiled(Sprite sprite, Rectangle area, float tileWidth, Color color)
    {
        if (area.Width <= 0 || area.Height <= 0 || !textures.TryGetValue(sprite.TextureId, out var texture)) return;
        var source = new Rectangle(sprite.X, sprite.Y, sprite.Content.Width, sprite.Content.Height);
        var tileHeight = tileWidth * source.Height / source.Width;
        var tint = RaylibColors.Premultiplied(color);
        Blending(true);
        BeginScissorMode((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height);
        for (var y = area.Y; y < area.Y + area.Height; y += tileHeight)
            for (var x = area.X; x < area.X + area.Width; x += tileWidth)
                DrawTexturePro(texture, source, new Rectangle(x, y, tileWidth, tileHeight), Vector2.Zero, 0f, tint);
        EndScissorMode();
    }

    private static Rectangle Rect(RectangleF r) => new(r.X, r.Y, r.Width, r.Height);

    private bool OutsideViewport(Vector2 centre, Vector2 size)
    {
        if (ViewportSize.X <= 0f) return false;
        // Half the diagonal covers the sprite at any rotation.
        var reach = 0.5f * MathF.Sqrt(size.X * size.X + size.Y * size.Y);
        return centre.X + reach < 0f || centre.Y + reach < 0f || centre.X - reach > ViewportSize.X || centre.Y - reach > ViewportSize.Y;
    }

    private void Blending(bool on) => collectingOpaque = !on;

    private void SetBlending(bool on)
    {
        if (on != blendingOff) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        blendingOff = !on;
    }

    public void DrawText(TextBlock text, Vector2 anchor, float fontSizePixels, float scale)
    {
        var size = fontSizePixels * scale;
        if (size <= 0f || text.Color.A <= 0f) return;
        var layout = TextLayout.For(text, font);
        if (layout.Count == 0) return;
        Blending(true);
        var pixelsPerAtlasPixel = size / font.BaseSize;
        var lineAdvance = size * LineSpacing;
        var top = anchor.Y - (size + (layout.LineCount - 1) * lineAdvance) * 0.5f;
        var origin = new Vector2(anchor.X, top);
        if (text.OutlineWidth > 0f && text.OutlineColor.A > 0f)
        {
            var outline = RaylibColors.Premultiplied(text.OutlineColor, text.Color.A);
            DrawGlyphs(text, layout, origin, size, pixelsPerAtlasPixel, lineAdvance, outline, text.OutlineWidth * font.BaseSize);
        }
        DrawGlyphs(text, layout, origin, size, pixelsPerAtlasPixel, lineAdvance, RaylibColors.Premultiplied(text.Color), 0f);
    }

    /// <summary>One pass over the letters: their fills, or with a radius (atlas pixels) their outlines.</summary>
    private void DrawGlyphs(TextBlock text, TextLayout layout, Vector2 origin, float size, float k, float lineAdvance, Raylib_cs.Color tint, float outlineRadius)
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
                if (outlineRadius <= 0f) Glyph(atlas, font.Source(glyph), font.Offset(glyph), x, y - lift, k, tint);
                else if (font.TryOutline(glyph, outlineRadius, out var source, out var offset)) Glyph(atlas, source, offset, x, y - lift, k, tint);
                else
                    foreach (var direction in OutlineMask.Directions)
                        Glyph(atlas, font.Source(glyph), font.Offset(glyph) + direction * outlineRadius, x, y - lift, k, tint);
            }
            x += (font.Advance(glyph) + font.Spacing) * k;
        }
    }

    private void Glyph(Texture2D atlas, Rectangle source, Vector2 offset, float x, float y, float k, Raylib_cs.Color tint) =>
        Quad(atlas, source, new Rectangle(x + offset.X * k, y + offset.Y * k, source.Width * k, source.Height * k), Vector2.Zero, 0f, tint);

    private void Quad(Texture2D texture, Rectangle source, Rectangle destination, Vector2 origin, float rotation, Raylib_cs.Color tint)
    {
        if (frameCount == frame.Length) Array.Resize(ref frame, frame.Length * 2);
        frame[frameCount++] = new RecordedQuad(texture, source, destination, origin, rotation, tint, collectingOpaque);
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
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values) UnloadTexture(texture);
        foreach (var texture in replaced) UnloadTexture(texture);
        textures.Clear();
        replaced.Clear();
        font.Dispose();
    }
}
