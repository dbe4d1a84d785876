/*
 * Plays level 3's lesson, which leads the player to the cake shop, points at the first row and
 * buys there if the gold allows. It runs once with enough gold and once with none, and a further
 * test skips it while the shop is open. The waits follow the script's own pauses: the shop closes
 * first, the game is released later, and the status line comes last.
 */
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Tutorial;

namespace CakeSiege.Tests.Tutorial;

public sealed class Level3ScriptTests
{
    [Theory]
    [InlineData(1000f, true)]
    [InlineData(0f, false)]
    public void ItOpensTheShopOnItsFirstRowBuysThereIfItCanClosesAndLaterShowsTheStatus(float gold, bool buys)
    {
        using var game = TutorialPlay.At(3, 0, gold);
        var list = MenuShopCake.Instance!.GetComponentInChildren<ScrollList>(true)!;
        // Scrolled to the far end beforehand, so the script has to bring the first row back into
        // view before it points at it.
        list.ScrollTo(list.MaxOffset);
        game.UntilScriptStarts();
        Assert.Equal("H", TutorialPlay.Dialog.mess.Text);
        game.TapThroughDialog();
        var director = TutorialPlay.Director;
        game.Until(() => director.tools.btnContinueTut.ActiveSelf, 1, "the circle on the shop button");
        Assert.Equal(director.scripts.buttonShop.Transform.Position, director.tools.tutorialCircle.Transform.Position);
        game.PressContinue();

        var shop = MenuShopCake.Instance!;
        game.Until(() => director.tools.btnContinueTut.ActiveSelf, 3, "the circle on the first row");
        Assert.True(shop.GameObject.ActiveSelf);
        Assert.True(shop.cells[0].GameObject.ActiveInHierarchy, "the first row is scrolled out of view");
        Assert.Equal(shop.cells[0].txtBuyGold.Transform.Position, director.tools.tutorialCircle.Transform.Position);
        // Read before the press, so that it is the price actually paid.
        var price = shop.cells[0].priceGold;
        game.PressContinue();
        game.Seconds(1.5);

        Assert.Equal(buys ? 1 : 0, game.Cells.Count(c => c.level != 0));
        // The price is cut to a whole number when paid: 100.7 would take 100. Without gold nothing
        // is bought and the balance stays at zero.
        Assert.Equal(buys ? gold - (int)price : 0f, GameSystem.userdata!.gold, 2);
        Assert.False(shop.GameObject.ActiveSelf);
        // The shop is already closed 1.5 seconds after the press, but the release comes only
        // within the next 1.6.
        Assert.False(TutorialManager.isDone);
        game.Seconds(1.6);
        Assert.True(TutorialManager.isDone);
        game.Until(() => director.tools.txtStatus.GameObject.ActiveSelf, 10.5, "the status line");
        Assert.Equal("Unlock new cake in shop", director.tools.txtStatus.Text);
    }

    [Fact]
    public void SkipWithTheShopOpenClosesItAndReleasesTheGame()
    {
        using var game = TutorialPlay.At(3, 0, 1000f);
        game.UntilScriptStarts();
        game.TapThroughDialog();
        game.PressContinue();
        game.Seconds(1);
        Assert.True(MenuShopCake.Instance!.GameObject.ActiveSelf);

        TutorialPlay.Director.SkipTutorial();
        game.Seconds(1);

        Assert.True(TutorialManager.isDone);
        Assert.False(MenuShopCake.Instance!.GameObject.ActiveSelf);
        Assert.False(TutorialPlay.Director.tools.tutorialCircle.ActiveSelf);
        // The gold would have paid for a cake, so an empty board shows that skipping does not buy
        // one.
        Assert.Equal(0, game.Cells.Count(c => c.level != 0));
    }
}
