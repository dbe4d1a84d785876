using CakeSiege.Hosting;
using Engine;

namespace CakeSiege.Tests;

/// <summary>Clicks a control on screen by its scene name, as a script's click line does; hidden namesakes are passed over.</summary>
internal static class Controls
{
    public static void Click(PlaySceneFixture game, string name)
    {
        var button = Shown(game, name) ?? throw new InvalidOperationException($"no control {name} on screen");
        button.Click();
    }

    public static bool IsShown(PlaySceneFixture game, string name) => Shown(game, name) is not null;

    private static UIButton? Shown(PlaySceneFixture game, string name)
    {
        foreach (var root in game.Runtime.CurrentScene!.Roots)
            if (ScriptPlayer.FindShown(root, name) is { } found) return found;
        return null;
    }
}
