using System.Text;

namespace Engine.RaylibHost;

/// <summary>
/// A text's glyphs and line widths, kept on the TextBlock and rebuilt only when its Version changes,
/// so drawing an unchanged text neither allocates nor marshals a string.
/// </summary>
internal sealed class TextLayout
{
    public const int LineBreak = -1;

    private const char FirstCombiningMark = '\u0300';

    private int[] glyphs = new int[16];
    private float[] lineWidths = new float[2];
    private char[] composed = [];
    private int version = -1;
    private GlyphFont? font;

    public int Count { get; private set; }
    public int LineCount { get; private set; }

    public int Glyph(int i) => glyphs[i];

    /// <summary>Width of a line in atlas pixels (multiply by size ÷ atlas size).</summary>
    public float LineWidth(int line) => lineWidths[line];

    public static TextLayout For(TextBlock text, GlyphFont font)
    {
        if (text.RendererCache is not TextLayout layout) text.RendererCache = layout = new TextLayout();
        if (layout.version != text.Version || layout.font != font) layout.Rebuild(text.Chars, font, text.Version);
        return layout;
    }

    private void Rebuild(ReadOnlySpan<char> text, GlyphFont glyphFont, int textVersion)
    {
        font = glyphFont;
        version = textVersion;
        Count = 0;
        LineCount = 1;
        var width = 0f;
        foreach (var rune in Composed(text).EnumerateRunes())
        {
            if (rune.Value == '\r') continue;
            if (rune.Value == '\n')
            {
                Add(LineBreak);
                EndLine(width);
                LineCount++;
                width = 0f;
                continue;
            }
            var glyph = glyphFont.GlyphFor(rune.Value);
            Add(glyph);
            width += glyphFont.Advance(glyph) + glyphFont.Spacing;
        }
        EndLine(width);
    }

    // raylib does no shaping, so decomposed accents must be composed first (NFC) to find their glyphs.
    // Below U+0300 (the combining marks) every text is already composed, so digits and letters skip the check.
    private ReadOnlySpan<char> Composed(ReadOnlySpan<char> text)
    {
        if (text.IndexOfAnyInRange(FirstCombiningMark, char.MaxValue) < 0 || text.IsNormalized(NormalizationForm.FormC)) return text;
        var length = text.GetNormalizedLength(NormalizationForm.FormC);
        if (composed.Length < length) composed = new char[length];
        text.TryNormalize(composed, out var written, NormalizationForm.FormC);
        return composed.AsSpan(0, written);
    }

    private void Add(int glyph)
    {
        if (Count == glyphs.Length) Array.Resize(ref glyphs, glyphs.Length * 2);
        glyphs[Count++] = glyph;
    }

    private void EndLine(float width)
    {
        if (LineCount > lineWidths.Length) Array.Resize(ref lineWidths, lineWidths.Length * 2);
        lineWidths[LineCount - 1] = width > 0f ? width - font!.Spacing : 0f;
    }
}
