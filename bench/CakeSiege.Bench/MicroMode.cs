/*
 * Runs the micro benchmark classes through BenchmarkDotNet under one shared configuration, with
 * the command line passed on as its arguments.
 */
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Diagnosers;
using BenchmarkDotNet.Exporters;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace CakeSiege.Bench;

/// <summary>BenchmarkDotNet over the hot operations, in this process (the game's statics need one process).</summary>
public static class MicroMode
{
    public static int Run(string[] args)
    {
        // The validator is switched off so that a referenced assembly built without optimizations
        // does not stop the run.
        var config = ManualConfig.CreateMinimumViable()
            .AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(8))
            .AddDiagnoser(MemoryDiagnoser.Default)
            .AddExporter(MarkdownExporter.GitHub)
            .WithOptions(ConfigOptions.DisableOptimizationsValidator);
        // With no arguments the filter * selects all the classes; otherwise the switcher would ask
        // on the console which to run.
        BenchmarkSwitcher.FromTypes([
            typeof(Micro.PoolBenchmarks),
            typeof(Micro.RoutineBenchmarks),
            typeof(Micro.TweenBenchmarks),
            typeof(Micro.TargetSearchBenchmarks),
            typeof(Micro.SaveBenchmarks),
        ]).Run(args.Length == 0 ? ["--filter", "*"] : args, config);
        return 0;
    }
}
