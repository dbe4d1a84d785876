using CakeSiege.Services;
using Engine;

namespace CakeSiege.UI;

/// <summary>The shop's close button: plays its exit animation, which hides the button when it ends.</summary>
public sealed class ButtonExitMenu : Component
{
    public const string ExitState = "ButtonPopupShop-OUT";

    public Animator animator = null!;
    public UIButton uiCloseButtonShop = null!;
    public AudioSystem audio = null!;

    protected override void Awake()
    {
        if (!animator.HasState(ExitState)) animator.AddClip(ExitClip());
        uiCloseButtonShop.AddListener(OnCloseShop);
    }

    public void OnCloseShop()
    {
        animator.Play(ExitState);
        audio.PlayButtonSound();
    }

    public void Hide() => GameObject.SetActive(false);

    /// <summary>The exit state used when the scene brings none: a small swell, a shrink and a fade, then Hide.</summary>
    public AnimationClip ExitClip() => new AnimationClip(ExitState)
        .Track(AnimatedProperty.Scale,
            Keyframe.Uniform(0f, 1f), Keyframe.Uniform(0.08f, 1.15f, Ease.OutCubic), Keyframe.Uniform(0.25f, 0f, Ease.InCubic))
        .Track(AnimatedProperty.Alpha, Keyframe.Uniform(0.08f, 1f), Keyframe.Uniform(0.25f, 0f))
        .Event(0.25f, Hide);
}
