namespace CakeSiege.Shared;

/// <summary>What a frame animator does when a sequence reaches its end.</summary>
public enum EndOfAnimation
{
    DoNothing = 0,
    SetActiveFalse = 1,
    Destroy = 2,
    SetActiveFalseParent = 3,
    DestroyParent = 4,
}
