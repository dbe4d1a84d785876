using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Economy;

/// <summary>The cake shop: one row per cake level; it also picks the cake the quick-buy button offers.</summary>
public sealed class MenuShopCake : Component, ICakeShop
{
    private static readonly List<(float Key, CellManager Cell)> shuffled = new(UserData.BoardSize);

    public Gameplay board = null!;
    public PlayCore core = null!;
    public Wallet wallet = null!;
    public StatisticsKeeper statistics = null!;
    public CakeData cakes = null!;
    public List<MenuShopCakeCell> cells = new();
    /// <summary>Template name of one row, cloned per cake level.</summary>
    public string cell = "";
    public Transform content = null!;
    public float rowSpacing = 210f;
    /// <summary>The row the quick-buy button buys; chosen at every refresh, none before the first.</summary>
    public MenuShopCakeCell? offered;

    public static MenuShopCake? Instance => Gameplay.Instance?.menuShopCake;

    /// <summary>Builds a row for every cake level (the empty level gets none); rows of an earlier call are replaced.</summary>
    public void InitData()
    {
        foreach (var old in cells) old.GameObject.Destroy();
        cells = new List<MenuShopCakeCell>();
        var levels = cakes.cakeInfos.Count;
        for (var level = 1; level < levels; level++)
        {
            var row = Runtime.Resources.Instantiate(Scene, cell, Vector3.Zero);
            row.Name = "ShopRow" + level;
            row.SetParent(content.GameObject, keepWorldPosition: false);
            row.Transform.LocalPosition = new Vector3(0f, -(level - 1) * rowSpacing, 0f);
            var shopCell = row.GetComponent<MenuShopCakeCell>()!;
            shopCell.cakeIndex = level;
            shopCell.shop = this;
            cells.Add(shopCell);
        }
        UpdateVisual();
    }

    /// <summary>Recomputes the highest cake, refreshes every row (which raises every gold price) and the quick-buy button.</summary>
    public void UpdateVisual()
    {
        board.maxLevel = HighestCakeOnBoard(board.cells);
        var infos = cakes.cakeInfos;
        foreach (var row in cells)
        {
            var cake = infos[row.cakeIndex];
            row.Init(row.cakeIndex, cake, board.maxLevel, PriceTable.Gold(cake.dame, core.PurchasesOf(row.cakeIndex)), PriceTable.Diamonds(row.cakeIndex));
        }
        offered = GetMaxBuyableItem();
        if (offered is null) return;
        if (board.imgBuyIcon is { } icon) icon.Sprite = infos[offered.cakeIndex].idles[0];
        if (board.txtBuyCake is { } price) price.Text = NumberText.Shorten(offered.priceGold, 2);
    }

    public void BuyOffered()
    {
        if (offered is null) UpdateVisual();
        offered?.BuyCakeGold();
    }

    /// <summary>Needs an empty cell and the gold; charges the whole part of the price through the counter.</summary>
    public void BuyWithGold(MenuShopCakeCell row)
    {
        if (RandomEmptyCell() is not { } target || !wallet.TryPayGold(row.priceGold)) return;
        Deliver(row.cakeIndex, target);
    }

    /// <summary>Only the button's visibility checks the diamond rule; the purchase itself needs a cell and the diamonds.</summary>
    public void BuyWithDiamonds(MenuShopCakeCell row)
    {
        if (RandomEmptyCell() is not { } target || !wallet.TryPayDiamonds(row.priceDiamond)) return;
        Deliver(row.cakeIndex, target);
    }

    private void Deliver(int level, CellManager target)
    {
        core.Place(target, level);
        target.Init();
        target.Appear(SoundNames.Buy);
        statistics.CountPurchase(level);
        UpdateVisual();
    }

    // Every cell gets a random key and the first empty one in key order wins.
    private CellManager? RandomEmptyCell()
    {
        shuffled.Clear();
        foreach (var cell in board.cells) shuffled.Add((Random.Value, cell));
        shuffled.Sort(static (a, b) => a.Key.CompareTo(b.Key));
        foreach (var (_, cell) in shuffled)
            if (cell.level == CellManager.CELL_EMPTY) return cell;
        return null;
    }

    /// <summary>
    /// Read from the cells rather than the saved list: a merge refreshes the shop before its drag is saved,
    /// and the saved list would still hide the cake just made.
    /// </summary>
    public static int HighestCakeOnBoard(List<CellManager> board)
    {
        var highest = -9999;
        foreach (var boardCell in board) highest = Math.Max(highest, boardCell.level);
        return highest < 0 ? 1 : highest;
    }

    /// <summary>The dearest row the player can buy now, from the cloche level up; else the cloche level's row.</summary>
    public MenuShopCakeCell? GetMaxBuyableItem()
    {
        if (cells.Count == 0) return null;
        var lowest = Math.Clamp(PriceTable.ClocheCakeLevel(core.Level), 1, cells.Count) - 1;
        var gold = core.Gold;
        for (var i = cells.Count - 1; i >= lowest; i--)
        {
            if (gold < cells[i].priceGold || !cells[i].canBuy) continue;
            Runtime.Log.Write("MAX BUYABLE = " + i);
            return cells[i];
        }
        Runtime.Log.Write("MAX BUYABLE = -1");
        return cells[lowest];
    }

    public void OpenMenu()
    {
        GameObject.SetAsLastSibling();
        GetComponent<UIButtonControler>()!.OnOpen();
    }

    public void CloseMenu() => GetComponent<UIButtonControler>()!.CloseMenu();
}
