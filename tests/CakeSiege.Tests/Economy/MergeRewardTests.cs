/*
 * Merges cakes by gesture in a running play scene and checks the reward popup: when it opens, what
 * it shows and animates, and what it pays. A popup opens when the merged cake is above the highest
 * level then on the board, so each test sets up its board with that level in mind. Receive pays at
 * once, while ReceiveX2 waits for the advertisement's callback. The balances live in
 * GameSystem.userdata and the popup belongs to the current scene, so both are read after the
 * fixture has started.
 */
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Tests.Game;

namespace CakeSiege.Tests.Economy;

public sealed class MergeRewardTests
{
    /// <summary>
    /// Looked up anew at each use and found even while its object is inactive, which the tests rely
    /// on when they check that it stayed closed. It needs a started scene.
    /// </summary>
    private static PopupMerge Popup => Gameplay.Current.Scene.FindComponent<PopupMerge>()!;

    [Fact]
    public void ANewHighestCakeOpensTheRewardPopupWhichPays()
    {
        // Two fives make a 6, one above the highest cake, which is what opens the popup.
        using var game = new PlaySceneFixture().WithBoard(5, 5, 2).Start().WithoutLoadingPicture();
        Gestures.Drag(game, game.Cells[0], game.Cells[1]);
        var popup = Popup;
        Assert.True(popup.GameObject.ActiveInHierarchy);
        Assert.True(Gameplay.Current.menuBlackBackground.ActiveSelf);
        Assert.Equal(6, Gameplay.Current.maxLevel);
        Assert.Equal(Engine.Color.White, MenuShopCake.Instance!.cells[5].imgCake.Color); // the shop knows the new cake at once
        var cake = CakeData.Current.cakeInfos[6];
        Assert.Same(CakeData.Current.cakeInfos[5].idles[0], popup.img1.Sprite);
        Assert.Same(cake.idles[0], popup.imgFinal.Sprite);
        // The gold is half the new cake's attack, so an attack of 300 pays 150; the diamonds are a
        // flat 2.
        Assert.Equal(cake.dame * 0.5f, popup.goldMount);
        Assert.Equal(GameSystem.ShortenNumer(cake.dame * 0.5f, 2), popup.txtPriceGold.Text);
        Assert.Equal("2", popup.txtPriceDiamond.Text);
        Assert.Equal("", popup.txtName.Text);
        // The two checks close in on the moment the name appears: after 0.9 seconds it is still
        // empty, by 1.1 it is there.
        game.Seconds(0.9);
        Assert.Equal("", popup.txtName.Text);
        game.Seconds(0.2);
        Assert.Equal(cake.name, popup.txtName.Text);

        game.Runtime.CurrentScene!.Find("BtnReceive")!.GetComponent<Engine.UIButton>()!.Click();
        game.Runtime.CurrentScene!.Find("BtnReceive")!.GetComponent<Engine.UIButton>()!.Click(); // while it shrinks away
        // Both clicks come before the popup has closed, so a single payment here proves that the
        // second one was ignored.
        Assert.Equal(cake.dame * 0.5f, GameSystem.userdata!.gold, 0.01f);
        Assert.Equal(2, GameSystem.userdata.diamond);
        game.Seconds(0.5);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.False(Gameplay.Current.menuBlackBackground.ActiveSelf);
    }

    [Fact]
    public void TheMergerAnimationJoinsThePairPopsTheNewCakeAndStartsOverOnTheNextOpening()
    {
        using var game = new PlaySceneFixture().WithBoard(2, 2).Start().WithoutLoadingPicture();
        CakeSiege.Tutorial.TutorialManager.isDone = true;
        Gestures.Drag(game, game.Cells[0], game.Cells[1]);
        var popup = Popup;
        // Taken before any time passes, while the pair is still at its starting places; the final
        // cake's own position is where the two are to meet.
        var home1 = popup.img1.Transform.LocalPosition;
        var meet = popup.imgFinal.Transform.LocalPosition;
        Assert.Equal(PopupMerge.MergeState, popup.GetComponent<Engine.Animator>()!.CurrentState);
        Assert.Equal(0f, popup.imgFinal.Transform.LocalScale.X);
        game.Seconds(0.7);
        Assert.Equal(meet, popup.img1.Transform.LocalPosition);
        Assert.Equal(0f, popup.img2.Color.A);
        // The cake grows past its full size and then settles, so a scale above 1 is expected here
        // and exactly 1 at 1.5 seconds.
        Assert.True(popup.imgFinal.Transform.LocalScale.X > 1.05f); // the overshoot
        game.Seconds(0.8);
        Assert.Equal(1f, popup.imgFinal.Transform.LocalScale.X, 3);
        Assert.Equal(1f, popup.txtName.Color.A, 3);

        popup.Receive();
        game.Seconds(0.5);
        // Two threes make a 4, above the 3 left in cell 1 by the first merge, so the popup opens a
        // second time. A level written straight into a cell needs Init for the cell to take it on.
        game.Cells[2].level = 3;
        game.Cells[3].level = 3;
        game.Cells[2].Init();
        game.Cells[3].Init();
        Gestures.Drag(game, game.Cells[2], game.Cells[3]);
        Assert.True(popup.GameObject.ActiveSelf);
        // The first run left the pair joined and faded out. These checks fail if the second
        // opening carries on from that state instead of the beginning.
        Assert.Equal(home1, popup.img1.Transform.LocalPosition);
        Assert.Equal(1f, popup.img1.Color.A);
        Assert.Equal(0f, popup.txtName.Color.A);
    }

