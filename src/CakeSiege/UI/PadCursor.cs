using System.Numerics;
using CakeSiege.Game;
using Engine;

namespace CakeSiege.UI;

/// <summary>
/// Play with a gamepad: the d-pad or the left stick moves a cursor over the top bar, the board's rows and the bottom
/// bar; A taps a button or a cloche and picks up or drops a cake (the drop lands where the cursor is, as a drag
/// would); X buys; Start pauses; with a popup open A presses its main button and B closes it. The cursor hides
/// when the mouse moves and shows again at the pad's next press.
/// </summary>
public sealed class PadCursor : Component
{
    public const int TopRow = 0;
    public const int BottomRow = BoardRows + 1;
    public const float StickThreshold = 0.5f;
    public const float StickRepeatSeconds = 0.25f;
    private const int BoardRows = 3;
    private const int BoardColumns = 4;
    private const float CanvasPerWorldUnit = Screen.ReferenceWidth / Gameplay.WorldWidth;

    public GameObject cursor = null!;
    public GameObject topBar = null!;
    public GameObject bottomBar = null!;
    public UIButton quickBuy = null!;
    public Gameplay board = null!;
    public DeskControls desk = null!;

    private readonly List<UIButton> top = [];
    private readonly List<UIButton> bottom = [];
    private Vector2 sentPixel;
    private Vector2 lastPixel;
    private float stickWait;

    /// <summary>0 is the top bar, 1 to 3 the board's rows, 4 the bottom bar.</summary>
    public int Row { get; private set; } = 1;
    public int Column { get; private set; }
    /// <summary>True while A has picked up a cake that a second A drops.</summary>
    public bool Holding { get; private set; }

    protected override bool UpdatesInRealTime => true;

    protected override void Start()
    {
        Collect(topBar, top);
        Collect(bottomBar, bottom);
        cursor.SetActive(false);
        lastPixel = Runtime.Pointer.LastPixel;
    }

    protected override void RealTimeUpdate()
    {
        var pointer = Runtime.Pointer.LastPixel;
        if (pointer != lastPixel && pointer != sentPixel) cursor.SetActive(false);
        lastPixel = pointer;

        var pad = Runtime.Pad;
        var step = Step(pad);
        if (!pad.AnyPressed && step == Vector2.Zero) return;
        cursor.SetActive(true);
        cursor.SetAsLastSibling();
        if (pad.WasPressed(GamepadInput.Start)) desk.TogglePause();
        if (DialogKeys.TopIn(Scene) is { } popup)
        {
            if (pad.WasPressed(GamepadInput.A)) popup.PressMain();
            else if (pad.WasPressed(GamepadInput.B)) popup.PressClose();
        }
        else
        {
            if (step != Vector2.Zero) Move((int)step.X, (int)step.Y);
            if (pad.WasPressed(GamepadInput.A)) Press();
            if (pad.WasPressed(GamepadInput.X)) quickBuy.Click();
        }
        Place();
    }

    // A d-pad press moves one stop; a stick held over the threshold repeats its move while it stays there.
    private Vector2 Step(GamepadInput pad)
    {
        var step = Vector2.Zero;
        if (pad.WasPressed(GamepadInput.Left)) step.X--;
        if (pad.WasPressed(GamepadInput.Right)) step.X++;
        if (pad.WasPressed(GamepadInput.Up)) step.Y--;
        if (pad.WasPressed(GamepadInput.Down)) step.Y++;
        if (step != Vector2.Zero) return step;
        var stick = pad.Stick;
        if (MathF.Abs(stick.X) < StickThreshold && MathF.Abs(stick.Y) < StickThreshold)
        {
            stickWait = 0f;
            return step;
        }
        stickWait -= Time.UnscaledDeltaTime;
        if (stickWait > 0f) return step;
        stickWait = StickRepeatSeconds;
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y) ? new Vector2(MathF.Sign(stick.X), 0f) : new Vector2(0f, MathF.Sign(stick.Y));
    }

    private void Move(int right, int down)
    {
        // A held cake stays on the board, so the cursor cannot leave it then.
        var firstRow = Holding ? 1 : TopRow;
        var lastRow = Holding ? BoardRows : BottomRow;
        var row = Math.Clamp(Row + down, firstRow, lastRow);
        if (row != Row) Column = Math.Clamp((int)MathF.Round(Column * (float)(StopsIn(row) - 1) / Math.Max(StopsIn(Row) - 1, 1)), 0, StopsIn(row) - 1);
        else Column = Math.Clamp(Column + right, 0, StopsIn(row) - 1);
        Row = row;
        if (Holding) Send(PointerAction.Move);
    }

    private int StopsIn(int row) => row == TopRow ? top.Count : row == BottomRow ? bottom.Count : BoardColumns;

    private void Press()
    {
        if (Row == TopRow || Row == BottomRow)
        {
            var buttons = Row == TopRow ? top : bottom;
            if (buttons.Count > 0) buttons[Column].Click();
            return;
        }
        if (Holding)
        {
            Send(PointerAction.Release);
            Holding = false;
        }
        else if (Cell() is { level: > 0 })
        {
            Send(PointerAction.Press);
            Holding = true;
        }
        else
        {
            Send(PointerAction.Press);
            Send(PointerAction.Release);
        }
    }

    private CellManager? Cell()
    {
        var cells = board.cells;
        var index = (Row - 1) * BoardColumns + Column;
        return index >= 0 && index < cells.Count ? cells[index] : null;
    }

    private void Send(PointerAction action)
    {
        if (Cell() is not { } cell) return;
        sentPixel = Scene.Camera.WorldToScreen(new Vector2(cell.originPos.X, cell.originPos.Y));
        Runtime.Pointer.Enqueue(action, sentPixel);
    }

    private void Place()
    {
        var at = Row == TopRow || Row == BottomRow
            ? (Row == TopRow ? top : bottom) is { Count: > 0 } buttons ? buttons[Column].Transform.Position : cursor.Transform.Position
            : Cell() is { } cell ? cell.originPos * CanvasPerWorldUnit : cursor.Transform.Position;
        cursor.Transform.Position = at;
    }

    // The bars' buttons in the order they stand, left to right.
    private static void Collect(GameObject bar, List<UIButton> into)
    {
        into.Clear();
        foreach (var child in bar.Children)
            if (child.GetComponent<UIButton>() is { } button) into.Add(button);
        into.Sort((a, b) => a.Transform.Position.X.CompareTo(b.Transform.Position.X));
    }
}
