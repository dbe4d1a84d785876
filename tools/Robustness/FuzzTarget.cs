using CsCheck;

namespace CakeSiege.Robustness;

/// <summary>
/// A loader under test: how its inputs are made, and what must hold for each (throwing is a failure). Check
/// returns whether the loader took the input, so a run shows how much of it reached past the parser. CleanUp
/// removes what the checks left on disk once a run is over.
/// </summary>
public sealed record FuzzTarget(string Name, Gen<byte[]> Inputs, Func<byte[], bool> Check, Action? CleanUp = null);
