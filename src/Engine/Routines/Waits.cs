namespace Engine;

/// <summary>Yield instructions for routines. The scheduler reads a yielded value at once, so shared instances are safe.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) => Seconds = seconds;
    public float Seconds { get; set; }
}

public sealed class WaitUntil
{
    public WaitUntil(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
    private WaitForEndOfFrame() { }
}

/// <summary>Allocation-free waits: <c>yield return Wait.Seconds(2f);</c></summary>
public static class Wait
{
    [ThreadStatic] private static WaitForSeconds? shared;

    public static WaitForSeconds Seconds(float seconds)
    {
        shared ??= new WaitForSeconds(0f);
        shared.Seconds = seconds;
        return shared;
    }

    public static WaitForEndOfFrame EndOfFrame => WaitForEndOfFrame.Instance;
}
