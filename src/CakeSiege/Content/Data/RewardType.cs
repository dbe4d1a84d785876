/*
 * Kinds of gift; RewardCatalog maps the texts "gold" and "diamond" onto them.
 */
namespace CakeSiege.Content.Data;

public enum RewardType
{
    Gold = 0,
    Diamon = 1,
}
