using System.Numerics;
using CakeSiege.Game;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>Builds the gamepad's cursor, last on the canvas so it shows over popups.</summary>
public static class PadCursorBuilder
{
    public const string ObjectName = "PadCursor";

    public static PadCursor Build(SceneKit kit, GameObject host, GameObject canvas, GameObject topBar, GameObject bottomBar, Gameplay board, DeskControls desk)
    {
        var cursor = host.AddComponent<PadCursor>();
        cursor.board = board;
        cursor.desk = desk;
        // The lesson's pointing hand, offset so its fingertip rests on the stop.
        var frame = canvas.CreateChild(ObjectName);
        kit.Image(frame, "Hand", SpriteNames.HandPoint, new Vector2(40f, -60f), new Vector2(130f, 130f));
        cursor.cursor = frame;
        cursor.topBar = topBar;
        cursor.bottomBar = bottomBar;
        cursor.quickBuy = bottomBar.Find("BtnBuyCake")!.GetComponent<UIButton>()!;
        return cursor;
    }
}
