using System.Text;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.UI;

/// <summary>
/// The settings a desk player expects beyond sound: language, text size, fullscreen, motion, colour-blind aid, key
/// bindings, reset progress, quit, the data folder and the version, in three tabs. A page over the settings popup
/// that closes back to it.
/// </summary>
public sealed class GameOptionsPage : Component
{
    public const string ObjectName = "PageOptions";
    public const string LanguageButton = "ButtonLanguage";
    public const string TextSizeButton = "ButtonTextSize";
    public const string FullscreenButton = "ButtonFullscreen";
    public const string ReducedMotionButton = "ButtonReducedMotion";
    public const string ColourBlindButton = "ButtonColourBlind";
    public const string ResetKeysButton = "ButtonResetKeys";
    public const string ResetProgressButton = "ButtonResetProgress";
    public const string QuitButton = "ButtonQuit";
    public const string OpenFolderButton = "ButtonOpenFolder";
    /// <summary>The tab buttons and the tabs they show: display, keys, the game.</summary>
    public static readonly string[] TabButtonNames = ["ButtonTabDisplay", "ButtonTabKeys", "ButtonTabGame"];
    public static readonly string[] TabNames = ["TabDisplay", "TabKeys", "TabGame"];
    public const int KeysTab = 1;
    public const int GameTab = 2;


    private static string KeyButtonName(KeyBindings.Action action) => "ButtonKey" + action;

    public GameObject page = null!;
    public PopupStage stage = null!;
    public GameObject? settingsPanel;
    public UIText txtLanguage = null!;
    public UIText txtTextSize = null!;
    public UIText txtFullscreen = null!;
    public UIText txtReducedMotion = null!;
    public UIText txtColourBlind = null!;
    public UIText txtKeyMessage = null!;
    public UIText txtResetProgress = null!;
    public UIText txtDataFolder = null!;
    public UIText txtVersion = null!;
    public UIText[] txtKeys = [];
    public GameObject[] tabs = [];
    public UIImage[] tabButtons = [];
    public Sprite? tabOn;
    public Sprite? tabOff;

    /// <summary>The action waiting for its new key, or null.</summary>
    public KeyBindings.Action? Waiting { get; private set; }

    /// <summary>Presses of Reset progress so far: the third one resets.</summary>
    public int ResetStep { get; private set; }

    public int Tab { get; private set; }

    public static string NameOfKeyButton(KeyBindings.Action action) => KeyButtonName(action);

    protected override bool UpdatesInRealTime => true;

    public void Open() => Open(0);

    public void Open(int tab)
    {
        Waiting = null;
        ResetStep = 0;
        ShowKeyMessage(null);
        ShowTab(tab, quietly: true);
        Refresh();
        settingsPanel?.SetActive(false);
        page.SetActive(true);
        page.SetAsLastSibling();
        stage.effects.Appear(page, 0.9f, 1f, 0.15f, 1.1f, realTime: true);
        stage.PlayTap();
    }

    public void Close()
    {
        stage.PlayTap();
        Waiting = null;
        page.SetActive(false);
        settingsPanel?.SetActive(true);
    }

    public void ShowTab(int tab) => ShowTab(tab, quietly: false);

    private void ShowTab(int tab, bool quietly)
    {
        Tab = Math.Clamp(tab, 0, tabs.Length - 1);
        Waiting = null;
        for (var i = 0; i < tabs.Length; i++)
        {
            tabs[i].SetActive(i == Tab);
            tabButtons[i].Sprite = i == Tab ? tabOn : tabOff;
        }
        if (!quietly) stage.PlayTap();
    }

    /// <summary>The next text size in turn; the scene is built again so every box is laid out for it.</summary>
    public void NextTextSize()
    {
        TextSize.Set(Runtime, TextSize.Next(Runtime.Prefs));
        stage.PlayTap();
        Runtime.Scenes.LoadScene(Scene.BuildIndex);
    }

    /// <summary>The next language in turn; the scene is built again so every text takes it.</summary>
    public void NextLanguage()
    {
        var texts = Texts.Of(Runtime);
        var languages = texts.Languages.ToList();
        var next = languages[(languages.IndexOf(texts.Language) + 1) % languages.Count];
        texts.Use(next);
        Runtime.Prefs.SetString(Texts.PreferenceKey, next);
        stage.PlayTap();
        Runtime.Scenes.LoadScene(Scene.BuildIndex);
    }

    public void ToggleFullscreen()
    {
        Runtime.Window.Fullscreen = !Runtime.Window.Fullscreen;
        stage.PlayTap();
        Refresh();
    }

    /// <summary>The scene is built again, as the builders shape the motion they set up.</summary>
    public void ToggleReducedMotion()
    {
        ReducedMotion.Set(Runtime.Prefs, !ReducedMotion.IsOn(Runtime.Prefs));
        stage.PlayTap();
        Runtime.Scenes.LoadScene(Scene.BuildIndex);
    }

