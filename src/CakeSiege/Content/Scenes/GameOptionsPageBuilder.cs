using System.Numerics;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Content.Scenes;

/// <summary>
/// Builds the game options page in three tabs: display (language, text size, fullscreen, motion, colour-blind aid),
/// keys, and the game (reset progress, quit, data folder, version). Rows and buttons grow with the text size.
/// </summary>
public static class GameOptionsPageBuilder
{
    private const float CardWidth = 800f;
    private const float TabsY = 525f;
    // Where a tab's content starts, below the tab buttons.
    private const float ContentTop = 455f;
    private const float Gap = 18f;

    /// <summary><paramref name="settings"/> is the panel the page covers: hidden while the page is open.</summary>
    public static GameOptionsPage Build(SceneKit kit, GameObject canvas, GameObject settings)
    {
        var scale = kit.TextScale;
        var host = canvas.CreateChild("OptionsPage");
        var page = kit.Image(host, GameOptionsPage.ObjectName, SpriteNames.PanelPopup, Vector2.Zero, new Vector2(900f, 1480f), raycast: true).GameObject;
        kit.Text(page, "Title", kit.Tr("options.title"), new Vector2(-40f, 640f), 72f, SceneKit.Cream);
        var close = kit.Button(page, "ButtonClose", SpriteNames.ButtonClose, new Vector2(395f, 660f), new Vector2(110f, 110f));
        var options = host.AddComponent<GameOptionsPage>();
        options.page = page;
        options.stage = kit.Stage;
        options.settingsPanel = settings;
        options.tabOn = kit.Sprite(SpriteNames.ButtonOrange);
        options.tabOff = kit.Sprite(SpriteNames.ButtonBlue);

        string[] tabKeys = ["options.tab_display", "options.tab_keys", "options.tab_game"];
        options.tabButtons = new UIImage[tabKeys.Length];
        options.tabs = new GameObject[tabKeys.Length];
        for (var i = 0; i < tabKeys.Length; i++)
        {
            var tab = i;
            var button = kit.Button(page, GameOptionsPage.TabButtonNames[i], SpriteNames.ButtonBlue, new Vector2((i - 1) * 265f, TabsY), new Vector2(255f, 84f * scale));
            kit.Text(button.GameObject, "Label", kit.Tr(tabKeys[i]), new Vector2(0f, 4f), 40f, SceneKit.Cream, width: 235f);
            button.AddListener(() => options.ShowTab(tab));
            options.tabButtons[i] = button.GameObject.GetComponent<UIImage>()!;
            options.tabs[i] = page.CreateChild(GameOptionsPage.TabNames[i]);
        }

        Display(kit, options.tabs[0], options, scale);
        Keys(kit, options.tabs[1], options, scale);
        GameTab(kit, options.tabs[2], options, scale);

        close.AddListener(options.Close);
        DialogKeys.Attach(page, close, close, pausesPlay: true);
        page.SetActive(false);
        return options;
    }

    private static void Display(SceneKit kit, GameObject tab, GameOptionsPage options, float scale)
    {
        var height = 120f * scale;
        var y = ContentTop - height / 2f;
        UIButton Next(string name, string caption, string buttonName, out UIText label)
        {
            var button = Row(kit, tab, name, caption, y, height, buttonName, out label);
            y -= height + Gap;
            return button;
        }
        Next("LanguageRow", kit.Tr("options.language"), GameOptionsPage.LanguageButton, out options.txtLanguage).AddListener(options.NextLanguage);
        Next("TextSizeRow", kit.Tr("options.text_size"), GameOptionsPage.TextSizeButton, out options.txtTextSize).AddListener(options.NextTextSize);
        Next("FullscreenRow", kit.Tr("options.fullscreen"), GameOptionsPage.FullscreenButton, out options.txtFullscreen).AddListener(options.ToggleFullscreen);
        Next("ReducedMotionRow", kit.Tr("options.reduced_motion"), GameOptionsPage.ReducedMotionButton, out options.txtReducedMotion).AddListener(options.ToggleReducedMotion);
        Next("ColourBlindRow", kit.Tr("options.colour_blind"), GameOptionsPage.ColourBlindButton, out options.txtColourBlind).AddListener(options.ToggleColourBlindAid);
    }

    // A caption on the left that breaks into two lines where the larger sizes need it, its button on the right.
    private static UIButton Row(SceneKit kit, GameObject tab, string name, string caption, float y, float height, string buttonName, out UIText label)
    {
        var row = kit.Image(tab, name, SpriteNames.PanelCard, new Vector2(0f, y), new Vector2(CardWidth, height)).GameObject;
        kit.Text(row, "Caption", caption, new Vector2(-180f, 4f), 44f, SceneKit.Ink, TextAlign.Left, 380f).OutlineWidth = 0f;
        var button = kit.Button(row, buttonName, SpriteNames.ButtonBlue, new Vector2(215f, 0f), new Vector2(330f, height - 24f));
        label = kit.Text(button.GameObject, "Label", "", new Vector2(0f, 4f), 40f, SceneKit.Cream, width: 300f);
        return button;
    }

