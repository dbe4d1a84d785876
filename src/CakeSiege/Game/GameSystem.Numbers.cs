using Engine;

namespace CakeSiege.Game;

public sealed partial class GameSystem
{
    /// <summary>The most characters ShortenNumer writes with two decimals, for a stack buffer.</summary>
    public const int ShortenedMaxLength = NumberText.MaxLength;

    /// <summary>An amount for display: whole units below 1000, then K, M, B, T and AA with the given decimals.</summary>
    public static string ShortenNumer(float moneyIn, int digitNumber) => NumberText.Shorten(moneyIn, digitNumber);

    /// <summary>Writes the same text as the string form into destination and returns its length; makes no string.</summary>
    public static int ShortenNumer(Span<char> destination, float moneyIn, int digitNumber) => NumberText.Shorten(destination, moneyIn, digitNumber);

    /// <summary>Lower objects are drawn in front: −(world y × 10000), truncated.</summary>
    public static int GetSortingOrder(Transform t) => -(int)(t.Position.Y * 10000f);
}
