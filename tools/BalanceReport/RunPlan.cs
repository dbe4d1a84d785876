using CakeSiege.Autoplay;

namespace CakeSiege.BalanceReport;

/// <summary>One play-through the report asks for: a player model, with or without advertisements, under a seed.</summary>
public sealed record RunPlan(PlayerModel Model, bool Ads, int Seed)
{
    /// <summary>Seeds the fast player plays without advertisements, to show the curve holds across them.</summary>
    public const int FastSeeds = 3;

    public string Name => NameOf(Model.Name, Ads, Seed);

    public static string NameOf(string model, bool ads, int seed) => $"{model}{(ads ? " with ads" : "")} (seed {seed})";

    /// <summary>Every model once, the fast one under more seeds and once more watching every advertisement offered.</summary>
    public static IReadOnlyList<RunPlan> ForReport(int seed) =>
    [
        .. Enumerable.Range(seed, FastSeeds).Select(s => new RunPlan(PlayerModel.Fast, false, s)),
        new(PlayerModel.Fast, true, seed),
        new(PlayerModel.Human, false, seed),
        new(PlayerModel.Slow, false, seed),
        new(PlayerModel.Sessions, false, seed),
    ];
}
