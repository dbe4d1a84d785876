namespace CakeSiege.Content.Audio;

/// <summary>The game's small band: every song and effect draws its voices from here, so they sound like one place.</summary>
internal static class Instruments
{
    /// <summary>Wooden bar: fundamental plus the bright 4th and 10th partials that fade quickly.</summary>
    public static readonly HarmonicInstrument Marimba =
        new(new Envelope(0.003, 0.6, 0, 0.08), [1f, 0, 0, 0.45f, 0, 0, 0, 0, 0, 0.12f], 22);

    public static readonly HarmonicInstrument Pluck =
        new(new Envelope(0.002, 0.4, 0, 0.06), [1f, 0.5f, 0.3f, 0.15f, 0.08f], 10);

    public static readonly HarmonicInstrument SoftBass =
        new(new Envelope(0.008, 0.25, 0.6, 0.06), [1f, 0.3f, 0.1f], 3);

    public static readonly HarmonicInstrument Pad =
        new(new Envelope(0.15, 0.5, 0.7, 0.35), [1f, 0.25f, 0.1f], 0) { VibratoDepth = 0.002, VibratoRate = 4.5 };

    /// <summary>Harmonic FM with sustain: a soft electric piano for the calm afternoon tune.</summary>
    public static readonly FmBellInstrument ElectricPiano =
        new(new Envelope(0.003, 1.0, 0.25, 0.25), 1, 1.8, 2.5);

    /// <summary>Octave-ratio FM: a sweet glassy chime.</summary>
    public static readonly FmBellInstrument Chime =
        new(new Envelope(0.002, 0.6, 0, 0.1), 2, 1.5, 6);

    /// <summary>Short high glints for sparkles.</summary>
    public static readonly FmBellInstrument Sparkle =
        new(new Envelope(0.001, 0.25, 0, 0.05), 4, 1.2, 10);

    /// <summary>Inharmonic FM ratio: rings like thin metal rather than a tuned bell.</summary>
    public static readonly FmBellInstrument Metal =
        new(new Envelope(0.0005, 0.3, 0, 0.03), 2.76, 3, 12);

    public static readonly FmBellInstrument Ding =
        new(new Envelope(0.001, 0.9, 0, 0.1), 3.5, 2.2, 4);

    public static readonly HarmonicInstrument Brass =
        new(new Envelope(0.03, 0.2, 0.8, 0.1), [1f, 0.7f, 0.5f, 0.35f, 0.25f, 0.15f, 0.1f], 1.5)
        { VibratoDepth = 0.006, VibratoRate = 5.5 };

    public static readonly HarmonicInstrument Trombone =
        new(new Envelope(0.05, 0.15, 0.85, 0.12), [1f, 0.8f, 0.55f, 0.4f, 0.25f, 0.15f], 0.8)
        { VibratoDepth = 0.012, VibratoRate = 5 };

    public static readonly HarmonicInstrument Blip =
        new(new Envelope(0.002, 0.05, 0, 0.01), [1f], 0);

    public static readonly HarmonicInstrument Siren =
        new(new Envelope(0.02, 0.1, 0.9, 0.04), [1f, 0, 0.3f, 0, 0.12f], 0);
}
