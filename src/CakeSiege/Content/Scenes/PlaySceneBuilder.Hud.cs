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
        var gold = Counter(top, "GoldCounter", SpriteNames.IconGold, new Vector2(-345f, 0f), GoldInk);
        var diamond = Counter(top, "DiamondCounter", SpriteNames.IconDiamond, new Vector2(-25f, 0f), DiamondInk);
        var bottom = scene.Canvas.CreateChild("BottomBar", new Vector3(0f, -860f, 0f));
        return new Hud(gold, diamond, top, bottom);
    }

    private UIText Counter(GameObject parent, string name, string icon, Vector2 position, Color ink)
    {
        var pill = kit.Image(parent, name, SpriteNames.HudCounter, position, new Vector2(300f, 90f));
        kit.Image(pill.GameObject, "Icon", icon, new Vector2(-118f, 0f), new Vector2(96f, 96f));
        // Centred in the room right of the icon, small enough for "999.99K".
        return kit.Text(pill.GameObject, "Amount", "0", new Vector2(44f, 2f), 46f, ink);
    }
}
