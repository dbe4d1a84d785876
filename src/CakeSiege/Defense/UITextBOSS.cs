using CakeSiege.Game;
using Engine;

namespace CakeSiege.Defense;

/// <summary>Makes the letters of a text bob in a wave that runs from right to left.</summary>
public sealed class UITextBOSS : Component
{
    public const float WAVE_SPEED = 6f;
    public const float PHASE_PER_UNIT = 0.01f;
    public const float AMPLITUDE = 20f;
    /// <summary>Advance of one letter as a share of the font size, close enough for placing the wave.</summary>
    private const float LetterAdvance = 0.55f;

    public TextBlock text = null!;

    private float[] offsets = Array.Empty<float>();

    protected override void Update()
    {
        var letters = text.Text.Length;
        if (letters == 0) return;
        if (offsets.Length != letters) text.CharacterOffsets = offsets = new float[letters];
        var size = text.FontSize * ReferenceUnitsPerTextUnit(text);
        var half = (letters - 1) * 0.5f;
        var time = Time.TimeSinceStart;
        // Amplitude and phase are in canvas reference units; the offsets are in font sizes.
        for (var i = 0; i < letters; i++)
        {
            var x = (i - half) * LetterAdvance * size;
            offsets[i] = MathF.Sin(time * WAVE_SPEED + x * PHASE_PER_UNIT) * AMPLITUDE / size;
        }
    }

    /// <summary>A world text bobs as much as the same text would on the canvas.</summary>
    private static float ReferenceUnitsPerTextUnit(TextBlock block) =>
        block is WorldText ? Screen.ReferenceWidth / Gameplay.WorldWidth : 1f;
}
