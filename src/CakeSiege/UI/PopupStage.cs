using CakeSiege.Game;
using CakeSiege.Services;
using Engine;

namespace CakeSiege.UI;

/// <summary>
/// What the popups and menus of one scene share: the tap's sound, the pop in and out, and the dark layer under an
/// open popup. The scene's builder makes one and hands it to each popup.
/// </summary>
public sealed class PopupStage : Component
{
    public AudioSystem audio = null!;
    public PopEffects effects = null!;
    /// <summary>Laid after the popups that open over it, so the builder sets it once it is laid.</summary>
    public GameObject backdrop = null!;

    public void PlayTap() => audio.PlayButtonSound();
}
