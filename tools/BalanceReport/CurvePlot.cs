using ScottPlot;

namespace CakeSiege.BalanceReport;

/// <summary>The curve: minutes per level on the left axis, hours since the start on the right, both runs.</summary>
public static class CurvePlot
{
    public const int Width = 1200;
    public const int Height = 700;
    private const string FontName = "Report Sans";

    public static void Save(RunSummary plain, RunSummary ads, string path)
    {
        var plot = new Plot();
        UseGameFont(plot);
        plot.Title("Cake Siege: game time per level and since the start");
        plot.XLabel("level");
        plot.Axes.Left.Label.Text = "minutes to clear the level";
        plot.Axes.Right.Label.Text = "hours from the start to the level's end";
        AddRun(plot, plain, "without ads", Colors.C0, Colors.C1, LinePattern.Solid);
        AddRun(plot, ads, "with ads", Colors.C2, Colors.C3, LinePattern.Dashed);
        plot.ShowLegend(Alignment.UpperLeft);
        plot.Axes.Margins(bottom: 0);
        plot.SavePng(path, Width, Height);
    }

    private static void AddRun(Plot plot, RunSummary run, string name, Color perLevel, Color total, LinePattern pattern)
    {
        var cleared = run.Cleared.ToList();
        var levels = cleared.Select(l => (double)l.Level).ToArray();
        var minutes = plot.Add.Scatter(levels, cleared.Select(l => l.Seconds!.Value / 60).ToArray());
        minutes.LegendText = $"minutes per level, {name}";
        minutes.Color = perLevel;
        minutes.LinePattern = pattern;
        minutes.LineWidth = 2;
        var hours = plot.Add.Scatter(levels, cleared.Select(l => l.ClearedAt!.Value / 3600).ToArray());
        hours.LegendText = $"hours since the start, {name}";
        hours.Color = total;
        hours.LinePattern = pattern;
        hours.LineWidth = 2;
        hours.Axes.YAxis = plot.Axes.Right;
    }

    // SkiaSharp's portable native build finds no system fonts by itself: hand it the one the game uses.
    private static void UseGameFont(Plot plot)
    {
        var font = Engine.RaylibHost.FontLocator.Candidates(Environment.GetEnvironmentVariable(Engine.RaylibHost.FontLocator.EnvironmentVariable))
            .FirstOrDefault(File.Exists);
        if (font is null) return;
        Fonts.AddFontFile(FontName, font);
        plot.Font.Set(FontName);
    }
}
