using CakeSiege.Shared;
using Engine;

namespace CakeSiege.UI;

/// <summary>The general question box: a title, a message and either Yes/No with the caller's captions or a single OK. It pauses play, so it pops in real time.</summary>
public sealed class PopupConfirm : Component
{
    public GameObject mainObj = null!;
    public GameObject btnYes = null!;
    public GameObject btnNo = null!;
    public GameObject btnOK = null!;
    public UIText title = null!;
    public UIText mess = null!;
    public UIText txtYes = null!;
    public UIText txtNo = null!;
    public PopupStage stage = null!;
    /// <summary>Letters a message line holds before it breaks at a space, so a long question stays inside the dialog.</summary>
    public int charactersPerLine = 28;
    /// <summary>Dims and blocks everything behind the question while it is asked.</summary>
    public GameObject? veil;

    private Action? yesAction;

    public void Show(string title, string message)
    {
        veil?.SetActive(true);
        mainObj.SetActive(true);
        stage.effects.Appear(mainObj, 0f, 1f, 0.2f, 1.1f, realTime: true);
        SetMessage(title, message);
    }

    public void ShowOK(string title, string message)
    {
        Show(title, message);
        btnYes.SetActive(false);
        btnNo.SetActive(false);
        btnOK.SetActive(true);
    }

    public void ShowYesNo(string title, string message, string yes, string no, Action yesAction)
    {
        veil?.SetActive(true);
        mainObj.SetActive(true);
        stage.effects.Appear(mainObj, 0.7f, 1f, 0.1f, 1.1f, realTime: true);
        SetMessage(title, message);
        txtYes.Text = yes;
        txtNo.Text = no;
        this.yesAction = yesAction;
        btnYes.SetActive(true);
        btnNo.SetActive(true);
        btnOK.SetActive(false);
    }

    public void SetMessage(string title, string mess)
    {
        this.title.Text = title;
        this.mess.Text = TextLines.Wrap(mess, charactersPerLine);
    }

    /// <summary>The stored action stays for later Yes presses until the next ShowYesNo replaces it.</summary>
    public void OnYes()
    {
        yesAction?.Invoke();
        Close();
    }

    public void Close()
    {
        stage.PlayTap();
        veil?.SetActive(false);
        stage.effects.Disappear(mainObj, 1f, 0f, 0.2f, 1.1f, realTime: true);
    }

    public void BackToLevelSelect() => Runtime.Scenes.LoadScene(SceneIds.LevelSelectName);
}
