using System.Globalization;

namespace CakeSiege.Game;

/// <summary>Amounts as the player reads them: whole below 1000, then K, M, B, T and AA; small texts are made once.</summary>
public static class NumberText
{
    private const int SmallWholeLimit = 1000;

    private static readonly (float Limit, float Divisor, string Suffix)[] NumberSteps =
    {
        (1e6f, 1e3f, "K"), (1e9f, 1e6f, "M"), (1e12f, 1e9f, "B"), (1e15f, 1e12f, "T"), (1e18f, 1e15f, "AA"),
    };

    // Small amounts are shown often (prices, damage numbers); each text is made once and kept.
    private static readonly string?[] SmallWholeTexts = new string?[2 * SmallWholeLimit - 1];

    /// <summary>The most characters Shorten writes with two decimals, for a stack buffer.</summary>
    public const int MaxLength = 32;

    private const string TooLargeText = "Infinity!";

    /// <summary>An amount for display: whole units below 1000, then K, M, B, T and AA with the given decimals.</summary>
    public static string Shorten(float moneyIn, int digitNumber)
    {
        if (moneyIn < SmallWholeLimit) return WholeText((long)moneyIn);
        Span<char> shown = stackalloc char[64];
        return new string(shown[..Shorten(shown, moneyIn, digitNumber)]);
    }

    /// <summary>Writes the same text as the string form into destination and returns its length; makes no string.</summary>
    public static int Shorten(Span<char> destination, float moneyIn, int digitNumber)
    {
        if (moneyIn < SmallWholeLimit)
            return ((long)moneyIn).TryFormat(destination, out var wholeLength, default, CultureInfo.InvariantCulture)
                ? wholeLength
                : throw TooShort(destination);
        var step = StepOf(moneyIn);
        if (step == NumberSteps.Length) return Copy(TooLargeText, destination);
        var (_, divisor, suffix) = NumberSteps[step];
        if (!(moneyIn / divisor).TryFormat(destination, out var length, FixedFormat(digitNumber), CultureInfo.InvariantCulture))
            throw TooShort(destination);
        return length + Copy(suffix, destination[length..]);
    }

    private static int Copy(string text, Span<char> destination) =>
        text.TryCopyTo(destination) ? text.Length : throw TooShort(destination);

    private static ArgumentException TooShort(Span<char> destination) =>
        new($"A shortened amount does not fit in {destination.Length} characters.", nameof(destination));

    private static string WholeText(long whole)
    {
        if (whole <= -SmallWholeLimit) return whole.ToString(CultureInfo.InvariantCulture);
        var index = whole + SmallWholeLimit - 1;
        return SmallWholeTexts[index] ??= whole.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The index of the suffix step for an amount of 1000 or more; one past the last step from 10^18 on.</summary>
    private static int StepOf(float moneyIn)
    {
        var step = 0;
        while (step < NumberSteps.Length && !(moneyIn < NumberSteps[step].Limit)) step++;
        return step;
    }

    private static readonly string[] FixedFormats = { "F0", "F1", "F2", "F3" };

    private static string FixedFormat(int digits) => digits >= 0 && digits < FixedFormats.Length ? FixedFormats[digits] : "F" + digits;
}
