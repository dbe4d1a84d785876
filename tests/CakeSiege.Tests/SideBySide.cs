using Xunit.Abstractions;
using Xunit.Sdk;

namespace CakeSiege.Tests;

/// <summary>
/// Marks a test class that runs side by side with the others: it builds no scene and reaches none of the game's
/// statics (the scene singletons, the record, the console), so nothing it does can be seen by another test.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class SideBySideAttribute : Attribute;

/// <summary>
/// Puts every test class in one collection that runs a test at a time, except the classes marked
/// <see cref="SideBySideAttribute"/>, which get a collection each and run in parallel with each other. A new test
/// class is therefore safe by default.
/// </summary>
public sealed class SideBySideCollections(ITestAssembly testAssembly, IMessageSink diagnosticMessageSink) : IXunitTestCollectionFactory
{
    private readonly CollectionPerClassTestCollectionFactory perClass = new(testAssembly, diagnosticMessageSink);
    private readonly TestCollection oneAtATime = new(testAssembly, Reflector.Wrap(typeof(OneAtATime)), OneAtATime.Name);

    public string DisplayName => "one at a time, but the classes marked side by side";

    public ITestCollection Get(ITypeInfo testClass) =>
        testClass.GetCustomAttributes(typeof(SideBySideAttribute)).Any() ? perClass.Get(testClass) : oneAtATime;
}

/// <summary>
/// The tests that share the statics run after the side-by-side ones, alone: several of them race a game running
/// in a child process or a background writer, and must meet the machine as quiet as a run one at a time leaves it.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneAtATime
{
    public const string Name = "Tests that share the game's statics";
}
