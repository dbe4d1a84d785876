namespace Engine.RaylibHost;

/// <summary>Engine colours to the premultiplied byte colours every draw call uses.</summary>
internal static class RaylibColors
{
    public static Raylib_cs.Color Premultiplied(Color c, float alphaFactor = 1f)
    {
        var a = Math.Clamp(c.A * alphaFactor, 0f, 1f);
        return new Raylib_cs.Color(ToByte(c.R * a), ToByte(c.G * a), ToByte(c.B * a), ToByte(a));
    }

    public static Raylib_cs.Color Opaque(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), (byte)255);

    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