    public void ToggleColourBlindAid()
    {
        ColourBlindAid.Set(Runtime.Prefs, !ColourBlindAid.IsOn(Runtime.Prefs));
        stage.PlayTap();
        Refresh();
    }

    public void WaitForKey(KeyBindings.Action action)
    {
        Waiting = action;
        ShowKeyMessage(this.Tr("options.key_wait", this.Tr(KeyBindings.NameKey(action))));
        stage.PlayTap();
    }

    public void ResetKeys()
    {
        KeyBindings.Reset(Runtime);
        Waiting = null;
        ShowKeyMessage(this.Tr("options.keys_reset"));
        stage.PlayTap();
        Refresh();
    }

    /// <summary>Two confirmations, then a new game; the old save is kept aside.</summary>
    public void ResetProgress()
    {
        stage.PlayTap();
        ResetStep++;
        if (ResetStep < 3)
        {
            Refresh();
            return;
        }
        ResetStep = 0;
        ProgressReset.Of(Runtime).Request(Runtime);
    }

    public void Quit() => Runtime.QuitRequested = true;

    public void OpenDataFolder()
    {
        stage.PlayTap();
        if (Runtime.DataFolder is not { } folder) return;
        if (FolderOpener.Open(folder) is { } problem)
            Runtime.Notices.Post(new PlayerNotice(FolderOpener.FailedTitle, problem));
    }

    protected override void RealTimeUpdate()
    {
        if (Waiting is not { } action || !page.ActiveSelf) return;
        var keys = Runtime.Keys;
        if (!keys.AnyPressed) return;
        var key = keys.Pressed.First();
        keys.Consume(key);
        Waiting = null;
        if (string.Equals(key, PopupKeys.CloseKey, StringComparison.OrdinalIgnoreCase))
            ShowKeyMessage(null);
        else if (KeyBindings.IsReserved(key))
            ShowKeyMessage(this.Tr("options.key_reserved", key));
        else if (KeyBindings.Holder(Runtime.Prefs, key) is { } holder && holder != action)
            ShowKeyMessage(this.Tr("options.key_taken", key, this.Tr(KeyBindings.NameKey(holder))));
        else
        {
            KeyBindings.TryBind(Runtime, action, key);
            ShowKeyMessage(null);
        }
        Refresh();
    }

    // Two lines at the larger text sizes: the card keeps room for them.
    private void ShowKeyMessage(string? message) => txtKeyMessage.SetFitted(message ?? this.Tr("options.keys"));

    private void Refresh()
    {
        var texts = Texts.Of(Runtime);
        txtLanguage.Text = texts["language.name"];
        txtTextSize.Text = texts.Format("options.text_size_value", TextSize.PercentOf(Runtime.Prefs));
        txtFullscreen.Text = texts[Runtime.Window.Fullscreen ? SoundMenuSetting.OnLabel : SoundMenuSetting.OffLabel];
        txtReducedMotion.Text = texts[ReducedMotion.IsOn(Runtime.Prefs) ? SoundMenuSetting.OnLabel : SoundMenuSetting.OffLabel];
        txtColourBlind.Text = texts[ColourBlindAid.IsOn(Runtime.Prefs) ? SoundMenuSetting.OnLabel : SoundMenuSetting.OffLabel];
        for (var i = 0; i < txtKeys.Length && i < KeyBindings.Actions.Count; i++)
        {
            var action = KeyBindings.Actions[i];
            txtKeys[i].Text = texts.Format("options.key_bound", texts[KeyBindings.NameKey(action)], KeyBindings.Of(Runtime.Prefs, action));
        }
        txtResetProgress.Text = texts[ResetStep switch { 0 => "options.reset_progress", 1 => "options.reset_sure", _ => "options.reset_last" }];
        txtVersion.Text = texts.Format("options.version", GameVersion.Current);
    }

    /// <summary>
    /// A long path broken into lines of at most <paramref name="lineLength"/> letters, after its separators where it
    /// can; a folder name longer than a line is cut, as it would otherwise leave the page.
    /// </summary>
    public static string BrokenPath(string path, int lineLength)
    {
        var parts = path.Split(Path.DirectorySeparatorChar);
        var broken = new StringBuilder(path.Length + 8);
        var line = 0;
        for (var i = 0; i < parts.Length; i++)
        {
            var piece = (i == 0 ? parts[i] : Path.DirectorySeparatorChar + parts[i]).AsSpan();
            if (line > 0 && line + piece.Length > lineLength)
            {
                broken.Append('\n');
                line = 0;
            }
            while (piece.Length > lineLength)
            {
                broken.Append(piece[..lineLength]).Append('\n');
                piece = piece[lineLength..];
            }
            broken.Append(piece);
            line += piece.Length;
        }
        return broken.ToString();
    }
}
