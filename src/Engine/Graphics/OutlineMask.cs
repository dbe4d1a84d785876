using System.Numerics;

namespace Engine;

/// <summary>
/// The coverage of a letter's outline: the letter grown by a radius in every direction, a round pen rather than
/// shifted copies, so thick outlines keep round corners and no gaps. Each texel takes the strongest coverage found on
/// rings out to the radius, which keeps the letter's own soft edge at the outline's rim. Made once per letter and
/// radius instead of drawn every frame.
/// </summary>
public static class OutlineMask
{
    private const float Diagonal = 0.70710677f;
    // Rings and the samples on them are this many texels apart: closer than a letter's thinnest stroke.
    private const float SampleSpacing = 1.5f;

    /// <summary>Eight shifted copies: how a renderer draws an outline it has no mask for.</summary>
    public static readonly Vector2[] Directions =
    [
        new(1f, 0f), new(-1f, 0f), new(0f, 1f), new(0f, -1f),
        new(Diagonal, Diagonal), new(-Diagonal, Diagonal), new(Diagonal, -Diagonal), new(-Diagonal, -Diagonal),
    ];

    /// <summary>Texels the mask adds on each side of the letter for a radius.</summary>
    public static int Margin(float radius) => (int)MathF.Ceiling(radius) + 1;

    /// <summary>
    /// Writes the mask of a one-byte-a-texel letter into <paramref name="into"/>, which is (width + 2 × margin) by
    /// (height + 2 × margin) texels of <paramref name="texelBytes"/> bytes each, every byte set to the coverage.
    /// </summary>
    public static void Make(ReadOnlySpan<byte> coverage, int width, int height, float radius, int margin, Span<byte> into, int texelBytes)
    {
        var outWidth = width + 2 * margin;
        var outHeight = height + 2 * margin;
        if (into.Length < outWidth * outHeight * texelBytes) throw new ArgumentException("mask buffer too small", nameof(into));
        var pen = Pen(radius);
        for (var y = 0; y < outHeight; y++)
            for (var x = 0; x < outWidth; x++)
            {
                var strongest = 0f;
                foreach (var d in pen)
                {
                    strongest = MathF.Max(strongest, Sample(coverage, width, height, x + 0.5f - margin - d.X, y + 0.5f - margin - d.Y));
                    if (strongest >= 1f) break;
                }
                into.Slice((y * outWidth + x) * texelBytes, texelBytes).Fill((byte)(strongest * 255f + 0.5f));
            }
    }

    /// <summary>The offsets a round pen of the radius reaches: its centre and rings out to the rim.</summary>
    private static List<Vector2> Pen(float radius)
    {
        var pen = new List<Vector2> { Vector2.Zero };
        var rings = Math.Max(1, (int)MathF.Ceiling(radius / SampleSpacing));
        for (var ring = 1; ring <= rings; ring++)
        {
            var r = radius * ring / rings;
            // A multiple of eight, so the straight and diagonal directions are always among them.
            var samples = 8 * Math.Max(1, (int)MathF.Ceiling(MathF.Tau * r / SampleSpacing / 8f));
            for (var i = 0; i < samples; i++)
            {
                var (sin, cos) = MathF.SinCos(MathF.Tau * i / samples);
                pen.Add(new Vector2(cos * r, sin * r));
            }
        }
        return pen;
    }
    /// <summary>Bilinear coverage at a point, texel centres at half pixels, zero outside.</summary>
    private static float Sample(ReadOnlySpan<byte> coverage, int width, int height, float x, float y)
    {
        var u = x - 0.5f;
        var v = y - 0.5f;
        var x0 = (int)MathF.Floor(u);
        var y0 = (int)MathF.Floor(v);
        var fx = u - x0;
        var fy = v - y0;
        var top = Texel(coverage, width, height, x0, y0) * (1f - fx) + Texel(coverage, width, height, x0 + 1, y0) * fx;
        var bottom = Texel(coverage, width, height, x0, y0 + 1) * (1f - fx) + Texel(coverage, width, height, x0 + 1, y0 + 1) * fx;
        return (top * (1f - fy) + bottom * fy) / 255f;
    }

    private static float Texel(ReadOnlySpan<byte> coverage, int width, int height, int x, int y) =>
        (uint)x < (uint)width && (uint)y < (uint)height ? coverage[y * width + x] : 0f;
}
