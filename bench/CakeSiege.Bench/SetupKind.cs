namespace CakeSiege.Bench;

/// <summary>The three measured set-ups of the play scene.</summary>
public enum SetupKind { Idle, Typical, Stress }
