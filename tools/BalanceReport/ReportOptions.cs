/*
 * Turns command line arguments into the settings of a report or of a single run, and back again.
 * Parse reads the arguments from left to right over the defaults, and ChildArguments writes the
 * ones a child process needs. The two must stay in step: an option written by one has to be read
 * by the other.
 */
using System.Globalization;
using CakeSiege.Autoplay;

namespace CakeSiege.BalanceReport;

/// <summary>The report's command line; a bad option throws ReportOptionsException naming it.</summary>
public sealed class ReportOptions
{
    /// <summary>
    /// Lists what a user gives. The options --play, --model and --ads are passed by the parent to
    /// its children through ChildArguments.
    /// </summary>
    public const string Usage = """
        Usage: BalanceReport [--out DIR] [--hours H] [--seed N]
          --out DIR    folder of report.md and curve.png (default docs/balance)
          --hours H    most hours of play a run may take, advertisements included (default 40)
          --seed N     seed of the runs; the fast player also plays the two seeds after it (default 1)
        """;

    public string OutputFolder { get; private set; } = Path.Combine("docs", "balance");
    public double Hours { get; private set; } = 40;
    public int Seed { get; private set; } = 1;
    /// <summary>Set in the child process that plays one run and writes its summary there.</summary>
    public string? PlayFile { get; private set; }
    public PlayerModel Model { get; private set; } = PlayerModel.Fast;
    public bool PlayWithAds { get; private set; }

    public static ReportOptions Parse(IReadOnlyList<string> args)
    {
        var options = new ReportOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var name = args[i];
            // Moves the loop's own index, so the value isn't read again as an option. For "--seed
            // 7" at index 0 it returns args[1], and the loop goes on at index 2.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ReportOptionsException($"option {name} needs a value");
            switch (name)
            {
                case "--out": options.OutputFolder = Value(); break;
                case "--hours":
                    // TryParse can also return infinity, which is above zero, hence the separate
                    // check for a finite number.
                    options.Hours = double.TryParse(Value(), NumberStyles.Float, CultureInfo.InvariantCulture, out var hours) && hours > 0 && double.IsFinite(hours)
                        ? hours
                        : throw new ReportOptionsException("option --hours needs a positive number");
                    break;
                case "--seed":
                    // A leading minus sign is accepted, so negative seeds are valid.
                    options.Seed = int.TryParse(Value(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var seed)
                        ? seed
                        : throw new ReportOptionsException("option --seed needs a whole number");
                    break;
                case "--play": options.PlayFile = Value(); break;
                case "--model":
                    var model = Value();
                    options.Model = PlayerModel.Named(model) ?? throw new ReportOptionsException($"option --model knows {PlayerModel.Names}, not {model}");
                    break;
                case "--ads": options.PlayWithAds = true; break;
                default: throw new ReportOptionsException($"unknown option {name}");
            }
        }
        // An option given twice keeps its last value.
        return options;
    }

    /// <summary>
    /// The single run a child plays, put together from --model, --ads and --seed.
    /// </summary>
    public RunPlan PlayPlan => new(Model, PlayWithAds, Seed);

    /// <summary>
    /// Numbers are written in the invariant culture because Parse reads them so; a decimal comma
    /// would be refused. The output folder is left out, as a child writes only its play file.
    /// </summary>
    public IEnumerable<string> ChildArguments(RunPlan plan, string file) =>
    [
        "--play", file,
        "--model", plan.Model.Name,
        .. plan.Ads ? new[] { "--ads" } : [],
        "--hours", Hours.ToString(CultureInfo.InvariantCulture),
        "--seed", plan.Seed.ToString(CultureInfo.InvariantCulture),
    ];
}

/// <summary>
/// Main prints the message with the usage text and exits with 2.
/// </summary>
public sealed class ReportOptionsException(string message) : Exception(message);
