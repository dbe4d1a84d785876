using SkiaSharp;

namespace CakeSiege.Content.Art.Scenery;

/// <summary>The bands of the backdrop in world units (y up), shared by the floor's painters.</summary>
internal static class FloorFrame
{
    /// <summary>The wall's foot, below the HUD's two rows, so the door and a virus stepping out of it stay in sight.</summary>
    public const float WallBottom = 3.6f;

    /// <summary>The floor's lower edge, where the counter's back rail starts.</summary>
    public const float FloorBottom = -0.02f;

    /// <summary>The counter surface the plates stand on.</summary>
    public const float CounterTop = -0.3f;
    public const float CounterBottom = -4.15f;

    public const float WalkwayWidth = 0.55f;

    /// <summary>Draw in world units with y up on a canvas of <paramref name="pixelWidth"/> × <paramref name="pixelHeight"/>.</summary>
    public static void UseWorldUnits(SKCanvas canvas, int pixelWidth, int pixelHeight, float pixelsPerUnit)
    {
        canvas.Translate(pixelWidth / 2f, pixelHeight / 2f);
        canvas.Scale(pixelsPerUnit, -pixelsPerUnit);
    }
}
