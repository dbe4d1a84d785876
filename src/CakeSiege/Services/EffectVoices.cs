namespace CakeSiege.Services;

/// <summary>
/// How one kind of effect is voiced: how many can sound at once, how far each start strays in pitch (semitones) and
/// gain (dB) so a repeated sound is never the identical clip, how many may start in one frame, and how far the music
/// is ducked (dB) while it plays.
/// </summary>
public sealed record EffectVoices(string Path, int Voices, float PitchSpread = 0f, float GainSpreadDb = 0f, int StartsPerFrame = 1, float DuckMusicDb = 0f)
{
    public const int FewestVoices = 1;
    public const int MostVoices = 4;

    /// <summary>A kind the scene did not describe still gets two voices, without variation.</summary>
    public static EffectVoices Plain(string path) => new(path, 2);
}
