using System.Text;
using Engine.RaylibHost;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace CakeSiege.Tests.UI.TextFit;

/// <summary>
/// The letter advances of the font the window would use, read with raylib's own loader (no window needed), so a
/// measured line is as wide as the drawn one. Letters are measured at a base size and scaled like the renderer does.
/// </summary>
internal sealed unsafe class FontWidths
{
    private const int BaseSize = 64;
    // The renderer's line advance (RaylibRenderer.LineSpacing).
    public const float LineSpacing = 1.15f;

    private readonly Dictionary<int, int> advances = new();
    private readonly int fallbackAdvance;

    private FontWidths(string path, int[] codepoints)
    {
        Path = path;
        var file = File.ReadAllBytes(path);
        GlyphInfo* infos;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            infos = LoadFontData(data, file.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
        if (infos is null) throw new InvalidOperationException($"raylib could not read the font {path}");
        try
        {
            for (var i = 0; i < codepoints.Length; i++)
                advances[infos[i].Value] = infos[i].AdvanceX != 0 ? infos[i].AdvanceX : infos[i].Image.Width;
        }
        finally
        {
            UnloadFontData(infos, codepoints.Length);
        }
        fallbackAdvance = advances.GetValueOrDefault('?', BaseSize / 2);
    }

    public string Path { get; }

    private static readonly Lazy<FontWidths> Shared = new(Load);

    public static FontWidths Instance => Shared.Value;

    private static FontWidths Load()
    {
        var path = FontLocator.Existing(null, new Engine.TraceLog()).FirstOrDefault()
            ?? throw new InvalidOperationException($"no TTF font to measure texts with: the bundled {Engine.FontFile.BundledPath} is missing");
        var codepoints = Enumerable.Range(32, 95).Concat(Enumerable.Range(0xA0, 0x250 - 0xA0)).Concat(Enumerable.Range(0x1EA0, 0x5A))
            .Concat([0x2013, 0x2014, 0x2019, 0x201C, 0x201D, 0x2026, 0x2190, 0x2192, 0x2605, 0x2665, 0x25B6, 0x20AB]).ToArray();
        return new FontWidths(path, codepoints);
    }

    /// <summary>The widest line of the text and its height, in pixels at the given letter size.</summary>
    public (float Width, float Height) Measure(string text, float size)
    {
        var lines = text.Normalize(NormalizationForm.FormC).Replace("\r", "").Split('\n');
        var widest = 0;
        foreach (var line in lines)
        {
            var width = 0;
            foreach (var rune in line.EnumerateRunes()) width += advances.GetValueOrDefault(rune.Value, fallbackAdvance);
            widest = Math.Max(widest, width);
        }
        return (widest * size / BaseSize, size + (lines.Length - 1) * size * LineSpacing);
    }
}