    // The line that answers a binding, the four bindable keys, Reset keys, and the keys that never move.
    private static void Keys(SceneKit kit, GameObject tab, GameOptionsPage options, float scale)
    {
        var message = 38f * scale * (1f + FontLineSpacing);
        var key = 88f * scale;
        // The card's frame takes about this much at its top and bottom.
        const float frame = 40f;
        var height = frame + message + KeyBindings.Actions.Count * (key + Gap) + key + frame;
        var card = kit.Image(tab, "KeysRow", SpriteNames.PanelCard, new Vector2(0f, ContentTop - height / 2f), new Vector2(CardWidth, height)).GameObject;
        var top = height / 2f - frame;
        // The caption gives way to what a binding answers, so a long message has the card's whole width and two lines.
        options.txtKeyMessage = kit.Text(card, "Caption", "", new Vector2(0f, top - message / 2f), 38f, SceneKit.Ink, width: CardWidth - 40f);
        options.txtKeyMessage.OutlineWidth = 0f;
        var y = top - message - Gap - key / 2f;
        var labels = new UIText[KeyBindings.Actions.Count];
        for (var i = 0; i < labels.Length; i++)
        {
            var action = KeyBindings.Actions[i];
            var button = kit.Button(card, GameOptionsPage.NameOfKeyButton(action), SpriteNames.ButtonBlue, new Vector2(0f, y), new Vector2(620f, key));
            labels[i] = kit.Text(button.GameObject, "Label", "", new Vector2(0f, 4f), 36f, SceneKit.Cream, width: 580f);
            button.AddListener(() => options.WaitForKey(action));
            y -= key + Gap;
        }
        options.txtKeys = labels;
        kit.Button(card, GameOptionsPage.ResetKeysButton, SpriteNames.ButtonOrange, new Vector2(0f, y), new Vector2(420f, key), kit.Tr("options.reset_keys"), 36f)
            .AddListener(options.ResetKeys);
        var fixedKeys = 34f * scale * (1f + FontLineSpacing);
        kit.Text(tab, "FixedKeys", kit.Tr("options.fixed_keys"), new Vector2(0f, ContentTop - height - Gap - fixedKeys / 2f), 34f, SceneKit.Ink, width: CardWidth).OutlineWidth = 0f;
    }

    // Reset progress and Quit, the data folder with its Open button, and the version.
    private static void GameTab(SceneKit kit, GameObject tab, GameOptionsPage options, float scale)
    {
        var button = 100f * scale;
        var y = ContentTop - button / 2f;
        var reset = kit.Button(tab, GameOptionsPage.ResetProgressButton, SpriteNames.ButtonPink, new Vector2(0f, y), new Vector2(700f, button));
        options.txtResetProgress = kit.Text(reset.GameObject, "Label", "", new Vector2(0f, 4f), 40f, SceneKit.Cream, width: 660f);
        reset.AddListener(options.ResetProgress);
        y -= button + Gap;
        kit.Button(tab, GameOptionsPage.QuitButton, SpriteNames.ButtonOrange, new Vector2(0f, y), new Vector2(700f, button), kit.Tr("options.quit"), 46f)
            .AddListener(options.Quit);
        y -= button / 2f + Gap * 2f;

        // The caption, the path in as many lines as it takes, and the Open button below them.
        var caption = 36f * scale;
        var folderText = kit.Scene.Runtime.DataFolder is { } dataFolder ? GameOptionsPage.BrokenPath(dataFolder, (int)(FolderLine / scale)) : "";
        var path = 34f * scale * (1f + folderText.Count(c => c == '\n') * FontLineSpacing);
        var open = 90f * scale;
        var height = 24f + caption + Gap + path + Gap + open + 24f;
        var folder = kit.Image(tab, "DataFolderRow", SpriteNames.PanelCard, new Vector2(0f, y - height / 2f), new Vector2(CardWidth, height)).GameObject;
        var top = height / 2f - 24f;
        kit.Text(folder, "Caption", kit.Tr("options.data_folder"), new Vector2(0f, top - caption / 2f), 36f, SceneKit.Ink, width: CardWidth - 60f).OutlineWidth = 0f;
        options.txtDataFolder = kit.Text(folder, "Path", folderText, new Vector2(0f, top - caption - Gap - path / 2f), 34f, SceneKit.Ink, width: CardWidth - 60f);
        options.txtDataFolder.OutlineWidth = 0f;
        kit.Button(folder, GameOptionsPage.OpenFolderButton, SpriteNames.ButtonBlue, new Vector2(0f, -height / 2f + 24f + open / 2f), new Vector2(260f, open), kit.Tr("options.open_folder"), 36f)
            .AddListener(options.OpenDataFolder);
        y -= height + Gap;

        options.txtVersion = kit.Text(tab, "Version", "", new Vector2(0f, y - 34f * scale / 2f), 34f, SceneKit.Ink);
        options.txtVersion.OutlineWidth = 0f;
    }

    // The renderer's line advance beyond the first line, in letter heights.
    private const float FontLineSpacing = 1.15f;

    // Letters of the data folder's path a line holds at the designed text size.
    private const int FolderLine = 38;
}
