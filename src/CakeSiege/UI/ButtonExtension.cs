using CakeSiege.Services;
using Engine;

namespace CakeSiege.UI;

/// <summary>A button whose caption can be replaced; the new caption turns yellow and chimes.</summary>
public sealed class ButtonExtension : Component
{
    /// <summary>Scene name of the child that carries the caption.</summary>
    public const string LabelName = "Label";

    public static readonly Color Highlight = new(255f / 255f, 235f / 255f, 4f / 255f, 1f);

    public AudioSystem audio = null!;

    public void SetText(string text)
    {
        if (GameObject.Find(LabelName)?.GetComponent<UIText>() is { } label)
        {
            label.Text = text;
            label.Color = Highlight;
        }
        audio.PlayFxSound(0);
    }
}
