/*
 * Checks the bundled font's letters and the refusal of a chosen file that is no font. The first
 * test reads the glyphs with SkiaSharp, apart from the game's own check. The other sets the
 * environment variable that chooses a font, runs Program.Main in this process and reads its
 * stderr, then puts both back.
 */
using Engine;
using Engine.RaylibHost;
using SkiaSharp;

namespace CakeSiege.Tests.Hosting;

/// <summary>The bundled font covers the game's languages, and a chosen file that is no font stops the game before raylib reads it.</summary>
public sealed class FontChoiceTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "cake-siege-tests", Guid.NewGuid().ToString("N"));

    public FontChoiceTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheBundledFontPassesTheCheckAndHasEveryLatinAndVietnameseLetter()
    {
        Assert.Null(FontFile.Problem(FontFile.BundledPath));
        using var face = SKTypeface.FromFile(FontFile.BundledPath);
        using var font = new SKFont(face);
        // Printable ASCII from U+0020 to U+007E, then U+00C0 to U+00FF, the single Vietnamese
        // letters that lie outside those blocks, and the 90 code points from U+1EA0 to U+1EF9.
        var wanted = Enumerable.Range(32, 95)
            .Concat(Enumerable.Range(0xC0, 0x40))
            .Concat([0x0102, 0x0103, 0x0110, 0x0111, 0x0128, 0x0129, 0x0168, 0x0169, 0x01A0, 0x01A1, 0x01AF, 0x01B0])
            .Concat(Enumerable.Range(0x1EA0, 0x1EF9 - 0x1EA0 + 1));
        // Glyph 0 is what a font gives for a character it lacks.
        var missing = wanted.Where(c => font.GetGlyph(c) == 0).Select(c => $"U+{c:X4}").ToList();
        Assert.True(missing.Count == 0, "no glyph for " + string.Join(", ", missing));
    }

    public static TheoryData<string, string> NotFonts => new()
    {
        { "notes.ttf", "is not a TrueType or OpenType font" },
        { "missing.ttf", "does not exist" },
        { "", "is a folder, not a font file" },
    };

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void AChosenFileThatIsNoFontExitsWithBadDataNamingIt(string name, string problem)
    {
        var chosen = Path.Combine(folder, name);
        // Only this case needs a file written: missing.ttf must stay absent, and the folder case
        // points at the test's own folder.
        if (name == "notes.ttf") File.WriteAllText(chosen, "buy flour, eggs and sugar; then bake");
        var before = Environment.GetEnvironmentVariable(FontLocator.EnvironmentVariable);
        var stderr = new StringWriter();
        var error = Console.Error;
        try
        {
            Environment.SetEnvironmentVariable(FontLocator.EnvironmentVariable, chosen);
            Console.SetError(stderr);
            Assert.Equal(Program.BadData, Program.Main(["--data-dir", Path.Combine(folder, "data"), "--frames", "1"]));
        }
        finally
        {
            Console.SetError(error);
            Environment.SetEnvironmentVariable(FontLocator.EnvironmentVariable, before);
        }
        Assert.Contains($"bad font file {chosen} (from {FontLocator.EnvironmentVariable}): it {problem}", stderr.ToString());
    }
}
