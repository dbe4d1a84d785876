namespace CakeSiege.Content.Data;

/// <summary>One virus type, in the order the waves refer to it.</summary>
public sealed record VirusEntry(string Name, float Hp, float Speed, float GoldReceive, bool IsGold, VirusRecipe Recipe);
