/*
 * Builds the statistics page and hands its value texts to a StatisticsPage component, whose Open
 * and Close serve the buttons. The component sits on a host object and the visible panel is a
 * child, so hiding the panel leaves the component's own object active.
 */
using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>Builds the statistics page, a panel over the settings popup that closes back to it.</summary>
public static class StatisticsPageBuilder
{
    public const string ObjectName = "PageStatistics";
    /// <summary>
    /// The distance from row to row; cards are 10 lower than this, which makes the gap between
    /// them.
    /// </summary>
    private const float RowHeight = 128f;

    /// <summary><paramref name="keeper"/> counts in play; without one (the home screen) the page shows the stored counts.</summary>
    public static StatisticsPage Build(SceneKit kit, GameObject canvas, StatisticsKeeper? keeper)
    {
        var host = canvas.CreateChild("StatisticsPage");
        var page = kit.Image(host, ObjectName, SpriteNames.PanelPopup, Vector2.Zero, new Vector2(900f, 1480f), raycast: true).GameObject;
        kit.Text(page, "Title", kit.Tr("statistics.title"), new Vector2(0f, 640f), 72f, SceneKit.Cream);
        var close = kit.Button(page, "ButtonClose", SpriteNames.ButtonClose, new Vector2(395f, 660f), new Vector2(110f, 110f));

        var statistics = host.AddComponent<StatisticsPage>();
        statistics.page = page;
        statistics.stage = kit.Stage;
        statistics.keeper = keeper;
        var y = 440f;
        // Each call places a row at the captured y and then moves y down, so the order of the
        // calls is the order on the page: viruses at 440, bosses at 312, and the ninth, siege, at
        // 440 - 8 * 128 = -584. The name also completes the caption's text key.
        UIText Row(string name)
        {
            var row = kit.Image(page, name + "Row", SpriteNames.PanelCard, new Vector2(0f, y), new Vector2(800f, RowHeight - 10f)).GameObject;
            kit.Text(row, "Caption", kit.Tr("statistics." + name), new Vector2(-100f, 2f), 46f, SceneKit.Ink, TextAlign.Left, 560f).OutlineWidth = 0f;
            var value = kit.Text(row, "Value", "", new Vector2(220f, 2f), 48f, PlaySceneBuilder.GoldInk, TextAlign.Right, 300f);
            y -= RowHeight;
            return value;
        }
        statistics.txtViruses = Row("viruses");
        statistics.txtBosses = Row("bosses");
        statistics.txtGold = Row("gold");
        statistics.txtBought = Row("bought");
        statistics.txtMerged = Row("merged");
        statistics.txtHighest = Row("highest");
        statistics.txtLevels = Row("levels");
        statistics.txtPlayTime = Row("time");
        statistics.txtSiege = Row("siege");
        close.AddListener(statistics.Close);
        // Over the settings, which stay open and keep the game paused.
        DialogKeys.Attach(page, close, close, pausesPlay: true);
        page.SetActive(false);
        return statistics;
    }
}
