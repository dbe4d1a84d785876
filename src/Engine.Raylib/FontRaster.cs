using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Engine.RaylibHost;

/// <summary>One letter's coverage bitmap (one byte a pixel) and metrics, in atlas pixels.</summary>
internal sealed record GlyphBitmap(int Codepoint, int OffsetX, int OffsetY, int Advance, int Width, int Height, byte[] Coverage);

/// <summary>
/// A TTF rasterised into letter bitmaps, with no GL involved, so it can run on a worker thread while the window opens.
/// The lines it would log are kept in <see cref="Notes"/> for the main thread, which owns the log.
/// </summary>
internal sealed unsafe class FontRaster
{
    public const int BaseSize = 64;

    private FontRaster(string path, IReadOnlyList<GlyphBitmap> glyphs, TraceLog notes)
    {
        SourcePath = path;
        Glyphs = glyphs;
        Notes = notes;
    }

    public string SourcePath { get; }
    public IReadOnlyList<GlyphBitmap> Glyphs { get; }
    public TraceLog Notes { get; }

    /// <summary>
    /// Starts rasterising the first usable font on a thread of its own (the pool may be busy painting, and the window
    /// waits for the font); the task's result is null when none could be loaded.
    /// </summary>
    public static Task<(FontRaster? Font, TraceLog Notes)> Start(string? settingPath) =>
        Task.Factory.StartNew(() => Load(settingPath), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);

    private static (FontRaster?, TraceLog) Load(string? settingPath)
    {
        var notes = new TraceLog();
        foreach (var path in FontLocator.Existing(settingPath, notes))
        {
            if (FontFile.Problem(path) is { } problem) notes.Write($"Font {path} {problem}");
            else if (TryRasterise(path) is { } glyphs) return (new FontRaster(path, glyphs, notes), notes);
            else notes.Write($"Font could not be loaded: {path}");
        }
        return (null, notes);
    }

    private static List<GlyphBitmap>? TryRasterise(string path)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        var codepoints = FontCodepoints.All();
        GlyphInfo* infos;
        fixed (byte* data = file)
        fixed (int* wanted = codepoints)
            infos = LoadFontData(data, file.Length, BaseSize, wanted, codepoints.Length, FontType.Default);
        if (infos is null) return null;
        try
        {
            var glyphs = new List<GlyphBitmap>(codepoints.Length);
            var inked = false;
            for (var i = 0; i < codepoints.Length; i++)
            {
                var glyph = Copy(infos[i]);
                inked |= glyph.Width > 0 && glyph.Height > 0;
                glyphs.Add(glyph);
            }
            return inked ? glyphs : null;
        }
        finally
        {
            UnloadFontData(infos, codepoints.Length);
        }
    }

    /// <summary>A glyph of raylib's loaders: TTF letters are grey coverage, the built-in font's are white with coverage in alpha.</summary>
    public static GlyphBitmap Copy(GlyphInfo info)
    {
        var image = info.Image;
        var width = image.Data is null ? 0 : image.Width;
        var height = image.Data is null ? 0 : image.Height;
        var coverage = new byte[width * height];
        var pixels = (byte*)image.Data;
        var step = image.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        for (var i = 0; i < coverage.Length; i++) coverage[i] = pixels[i * step + step - 1];
        return new GlyphBitmap(info.Value, info.OffsetX, info.OffsetY, info.AdvanceX, width, height, coverage);
    }
}
