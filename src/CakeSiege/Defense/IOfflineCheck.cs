namespace CakeSiege.Defense;

/// <summary>
/// The offline earnings the opening settles before the first wave. The economy's popup implements it and the builder
/// hands it over, so the defense never reaches up into the economy.
/// </summary>
public interface IOfflineCheck
{
    /// <summary>Starts the check; when earnings are due it opens their popup.</summary>
    void CheckOfflineReward();

    /// <summary>Nothing was due, or the player has collected.</summary>
    bool Done { get; }
}
