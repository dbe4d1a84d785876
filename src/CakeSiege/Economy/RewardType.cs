/*
 * Selects how a gift's amount is computed and which balance it credits.
 */
namespace CakeSiege.Economy;

public enum RewardType
{
    Gold = 0,
    Diamon = 1,
}
