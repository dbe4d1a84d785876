using System.Numerics;
using CakeSiege.Content.Art.PaintKit;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>
/// The play scene's opening picture: the shop front of the loading screen with the logo in the same place, the level
/// on the sign board, "Get ready!" where the progress bar was, and a tip at the foot.
/// </summary>
public static class LoadingPictureBuilder
{
    public const string ObjectName = "LoadingImage";

    public static UIImage Build(SceneKit kit, GameObject canvas)
    {
        var picture = kit.FullScreen(canvas, ObjectName, SpriteNames.BannerLoading, raycast: true);
        var go = picture.GameObject;
        var logo = kit.Image(go, "Logo", SpriteNames.Logo, new Vector2(0f, LoadingSceneBuilder.LogoHeight), new Vector2(LoadingSceneBuilder.LogoWidth, LoadingSceneBuilder.LogoWidth * 420f / 900f));
        var level = kit.Text(go, "Level", kit.Tr("common.level", 1), new Vector2(0f, -112f), 64f, SceneKit.Ink);
        level.OutlineWidth = 0f;
        var call = kit.Text(go, "GetReady", kit.Tr("loading.get_ready"), new Vector2(0f, -585f), 120f, PlaySceneBuilder.GoldInk);
        call.OutlineWidth = 0.16f;
        // The row's square holds a cake, the way the tips speak of cakes.
        var tipPanel = kit.Image(go, "TipPanel", SpriteNames.PanelRow, new Vector2(0f, -790f), new Vector2(960f, 190f));
        kit.Image(tipPanel.GameObject, "TipCake", SpriteNames.Frame(SpriteNames.CakeIdle(1), 0), new Vector2(-372f, 0f), new Vector2(110f, 110f)).FitsContent = true;
        // Larger letters move the title up and the tip below it, which may take two lines.
        var grown = kit.TextGrowth;
        kit.Text(tipPanel.GameObject, "TipTitle", kit.Tr("loading.tip"), new Vector2(60f, 52f + 20f * grown), 38f, Tint.ToColor(Palette.Rose)).OutlineWidth = 0f;
        var tip = kit.Text(tipPanel.GameObject, "Tip", "", new Vector2(60f, -18f - 20f * grown), 38f, SceneKit.Ink, width: 760f);
        tip.OutlineWidth = 0f;

        var component = go.AddComponent<LoadingPicture>();
        // A tap anywhere ends the picture early: the board is laid out before the picture shows.
        go.AddComponent<UIButton>().AddListener(component.Skip);
        component.txtLevel = level;
        component.saved = kit.Saved;
        component.txtTip = tip;
        component.logo = logo.Transform;
        component.call = call.Transform;
        go.SetActive(false);
        return picture;
    }
}
