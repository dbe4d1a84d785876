using System.Numerics;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Game;

/// <summary>Press, drag and release on a cell: double-tap merge, cloche opening, merge, swap, discard or return.</summary>
public sealed partial class CellManager : IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public const float DOUBLE_TAP_TIME = 1.0f;
    // Above every board, figure and effect order (those are −10000 × height, effects 200000).
    public const int DRAGGED_SORTING_ORDER = 1_000_000;
    // A held cake rises off its shadow and grows a little, so it feels picked up.
    private static readonly Vector3 LiftOffset = new(0f, 0.22f, 0f);
    private static readonly Vector3 LiftScale = new(1.15f, 1.15f, 1f);

    /// <summary>From the press to the release: auto merge leaves a cake in the player's hand alone, moved or not yet.</summary>
    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEvent e)
    {
        IsHeld = true;
        var now = Time.TimeSinceStart;
        if (now - lastClick < DOUBLE_TAP_TIME) board.MergeToThisCell(this);
        else StartOpening();
        lastClick = now;
    }

    public void OnDrag(PointerEvent e)
    {
        visualizedObj.Transform.Position = new Vector3(e.WorldPosition, 0f);
        SetCakeSortingOrder(DRAGGED_SORTING_ORDER);
        Lift(level > 0);
        cake.isDragging = true;
        guide.Follow(this, visualizedObj.Transform.Position);
        if (board.lessons.Done && level > 0) board.ShowGarbage(board.IsWithinGarbageReach(visualizedObj.Transform.Position));
        else board.HideGarbage();
    }

    public void OnPointerUp(PointerEvent e)
    {
        IsHeld = false;
        board.HideGarbage();
        guide.Hide();
        cake.isDragging = false;
        SetCakeSortingOrder(restingOrder);
        Lift(false);
        var dropped = visualizedObj.Transform.Position;
        if (level > 0 && board.lessons.Done && board.IsWithinGarbageReach(dropped))
        {
            Burst(PoolNames.StarEffect, dropped);
            audio.PlaySound(SoundNames.Whoosh);
            core.Discard(this);
            Init();
            return;
        }
        if (level == CELL_EMPTY) return;
        var target = board.GetNearestCell(new Vector3(e.WorldPosition, 0f));
        if (target is not null && !ReferenceEquals(target, this))
        {
            if (target.level == level && cakes.CanMerge(level))
            {
                core.Merge(this, target);
                target.Init();
                Init();
                target.AppearMerge(target.level);
            }
            else
            {
                core.Swap(target, this);
                target.Init();
                Init();
            }
        }
        visualizedObj.Transform.Position = originPos;
    }

    private void Lift(bool lifted)
    {
        if (cakeSprite is not null) cakeSprite.Transform.LocalPosition = lifted ? LiftOffset : Vector3.Zero;
        if (dragShadow is not null) dragShadow.Enabled = lifted;
        if (lifted) visualizedObj.Transform.LocalScale = LiftScale;
        else if (visualizedObj.Transform.LocalScale == LiftScale) visualizedObj.Transform.LocalScale = Vector3.One;
    }
}
