/*
 * Presses the quick-buy button once in a saved game and checks how it answers, for a table of gold
 * amounts and boards. Readings taken before the press (resting position, number of cakes, gold)
 * are what the later checks compare against. A null refusal means the buy goes through and adds a
 * cake; otherwise the button shifts, shows the reason, leaves gold and cakes alone, and settles
 * again.
 */
using CakeSiege.Game;
using CakeSiege.Tests.Defense;
using CakeSiege.Economy;
using Engine;

namespace CakeSiege.Tests.Economy;

public class QuickBuyFeedbackTests
{
    /// <summary>
    /// The last row breaks both conditions at once, 5 gold and twelve cakes, and expects the full
    /// board to be the reason named.
    /// </summary>
    public static TheoryData<int, int[], string?> Cases => new()
    {
        { 1000, [1], null },
        { 5, [1], "Not enough gold" },
        { 1000, [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], "The board is full" },
        { 5, [1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1, 1], "The board is full" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void ARefusedBuyLooksDisabledShakesAndSaysWhy(int gold, int[] board, string? refusal)
    {
        // Zeros stand for empty cells, so a one-cake row leaves eleven places free.
        var padded = board.Concat(new int[12 - board.Length]).ToArray();
        // The replacement depends on the save text holding "gold":0 exactly; with any other
        // spelling the gold of the row would not reach the game.
        using var game = new PlaySceneFixture().WithSave(DefenseScene.Save(1, 0, padded).Replace("\"gold\":0", $"\"gold\":{gold}")).Start();
        game.Seconds(0.5);
        var button = game.Runtime.CurrentScene!.Find("BtnBuyCake")!;
        var feedback = button.GetComponent<QuickBuyFeedback>()!;
        var resting = button.Transform.LocalPosition;
        var cakes = game.Cells.Count(c => c.level != 0);
        var goldBefore = GameSystem.userdata!.gold;

        Assert.Same(refusal is null ? feedback.readySprite : feedback.refusedSprite, feedback.face.Sprite);
        // A full board says so on the button before it is pressed; the price makes way for the word.
        var full = refusal == "The board is full";
        Assert.Equal(full, feedback.fullLabel.ActiveInHierarchy);
        Assert.All(feedback.priceParts, part => Assert.Equal(!full, part.ActiveInHierarchy));
        button.GetComponent<UIButton>()!.Click();
        game.Seconds(0.1);

        Assert.Equal(refusal, feedback.LastRefusal);
        Assert.Equal(refusal is not null, feedback.refusalTag.ActiveInHierarchy);
        Assert.Equal(refusal is not null, button.Transform.LocalPosition != resting);
        Assert.Equal(refusal is null ? cakes + 1 : cakes, game.Cells.Count(c => c.level != 0));
        if (refusal is not null)
        {
            Assert.Equal(refusal, feedback.txtRefusal.Text);
            Assert.Equal(goldBefore, GameSystem.userdata!.gold);
            // With the 0.1 s already played, this passes the end of the message.
            game.Seconds(QuickBuyFeedback.MessageTime);
            Assert.False(feedback.refusalTag.ActiveInHierarchy);
            Assert.Equal(resting, button.Transform.LocalPosition);
        }
    }
}
