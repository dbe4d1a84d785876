using CakeSiege.Services;
using CakeSiege.Shared;

namespace CakeSiege.Content.Audio;

/// <summary>Every sound and song the game plays, as jobs for the loading screen, the paths they produce, and how each effect is voiced.</summary>
public static class SoundLibrary
{
    public const string ButtonSoundPath = SoundNames.Button;
    public const string BuffetSongPath = SoundNames.BuffetParty;

    private static readonly SoundJob[] EffectJobs =
    [
        new("Button tap", UiSounds.Button),
        new("Bullet hit", CombatSounds.Hit),
        new("Coin", UiSounds.Coin),
        new("Merge chime", RewardSounds.Merge),
        new("Level-up fanfare", RewardSounds.LevelUp),
        new("Boss warning", CombatSounds.Boss),
        new("Cloche drop", ClocheSounds.Drop),
        new("Cloche open", ClocheSounds.Open),
        new("Virus pop", CombatSounds.VirusDie),
        new("Shop ding", UiSounds.Buy),
        new("Win jingle", RewardSounds.Win),
        new("Lose trombone", RewardSounds.Lose),
        new("Whoosh", UiSounds.Whoosh),
        new("Typewriter", UiSounds.Typewriter),
    ];

    /// <summary>Made one after another in the background once play has begun: the first calm song first, so the music starts soonest.</summary>
    private static readonly SoundJob[] SongJobs =
    [
        Song("Song: bakery morning", SongBook.BakeryMorning),
        Song("Song: sweet afternoon", SongBook.SweetAfternoon),
        Song("Song: rainy window", SongBook.RainyWindow),
        Song("Song: garden stroll", SongBook.GardenStroll),
        Song("Song: buffet party", SongBook.BuffetParty),
    ];

    private static SoundJob Song(string label, SongScore score) => new(label, () => SongRenderer.Render(score), score.Path);

    /// <summary>The calm songs that take turns during play; the buffet song is played only by its booster.</summary>
    public static IReadOnlyList<string> SongPaths { get; } =
        [SongBook.BakeryMorning.Path, SongBook.SweetAfternoon.Path, SongBook.RainyWindow.Path, SongBook.GardenStroll.Path];

    /// <summary>The one-shot effects other than the button tap; the first, the merge chime, is what a button-text highlight plays.</summary>
    public static IReadOnlyList<string> FxPaths { get; } =
    [
        SoundNames.Merge, SoundNames.Hit, SoundNames.Coin, SoundNames.LevelUp, SoundNames.Boss,
        SoundNames.ClocheDrop, SoundNames.ClocheOpen, SoundNames.VirusDie, SoundNames.Buy, SoundNames.Win, SoundNames.Lose,
        SoundNames.Whoosh, SoundNames.Typewriter,
    ];

    /// <summary>
    /// Frequent sounds vary in pitch and gain and keep a few voices so one does not cut the next; a start cap per frame
    /// stops a pile of kills or cloches from stacking one clip on itself; the boss warning ducks the music.
    /// </summary>
    public static IReadOnlyList<EffectVoices> Voicing { get; } =
    [
        new(SoundNames.Button, 2),
        new(SoundNames.Hit, 4, PitchSpread: 1.5f, GainSpreadDb: 2f, StartsPerFrame: 2),
        new(SoundNames.Coin, 3, PitchSpread: 1f, GainSpreadDb: 2f),
        new(SoundNames.VirusDie, 3, PitchSpread: 1.5f, GainSpreadDb: 2f, StartsPerFrame: 2),
        new(SoundNames.Merge, 2),
        new(SoundNames.LevelUp, 2),
        new(SoundNames.Boss, 2, DuckMusicDb: -6f),
        new(SoundNames.ClocheDrop, 3, PitchSpread: 0.5f, StartsPerFrame: 2),
        new(SoundNames.ClocheOpen, 3, PitchSpread: 0.5f, StartsPerFrame: 2),
        new(SoundNames.Buy, 2),
        new(SoundNames.Win, 2),
        new(SoundNames.Lose, 2),
        new(SoundNames.Whoosh, 2),
        new(SoundNames.Typewriter, 2),
    ];

    /// <summary>Every job: what the loading screen waits for, then the songs that arrive during play.</summary>
    public static IReadOnlyList<SoundJob> Jobs() => [.. StartupJobs(), .. LaterJobs()];

    /// <summary>The effects: what play needs from its first frame.</summary>
    public static IReadOnlyList<SoundJob> StartupJobs() => EffectJobs;

    /// <summary>The songs, synthesised in the background once play has begun; the music takes them up as they arrive.</summary>
    public static IReadOnlyList<SoundJob> LaterJobs() => SongJobs;
}
