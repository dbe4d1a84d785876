using System.Numerics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>
/// The text font: letter bitmaps packed into one grey-and-alpha texture (premultiplied white), with room below for
/// outlined copies of letters, each made once on first use, so an outlined letter is two quads instead of nine.
/// Metrics are kept in arrays, so drawing needs no native lookups.
/// </summary>
internal sealed unsafe class GlyphFont : IDisposable
{
    private const int QuestionMark = '?';
    private const int AtlasWidth = 1024;
    private const int OutlineRows = 512;
    // Transparent texels around every letter, so bilinear sampling fades its edges out.
    private const int Pad = 1;
    private const int MaxOutlines = 2048;
    // Outline radii are told apart in quarter pixels; larger ones are drawn as copies.
    private const int RadiusSteps = 4;
    private const int MaxRadiusKey = 255;
    private const int BytesPerTexel = 2;

    private readonly GlyphBitmap[] bitmaps;
    private readonly Dictionary<int, int> indexByCodepoint;
    private readonly Rectangle[] sources;
    private readonly Vector2[] offsets;
    private readonly float[] advances;
    private readonly bool[] visible;
    private readonly int fallbackIndex;
    private readonly bool reportsMissing;
    private readonly TraceLog log;
    private readonly HashSet<int> reportedMissing = new();
    private readonly ShelfPacker outlineSpace;
    private readonly Dictionary<int, int> outlineByKey = new(MaxOutlines);
    private readonly Rectangle[] outlineSources = new Rectangle[MaxOutlines];
    private readonly Vector2[] outlineOffsets = new Vector2[MaxOutlines];
    private byte[] outlineTexels = [];
    private int outlineCount;
    private Texture2D texture;

