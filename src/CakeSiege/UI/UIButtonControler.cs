using Engine;

namespace CakeSiege.UI;

/// <summary>Opens and closes a popup or menu the same way everywhere: a scale pop over the shared dark backdrop.</summary>
public sealed class UIButtonControler : Component
{
    public GameObject menuObject = null!;
    public PopupStage stage = null!;

    /// <summary>A menu that pauses play opens and closes in real time.</summary>
    public bool realTime;

    public void OnOpen()
    {
        menuObject.SetActive(true);
        stage.backdrop.SetActive(true);
        stage.effects.Appear(menuObject, 0.9f, 1f, 0.15f, 1.2f, realTime);
        stage.PlayTap();
    }

    public void CloseMenu()
    {
        stage.backdrop.SetActive(false);
        stage.effects.Disappear(menuObject, 1f, 0f, 0.15f, 1.2f, realTime);
        stage.PlayTap();
    }
}
