namespace CakeSiege.Content.Audio;

/// <summary>Every sound and song the game plays, as jobs for the loading screen, and the resource paths they produce.</summary>
public static class SoundLibrary
{
    public const string ButtonSoundPath = "Sounds/button";
    public const string BuffetSongPath = "Music/buffet_party";

    private static readonly SoundJob[] AllJobs =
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
        new("Song: bakery morning", () => SongRenderer.Render(SongBook.BakeryMorning)),
        new("Song: sweet afternoon", () => SongRenderer.Render(SongBook.SweetAfternoon)),
        new("Song: buffet party", () => SongRenderer.Render(SongBook.BuffetParty)),
    ];

    /// <summary>The calm songs that take turns during play; the buffet song is played only by its booster.</summary>
    public static IReadOnlyList<string> SongPaths { get; } = [SongBook.BakeryMorning.Path, SongBook.SweetAfternoon.Path];

    /// <summary>The one-shot effects other than the button tap.</summary>
    public static IReadOnlyList<string> FxPaths { get; } =
    [
        "Sounds/hit", "Sounds/coin", "Sounds/merge", "Sounds/levelup", "Sounds/boss", "Sounds/cloche_drop",
        "Sounds/cloche_open", "Sounds/virus_die", "Sounds/buy", "Sounds/win", "Sounds/lose", "Sounds/whoosh",
        "Sounds/typewriter",
    ];

    public static IReadOnlyList<SoundJob> Jobs() => AllJobs;
}
