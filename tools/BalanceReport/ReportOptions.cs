using System.Globalization;

namespace CakeSiege.BalanceReport;

/// <summary>The report's command line; a bad option throws ReportOptionsException naming it.</summary>
public sealed class ReportOptions
{
    public const string Usage = """
        Usage: BalanceReport [--out DIR] [--hours H] [--seed N]
          --out DIR    folder of report.md and curve.png (default docs/balance)
          --hours H    most game hours a run may take (default 30)
          --seed N     seed of both runs (default 1)
        """;

    public string OutputFolder { get; private set; } = Path.Combine("docs", "balance");
    public double Hours { get; private set; } = 30;
    public int Seed { get; private set; } = 1;
    /// <summary>Set in the child process that plays one run and writes its summary there.</summary>
    public string? PlayFile { get; private set; }
    public bool PlayWithAds { get; private set; }

    public static ReportOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ReportOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            string Value() => i + 1 < args.Count ? args[++i] : throw new ReportOptionsException($"option {name} needs a value");
            switch (name)
            {
                case "--out": options.OutputFolder = Value(); break;
                case "--hours":
                    options.Hours = double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) && hours > 0 && double.IsFinite(hours)
                        ? hours
                        : throw new ReportOptionsException("option --hours needs a positive number");
                    break;
                case "--seed":
                    options.Seed = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
                        ? seed
                        : throw new ReportOptionsException("option --seed needs a whole number");
                    break;
                case "--play-plain": options.PlayFile = Value(); break;
                case "--play-ads": (options.PlayFile, options.PlayWithAds) = (Value(), true); break;
                default: throw new ReportOptionsException($"unknown option {name}");
            }
        }
        return options;
    }

    public IEnumerable<string> ChildArguments(bool ads, string file) =>
    [
        ads ? "--play-ads" : "--play-plain", file,
        "--hours", Hours.ToString(CultureInfo.InvariantCulture),
        "--seed", Seed.ToString(CultureInfo.InvariantCulture),
    ];
}

public sealed class ReportOptionsException(string message) : Exception(message);
