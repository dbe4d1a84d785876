namespace CakeSiege.Content.Data;

/// <summary>One cake level. Level 0 is the empty cell and has no recipe.</summary>
public sealed record CakeEntry(string Name, float AttackSpeed, float Price, CakeRecipe? Recipe);
