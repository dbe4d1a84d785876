using System.Text;
using CakeSiege.Game;
using CakeSiege.Services;
using CakeSiege.Shared;
using Engine;

namespace CakeSiege.UI;

/// <summary>
/// The settings a desk player expects beyond sound: language, fullscreen, key bindings, reset progress, quit, the
/// data folder and the version. A page over the settings popup that closes back to it.
/// </summary>
public sealed class GameOptionsPage : Component
{
    public const string ObjectName = "PageOptions";
    public const string LanguageButton = "ButtonLanguage";
    public const string FullscreenButton = "ButtonFullscreen";
    public const string ReducedMotionButton = "ButtonReducedMotion";
    public const string ColourBlindButton = "ButtonColourBlind";
    public const string ResetKeysButton = "ButtonResetKeys";
    public const string ResetProgressButton = "ButtonResetProgress";
    public const string QuitButton = "ButtonQuit";
    public const string OpenFolderButton = "ButtonOpenFolder";
    public const int FolderLineLength = 28;

    private static string KeyButtonName(KeyBindings.Action action) => "ButtonKey" + action;

    public GameObject page = null!;
    public GameObject? settingsPanel;
    public UIText txtLanguage = null!;
    public UIText txtFullscreen = null!;
    public UIText txtReducedMotion = null!;
    public UIText txtColourBlind = null!;
    public UIText txtKeyMessage = null!;
    public UIText txtResetProgress = null!;
    public UIText txtDataFolder = null!;
    public UIText txtVersion = null!;
    public UIText[] txtKeys = [];

    /// <summary>The action waiting for its new key, or null.</summary>
    public KeyBindings.Action? Waiting { get; private set; }

    /// <summary>Presses of Reset progress so far: the third one resets.</summary>
    public int ResetStep { get; private set; }

    public static string NameOfKeyButton(KeyBindings.Action action) => KeyButtonName(action);

    protected override bool UpdatesInRealTime => true;

    public void Open()
    {
        Waiting = null;
        ResetStep = 0;
        ShowKeyMessage(null);
        Refresh();
        settingsPanel?.SetActive(false);
        page.SetActive(true);
        page.SetAsLastSibling();
        GameSystem.Instance?.DoEffectAppear(page, 0.9f, 1f, 0.15f, 1.1f, realTime: true);
        AudioSystem.Instance?.PlayButtonSound();
    }

    public void Close()
    {
        AudioSystem.Instance?.PlayButtonSound();
        Waiting = null;
        page.SetActive(false);
        settingsPanel?.SetActive(true);
    }

    /// <summary>The next language in turn; the scene is built again so every text takes it.</summary>
    public void NextLanguage()
    {
        var texts = Texts.Of(Runtime);
        var languages = texts.Languages.ToList();
        var next = languages[(languages.IndexOf(texts.Language) + 1) % languages.Count];
        texts.Use(next);
        Runtime.Prefs.SetString(Texts.PreferenceKey, next);
        AudioSystem.Instance?.PlayButtonSound();
        Runtime.Scenes.LoadScene(Scene.BuildIndex);
    }

    public void ToggleFullscreen()
    {
        Runtime.Window.Fullscreen = !Runtime.Window.Fullscreen;
        AudioSystem.Instance?.PlayButtonSound();
        Refresh();
    }

    /// <summary>The scene is built again, as the builders shape the motion they set up.</summary>
    public void ToggleReducedMotion()
    {
        ReducedMotion.Set(Runtime.Prefs, !ReducedMotion.IsOn(Runtime.Prefs));
        AudioSystem.Instance?.PlayButtonSound();
        Runtime.Scenes.LoadScene(Scene.BuildIndex);
    }

    public void ToggleColourBlindAid()
    {
        ColourBlindAid.Set(Runtime.Prefs, !ColourBlindAid.IsOn(Runtime.Prefs));
        AudioSystem.Instance?.PlayButtonSound();
        Refresh();
    }

    public void WaitForKey(KeyBindings.Action action)
    {
        Waiting = action;
        ShowKeyMessage(this.Tr("options.key_wait", this.Tr(KeyBindings.NameKey(action))));
        AudioSystem.Instance?.PlayButtonSound();
    }

    public void ResetKeys()
    {
        KeyBindings.Reset(Runtime);
        Waiting = null;
        ShowKeyMessage(this.Tr("options.keys_reset"));
        AudioSystem.Instance?.PlayButtonSound();
        Refresh();
    }

    /// <summary>Two confirmations, then a new game; the old save is kept aside.</summary>
    public void ResetProgress()
    {
        AudioSystem.Instance?.PlayButtonSound();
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
        AudioSystem.Instance?.PlayButtonSound();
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

    private void ShowKeyMessage(string? message) => txtKeyMessage.Text = message ?? this.Tr("options.keys");

    private void Refresh()
    {
        var texts = Texts.Of(Runtime);
        txtLanguage.Text = texts["language.name"];
        txtFullscreen.Text = texts[Runtime.Window.Fullscreen ? SoundMenuSetting.OnLabel : SoundMenuSetting.OffLabel];
        txtReducedMotion.Text = texts[ReducedMotion.IsOn(Runtime.Prefs) ? SoundMenuSetting.OnLabel : SoundMenuSetting.OffLabel];
        txtColourBlind.Text = texts[ColourBlindAid.IsOn(Runtime.Prefs) ? SoundMenuSetting.OnLabel : SoundMenuSetting.OffLabel];
        for (var i = 0; i < txtKeys.Length && i < KeyBindings.Actions.Count; i++)
        {
            var action = KeyBindings.Actions[i];
            txtKeys[i].Text = texts.Format("options.key_bound", texts[KeyBindings.NameKey(action)], KeyBindings.Of(Runtime.Prefs, action));
        }
        txtResetProgress.Text = texts[ResetStep switch { 0 => "options.reset_progress", 1 => "options.reset_sure", _ => "options.reset_last" }];
        txtDataFolder.Text = Runtime.DataFolder is { } folder ? BrokenPath(folder) : "";
        txtVersion.Text = texts.Format("options.version", GameVersion.Current);
    }

    /// <summary>A long path broken after its separators into lines that fit the page.</summary>
    public static string BrokenPath(string path)
    {
        var parts = path.Split(Path.DirectorySeparatorChar);
        var broken = new StringBuilder(path.Length + 4);
        var lineLength = 0;
        for (var i = 0; i < parts.Length; i++)
        {
            var piece = i == 0 ? parts[i] : Path.DirectorySeparatorChar + parts[i];
            if (lineLength > 0 && lineLength + piece.Length > FolderLineLength)
            {
                broken.Append('\n');
                lineLength = 0;
            }
            broken.Append(piece);
            lineLength += piece.Length;
        }
        return broken.ToString();
    }
}
