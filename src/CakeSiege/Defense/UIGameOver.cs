using Engine;

namespace CakeSiege.Defense;

/// <summary>Plays the game-over picture's keyframe animation on request; the wave loss itself shows a banner.</summary>
public sealed class UIGameOver : Component
{
    public const string AnimationState = "gameoverAnim";

    public Animator? gameover;

    protected override void Awake() => gameover = GetComponent<Animator>();

    public void PlayAnimation()
    {
        if (gameover is null) return;
        gameover.Enabled = true;
        gameover.Play(AnimationState);
    }

    public void StopAnimation()
    {
        if (gameover is not null) gameover.Enabled = false;
    }
}
