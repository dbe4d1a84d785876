using Engine;
using SkiaSharp;

namespace CakeSiege.Content.Art.PaintKit;

/// <summary>Big outlined title letters in the game's bundled font, loaded once.</summary>
public static class Lettering
{
    private static readonly Lazy<SKTypeface> BoldFace = new(LoadBold);

    public static SKTypeface Bold => BoldFace.Value;

    /// <summary>Which font the letters come from, for whatever keeps painted pictures between runs.</summary>
    public static string Source => File.Exists(FontFile.BundledPath) ? $"{FontFile.BundledPath} {new FileInfo(FontFile.BundledPath).Length}" : "bold by family";

    /// <summary>The outline of <paramref name="text"/>, centred on <paramref name="centre"/> at <paramref name="size"/> pixels.</summary>
    public static SKPath Path(string text, SKPoint centre, float size)
    {
        using var font = new SKFont(Bold, size) { Subpixel = true };
        using var raw = font.GetTextPath(text, SKPoint.Empty);
        var bounds = raw.TightBounds;
        var path = new SKPath(raw);
        path.Transform(SKMatrix.CreateTranslation(centre.X - bounds.MidX, centre.Y - bounds.MidY));
        return path;
    }

    private static SKTypeface LoadBold() =>
        (File.Exists(FontFile.BundledPath) ? SKTypeface.FromFile(FontFile.BundledPath) : null)
        ?? SKTypeface.FromFamilyName(null, SKFontStyle.Bold)
        ?? SKTypeface.Default;
}
