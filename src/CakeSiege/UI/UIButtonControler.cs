using CakeSiege.Game;
using CakeSiege.Services;
using Engine;

namespace CakeSiege.UI;

/// <summary>Opens and closes a popup or menu the same way everywhere: a scale pop over the shared dark backdrop.</summary>
public sealed class UIButtonControler : Component
{
    public GameObject menuObject = null!;

    /// <summary>The dark layer under the menu; scenes without a Gameplay (the home screen) bring their own.</summary>
    public GameObject? backdrop;

    /// <summary>A menu that pauses play opens and closes in real time.</summary>
    public bool realTime;

    private GameObject Backdrop => backdrop ?? Gameplay.Current.menuBlackBackground;

    public void OnOpen()
    {
        menuObject.SetActive(true);
        Backdrop.SetActive(true);
        GameSystem.Current.DoEffectAppear(menuObject, 0.9f, 1f, 0.15f, 1.2f, realTime);
        AudioSystem.Instance?.PlayButtonSound();
    }

    public void CloseMenu()
    {
        Backdrop.SetActive(false);
        GameSystem.Current.DoEffectDisappear(menuObject, 1f, 0f, 0.15f, 1.2f, realTime);
        AudioSystem.Instance?.PlayButtonSound();
    }
}
