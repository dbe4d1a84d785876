using System.Globalization;
using Engine;

namespace CakeSiege.Game;

public sealed partial class GameSystem
{
    private static readonly (float Limit, float Divisor, string Suffix)[] NumberSteps =
    {
        (1e6f, 1e3f, "K"), (1e9f, 1e6f, "M"), (1e12f, 1e9f, "B"), (1e15f, 1e12f, "T"), (1e18f, 1e15f, "AA"),
    };

    /// <summary>An amount for display: whole units below 1000, then K, M, B, T and AA with the given decimals.</summary>
    public static string ShortenNumer(float moneyIn, int digitNumber)
    {
        if (moneyIn < 1000f) return ((long)moneyIn).ToString(CultureInfo.InvariantCulture);
        foreach (var (limit, divisor, suffix) in NumberSteps)
            if (moneyIn < limit)
                return (moneyIn / divisor).ToString(FixedFormat(digitNumber), CultureInfo.InvariantCulture) + suffix;
        return "Infinity!";
    }

    private static readonly string[] FixedFormats = { "F0", "F1", "F2", "F3" };

    private static string FixedFormat(int digits) => digits >= 0 && digits < FixedFormats.Length ? FixedFormats[digits] : "F" + digits;

    /// <summary>Lower objects are drawn in front: −(world y × 10000), truncated.</summary>
    public static int GetSortingOrder(Transform t) => -(int)(t.Position.Y * 10000f);
}
