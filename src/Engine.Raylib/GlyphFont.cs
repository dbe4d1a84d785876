using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>
/// The text font: a TTF loaded with an explicit letter list (or raylib's built-in font), its atlas
/// premultiplied like every other texture, and glyph metrics copied out so drawing needs no native lookups.
/// </summary>
internal sealed unsafe class GlyphFont : IDisposable
{
    public const int AtlasSize = 64;
    private const int QuestionMark = '?';

    private readonly Font font;
    private readonly bool ownsFont;
    private readonly Dictionary<int, int> indexByCodepoint;
    private readonly Rectangle[] sources;
    private readonly Vector2[] offsets;
    private readonly float[] advances;
    private readonly bool[] visible;
    private readonly int fallbackIndex;
    private readonly TraceLog log;
    private readonly HashSet<int> reportedMissing = new();

    private GlyphFont(Font font, bool ownsFont, float spacing, TraceLog log)
    {
        this.font = font;
        this.log = log;
        this.ownsFont = ownsFont;
        Spacing = spacing;
        var count = font.GlyphCount;
        indexByCodepoint = new Dictionary<int, int>(count);
        sources = new Rectangle[count];
        offsets = new Vector2[count];
        advances = new float[count];
        visible = new bool[count];
        float pad = font.GlyphPadding;
        for (var i = 0; i < count; i++)
        {
            var rec = font.Recs[i];
            var glyph = font.Glyphs[i];
            indexByCodepoint.TryAdd(glyph.Value, i);
            sources[i] = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2f * pad, rec.Height + 2f * pad);
            offsets[i] = new Vector2(glyph.OffsetX - pad, glyph.OffsetY - pad);
            advances[i] = glyph.AdvanceX != 0 ? glyph.AdvanceX : rec.Width;
            visible[i] = rec.Width > 0f && rec.Height > 0f && glyph.Value is not (' ' or '\t' or 0xA0);
        }
        fallbackIndex = indexByCodepoint.GetValueOrDefault(QuestionMark, 0);
    }

    public string? SourcePath { get; private init; }
    public Texture2D Texture => font.Texture;
    public int BaseSize => font.BaseSize;

    /// <summary>Extra advance between letters, in atlas pixels (the built-in font is drawn with a gap).</summary>
    public float Spacing { get; }

    public static GlyphFont Load(string? settingPath, TraceLog log)
    {
        foreach (var path in FontLocator.Existing(settingPath, log))
        {
            if (TryLoadTtf(path, log) is { } loaded) return loaded;
            log.Write($"Font could not be loaded: {path}");
        }
        log.Write("No usable TTF font: using raylib's built-in font");
        var builtIn = GetFontDefault();
        builtIn.Texture = PremultipliedCopy(builtIn.Texture);
        return new GlyphFont(builtIn, ownsFont: false, spacing: 1f, log);
    }

    private static GlyphFont? TryLoadTtf(string path, TraceLog log)
    {
        var codepoints = FontCodepoints.All();
        var ttf = LoadFontEx(path, AtlasSize, codepoints, codepoints.Length);
        if (ttf.GlyphCount == 0 || ttf.Texture.Id == GetFontDefault().Texture.Id) return null;
        var straight = ttf.Texture;
        ttf.Texture = PremultipliedCopy(straight);
        UnloadTexture(straight);
        return new GlyphFont(ttf, ownsFont: true, spacing: 0f, log) { SourcePath = path };
    }

    /// <summary>The glyph of a codepoint; letters the atlas lacks show as '?', as raylib does; a TTF's gaps are logged once each.</summary>
    public int GlyphFor(int codepoint)
    {
        if (indexByCodepoint.TryGetValue(codepoint, out var index)) return index;
        // The built-in font lacks most accents; its one fallback line says so already.
        if (ownsFont && reportedMissing.Add(codepoint)) log.Write($"Font has no glyph for U+{codepoint:X4}: shown as '?'");
        return fallbackIndex;
    }

    public Rectangle Source(int glyph) => sources[glyph];
    public Vector2 Offset(int glyph) => offsets[glyph];
    public float Advance(int glyph) => advances[glyph];
    public bool IsVisible(int glyph) => visible[glyph];

    // raylib's atlas is white with coverage in alpha; premultiplied it is coverage in all four channels.
    private static Texture2D PremultipliedCopy(Texture2D source)
    {
        var image = LoadImageFromTexture(source);
        ImageFormat(&image, PixelFormat.UncompressedR8G8B8A8);
        var pixels = (byte*)image.Data;
        var length = image.Width * image.Height * 4;
        for (var i = 0; i < length; i += 4)
        {
            var a = pixels[i + 3];
            pixels[i] = (byte)((pixels[i] * a + 127) / 255);
            pixels[i + 1] = (byte)((pixels[i + 1] * a + 127) / 255);
            pixels[i + 2] = (byte)((pixels[i + 2] * a + 127) / 255);
        }
        var texture = LoadTextureFromImage(image);
        UnloadImage(image);
        // Bilinear without mipmaps: at label sizes trilinear picks a coarser level and the letters go soft.
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose()
    {
        if (ownsFont) UnloadFont(font);
        else UnloadTexture(font.Texture);
    }
}
