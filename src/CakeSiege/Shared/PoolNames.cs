namespace CakeSiege.Shared;

/// <summary>The template names the play scene registers and the object pool clones by.</summary>
public static class PoolNames
{
    public const string StarEffect = "StarEffect";
    public const string EffectLevelup = "EffectLevelup";
    public const string TextEffect = "TextEffect";
    public const string BasicText = "BasicText";
    public const string Gold = "Gold";
    public const string MochiBullet = "MochiBullet";
    public const string Enemy = "enemy";
    public const string Ghost = "Prefabs-animation/animationGhos";
    public const string ShopCakeRow = "ShopCakeRow";
}
