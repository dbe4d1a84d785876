/*
 * Simulate and DeltaE take sRGB channels from 0 to 1 and undo the sRGB curve with Linear before
 * any matrix work. Simulate mixes the channels with one 3 by 3 table and returns through Gamma;
 * DeltaE turns both colours into Lab and takes the straight-line distance.
 */
namespace CakeSiege.ColourVision;

public enum Vision { Normal, Protanopia, Deuteranopia, Tritanopia }

/// <summary>
/// How a colour looks to a player without one kind of cone (Machado, Oliveira and Fernandes 2009, full severity, applied
/// in linear RGB), and the CIE76 distance between two colours in Lab.
/// </summary>
public static class VisionSimulation
{
    /// <summary>
    /// Rows give the new red, green and blue. Each row of the three tables sums to about 1, so
    /// greys stay grey.
    /// </summary>
    private static readonly float[] Protan = [0.152286f, 1.052583f, -0.204868f, 0.114503f, 0.786281f, 0.099216f, -0.003882f, -0.048116f, 1.051998f];
    private static readonly float[] Deutan = [0.367322f, 0.860646f, -0.227968f, 0.280085f, 0.672501f, 0.047413f, -0.011820f, 0.042940f, 0.968881f];
    private static readonly float[] Tritan = [1.255528f, -0.076749f, -0.178779f, -0.078411f, 0.930809f, 0.147602f, 0.004733f, 0.691367f, 0.303900f];

    /// <summary>sRGB in, sRGB out, each channel 0 to 1.</summary>
    public static (float R, float G, float B) Simulate((float R, float G, float B) srgb, Vision vision)
    {
        if (vision == Vision.Normal) return srgb;
        // The last arm takes every remaining value, so a new Vision member would use Tritan until
        // it gets its own arm.
        var m = vision switch { Vision.Protanopia => Protan, Vision.Deuteranopia => Deutan, _ => Tritan };
        var (r, g, b) = (Linear(srgb.R), Linear(srgb.G), Linear(srgb.B));
        return (Gamma(m[0] * r + m[1] * g + m[2] * b), Gamma(m[3] * r + m[4] * g + m[5] * b), Gamma(m[6] * r + m[7] * g + m[8] * b));
    }

    public static float DeltaE((float R, float G, float B) a, (float R, float G, float B) b)
    {
        var (l1, a1, b1) = Lab(a);
        var (l2, a2, b2) = Lab(b);
        return MathF.Sqrt((l1 - l2) * (l1 - l2) + (a1 - a2) * (a1 - a2) + (b1 - b2) * (b1 - b2));
    }

    private static float Linear(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);

    private static float Gamma(float c)
    {
        // Negative weights can push a channel out of range: pure blue under Protan gives red
        // -0.204868, which becomes 0.
        c = Math.Clamp(c, 0f, 1f);
        return c <= 0.0031308f ? c * 12.92f : 1.055f * MathF.Pow(c, 1f / 2.4f) - 0.055f;
    }

    private static (float L, float A, float B) Lab((float R, float G, float B) srgb)
    {
        var (r, g, b) = (Linear(srgb.R), Linear(srgb.G), Linear(srgb.B));
        // Dividing by the white point brings white to about 1 on each axis, hence L 100 with A and
        // B near 0.
        var x = (0.4124f * r + 0.3576f * g + 0.1805f * b) / 0.95047f;
        var y = 0.2126f * r + 0.7152f * g + 0.0722f * b;
        var z = (0.0193f * r + 0.1192f * g + 0.9505f * b) / 1.08883f;
        static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : 7.787f * t + 16f / 116f;
        return (116f * F(y) - 16f, 500f * (F(x) - F(y)), 200f * (F(y) - F(z)));
    }
}
