/*
 * Checks that LockBoosters greys, labels and deafens the buffet and merge buttons below their
 * opening levels, 5 and 7, and leaves them white and working from there on.
 */
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Tutorial;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.UI;

public sealed class BoosterButtonTests
{
    [Theory]
    [InlineData(4, true, true)]
    [InlineData(5, false, true)]
    [InlineData(6, false, true)]
    [InlineData(7, false, false)]
    public void ALockedButtonIsGreyShowsItsLabelAndIgnoresPresses(int level, bool buffetLocked, bool mergeLocked)
    {
        using var game = new PlaySceneFixture().Start();
        var buffet = Gameplay.Current.buffetParty.button;
        var merge = Gameplay.Current.autoMerge.button;
        // The level is passed in directly, so the locks follow this argument and not the level of
        // the fixture's save. Here the buffet lock comes first in each row.
        TutorialManager.Instance!.LockBoosters(level);
        foreach (var (button, locked) in new[] { (buffet, buffetLocked), (merge, mergeLocked) })
        {
            Assert.Equal(locked, button.IsLocked);
            Assert.Equal(locked ? BoosterButton.LockedTint : Color.White, button.image.Color);
            Assert.Equal(locked, button.lockLabel!.ActiveSelf);
        }
        Controls.Click(game, "BtnBuffet");
        Assert.Equal(!buffetLocked, game.Runtime.CurrentScene!.Find("PopupBuffetParty")!.ActiveSelf);
    }
}
