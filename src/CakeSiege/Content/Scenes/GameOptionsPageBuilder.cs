using System.Numerics;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>Builds the game options page: language, fullscreen, keys, reset progress, quit, data folder and version.</summary>
public static class GameOptionsPageBuilder
{
    private static readonly Vector2 RowSize = new(800f, 108f);

    /// <summary><paramref name="settings"/> is the panel the page covers: hidden while the page is open.</summary>
    public static GameOptionsPage Build(SceneKit kit, GameObject canvas, GameObject settings)
    {
        var host = canvas.CreateChild("OptionsPage");
        var page = kit.Image(host, GameOptionsPage.ObjectName, SpriteNames.PanelPopup, Vector2.Zero, new Vector2(900f, 1480f), raycast: true).GameObject;
        kit.Text(page, "Title", kit.Tr("options.title"), new Vector2(0f, 640f), 72f, SceneKit.Cream);
        var close = kit.Button(page, "ButtonClose", SpriteNames.ButtonClose, new Vector2(395f, 660f), new Vector2(110f, 110f));
        var options = host.AddComponent<GameOptionsPage>();
        options.page = page;
        options.settingsPanel = settings;

        var language = Row(kit, page, "LanguageRow", kit.Tr("options.language"), 512f, GameOptionsPage.LanguageButton, out options.txtLanguage);
        language.AddListener(options.NextLanguage);
        var fullscreen = Row(kit, page, "FullscreenRow", kit.Tr("options.fullscreen"), 400f, GameOptionsPage.FullscreenButton, out options.txtFullscreen);
        fullscreen.AddListener(options.ToggleFullscreen);
        var motion = Row(kit, page, "ReducedMotionRow", kit.Tr("options.reduced_motion"), 288f, GameOptionsPage.ReducedMotionButton, out options.txtReducedMotion);
        motion.AddListener(options.ToggleReducedMotion);
        var aid = Row(kit, page, "ColourBlindRow", kit.Tr("options.colour_blind"), 176f, GameOptionsPage.ColourBlindButton, out options.txtColourBlind);
        aid.AddListener(options.ToggleColourBlindAid);
        Keys(kit, page, options, -92f);

        var reset = kit.Button(page, GameOptionsPage.ResetProgressButton, SpriteNames.ButtonPink, new Vector2(-205f, -455f), new Vector2(380f, 100f));
        options.txtResetProgress = kit.Text(reset.GameObject, "Label", "", new Vector2(0f, 4f), 36f, SceneKit.Cream, width: 350f);
        reset.AddListener(options.ResetProgress);
        kit.Button(page, GameOptionsPage.QuitButton, SpriteNames.ButtonOrange, new Vector2(205f, -455f), new Vector2(380f, 100f), kit.Tr("options.quit"), 46f)
            .AddListener(options.Quit);

        // The folder's card and the version stay clear of the page's bottom frame.
        var folder = kit.Image(page, "DataFolderRow", SpriteNames.PanelCard, new Vector2(0f, -585f), new Vector2(800f, 134f)).GameObject;
        kit.Text(folder, "Caption", kit.Tr("options.data_folder"), new Vector2(-130f, 38f), 36f, SceneKit.Ink, TextAlign.Left, 500f).OutlineWidth = 0f;
        options.txtDataFolder = kit.Text(folder, "Path", "", new Vector2(-110f, -22f), 34f, SceneKit.Ink, TextAlign.Left, 540f);
        options.txtDataFolder.OutlineWidth = 0f;
        kit.Button(folder, GameOptionsPage.OpenFolderButton, SpriteNames.ButtonBlue, new Vector2(270f, 0f), new Vector2(220f, 90f), kit.Tr("options.open_folder"), 34f)
            .AddListener(options.OpenDataFolder);

        options.txtVersion = kit.Text(page, "Version", "", new Vector2(0f, -676f), 34f, SceneKit.Ink);
        options.txtVersion.OutlineWidth = 0f;
        close.AddListener(options.Close);
        DialogKeys.Attach(page, close, close, pausesPlay: true);
        page.SetActive(false);
        return options;
    }

    private static UIButton Row(SceneKit kit, GameObject page, string name, string caption, float y, string buttonName, out UIText label)
    {
        var row = kit.Image(page, name, SpriteNames.PanelCard, new Vector2(0f, y), RowSize).GameObject;
        kit.Text(row, "Caption", caption, new Vector2(-180f, 4f), 44f, SceneKit.Ink, TextAlign.Left, 380f).OutlineWidth = 0f;
        var button = kit.Button(row, buttonName, SpriteNames.ButtonBlue, new Vector2(215f, 0f), new Vector2(330f, 88f));
        label = kit.Text(button.GameObject, "Label", "", new Vector2(0f, 4f), 40f, SceneKit.Cream, width: 300f);
        return button;
    }

    // Four bindable keys in two columns, Reset keys, the line that answers a binding, and the keys that never move.
    private static void Keys(SceneKit kit, GameObject page, GameOptionsPage options, float y)
    {
        var card = kit.Image(page, "KeysRow", SpriteNames.PanelCard, new Vector2(0f, y), new Vector2(800f, 400f)).GameObject;
        // The caption gives way to what a binding answers, so a long message has the card's whole width.
        options.txtKeyMessage = kit.Text(card, "Caption", "", new Vector2(0f, 155f), 38f, SceneKit.Ink);
        options.txtKeyMessage.OutlineWidth = 0f;
        var labels = new UIText[KeyBindings.Actions.Count];
        for (var i = 0; i < labels.Length; i++)
        {
            var action = KeyBindings.Actions[i];
            var position = new Vector2(i % 2 == 0 ? -195f : 195f, i < 2 ? 75f : -20f);
            var button = kit.Button(card, GameOptionsPage.NameOfKeyButton(action), SpriteNames.ButtonBlue, position, new Vector2(370f, 90f));
            labels[i] = kit.Text(button.GameObject, "Label", "", new Vector2(0f, 4f), 34f, SceneKit.Cream, width: 340f);
            button.AddListener(() => options.WaitForKey(action));
        }
        options.txtKeys = labels;
        kit.Button(card, GameOptionsPage.ResetKeysButton, SpriteNames.ButtonOrange, new Vector2(0f, -125f), new Vector2(320f, 86f), kit.Tr("options.reset_keys"), 36f)
            .AddListener(options.ResetKeys);
        kit.Text(page, "FixedKeys", kit.Tr("options.fixed_keys"), new Vector2(0f, -345f), 34f, SceneKit.Ink, width: 800f).OutlineWidth = 0f;
    }
}
