namespace CakeSiege.Services;

/// <summary>Screen edges a banner can sit on.</summary>
public static class AdPosition
{
    public const int Top = 0;
    public const int Bottom = 1;
}
