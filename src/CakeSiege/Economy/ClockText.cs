using System.Globalization;
using Engine;

namespace CakeSiege.Economy;

/// <summary>Countdown texts written into a text's own characters, so a ticking countdown allocates nothing.</summary>
public static class ClockText
{
    [ThreadStatic] private static char[]? buffer;

    /// <summary>"mm:ss" from the minutes and seconds components: hours are dropped, so 61 minutes show as 01:00.</summary>
    public static void MinutesSeconds(TextBlock text, TimeSpan span)
    {
        var chars = Buffer();
        Two(chars, 0, span.Minutes);
        chars[2] = ':';
        Two(chars, 3, span.Seconds);
        text.SetText(chars.AsSpan(0, 5));
    }

    /// <summary>"hh:mm:ss" from the hours, minutes and seconds components, each truncated.</summary>
    public static void HoursMinutesSeconds(TextBlock text, TimeSpan span) => HoursMinutesSeconds(text, ReadOnlySpan<char>.Empty, span);

    /// <summary>The prefix followed by "hh:mm:ss".</summary>
    public static void HoursMinutesSeconds(TextBlock text, ReadOnlySpan<char> prefix, TimeSpan span)
    {
        var chars = Buffer();
        prefix.CopyTo(chars);
        var at = prefix.Length;
        Two(chars, at, span.Hours);
        chars[at + 2] = ':';
        Two(chars, at + 3, span.Minutes);
        chars[at + 5] = ':';
        Two(chars, at + 6, span.Seconds);
        text.SetText(chars.AsSpan(0, at + 8));
    }

    /// <summary>A whole number, as a countdown of seconds shows it.</summary>
    public static void Whole(TextBlock text, int value)
    {
        var chars = Buffer();
        value.TryFormat(chars, out var written, default, CultureInfo.InvariantCulture);
        text.SetText(chars.AsSpan(0, written));
    }

    private static char[] Buffer() => buffer ??= new char[64];

    private static void Two(char[] chars, int at, int value)
    {
        value = Math.Abs(value) % 100;
        chars[at] = (char)('0' + value / 10);
        chars[at + 1] = (char)('0' + value % 10);
    }
}
