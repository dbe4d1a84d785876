using System.Numerics;

namespace CakeSiege.Game;

public sealed partial class GameSystem
{
    private FloatingTexts? texts;

    /// <summary>This scene's damage numbers and hints; the two methods below are faces over them.</summary>
    public FloatingTexts Texts => texts ??= new FloatingTexts(Scene, Pool);

    public void ShowTextEffect(float dame, Vector3 pos, float weight = 0f) => Texts.DamageNumber(dame, pos, weight);

    public void ShowHint(string text) => Texts.Hint(text);
}
