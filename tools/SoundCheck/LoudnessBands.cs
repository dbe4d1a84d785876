/*
 * Holds the limits that SoundChecker tests clips against and SoundReport prints. For picks the
 * band by path, while the constants serve the rules on treble, coin length and the coin's distance
 * from the rewards.
 */
using CakeSiege.Shared;

namespace CakeSiege.SoundCheck;

/// <summary>Where each clip's loudness belongs (LUFS), and the rules that relate clips to each other.</summary>
public static class LoudnessBands
{
    /// <summary>
    /// A fraction of the energy, so 0.03 is 3 percent; SoundChecker applies it to music only.
    /// </summary>
    public const double MostHighShare = 0.03;
    public const double LongestCoinSeconds = 0.25;
    /// <summary>The coin sits this far under the rewards' average, give or take <see cref="CoinTolerance"/>.</summary>
    public const double CoinUnderRewards = 5;
    /// <summary>
    /// With rewards averaging -14 LUFS, the coin must lie between -20.5 and -17.5, which is
    /// narrower than its own band below.
    /// </summary>
    public const double CoinTolerance = 1.5;

    public static readonly string[] Rewards = [SoundNames.Merge, SoundNames.LevelUp, SoundNames.Win, SoundNames.Buy];

    private static readonly Dictionary<string, (double Lowest, double Highest)> Bands = new(StringComparer.Ordinal)
    {
        [SoundNames.Merge] = (-15, -13),
        [SoundNames.LevelUp] = (-15, -13),
        [SoundNames.Win] = (-15, -13),
        [SoundNames.Buy] = (-15, -13),
        [SoundNames.Boss] = (-12, -10),
        [SoundNames.Lose] = (-16.5, -13.5),
        [SoundNames.VirusDie] = (-20, -16),
        [SoundNames.ClocheOpen] = (-19, -15),
        [SoundNames.ClocheDrop] = (-21, -17),
        [SoundNames.Button] = (-21, -17),
        [SoundNames.Whoosh] = (-22, -18),
        [SoundNames.Hit] = (-24, -20),
        [SoundNames.Typewriter] = (-26, -22),
        [SoundNames.Coin] = (-21, -17),
    };

    public const double MusicLowest = -22;
    public const double MusicHighest = -20;

    /// <summary>
    /// Music is matched by prefix and needs no entry. Any other path without one throws, so a new
    /// clip cannot go unchecked.
    /// </summary>
    public static (double Lowest, double Highest) For(string path) =>
        path.StartsWith("Music/", StringComparison.Ordinal) ? (MusicLowest, MusicHighest)
        : Bands.TryGetValue(path, out var band) ? band
        : throw new KeyNotFoundException($"no loudness band for \"{path}\": add one to {nameof(LoudnessBands)}");
}
