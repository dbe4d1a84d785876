/*
 * Checks the tutorial's dialog, which types a sentence one character per frame, waits for a tap,
 * and sets the static g_runTextDoneAll once the list is through. RunText starts a list, frames
 * drive the typing, and Continue, the Enter key or the next button serve as the tap. Further tests
 * cover overlapping lists, the message forms and the character's picture. The last one checks the
 * line breaking alone and needs no game.
 */
using CakeSiege.Shared;
using CakeSiege.Content.Scenes;
using CakeSiege.Tutorial;

namespace CakeSiege.Tests.Tutorial;

public sealed class PopupTutorialTests
{
    // Level 2 has no script, so the dialog is the test's alone.
    private static PlaySceneFixture Quiet() => TutorialPlay.At(2, 1);

    [Fact]
    public void ASentenceOfNCharactersIsTypedInNFramesAndATapBeforeTheEndIsLost()
    {
        using var game = Quiet();
        var dialog = TutorialPlay.Dialog;
        const string first = "Virus !! ";
        dialog.RunText([first, "Second"]);

        // RunText shows the first character itself, so the count starts at 1. For these nine
        // characters, eight frames complete the text and the ninth ends the sentence.
        for (var typed = 1; typed < first.Length; typed++)
        {
            Assert.Equal(first[..typed], dialog.mess.Text);
            // A tap during typing must be dropped, not saved up, or it would carry the dialog past
            // the sentence as soon as it ends.
            dialog.Continue();
            game.Frame();
        }
        Assert.Equal(first, dialog.mess.Text);
        // The text is complete but its last frame has not run, so this tap is lost too. The extra
        // frame further down shows that none was kept.
        dialog.Continue();
        game.Frame();
        Assert.True(dialog.IsWaitingForTap, "the last character's frame ends the sentence");
        game.Frame();
        Assert.Equal(first, dialog.mess.Text);

        dialog.Continue();
        game.Frame();
        Assert.Equal("S", dialog.mess.Text);
        Assert.False(PopupTutorial.g_runTextDoneAll);
    }

    [Fact]
    public void TheTapOnTheLastSentenceEndsTheListHidesThePanelAndBringsTheBottomBarBack()
    {
        using var game = Quiet();
        var dialog = TutorialPlay.Dialog;
        dialog.RunText(["Hi", "Bye"]);
        Assert.True(dialog.mainObj.ActiveSelf);
        Assert.False(dialog.bottomUI.ActiveSelf);

        game.TapThroughDialog();

        Assert.True(PopupTutorial.g_runTextDoneAll);
        Assert.True(dialog.bottomUI.ActiveSelf);
        // The panel hides only after its closing effect, although the done flag and the bottom bar
        // change at once.
        game.Seconds(0.5);
        Assert.False(dialog.mainObj.ActiveSelf);
    }

    [Fact]
    public void AtADeskEnterStandsForTheTapAfterASentence()
    {
        using var game = Quiet();
        var dialog = TutorialPlay.Dialog;
        dialog.RunText(["One", "Two"]);
        game.Until(() => dialog.IsWaitingForTap, 1, "the first sentence");

        game.Runtime.Keys.Enqueue("Enter");
        game.Frame();
        // Two frames let the key be read and the next sentence begin. One or more letters may be
        // up by then, so only the start is compared.
        game.Frame();

        Assert.StartsWith("T", dialog.mess.Text);
    }

    [Fact]
    public void AnEmptyListFinishesAtOnce()
    {
        using var game = Quiet();
        var dialog = TutorialPlay.Dialog;
        dialog.RunText([]);

        // No frame has run since RunText, so an empty list must set the flag within the call
        // itself.
        Assert.True(PopupTutorial.g_runTextDoneAll);
        Assert.True(dialog.bottomUI.ActiveSelf);
        game.Seconds(0.5);
        Assert.False(dialog.mainObj.ActiveSelf);
    }

    [Fact]
    public void AnEmptySentenceShowsAnEmptyLineAndWaitsForTheTap()
    {
        using var game = Quiet();
        var dialog = TutorialPlay.Dialog;
        dialog.RunText(["", "Next"]);
        // Unlike an empty list, an empty sentence still needs its tap: one frame ends the typing
        // and the dialog then waits.
        game.Frame();

        Assert.Equal("", dialog.mess.Text);
        Assert.True(dialog.IsWaitingForTap);
        Assert.False(PopupTutorial.g_runTextDoneAll);
    }

