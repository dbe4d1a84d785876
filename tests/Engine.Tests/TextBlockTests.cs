/*
 * Checks that a UIText keeps its characters and its string form in agreement, raises its version
 * only on a real change, and creates strings sparingly. The test framework makes a new instance of
 * the class for each test case, so the scene in the shared field is fresh each time and Dispose
 * ends it.
 */
namespace Engine.Tests;

public sealed class TextBlockTests : IDisposable
{
    private readonly SceneFixture f = new();

    public void Dispose() => f.Dispose();

    private UIText NewText() => f.Create("text", parent: f.Scene.Canvas).AddComponent<UIText>();

    /// <summary>
    /// The change from 1.23K to 1.23 differs in length alone, so comparing just the shared leading
    /// characters would miss it.
    /// </summary>
    [Theory]
    [InlineData("", "", false, false)]
    [InlineData("", "", true, false)]
    [InlineData("1.23K", "1.23K", false, false)]
    [InlineData("1.23K", "1.23K", true, false)]
    [InlineData("1.23K", "1.24K", true, true)]
    [InlineData("1.23K", "1.23", false, true)]
    [InlineData("999", "1.00K", true, true)]
    [InlineData("12", "a text longer than the sixteen characters first kept", true, true)]
    [InlineData("a text longer than the sixteen characters first kept", "7", true, true)]
    [InlineData("7", "", true, true)]
    public void OnlyARealChangeBumpsTheVersionAndBothFormsReadTheNewText(string first, string second, bool fromChars, bool changes)
    {
        var text = NewText();
        text.Text = first;
        var version = text.Version;
        if (fromChars) text.SetText(second.AsSpan());
        else text.Text = second;
        Assert.Equal(changes ? version + 1 : version, text.Version);
        Assert.Equal(second, text.Text);
        Assert.Equal(second, text.Chars.ToString());
        Assert.Equal(second.Length, text.Length);
    }

    [Fact]
    public void TheStringIsMadeOnceAfterAChangeAndKeptWhileTheCharactersStayTheSame()
    {
        var text = NewText();
        text.SetText("1.50K");
        var shown = text.Text;
        Assert.Same(shown, text.Text);
        text.SetText("1.50K");
        Assert.Same(shown, text.Text);
        text.SetText("1.51K");
        Assert.Equal("1.51K", text.Text);
    }

    [Fact]
    public void ASetStringIsKeptAsItIs()
    {
        var text = NewText();
        // Built at run time so that it is a separate object from any literal; Assert.Same then
        // proves that the given instance was kept.
        var value = new string('x', 3);
        text.Text = value;
        Assert.Same(value, text.Text);
    }

    [Fact]
    public void ACountingTextAllocatesNothing()
    {
        var text = NewText();
        Span<char> digits = stackalloc char[8];
        text.SetText("100000");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var value = 100000; value < 101000; value++)
        {
            value.TryFormat(digits, out var length);
            text.SetText(digits[..length]);
        }
        // All values have six digits, like the text set before measuring, so no larger buffer is
        // needed. Text is read only afterwards, since that builds a string.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal("100999", text.Text);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("42", 1)]
    public void OnlyATextWithCharactersIsDrawn(string shown, int drawn)
    {
        var text = NewText();
        // Set first so that the empty case is a text that lost its characters, not one that never
        // had them.
        text.Text = "placeholder";
        text.SetText(shown);
        var renderer = new RecordingRenderer();
        f.Step(renderer: renderer);
        Assert.Equal(drawn, renderer.Texts.Count);
    }
}
