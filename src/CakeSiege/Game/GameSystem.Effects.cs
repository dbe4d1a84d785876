/*
 * Forwards object and banner motions to one PopEffects, built on first use and then kept by this
 * GameSystem.
 */
using Engine;

namespace CakeSiege.Game;

public sealed partial class GameSystem
{
    private PopEffects? effects;

    /// <summary>This scene's shared motions; the effect methods below are faces over them.</summary>
    public PopEffects Effects => effects ??= new PopEffects(Scene);

    public void DoEffectAppear(GameObject obj, float starScale, float endScale, float speed, float maxScale, bool realTime = false) =>
        Effects.Appear(obj, starScale, endScale, speed, maxScale, realTime);

    public void DoEffectDisappear(GameObject obj, float starScale, float endScale, float speed, float maxScale, bool realTime = false) =>
        Effects.Disappear(obj, starScale, endScale, speed, maxScale, realTime);

    public void DoEffectBounce(GameObject go, float time) => Effects.Bounce(go, time);

    /// <summary>
    /// Static, so it finds its scene through Current and throws while no GameSystem is up; the
    /// instance methods above use their own scene's effects.
    /// </summary>
    public static void ShowImageBanner(UIImage img, float hold = 2f) => Current.Effects.Banner(img, hold);
}
