using Engine;

namespace CakeSiege.Bench.Micro;

/// <summary>A settled headless play scene of one set-up, for benchmarks that need the game around them.</summary>
public static class PlayScene
{
    public static (Runtime Runtime, Scenario Scenario) Start(SetupKind kind)
    {
        var scenario = Scenario.Create(kind);
        var runtime = scenario.StartHeadless();
        FrameBench.Settle(runtime, scenario);
        return (runtime, scenario);
    }
}
