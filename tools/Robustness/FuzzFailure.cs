namespace CakeSiege.Robustness;

/// <summary>A loader accepted an input into a state it must never be in.</summary>
public sealed class FuzzFailure(string message) : Exception(message);
