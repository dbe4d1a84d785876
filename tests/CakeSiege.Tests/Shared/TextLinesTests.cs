using CakeSiege.Shared;

namespace CakeSiege.Tests.Shared;

public sealed class TextLinesTests
{
    [Theory]
    // A writer's own break starts a new count, so the short line after it is not broken again.
    [InlineData("Here is your gift!\nCome back soon", 16, "Here is your\ngift!\nCome back soon")]
    [InlineData("one two three four", 9, "one two\nthree\nfour")]
    // A word longer than a line stays whole on its own line.
    [InlineData("a extraordinarily b", 5, "a\nextraordinarily\nb")]
    [InlineData("short", 10, "short")]
    public void WrapBreaksAtSpacesAndKeepsTheWritersBreaks(string text, int perLine, string wrapped) =>
        Assert.Equal(wrapped, TextLines.Wrap(text, perLine));

    [Theory]
    [InlineData(1f, "The waiters toss cloches onto every empty plate, four times over.")]
    [InlineData(1.5f, "The waiters toss cloches onto\nevery empty plate, four times\nover.")]
    public void FitLeavesTheDesignedSizeAsWrittenAndBreaksLargerLettersForTheBox(float scale, string fitted) =>
        Assert.Equal(fitted, TextLines.Fit("The waiters toss cloches onto every empty plate, four times over.", 700f, 40f, scale));
}
