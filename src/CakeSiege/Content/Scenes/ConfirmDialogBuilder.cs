/*
 * Assembles the confirm dialog under a canvas and returns the PopupConfirm that runs it. Build
 * creates an inactive root holding a veil and a panel, hands those objects and the buttons to the
 * popup, then wires clicks and keys. The root ends active with veil and panel hidden, so nothing
 * shows yet.
 */
using System.Numerics;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>Builds the confirm dialog: hidden at start, Yes runs the stored action, No and OK only close.</summary>
public static class ConfirmDialogBuilder
{
    public const string ObjectName = "PopupConfirm";

    public static PopupConfirm Build(SceneKit kit, GameObject canvas)
    {
        var root = canvas.CreateChild(ObjectName, active: false);
        // Its own veil dims and blocks whatever it is asked over, the settings popup included.
        var veil = kit.Backdrop(root, "Veil", 0.55f).GameObject;
        veil.SetActive(false);
        var panel = kit.Image(root, "Dialog", SpriteNames.PanelPopup, Vector2.Zero, new Vector2(820f, 640f), raycast: true).GameObject;
        var title = kit.Text(panel, "Title", "", new Vector2(0f, 257f), 56f, SceneKit.Cream);
        var message = kit.Text(panel, "Message", "", new Vector2(0f, 40f), 46f, SceneKit.Ink, width: 720f);
        message.OutlineWidth = 0f;
        var yes = kit.Button(panel, "ButtonYes", SpriteNames.ButtonGreen, new Vector2(-195f, -200f), new Vector2(330f, 120f), kit.Tr("common.yes"));
        var no = kit.Button(panel, "ButtonNo", SpriteNames.ButtonPink, new Vector2(195f, -200f), new Vector2(330f, 120f), kit.Tr("common.no"));
        // OK spans x -165 to 165, while Yes ends at -30 and No starts at 30, so OK overlaps both
        // and cannot share the panel with them.
        var ok = kit.Button(panel, "ButtonOK", SpriteNames.ButtonGreen, new Vector2(0f, -200f), new Vector2(330f, 120f), kit.Tr("common.ok"));
        panel.SetActive(false);

        var popup = root.AddComponent<PopupConfirm>();
        popup.mainObj = panel;
        popup.stage = kit.Stage;
        popup.veil = veil;
        popup.btnYes = yes.GameObject;
        popup.btnNo = no.GameObject;
        popup.btnOK = ok.GameObject;
        popup.title = title;
        popup.mess = message;
        popup.txtYes = Caption(yes);
        popup.txtNo = Caption(no);
        yes.AddListener(popup.OnYes);
        no.AddListener(popup.Close);
        ok.AddListener(popup.Close);
        var keys = panel.AddComponent<DialogKeys>();
        // OK is in both lists, so it serves as the closing and the main button when it stands
        // alone.
        keys.closeButtons = [no, ok];
        keys.mainButtons = [yes, ok];
        keys.pausesPlay = true;
        // Activated last, once the popup's fields, the listeners and the keys are set.
        root.SetActive(true);
        return popup;
    }

    /// <summary>
    /// Relies on the button having a child named LabelName with a UIText; without it this throws.
    /// </summary>
    private static UIText Caption(UIButton button) => button.GameObject.Find(ButtonExtension.LabelName)!.GetComponent<UIText>()!;
}
