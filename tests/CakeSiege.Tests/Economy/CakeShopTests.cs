/*
 * Runs the cake shop inside a whole play scene started from a saved game, and checks what its rows
 * show, what they sell and what a purchase does to the gold, the diamonds, the board and the save.
 * Many tests start through GameWithHighestCake, where the cake in cell 0 decides which rows are
 * revealed and sold, and then pick a row with Row. Rows, balances and cells are reached through
 * statics such as MenuShopCake.Instance, GameSystem.userdata and Gameplay.Current, so the fixture
 * has to be started before a row is looked up. Shown figures may lag behind the balance, so tests
 * let game time pass before comparing texts.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using CakeSiege.Defense;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.Tests.Defense;
using CakeSiege.Tests.Game;
using Engine;

namespace CakeSiege.Tests.Economy;

public sealed class CakeShopTests
{
    /// <summary>
    /// The board is one cake in cell 0 and eleven empty cells. A test that counts bought cakes by
    /// level must therefore buy a level other than `highest`, or the starting cake would be counted
    /// too.
    /// </summary>
    private static PlaySceneFixture GameWithHighestCake(int highest, float gold = 0f, int diamond = 0, int currentLevel = 1) =>
        new PlaySceneFixture()
            .WithSave($$"""{"gold":{{gold}},"diamond":{{diamond}},"currentLevel":{{currentLevel}},"cakeInfos":[{{highest}},0,0,0,0,0,0,0,0,0,0,0]}""")
            .Start().WithoutLoadingPicture();

    /// <summary>
    /// Cake levels start at 1 and the list at 0, so level 18 is cells[17]. CakeData's cakeInfos is
    /// indexed by the level itself, so the two must not be mixed up.
    /// </summary>
    private static MenuShopCakeCell Row(int level) => MenuShopCake.Instance!.cells[level - 1];

    /// <summary>
    /// Up to highest cake 15 the top gold row lies two below it: 5 sells rows 1 to 3, 15 sells up
    /// to 13. At 20 it lies three below, at 17, and row 18 in the gap sells for diamonds. Rows up
    /// to the highest cake are revealed even when not sold. An empty board is the exception the
    /// other way round: row 1 sells for gold although its cake is still hidden.
    /// </summary>
    [Theory]
    // highest, row, gold button, diamond button, revealed
    [InlineData(5, 1, true, false, true)]
    [InlineData(5, 3, true, false, true)]
    [InlineData(5, 4, false, false, true)]
    [InlineData(5, 5, false, false, true)]
    [InlineData(5, 6, false, false, false)]
    [InlineData(15, 13, true, false, true)]
    [InlineData(15, 14, false, false, true)]
    [InlineData(15, 15, false, false, true)]
    [InlineData(15, 16, false, false, false)]
    [InlineData(20, 17, true, false, true)]
    [InlineData(20, 18, false, true, true)]
    [InlineData(20, 19, false, false, true)]
    [InlineData(20, 20, false, false, true)]
    [InlineData(20, 21, false, false, false)]
    [InlineData(0, 1, true, false, false)]
    [InlineData(0, 2, false, false, false)]
    public void RowsAreRevealedAndSoldByTheHighestCakeOnTheBoard(int highest, int level, bool gold, bool diamond, bool revealed)
    {
        using var game = GameWithHighestCake(highest);
        var row = Row(level);
        Assert.Equal(gold, row.btnBuyGold.ActiveSelf);
        Assert.Equal(diamond, row.btnBuyDiamond.ActiveSelf);
        Assert.Equal(revealed ? Color.White : Color.Black, row.imgCake.Color);
        var hidden = MenuShopCakeCell.HiddenText;
        Assert.Equal(revealed, row.txtName.Text != hidden);
        Assert.Equal(revealed, row.txtAtk.Text != hidden && row.txtAtkSpeed.Text != hidden && row.txtBuyGold.Text != hidden);
        // The level number stays readable on a hidden row, so it is checked whatever `revealed`
        // says.
        Assert.Equal(level.ToString(), row.txtLevel.Text);
    }

    // The saving player goes by this; it must be the topmost row whose gold button shows, across the step at 15.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    [InlineData(8, 6)]
    [InlineData(16, 14)]
    [InlineData(17, 14)]
    [InlineData(18, 15)]
    [InlineData(30, 27)]
    public void TheBestCakeForGoldIsTheTopRowWithAGoldButton(int highest, int best)
    {
        // The step shows in three neighbouring cases: 16 gives 14, 17 stays at 14 and 18 gives 15.
        // At the low end the result is held at 1, so an empty board gives 1 and not a negative
        // level.
        using var game = GameWithHighestCake(highest);
        Assert.Equal(best, MenuShopCakeCell.BestForGold(highest));
        Assert.True(Row(best).btnBuyGold.ActiveSelf);
        // The line before would also pass for a lower row that sells; this one proves that nothing
        // above `best` does.
        Assert.DoesNotContain(MenuShopCake.Instance!.cells, row => row.cakeIndex > best && row.btnBuyGold.ActiveSelf);
    }

    /// <summary>
    /// The level named is the row's own plus two: row 4 waits for 6, row 16 for 18. Row 15 at
    /// highest cake 17 lies above the best gold row, 14, and still gives no reason, because a row
    /// two below the highest is already on sale there for diamonds.
    /// </summary>
    [Theory]
    [InlineData(5, 2, "")]
    [InlineData(5, 4, "Sold from best\nLevel 6")]
    [InlineData(5, 5, "Sold from best\nLevel 7")]
    [InlineData(17, 16, "Sold from best\nLevel 18")]
    [InlineData(17, 15, "")]
    public void ADiscoveredCakeThatCannotBeBoughtSaysFromWhichBestCakeItIsSold(int highest, int level, string reason)
    {
        using var game = GameWithHighestCake(highest);
        var row = Row(level);
        Assert.Equal(reason, row.txtUnlock!.Text);
        // Not being for sale does not hide the figures: the lock group belongs to undiscovered
        // cakes, the reason text to discovered ones.
        Assert.True(row.statsGroup!.ActiveSelf);
        Assert.False(row.lockGroup!.ActiveSelf);
    }

    [Fact]
    public void AnUndiscoveredCakeShowsALockInsteadOfItsFigures()
    {
        // Row 6 is the first one above the highest cake, so it is the nearest row that must be
        // locked.
        using var game = GameWithHighestCake(5);
        var row = Row(6);
        Assert.True(row.lockGroup!.ActiveSelf);
        Assert.False(row.statsGroup!.ActiveSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(20)]
    [InlineData(40)]
    public void TheAttackSpeedShownIsTheRateTheCakeReallyFiresAt(int level)
    {
        using var game = new PlaySceneFixture()
            .WithSave($$"""{"gold":0,"diamond":0,"currentLevel":2,"currentWave":1,"cakeInfos":[{{level}},0,0,0,0,0,0,0,0,0,0,0]}""")
            .Start().WithoutLoadingPicture();
        // One still virus and no wave, so every shot of the one cake lands on it.
        WaveSpawner.Instance!.GameObject.SetActive(false);
        var cake = game.Cells[0].cake;
        // Shots are what is counted; a unit of damage each keeps the grandest cake from killing its target.
        cake.dame = 1f;
        var virus = DefenseScene.Virus(cake.Transform.Position + new Vector3(0f, 2f, 0f));
        virus.speed = 0f;
        // With one damage a shot, the health lost equals the number of hits. A thousand points
        // last the whole minute as long as the cake fires fewer than about 16 shots a second. Both
        // fields are set because the loss is measured from maxHp.
        virus.hp = virus.maxHp = 1000f;
        game.Seconds(60);
        var perSecond = (virus.maxHp - virus.hp) / 60f;

        var shown = float.Parse(Row(level).txtAtkSpeed.Text, CultureInfo.InvariantCulture);
        // The measured rate may fall 15% short of the shown one but exceed it by only 5%: a shown
        // 2 accepts 1.7 to 2.1 shots a second.
        Assert.InRange(perSecond, shown * 0.85f, shown * 1.05f);
        var reward = game.Runtime.CurrentScene!.FindComponent<PopupMerge>()!;
        // The merge popup must print the same text as the shop row, so a change to how the rate is
        // worked out or formatted has to reach both places.
        reward.Init(level);
        Assert.Equal(Row(level).txtAtkSpeed.Text, reward.txtFirerate.Text);
    }

    [Fact]
    public void AtHighestCakeFifteenNoRowSellsForDiamonds()
    {
        using var game = GameWithHighestCake(15);
        // Fifteen is still on the near side of the step, where gold rows reach up to two below the
        // highest cake and leave no gap for a diamond row.
        Assert.DoesNotContain(MenuShopCake.Instance!.cells, row => row.btnBuyDiamond.ActiveSelf);
    }

    [Fact]
    public void ABoardOfClochesCountsAsHighestCakeOne()
    {
        // A negative level is a closed cloche with a cake of that level inside, so -2 holds a
        // level-2 cake. The highest cake must come out as 1: neither the hidden 2 nor a negative
        // number.
        using var game = new PlaySceneFixture().WithBoard(Enumerable.Repeat(-2, 12).ToArray()).Start().WithoutLoadingPicture();
        Assert.Equal(1, Gameplay.Current.maxLevel);
        Assert.Equal(Color.White, Row(1).imgCake.Color);
    }

    [Fact]
    public void RefreshesKeepPricesAndAPurchaseRaisesOnlyItsOwnLevel()
    {
        using var game = GameWithHighestCake(5, gold: 10_000f);
        var dame = CakeData.Current.cakeInfos[2].dame;
        var levelOne = Row(1).priceGold;
        // An unbought level already carries one factor of 1.1, and a purchase multiplies by 1.1
        // again, giving 1.21. With a dame of 10 the price goes from 22 to 24.2. The second check,
        // after UpdateVisual, proves that redrawing the rows does not add a factor.
        Assert.Equal(2 * dame * 1.1f, Row(2).priceGold, 0.01f);
        MenuShopCake.Instance!.UpdateVisual();
        Assert.Equal(2 * dame * 1.1f, Row(2).priceGold, 0.01f);
        // Refreshing must not create counters either; they start to exist with a purchase.
        Assert.Empty(GameSystem.userdata!.buyCakeCounts);

        Row(2).BuyCakeGold();
        Assert.Equal(2 * dame * 1.21f, Row(2).priceGold, 0.01f);
        Assert.Equal(levelOne, Row(1).priceGold);
        Assert.Equal(GameSystem.ShortenNumer(Row(2).priceGold, 2), Row(2).txtBuyGold.Text);
        Assert.Equal(GameSystem.GetDiamondPrice(2), Row(2).priceDiamond);
    }

    [Fact]
    public void TenIdleMinutesLeaveEveryPriceWhereItWas()
    {
        using var game = new PlaySceneFixture().WithSave("""{"gold":0,"diamond":0,"currentLevel":2,"cakeInfos":[]}""").Start();
        // The quick-buy text is read after ten seconds of play, so that the comparison covers the
        // idle time and not the start of the scene.
        game.Seconds(10);
        var quickBuy = Gameplay.Current.txtBuyCake!.Text;
        game.Seconds(600);
        Assert.Equal(quickBuy, Gameplay.Current.txtBuyCake!.Text);
        var saved = JsonDocument.Parse(game.SaveText).RootElement.GetProperty("buyCakeCounts");
        // A level without an entry passes as well, since an absent counter means no purchases.
        Assert.All(saved.EnumerateObject(), entry => Assert.Equal(0, entry.Value.GetInt32()));
    }

    /// <summary>
    /// The whole price decides whether the cake is sold, but its whole part is what is taken: 12.7
    /// gold at a price of 12.7 pays 12 and keeps 0.7, while 12.69 is refused although it would
    /// cover the 12.
    /// </summary>
    [Theory]
    [InlineData(12.69f, 12.7f, 12.69f, false)]
    [InlineData(12.7f, 12.7f, 0.7f, true)]
    // Past 2^31 a purchase must not cap what it takes at the range of a 32-bit integer.
    [InlineData(2e10f, 1.6e10f, 4e9f, true)]
    public void AGoldPurchaseNeedsTheWholePriceAndChargesItsWholePart(float gold, float price, float left, bool bought)
    {
        using var game = GameWithHighestCake(5, gold);
        var row = Row(3);
        row.priceGold = price;
        row.BuyCakeGold();
        // A float near 4e9 moves in steps of 256, so a fixed tolerance would be useless there. The
        // allowance grows with the amount: 0.0001 for 0.7 left, 4000 for 4e9.
        var tolerance = MathF.Max(0.0001f, left * 1e-6f);
        Assert.Equal(left, GameSystem.userdata!.gold, tolerance);
        Assert.Equal(bought ? 1 : 0, game.Cells.Count(c => c.level == 3));
        // The save is read before any more game time passes, so the purchase itself must have
        // stored the new gold.
        Assert.Equal(left, JsonDocument.Parse(game.SaveText).RootElement.GetProperty("gold").GetSingle(), tolerance);
        game.Seconds(1);
        Assert.Equal(GameSystem.ShortenNumer(GameSystem.userdata.gold, 2), Gameplay.Current.txtGold.Text);
    }

    [Fact]
    public void APurchaseDuringARunningGoldCountEndsOnTheNewTotal()
    {
        using var game = GameWithHighestCake(5, gold: 0f);
        Gameplay.Current.AddGold(1000f);
        // One frame starts the shown number counting towards 1000, so the purchase lands in the
        // middle of the count.
        game.Frame();
        Row(1).BuyCakeGold();
        game.Seconds(2);
        // Guards the last check: had the purchase been refused, the text would settle on 1000 and
        // match anyway.
        Assert.True(GameSystem.userdata!.gold < 1000f);
        Assert.Equal(GameSystem.ShortenNumer(GameSystem.userdata.gold, 2), Gameplay.Current.txtGold.Text);
    }

    [Fact]
    public void APurchaseRaisesThatLevelsCounterAndPopsTheCakeIn()
    {
        using var game = GameWithHighestCake(5, gold: 10_000f);
        var before = GameSystem.userdata!.buyCakeCounts.GetValueOrDefault(2);
        Row(2).BuyCakeGold();
        // Single fails on two cakes as well as on none, so it also proves that one purchase fills
        // one cell.
        var cell = game.Cells.Single(c => c.level == 2);
        Assert.True(cell.visualizedObj.ActiveInHierarchy);
        Assert.Equal(before + 1, GameSystem.userdata.buyCakeCounts[2]);
        Assert.Contains(GameSystem.poolObjects, o => o.Tag == PoolNames.StarEffect && o.ActiveSelf);
    }

    [Fact]
    public void ADiamondPurchaseChargesTheWholePartOfTheDiamondPrice()
    {
        using var game = GameWithHighestCake(20, diamond: 100);
        var row = Row(18);
        // Read before buying, because the charge is compared with the price that was on offer; the
        // cast drops the fraction, so 12.7 would cost 12.
        var price = row.priceDiamond;
        row.BuyCakeDiamon();
        Assert.Equal(100 - (int)price, GameSystem.userdata!.diamond);
        Assert.Equal(1, game.Cells.Count(c => c.level == 18));
        game.Seconds(2);
        Assert.Equal(GameSystem.ShortenNumer(100 - (int)price, 2), Gameplay.Current.txtDiamond.Text);
    }

    [Fact]
    public void AFullBoardChargesNothing()
    {
        // The level-20 cake puts row 1 on sale for gold and row 18 for diamonds, and both balances
        // are ample. That leaves the missing empty cell as the reason for refusing.
        using var game = new PlaySceneFixture().WithSave("""{"gold":100000,"diamond":100,"cakeInfos":[20,1,1,1,1,1,1,1,1,1,1,1]}""").Start().WithoutLoadingPicture();
        Row(1).BuyCakeGold();
        Row(18).BuyCakeDiamon();
        Assert.Equal(100000f, GameSystem.userdata!.gold);
        Assert.Equal(100, GameSystem.userdata.diamond);
    }

    [Fact]
    public void TheQuickBuyButtonOffersTheDearestAffordableCake()
    {
        using var game = GameWithHighestCake(8, gold: 300f);
        var gameplay = Gameplay.Current;
        var offered = gameplay.menuShopCakeCell!;
        // The expected level is worked out from the rows themselves, so the test survives a change
        // of prices as long as 300 gold still buys something.
        var affordable = MenuShopCake.Instance!.cells.Where(r => r.canBuy && r.priceGold <= 300f).Max(r => r.cakeIndex);
        Assert.Equal(affordable, offered.cakeIndex);
        Assert.Same(CakeData.Current.cakeInfos[affordable].idles[0], gameplay.imgBuyIcon!.Sprite);
        Assert.Equal(GameSystem.ShortenNumer(offered.priceGold, 2), gameplay.txtBuyCake!.Text);
        // The price has to be kept before the click, since the purchase raises it for the next
        // one.
        var price = offered.priceGold;
        game.Runtime.CurrentScene!.Find("BtnBuyCake")!.GetComponent<UIButton>()!.Click();
        Assert.Equal(1, game.Cells.Count(c => c.level == affordable));
        Assert.Equal(300f - (int)price, GameSystem.userdata!.gold, 0.001f);
    }

    /// <summary>
    /// The fallback follows the game level and not the board: with the same level-8 cake, game
    /// level 1 offers cake 1 and game level 8 offers cake 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(8, 2)]
    public void WithoutGoldTheQuickBuyFallsBackToTheClocheLevel(int currentLevel, int expected)
    {
        using var game = GameWithHighestCake(8, gold: 0f, currentLevel: currentLevel);
        Assert.Equal(expected, Gameplay.Current.menuShopCakeCell!.cakeIndex);
        Gameplay.Current.BuyCake();
        Assert.Equal(1, game.Cells.Count(c => c.level != 0)); // it stops at the gold check
    }

    [Fact]
    public void TheShopButtonOpensTheShopOverTheBackdrop()
    {
        using var game = GameWithHighestCake(5);
        var scene = game.Runtime.CurrentScene!;
        scene.Find("BtnShop")!.GetComponent<UIButton>()!.Click();
        game.Seconds(0.4);
        var shop = MenuShopCake.Instance!.GameObject;
        var backdrop = Gameplay.Current.menuBlackBackground;
        Assert.True(shop.ActiveInHierarchy);
        Assert.True(backdrop.ActiveInHierarchy);
        var order = scene.Canvas.Children.ToList();
        // Later children of the canvas are drawn over earlier ones, so the shop must come after
        // the backdrop or it would be dimmed along with the scene.
        Assert.True(order.IndexOf(shop) > order.IndexOf(backdrop));
        scene.Find("BtnCloseShop")!.GetComponent<UIButton>()!.Click();
        game.Seconds(0.4);
        Assert.False(shop.ActiveSelf);
        Assert.False(backdrop.ActiveSelf);
    }

    [Fact]
    public void TheShopScrollsByWheelAndByDragWithinItsRows()
    {
        using var game = GameWithHighestCake(5);
        var scene = game.Runtime.CurrentScene!;
        MenuShopCake.Instance!.OpenMenu();
        game.Seconds(0.4);
        var list = scene.Find("Viewport")!.GetComponent<ScrollList>()!;
        Assert.True(Row(1).GameObject.ActiveSelf);
        Assert.False(Row(7).GameObject.ActiveSelf); // the canvas does not clip, so rows out of view are hidden

        var pointer = game.Runtime.Pointer;
        var camera = scene.Camera;
        var centre = camera.CanvasToScreen(new System.Numerics.Vector2(list.Transform.Position.X, list.Transform.Position.Y));
        pointer.Enqueue(PointerAction.Move, centre);
        game.Frame();
        pointer.EnqueueScroll(-2f);
        game.Frame();
        // Scrolling the wheel by a negative amount moves down the list, one wheelStep for each
        // unit.
        Assert.Equal(2 * list.wheelStep, list.Offset, 0.01f);

        pointer.Enqueue(PointerAction.Press, centre);
        game.Frame();
        // The pointer works in screen pixels and the list in canvas units, hence the scale: at a
        // scale of 2 the pointer travels 200 pixels to move the list by 100.
        pointer.Enqueue(PointerAction.Move, centre - new System.Numerics.Vector2(0f, 100f * camera.Screen.CanvasScale));
        game.Frame();
        // The release is reported back at the centre, yet the offset must keep the 100 units
        // gained by the move.
        pointer.Enqueue(PointerAction.Release, centre);
        game.Frame();
        Assert.Equal(2 * list.wheelStep + 100f, list.Offset, 0.5f);

        // Far more than the list is long, to show the offset being held at MaxOffset; the huge
        // wheel turn below does the same for the upper end at 0.
        list.ScrollTo(1e6f);
        game.Frame();
        Assert.Equal(list.MaxOffset, list.Offset);
        Assert.True(Row(45).GameObject.ActiveSelf);
        Assert.False(Row(1).GameObject.ActiveSelf);
        pointer.EnqueueScroll(1e4f);
        game.Frame();
        Assert.Equal(0f, list.Offset);
    }

    [Fact]
    public void TheDisplayListShowsARowForEveryCakeRecord()
    {
        using var game = new PlaySceneFixture().Start().WithoutLoadingPicture();
        var scene = game.Runtime.CurrentScene!;
        var holder = scene.CreateObject("CakeList", parent: scene.Canvas);
        var content = holder.CreateChild("Content");
        var list = holder.AddComponent<ShopCake>();
        // The fields are filled in before the first frame runs, because the list needs them to
        // build its rows.
        list.cell = PoolNames.ShopCakeRow;
        list.content = content.Transform;
        list.cakes = CakeData.Current;
        game.Frame();
        // The count includes record 0, which the shop's own cells, starting at level 1, leave out.
        Assert.Equal(CakeData.Current.cakeInfos.Count, content.Children.Count);
        Assert.All(content.Children, row => Assert.True(row.ActiveInHierarchy));
    }
}
