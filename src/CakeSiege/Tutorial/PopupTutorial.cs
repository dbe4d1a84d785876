using System.Collections;
using System.Numerics;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tutorial;

/// <summary>The tutorial's speech bubble: types each sentence one character per frame and waits for a tap after it.</summary>
public sealed class PopupTutorial : Component
{
    public const string TypingSound = SoundNames.Typewriter;
    /// <summary>A tick on every character would buzz; one on every few sounds like typing.</summary>
    public const int CHARACTERS_PER_TICK = 3;

    public static PopupTutorial? Instance { get; private set; }

    /// <summary>True once the last sentence of the latest list has been acknowledged; scripts poll it. Kept by the scene's dialog.</summary>
    public static bool g_runTextDoneAll
    {
        get => Instance?.textDoneAll ?? false;
        set
        {
            if (Instance is { } dialog) dialog.textDoneAll = value;
        }
    }

    private bool textDoneAll;

    /// <summary>The last sentence of the latest list has been acknowledged.</summary>
    public bool TextDoneAll => textDoneAll;

    public GameObject bottomUI = null!;
    public PopupStage stage = null!;
    public GameObject mainObj = null!;
    public GameObject btnYes = null!;
    public GameObject btnNo = null!;
    public GameObject btnOK = null!;
    public UIText title = null!;
    public UIText mess = null!;
    public UIImage imgCharacter = null!;
    public Sprite sprHappy = null!;
    public Sprite sprSuprise = null!;
    public Sprite sprIntroduce = null!;
    /// <summary>"Tap to continue", shown while a typed sentence waits for its tap.</summary>
    public GameObject tapHint = null!;
    /// <summary>The dim layer that takes the tap; outside the dialog, so it never pops in as a small grey box with it.</summary>
    public GameObject veil = null!;
    /// <summary>The room the speaker's picture fits into, in canvas units.</summary>
    public Vector2 characterFrame = new(360f, 420f);
    /// <summary>Characters a line of the bubble holds; longer sentences break at a space.</summary>
    public int charactersPerLine = 26;

    private bool runTextDone;
    private bool userChooseToContinue;
    private RoutineHandle typing = RoutineHandle.None;
    private WaitUntil waitForTap = null!;

    /// <summary>True while a list is being typed or waits for its last tap.</summary>
    public bool IsRunning => Scene.Routines.IsRunning(typing);

    /// <summary>The current sentence has been typed completely and waits for the tap.</summary>
    public bool IsWaitingForTap => runTextDone && !userChooseToContinue;

    protected override void Awake()
    {
        Instance = this;
        waitForTap = new WaitUntil(() => userChooseToContinue);
    }

    protected override void Update()
    {
        tapHint.SetActive(IsWaitingForTap);
        veil.SetActive(mainObj.ActiveSelf);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>A list still being typed is stopped first, so two lists never interleave in one line.</summary>
    public void RunText(IReadOnlyList<string> sentences)
    {
        StopCoroutine(typing);
        textDoneAll = false;
        mainObj.SetActive(true);
        bottomUI.SetActive(false);
        btnYes.SetActive(false);
        btnNo.SetActive(false);
        btnOK.SetActive(false);
        // A disappear effect still running from the previous list would hide the panel mid-sentence.
        Tweens.Kill(mainObj.Transform);
        stage.effects.Appear(mainObj, 0f, 1f, 0.2f, 1.1f);
        typing = StartCoroutine(RunTextCorou(sentences));
    }

    /// <summary>Ends the list at once, as if its last sentence had been tapped; used when a script stops or is skipped.</summary>
    public void StopText()
    {
        if (!IsRunning) return;
        StopCoroutine(typing);
        FinishList();
    }

    private IEnumerator RunTextCorou(IReadOnlyList<string> sentences)
    {
        Runtime.Log.Write("THIS IS RUN TEXT");
        for (var s = 0; s < sentences.Count; s++)
        {
            var sentence = TextLines.Wrap(sentences[s], charactersPerLine);
            mess.Text = "";
            runTextDone = false;
            userChooseToContinue = false;
            for (var i = 0; i < sentence.Length; i++)
            {
                mess.SetText(sentence.AsSpan(0, i + 1));
                if (i % CHARACTERS_PER_TICK == 0 && !char.IsWhiteSpace(sentence[i])) stage.audio.PlaySound(TypingSound);
                yield return null;
            }
            runTextDone = true;
            yield return waitForTap;
        }
        FinishList();
    }

    private void FinishList()
    {
        runTextDone = false;
        userChooseToContinue = false;
        textDoneAll = true;
        Tweens.Kill(mainObj.Transform);
        stage.effects.Disappear(mainObj, 1f, 0f, 0.2f, 1.1f);
        bottomUI.SetActive(true);
    }

    /// <summary>A tap while the sentence is still being typed is lost.</summary>
    public void Continue()
    {
        if (!runTextDone) return;
        if (!userChooseToContinue) stage.PlayTap();
        userChooseToContinue = true;
    }

    public void Introduce() => ShowCharacter(sprIntroduce);

    public void Happy() => ShowCharacter(sprHappy);

    public void Suprise() => ShowCharacter(sprSuprise);

    public void LoadSprite(Sprite spr) => ShowCharacter(spr);

    /// <summary>Another speaker's picture (a virus) has its own shape: it fits the chef's frame without being stretched.</summary>
    private void ShowCharacter(Sprite picture)
    {
        imgCharacter.Sprite = picture;
        if (picture.Width <= 0 || picture.Height <= 0) return;
        var scale = MathF.Min(characterFrame.X / picture.Width, characterFrame.Y / picture.Height);
        imgCharacter.Size = new Vector2(picture.Width * scale, picture.Height * scale);
    }

    public static void Show(string title, string message)
    {
        if (Instance is not { } dialog) return;
        dialog.mainObj.SetActive(true);
        // At once, and not hidden again by a closing effect still running.
        dialog.Tweens.Kill(dialog.mainObj.Transform);
        dialog.mainObj.Transform.LocalScale = Vector3.One;
        dialog.SetMessage(title, message);
    }

    public static void ShowOK(string title, string message)
    {
        Show(title, message);
        if (Instance is not { } dialog) return;
        dialog.btnYes.SetActive(false);
        dialog.btnNo.SetActive(false);
        dialog.btnOK.SetActive(true);
    }

    public static void ShowYesNo(string title, string message)
    {
        Show(title, message);
        if (Instance is not { } dialog) return;
        dialog.btnYes.SetActive(true);
        dialog.btnNo.SetActive(true);
        dialog.btnOK.SetActive(false);
    }

    public void SetMessage(string title, string mess)
    {
        this.title.Text = title;
        this.mess.Text = mess;
    }

    public void Close()
    {
        stage.PlayTap();
        Tweens.Kill(mainObj.Transform);
        stage.effects.Disappear(mainObj, 1f, 0f, 0.2f, 1.1f);
    }

    public void BackToLevelSelect() => Runtime.Scenes.LoadScene(SceneIds.LevelSelectName);
}
