/*
 * Lays out the two gauges and the top and bottom bars of the play canvas, and returns them as one
 * record that later build steps reach through the hud field, so it has to run before them.
 */
using System.Numerics;
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.Content.Scenes;

public sealed partial class PlaySceneBuilder
{
    public static readonly Color GoldInk = Tint.ToColor(Palette.Sunshine);
    public static readonly Color DiamondInk = Tint.ToColor(Palette.Ice);

    private sealed record Hud(UIText Gold, UIText Diamond, GameObject TopBar, GameObject BottomBar);

    private Hud BuildHud()
    {
        var top = scene.Canvas.CreateChild("TopBar", new Vector3(0f, 878f, 0f));
        // Larger numbers widen the pills: gold towards the screen's edge, diamonds up to the pause button.
        var grown = kit.TextGrowth;
        var gold = Counter(top, "GoldCounter", SpriteNames.IconGold, -195f, 300f + 80f * grown, GoldInk);
        // The diamond pill is pinned by its left edge. With growth 0 it spans -175 to 125, leaving
        // 20 to the gold pill, whose right edge stays at -195; with growth 1 it spans -195 to 165
        // and the two just touch.
        var diamondWidth = 300f + 60f * grown;
        var diamond = Counter(top, "DiamondCounter", SpriteNames.IconDiamond, -175f - 20f * grown + diamondWidth, diamondWidth, DiamondInk);
        var bottom = scene.Canvas.CreateChild("BottomBar", new Vector3(0f, -860f, 0f));
        return new Hud(gold, diamond, top, bottom);
    }

    private UIText Counter(GameObject parent, string name, string icon, float right, float width, Color ink)
    {
        var pill = kit.Image(parent, name, SpriteNames.HudCounter, new Vector2(right - width / 2f, 0f), new Vector2(width, 90f));
        kit.Image(pill.GameObject, "Icon", icon, new Vector2(32f - width / 2f, 0f), new Vector2(96f, 96f));
        // Centred in the room right of the icon, wide enough for "999.99AA".
        return kit.Text(pill.GameObject, "Amount", "0", new Vector2(44f, 2f), 46f, ink);
    }
}
