using System.Numerics;

namespace Engine;

/// <summary>
/// The coverage of a letter's outline: what eight copies of the letter, shifted by a radius in the eight compass
/// directions and blended over each other, would cover. Made once per letter and radius instead of drawn every frame.
/// </summary>
public static class OutlineMask
{
    private const float Diagonal = 0.70710677f;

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
        for (var y = 0; y < outHeight; y++)
            for (var x = 0; x < outWidth; x++)
            {
                // What the copies leave of the background, multiplied, as premultiplied blending does.
                var clear = 1f;
                foreach (var d in Directions)
                    clear *= 1f - Sample(coverage, width, height, x + 0.5f - margin - d.X * radius, y + 0.5f - margin - d.Y * radius);
                into.Slice((y * outWidth + x) * texelBytes, texelBytes).Fill((byte)((1f - clear) * 255f + 0.5f));
            }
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