    [Fact]
    public void ADoubleTapMergeStillPaysWhenTheNewCakeIsDraggedAwayBeforeItsTwinArrives()
    {
        using var game = new PlaySceneFixture().WithBoard(5, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0, 5).Start().WithoutLoadingPicture();
        var tapped = game.Cells[11];
        Gestures.DoubleTap(game, tapped);
        // The tapped cell takes the new level at once, before the cake from cell 0 has crossed the
        // board. That gap is what lets the player drag the new cake away.
        Assert.Equal(6, tapped.level);
        Gestures.Drag(game, tapped, game.Cells[5]); // the twin is still on its way across the board
        // Confirms that the twin is still in flight; had it arrived, the test would no longer
        // cover the case it is for.
        Assert.True(game.Cells[0].visualizedObj.ActiveSelf);
        game.Seconds(1);
        Assert.Equal(6, game.Cells[5].level);
        // The reward must not depend on the new cake still standing in the cell where the merge
        // took place.
        Assert.True(Popup.GameObject.ActiveInHierarchy);
        Assert.Equal(6, Gameplay.Current.maxLevel);
    }

    [Fact]
    public void AMergeToALevelNotAboveTheHighestOpensNothing()
    {
        using var game = new PlaySceneFixture().WithBoard(3, 3, 6).Start().WithoutLoadingPicture();
        // Two threes make a 4, which stays below the 6 already on the board.
        Gestures.Drag(game, game.Cells[0], game.Cells[1]);
        Assert.False(Popup.GameObject.ActiveSelf);
        Assert.Equal(6, Gameplay.Current.maxLevel);
    }

    [Fact]
    public void ReachingALevelAgainAfterItLeftTheBoardPaysAgain()
    {
        using var game = new PlaySceneFixture().WithBoard(2, 2).Start().WithoutLoadingPicture();
        CakeSiege.Tutorial.TutorialManager.isDone = true;
        Gestures.Drag(game, game.Cells[0], game.Cells[1]);
        Popup.Receive();
        game.Seconds(0.5);
        // Throwing the 3 away and putting in two twos brings the highest level on the board back
        // to 2, so a 3 counts as new again. The reward follows the present board, not a record of
        // levels once reached.
        Gestures.Drag(game, Gestures.At(game.Cells[1]), Gestures.GarbageCan);
        game.Cells[2].level = 2;
        game.Cells[3].level = 2;
        game.Cells[2].Init();
        game.Cells[3].Init();
        // The cells were changed by hand, so the shop is refreshed to take in the new board before
        // the merge.
        MenuShopCake.Instance!.UpdateVisual();
        Gestures.Drag(game, game.Cells[2], game.Cells[3]);
        Assert.True(Popup.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheDoubledRewardComesOnlyWhenTheAdvertisementPays()
    {
        using var game = new PlaySceneFixture().WithBoard(5, 5).Start().WithoutLoadingPicture();
        // Set before the merge, because the popup works out its gold when it opens: half of 300 is
        // 150, and doubled 300.
        CakeData.Current.cakeInfos[6].dame = 300f;
        Gestures.Drag(game, game.Cells[0], game.Cells[1]);
        Assert.Equal(150f, Popup.goldMount);
        Assert.Equal("150", Popup.txtPriceGold.Text);
        Popup.ReceiveX2();
        Assert.Equal(0f, GameSystem.userdata!.gold);
        // The popup stays open while the advertisement is pending, so the plain reward can still
        // be taken.
        Assert.True(Popup.GameObject.ActiveSelf);
        AdManager.Current.HandleUserEarnedReward(new CakeSiege.Services.Reward("coin", 1));
        Assert.Equal(300f, GameSystem.userdata.gold);
        Assert.Equal(4, GameSystem.userdata.diamond);
    }

    [Fact]
    public void TheAdvertisementCardCoversThePopupThatOpenedIt()
    {
        using var game = new PlaySceneFixture().WithBoard(5, 5).Start().WithoutLoadingPicture();
        game.Seconds(3); // the first rewarded advertisement has loaded
        Gestures.Drag(game, game.Cells[0], game.Cells[1]);
        Assert.True(Popup.GameObject.ActiveSelf);
        Popup.ReceiveX2();
        game.Frame();
        var canvas = game.Runtime.CurrentScene!.Canvas;
        var card = game.Runtime.CurrentScene.Find("RewardedCard")!;
        Assert.True(card.ActiveInHierarchy);
        // The last child of the canvas is drawn on top, so the advertisement has to come after the
        // popup to cover it.
        Assert.Equal("AdScreen", canvas.Children[^1].Name);
    }
}
