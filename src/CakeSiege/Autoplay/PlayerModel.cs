namespace CakeSiege.Autoplay;

/// <summary>
/// How a kind of player plays: how often they decide, how long a drag takes them, whether they chase coins and
/// cloches (both fly and open by themselves), whether they save up for the best cake the shop sells or buy whatever
/// the buy button offers, and, for one who drops in, how long a sitting lasts and the time away.
/// </summary>
public sealed record PlayerModel(string Name, float ThinkSeconds, float DragSeconds, bool TapsCoinsAndCloches, bool SavesForBestCake, TimeSpan? Sitting = null, TimeSpan? Away = null)
{
    /// <summary>
    /// Quick and practised: every cheap cake bought makes the next one of its level dearer and takes a plate, so it
    /// saves up for the best one on sale.
    /// </summary>
    public static readonly PlayerModel Fast = new("fast", 0.2f, 0.2f, TapsCoinsAndCloches: true, SavesForBestCake: true);
    public static readonly PlayerModel Human = new("human", 2f, 0.6f, TapsCoinsAndCloches: false, SavesForBestCake: false);
    public static readonly PlayerModel Slow = new("slow", 10f, 0.6f, TapsCoinsAndCloches: false, SavesForBestCake: false);
    /// <summary>Ten minutes four times a day: a sitting every six hours.</summary>
    public static readonly PlayerModel Sessions = Human with { Name = "sessions", Sitting = TimeSpan.FromMinutes(10), Away = TimeSpan.FromHours(6) - TimeSpan.FromMinutes(10) };

    public static readonly PlayerModel[] All = [Fast, Human, Slow, Sessions];

    public bool PlaysInSittings => Sitting is not null;

    /// <summary>The model of that name; null for a name no model has.</summary>
    public static PlayerModel? Named(string name) => Array.Find(All, m => m.Name == name);

    public static string Names => string.Join(", ", All.Select(m => m.Name));
}
