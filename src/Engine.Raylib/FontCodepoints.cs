namespace Engine.RaylibHost;

/// <summary>The letters the font atlas holds: ASCII, Latin-1, Latin Extended-A, Vietnamese, and the symbols the game uses.</summary>
internal static class FontCodepoints
{
    private static readonly int[] Symbols =
    [
        0x01A0, 0x01A1, 0x01AF, 0x01B0, // Ơ ơ Ư ư
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, // dashes and curly quotes
        0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x2665, 0x2713, // • … ← → ★ ♥ ✓
        0x20AB, // ₫
    ];

    public static int[] All()
    {
        var list = new List<int>(450);
        AddRange(list, 32, 126);
        AddRange(list, 0x00A0, 0x00FF);
        AddRange(list, 0x0100, 0x017F);
        list.AddRange(Symbols);
        AddRange(list, 0x1EA0, 0x1EF9);
        return list.ToArray();
    }

    private static void AddRange(List<int> list, int first, int last)
    {
        for (var c = first; c <= last; c++) list.Add(c);
    }
}