    [Fact]
    public void ANewListWhileOneIsTypingReplacesItInsteadOfInterleaving()
    {
        using var game = Quiet();
        var dialog = TutorialPlay.Dialog;
        dialog.RunText(["Welcome to Cake Siege"]);
        game.Frame();
        game.Frame();
        dialog.RunText(["Hello"]);

        // "Hello" needs five frames, while the first list's 21 characters would still be typing
        // after all of these, so leftovers from it would show in the text.
        for (var i = 0; i < 12; i++) game.Frame();

        Assert.Equal("Hello", dialog.mess.Text);
        game.Click(PlaySceneBuilder.TutorialNextName);
        Assert.True(PopupTutorial.g_runTextDoneAll);
        game.Seconds(0.5);
        Assert.False(dialog.mainObj.ActiveSelf);
    }

    [Fact]
    public void ASecondListSoonAfterTheFirstKeepsThePanelUpThroughTheFirstOnesClosingEffect()
    {
        using var game = Quiet();
        var dialog = TutorialPlay.Dialog;
        dialog.RunText(["A"]);
        game.TapThroughDialog();
        game.Frame();
        dialog.RunText(["Longer second sentence"]);

        // Longer than the closing effect of the first list, so a late hide from it would have
        // struck by now. The scale is checked as well, in case the effect left the panel partly
        // shrunk.
        game.Seconds(0.6);

        Assert.True(dialog.mainObj.ActiveSelf);
        Assert.Equal(1f, dialog.mainObj.Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheMessageFormsShowOnlyTheirOwnButtons(bool ok)
    {
        using var game = Quiet();
        var dialog = TutorialPlay.Dialog;
        if (ok) PopupTutorial.ShowOK("Title", "Message");
        else PopupTutorial.ShowYesNo("Title", "Message");

        Assert.True(dialog.mainObj.ActiveSelf);
        Assert.Equal(("Title", "Message"), (dialog.title.Text, dialog.mess.Text));
        Assert.Equal(ok, dialog.btnOK.ActiveSelf);
        Assert.Equal(!ok, dialog.btnYes.ActiveSelf);
        Assert.Equal(!ok, dialog.btnNo.ActiveSelf);
        // The message forms leave the bottom bar in place, whereas RunText hides it.
        Assert.True(dialog.bottomUI.ActiveSelf);
    }

    [Fact]
    public void TheExpressionsChangeOnlyThePicture()
    {
        using var game = Quiet();
        var dialog = TutorialPlay.Dialog;
        dialog.Happy();
        Assert.Same(dialog.sprHappy, dialog.imgCharacter.Sprite);
        dialog.Suprise();
        Assert.Same(dialog.sprSuprise, dialog.imgCharacter.Sprite);
        var virus = TutorialPlay.Director.scripts.virus1;
        dialog.LoadSprite(virus);
        // Starting a list must not put the chef's picture back over the one just loaded.
        dialog.RunText(["Boo"]);
        Assert.Same(virus, dialog.imgCharacter.Sprite);
        var size = dialog.imgCharacter.Size;
        // The picture keeps its own proportions and is fitted inside the frame. The cast avoids a
        // whole-number division.
        Assert.Equal((float)virus.Width / virus.Height, size.X / size.Y, 2);
        Assert.True(size.X <= dialog.characterFrame.X && size.Y <= dialog.characterFrame.Y, "the picture overflows the chef's frame");
        dialog.Introduce();
        Assert.Same(dialog.sprIntroduce, dialog.imgCharacter.Sprite);
    }

    /// <summary>
    /// Each sentence comes with its line limit. The last two hold words longer than that limit:
    /// "Virus" has five letters against 4, and the first long word far more than 10. "Virus !! "
    /// also ends in a space.
    /// </summary>
    public static TheoryData<string, int> Sentences => new()
    {
        { "Welcome to Cake Siege", 26 },
        { "Don't let your guard down, they'll come in larger numbers again!", 26 },
        { "Virus !! ", 4 },
        { "Supercalifragilistic words stay whole", 10 },
    };

    [Theory]
    [MemberData(nameof(Sentences))]
    public void LinesBreakOnlyAtSpacesKeepTheLengthAndFitWhereWordsAllow(string sentence, int perLine)
    {
        var wrapped = TextLines.Wrap(sentence, perLine);

        Assert.Equal(sentence.Length, wrapped.Length);
        // A break takes the place of one space, so the length is unchanged and turning the breaks
        // back into spaces gives the sentence again.
        Assert.Equal(sentence, wrapped.Replace('\n', ' '));
        Assert.False(wrapped.EndsWith('\n'), "a trailing space became an empty line");
        // A line may exceed the limit only if it is a single word, since there is no space left to
        // break it at.
        foreach (var line in wrapped.Split('\n'))
            Assert.True(line.Length <= perLine || !line.Contains(' '), $"'{line}' could have been broken");
    }
}
