using Engine;

namespace CakeSiege.Game;

/// <summary>
/// What the board, the waves, the gifts and the controls need of the lessons, without knowing them: whether one holds
/// the game back, holds a popup open or lights a control, and its layer kept under and over the pause shade and the pausing popups.
/// </summary>
public interface ILessons
{
    /// <summary>False while a lesson holds the game back: no waves, no timed cloches, no garbage can, no courier.</summary>
    bool Done { get; }

    /// <summary>While a lesson holds a popup open, the close keys leave it alone.</summary>
    bool HoldsPopup { get; }

    /// <summary>True when the running lesson points at the target, so it must look ready to press.</summary>
    bool IsLit(GameObject target);

    /// <summary>At a wave start: runs the lesson the level calls for, if any; <see cref="Done"/> tells when it lets go.</summary>
    void CheckTutorial(int level);

    /// <summary>The lessons' layer goes under the shade (the pause overlay, or the backdrop of a pausing popup) while it shows.</summary>
    void WaitUnder(GameObject shade);

    /// <summary>The lessons' layer goes back above every panel but the advertisement.</summary>
    void KeepOverlayOnTop();
}
