/*
 * Builds the popups, rewards, settings, ad screen and desk controls on the canvas and wires them
 * to the gameplay object. It reads the hud, audio, statistics, cakes and pause overlay fields, so
 * Build has to fill those first. The desk controls it returns are passed on to the pad cursor.
 */
using System.Numerics;
using CakeSiege.Content.Audio;
using CakeSiege.Economy;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

public sealed partial class PlaySceneBuilder
{
    public static readonly Vector2 SettingsButtonPosition = new(470f, 0f);

    /// <summary>Popups and menus, built after the backdrop so they draw above it.</summary>
    private DeskControls BuildMenus(Gameplay gameplay)
    {
        Root("AdManager").AddComponent<AdManager>();
        BoosterBuilder.BuildPopups(kit, scene.Canvas, gameplay, gameSystem.Effects);
        // The song is handed over by callback, so the party has none from here until ArrivingSongs
        // reports it.
        audio.GetComponent<ArrivingSongs>()!.partySongArrived = song => gameplay.buffetParty.song = song;
        RewardsBuilder.Build(kit, scene.Canvas, hud.TopBar, Root("RewardManager"), Root(RewardsBuilder.ShipperName), data.Rewards, Core, gameplay.wallet, cakes, gameplay.lessons);
        var confirm = ConfirmDialogBuilder.Build(kit, scene.Canvas);
        gameplay.attackX2.confirm = confirm;
        var settings = SettingsPopupBuilder.Build(kit, scene.Canvas, confirm, statistics);
        // The question is asked over the settings popup, so it draws above it.
        confirm.GameObject.SetAsLastSibling();
        var open = kit.Button(hud.TopBar, "ButtonSettings", SpriteNames.IconSettings, SettingsButtonPosition, new Vector2(110f, 110f));
        open.AddListener(settings.OnOpen);
        AdScreenBuilder.Build(kit, scene.Canvas, audio);
        // BuildHud leaves the bottom bar empty, so the step that adds BtnBuyCake must already have
        // run; neither lookup is checked.
        var quickBuy = hud.BottomBar.Find("BtnBuyCake")!.GetComponent<UIButton>()!;
        return DeskControlsBuilder.Build(kit, Root("DeskControls"), hud.TopBar, pauseOverlay, settings, quickBuy, gameplay.lessons);
    }
}
