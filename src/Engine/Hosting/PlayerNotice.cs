namespace Engine;

/// <summary>A message for the player: a short title and one line of detail (the file kept aside, the reason).</summary>
public sealed record PlayerNotice(string Title, string Detail)
{
    public override string ToString() => $"{Title}: {Detail}";
}
