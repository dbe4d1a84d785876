namespace Engine;

/// <summary>Names one started routine; a handle whose routine has ended (and whose slot was reused) does nothing.</summary>
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    public static readonly RoutineHandle None = new(-1, 0);
    public bool IsNone => Slot < 0;
}
