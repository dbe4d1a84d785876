using System.Numerics;
using CakeSiege.Game;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Economy;

/// <summary>The cake shop: one row per cake level; it also picks the cake the quick-buy button offers.</summary>
public sealed class MenuShopCake : Component
{
    public List<MenuShopCakeCell> cells = new();
    /// <summary>Template name of one row, cloned per cake level.</summary>
    public string cell = "";
    public Transform content = null!;
    public float rowSpacing = 210f;

    public static MenuShopCake? Instance => Gameplay.Instance?.menuShopCake;

    /// <summary>Builds a row for every cake level (the empty level gets none); rows of an earlier call are replaced.</summary>
    public void InitData()
    {
        foreach (var old in cells) old.GameObject.Destroy();
        cells = new List<MenuShopCakeCell>();
        var levels = CakeData.Instance.cakeInfos.Count;
        for (var level = 1; level < levels; level++)
        {
            var row = Runtime.Resources.Instantiate(Scene, cell, Vector3.Zero);
            row.Name = "ShopRow" + level;
            row.SetParent(content.GameObject, keepWorldPosition: false);
            row.Transform.LocalPosition = new Vector3(0f, -(level - 1) * rowSpacing, 0f);
            var shopCell = row.GetComponent<MenuShopCakeCell>()!;
            shopCell.cakeIndex = level;
            cells.Add(shopCell);
        }
        UpdateVisual();
    }

    /// <summary>Recomputes the highest cake, refreshes every row (which raises every gold price) and the quick-buy button.</summary>
    public void UpdateVisual()
    {
        var gameplay = Gameplay.Instance;
        gameplay.maxLevel = HighestCakeOnBoard(gameplay.cells);
        foreach (var row in cells) row.Init(row.cakeIndex);
        var offered = GetMaxBuyableItem();
        gameplay.menuShopCakeCell = offered;
        if (offered is null) return;
        if (gameplay.imgBuyIcon is { } icon) icon.Sprite = CakeData.Instance.cakeInfos[offered.cakeIndex].idles[0];
        if (gameplay.txtBuyCake is { } price) price.Text = GameSystem.ShortenNumer(offered.priceGold, 2);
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
        var lowest = Math.Clamp(GameSystem.GetFallNapVungLevel(), 1, cells.Count) - 1;
        var gold = GameSystem.userdata!.gold;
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
