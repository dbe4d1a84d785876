/*
 * Holds the audio paths as compile-time constants in two groups told apart by prefix: "Sounds/"
 * for the short effects and "Music/" for the songs. The compiler copies a constant's value into
 * the code that uses it, so another assembly built against these must be rebuilt after a path
 * changes.
 */
namespace CakeSiege.Shared;

/// <summary>The resource paths of every synthesised effect and song, as the game plays them.</summary>
public static class SoundNames
{
    public const string Button = "Sounds/button";
    public const string Hit = "Sounds/hit";
    public const string Coin = "Sounds/coin";
    public const string Merge = "Sounds/merge";
    public const string LevelUp = "Sounds/levelup";
    public const string Boss = "Sounds/boss";
    public const string ClocheDrop = "Sounds/cloche_drop";
    public const string ClocheOpen = "Sounds/cloche_open";
    public const string VirusDie = "Sounds/virus_die";
    public const string Buy = "Sounds/buy";
    public const string Win = "Sounds/win";
    public const string Lose = "Sounds/lose";
    public const string Whoosh = "Sounds/whoosh";
    public const string Typewriter = "Sounds/typewriter";

    /// <summary>
    /// Songs keep their own prefix, so an effect and a song could share a last name without their
    /// paths being equal.
    /// </summary>
    public const string BakeryMorning = "Music/bakery_morning";
    public const string SweetAfternoon = "Music/sweet_afternoon";
    public const string RainyWindow = "Music/rainy_window";
    public const string GardenStroll = "Music/garden_stroll";
    public const string BuffetParty = "Music/buffet_party";
}
