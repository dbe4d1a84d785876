using System.Globalization;
using System.Text.Json;
using CsCheck;

namespace CakeSiege.Robustness;

/// <summary>JSON texts of every shape, weighted towards the values that break loaders: extremes, wrong types, nulls.</summary>
public static class JsonGen
{
    public static readonly Gen<string> Integer = Gen.Frequency(
        (4, Gen.Int.Select(Whole)),
        (1, Gen.Long.Select(v => v.ToString(CultureInfo.InvariantCulture))),
        (1, Gen.OneOf(Gen.Const("2147483648"), Gen.Const("-2147483649"), Gen.Const("1e10"), Gen.Const("-0"), Gen.Const("99999999999999999999"))));

    /// <summary>Whole numbers a 32-bit member takes, extremes included.</summary>
    public static readonly Gen<string> Int32 = Gen.Frequency(
        (4, Gen.Int.Select(Whole)), (1, Gen.OneOf(Gen.Const(int.MinValue), Gen.Const(int.MaxValue), Gen.Const(-1), Gen.Const(0)).Select(Whole)));

    public static readonly Gen<string> Number = Gen.Frequency(
        (3, Gen.Float.Select(v => v.ToString("R", CultureInfo.InvariantCulture))),
        (2, Gen.Double.Special.Where(double.IsFinite).Select(v => v.ToString("R", CultureInfo.InvariantCulture))),
        (1, Gen.OneOf(Gen.Const("1e308"), Gen.Const("-1e308"), Gen.Const("1e39"), Gen.Const("1e-50"), Gen.Const("3.4028235E+38"))),
        (1, Integer));

    public static readonly Gen<string> Text = Gen.Frequency(
        (3, Gen.String.Select(s => JsonSerializer.Serialize(s))),
        (1, Gen.String[Gen.Char[char.MinValue, char.MaxValue], 0, 12].Select(s => JsonSerializer.Serialize(s))));

    public static readonly Gen<string> Scalar = Gen.Frequency(
        (3, Integer), (3, Number), (2, Text), (1, Gen.OneOf(Gen.Const("true"), Gen.Const("false"), Gen.Const("null"))));

    /// <summary>Any value: scalars, and arrays and objects nested a few levels deep.</summary>
    public static readonly Gen<string> Any = Gen.Recursive<string>((depth, self) => depth >= 3
        ? Scalar
        : Gen.Frequency(
            (6, Scalar),
            (2, self.List[0, 6].Select(items => "[" + string.Join(",", items) + "]")),
            (1, Gen.Select(Gen.String.AlphaNumeric, self).List[0, 4].Select(Object))));

    public static Gen<string> ArrayOf(Gen<string> item, int max) => item.List[0, max].Select(items => "[" + string.Join(",", items) + "]");

    public static Gen<string> MapOf(Gen<string> key, Gen<string> value, int max) => Gen.Select(key, value).List[0, max].Select(Object);

    /// <summary>
    /// An object holding some of the members and some unknown ones. Mostly each member has a value of its kind;
    /// one object in four gives any member any value, so wrong types are tried too.
    /// </summary>
    public static Gen<string> ObjectOf(IReadOnlyList<(string Name, Gen<string> Value)> members) => Gen.Frequency(
        (3, ObjectOf(members, wrongTypes: 0)), (1, ObjectOf(members, wrongTypes: 1)));

    private static Gen<string> ObjectOf(IReadOnlyList<(string Name, Gen<string> Value)> members, int wrongTypes) =>
        Gen.Select(
            All(members.Select(m => (wrongTypes == 0 ? m.Value : Gen.Frequency((8, m.Value), (wrongTypes, Any))).Maybe(m.Name)).ToArray()),
            Gen.Select(Gen.String.AlphaNumeric, Any).List[0, 3],
            (known, unknown) => Object(known.OfType<(string, string)>().Concat(unknown).ToList()));

    private static Gen<(string, string)?> Maybe(this Gen<string> value, string name) =>
        Gen.Frequency((1, Gen.Const(((string, string)?)null)), (3, value.Select(v => ((string, string)?)(name, v))));

    private static Gen<T[]> All<T>(Gen<T>[] gens) => gens.Aggregate(
        Gen.Const(Array.Empty<T>()),
        (all, next) => all.SelectMany(items => next.Select(item => (T[])[.. items, item])));

    private static string Object(IEnumerable<(string Key, string Value)> members) =>
        "{" + string.Join(",", members.Select(m => JsonSerializer.Serialize(m.Key) + ":" + m.Value)) + "}";

    private static string Whole(int value) => value.ToString(CultureInfo.InvariantCulture);
}
