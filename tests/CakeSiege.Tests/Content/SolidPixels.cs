using Engine;

namespace CakeSiege.Tests.Content;

/// <summary>How much of a painted picture is solid: the pixels it covers, how wide they spread and the highest row they reach.</summary>
internal static class SolidPixels
{
    public static (int Area, int Width, int Top) Of(PixelImage image)
    {
        int area = 0, left = image.Width, right = -1, top = image.Height;
        for (var y = 0; y < image.Height; y++)
            for (var x = 0; x < image.Width; x++)
            {
                if (image.Rgba[(y * image.Width + x) * 4 + 3] <= 160) continue;
                area++;
                left = Math.Min(left, x);
                right = Math.Max(right, x);
                top = Math.Min(top, y);
            }
        return (area, right - left + 1, top);
    }
}
