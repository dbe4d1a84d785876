/*
 * Scans the test assembly by reflection and fails with a list of the test methods whose names
 * contain an underscore.
 */
using System.Reflection;

namespace CakeSiege.Tests.Wiring;

/// <summary>Tests read as PascalCase sentences (TheBarRunsFromNothingToFull), not snake_case.</summary>
public sealed class TestNamingTests
{
    [Fact]
    public void EveryTestIsNamedInOneStyle()
    {
        // TheoryAttribute derives from FactAttribute, so theories are caught too. DeclaredOnly
        // keeps an inherited test from being listed again for each subclass.
        var snakeCase = typeof(TestNamingTests).Assembly.GetTypes()
            .SelectMany(type => type.GetMethods(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(method => method.GetCustomAttributes<FactAttribute>().Any() && method.Name.Contains('_'))
            .Select(method => $"{method.DeclaringType!.Name}.{method.Name}")
            .ToList();

        Assert.True(snakeCase.Count == 0, "snake_case test names: " + string.Join(", ", snakeCase));
    }
}
