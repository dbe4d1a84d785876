/*
 * Checks that a window placement survives being stored in the preferences, that unreadable text
 * gives null, and that FitInto brings a placement back onto its monitor.
 */
using Engine;
using Engine.RaylibHost;

namespace CakeSiege.Tests.Hosting;

[SideBySide]
public class WindowPlacementTests
{
    [Fact]
    public void APlacementIsKeptInThePreferencesAndReadBack()
    {
        var prefs = new Preferences();
        // The negative x must survive, since a monitor may lie left of the main one.
        new WindowPlacement(-1800, 40, 600, 1066, 1, Fullscreen: true).Save(prefs);
        Assert.Equal(new WindowPlacement(-1800, 40, 600, 1066, 1, true), WindowPlacement.Load(prefs));
    }

    [Theory]
    [InlineData("")]
    [InlineData("10 20 600")]
    [InlineData("10 20 wide 1066 0 0")]
    [InlineData("10 20 30 1066 0 0")]
    [InlineData("10 20 600 1066 -1 0")]
    [InlineData("10 20 600 1066 0 maybe")]
    public void AStoredPlacementThatDoesNotReadOpensTheWindowAsNew(string stored)
    {
        var prefs = new Preferences();
        prefs.SetString(WindowPlacement.PreferenceKey, stored);
        Assert.Null(WindowPlacement.Load(prefs));
    }

    [Theory]
    [InlineData(100, 50, 600, 1000, 100, 50, 600, 1000)]
    [InlineData(5000, 50, 600, 1000, 1320, 50, 600, 1000)]
    [InlineData(-900, -300, 600, 1000, 0, 0, 600, 1000)]
    [InlineData(0, 0, 600, 3000, 0, 0, 600, 1080)]
    public void APlacementIsKeptOnItsMonitor(int x, int y, int width, int height, int fitX, int fitY, int fitWidth, int fitHeight)
    {
        // The position is limited so that the whole window shows: x 5000 becomes 1920 - 600 =
        // 1320, and -900 becomes 0. A height of 3000 is first cut to the monitor's 1080.
        var fitted = new WindowPlacement(x, y, width, height, 0, false).FitInto(0, 0, 1920, 1080);
        Assert.Equal((fitX, fitY, fitWidth, fitHeight), (fitted.X, fitted.Y, fitted.Width, fitted.Height));
    }
}