    private GlyphFont(IReadOnlyList<GlyphBitmap> glyphs, int baseSize, float spacing, bool reportsMissing, TraceLog log)
    {
        this.log = log;
        this.reportsMissing = reportsMissing;
        BaseSize = baseSize;
        Spacing = spacing;
        var count = glyphs.Count;
        bitmaps = [.. glyphs];
        indexByCodepoint = new Dictionary<int, int>(count);
        sources = new Rectangle[count];
        offsets = new Vector2[count];
        advances = new float[count];
        visible = new bool[count];
        var fills = new ShelfPacker(AtlasWidth, 0, int.MaxValue);
        var places = new (int X, int Y)[count];
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i];
            indexByCodepoint.TryAdd(g.Codepoint, i);
            advances[i] = g.Advance != 0 ? g.Advance : g.Width;
            visible[i] = g.Width > 0 && g.Height > 0 && g.Codepoint is not (' ' or '\t' or 0xA0);
        }
        // Tallest first, so the shelves waste little.
        foreach (var i in Enumerable.Range(0, count).Where(i => visible[i]).OrderByDescending(i => glyphs[i].Height))
        {
            var g = glyphs[i];
            places[i] = fills.Place(g.Width + 2 * Pad, g.Height + 2 * Pad) ?? throw new InvalidOperationException("letter too wide for the font atlas");
            sources[i] = new Rectangle(places[i].X, places[i].Y, g.Width + 2 * Pad, g.Height + 2 * Pad);
            offsets[i] = new Vector2(g.OffsetX - Pad, g.OffsetY - Pad);
        }
        fallbackIndex = indexByCodepoint.GetValueOrDefault(QuestionMark, 0);
        var fillRows = fills.UsedHeight;
        outlineSpace = new ShelfPacker(AtlasWidth, fillRows, fillRows + OutlineRows);
        texture = Upload(glyphs, places, visible, fillRows + OutlineRows);
    }

    public string? SourcePath { get; private init; }
    public Texture2D Texture => texture;
    public int BaseSize { get; }

    /// <summary>Bytes of texture the font holds.</summary>
    public long TextureBytes => (long)texture.Width * texture.Height * BytesPerTexel;

    /// <summary>Extra advance between letters, in atlas pixels (the built-in font is drawn with a gap).</summary>
    public float Spacing { get; }

    /// <summary>Builds the font from letters rasterised on a worker, or from raylib's built-in font when there are none. Needs the window.</summary>
    public static GlyphFont Create(FontRaster? raster, TraceLog notes, TraceLog log)
    {
        foreach (var line in notes.Recent) log.Write(line);
        if (raster is not null) return new GlyphFont(raster.Glyphs, FontRaster.BaseSize, 0f, reportsMissing: true, log) { SourcePath = raster.SourcePath };
        log.Write("No usable TTF font: using raylib's built-in font");
        var builtIn = GetFontDefault();
        var glyphs = new GlyphBitmap[builtIn.GlyphCount];
        for (var i = 0; i < glyphs.Length; i++) glyphs[i] = FontRaster.Copy(builtIn.Glyphs[i]);
        // The built-in font lacks most accents; its one fallback line says so already.
        return new GlyphFont(glyphs, builtIn.BaseSize, spacing: 1f, reportsMissing: false, log);
    }

    /// <summary>The glyph of a codepoint; letters the atlas lacks show as '?', as raylib does; a TTF's gaps are logged once each.</summary>
    public int GlyphFor(int codepoint)
    {
        if (indexByCodepoint.TryGetValue(codepoint, out var index)) return index;
        if (reportsMissing && reportedMissing.Add(codepoint)) log.Write($"Font has no glyph for U+{codepoint:X4}: shown as '?'");
        return fallbackIndex;
    }

    public Rectangle Source(int glyph) => sources[glyph];
    public Vector2 Offset(int glyph) => offsets[glyph];
    public float Advance(int glyph) => advances[glyph];
    public bool IsVisible(int glyph) => visible[glyph];

    /// <summary>
    /// The letter with its outline of <paramref name="radius"/> atlas pixels, as the eight shifted copies would
    /// blend; made and uploaded the first time it is asked for. False when the outline room is full.
    /// </summary>
    public bool TryOutline(int glyph, float radius, out Rectangle source, out Vector2 offset)
    {
        var radiusKey = (int)MathF.Round(radius * RadiusSteps);
        var key = glyph * (MaxRadiusKey + 1) + radiusKey;
        if (!outlineByKey.TryGetValue(key, out var index))
        {
            index = radiusKey is > 0 and <= MaxRadiusKey && outlineCount < MaxOutlines ? MakeOutline(glyph, radiusKey / (float)RadiusSteps) : -1;
            outlineByKey[key] = index;
        }
        if (index < 0)
        {
            source = default;
            offset = default;
            return false;
        }
        source = outlineSources[index];
        offset = outlineOffsets[index];
        return true;
    }

    private int MakeOutline(int glyph, float radius)
    {
        var g = bitmaps[glyph];
        var margin = OutlineMask.Margin(radius) + Pad;
        var width = g.Width + 2 * margin;
        var height = g.Height + 2 * margin;
        if (outlineSpace.Place(width, height) is not { } place) return -1;
        if (outlineTexels.Length < width * height * BytesPerTexel) outlineTexels = new byte[width * height * BytesPerTexel];
        OutlineMask.Make(g.Coverage, g.Width, g.Height, radius, margin, outlineTexels, BytesPerTexel);
        var rect = new Rectangle(place.X, place.Y, width, height);
        fixed (byte* texels = outlineTexels) UpdateTextureRec(texture, rect, texels);
        var index = outlineCount++;
        outlineSources[index] = rect;
        outlineOffsets[index] = new Vector2(g.OffsetX - margin, g.OffsetY - margin);
        return index;
    }

    private static Texture2D Upload(IReadOnlyList<GlyphBitmap> glyphs, (int X, int Y)[] places, bool[] visible, int rows)
    {
        var texels = new byte[AtlasWidth * rows * BytesPerTexel];
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            if (!visible[i]) continue;
            for (var y = 0; y < g.Height; y++)
                for (var x = 0; x < g.Width; x++)
                {
                    var at = ((places[i].Y + Pad + y) * AtlasWidth + places[i].X + Pad + x) * BytesPerTexel;
                    texels[at] = texels[at + 1] = g.Coverage[y * g.Width + x];
                }
        }
        Texture2D texture;
        fixed (byte* data = texels)
        {
            var image = new Image { Data = data, Width = AtlasWidth, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedGrayAlpha };
            texture = LoadTextureFromImage(image);
        }
        // Bilinear without mipmaps: at label sizes trilinear picks a coarser level and the letters go soft.
        SetTextureFilter(texture, TextureFilter.Bilinear);
        SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    public void Dispose() => UnloadTexture(texture);
}
