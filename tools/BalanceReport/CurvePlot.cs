using ScottPlot;

namespace CakeSiege.BalanceReport;

/// <summary>The curve: hours of game time from the start to the end of each level, one line per run, the targets as bars.</summary>
public static class CurvePlot
{
    public const int Width = 1200;
    public const int Height = 700;
    private const string FontName = "Report Sans";

    public static void Save(IReadOnlyList<RunSummary> runs, string path)
    {
        var plot = new Plot();
        UseGameFont(plot);
        plot.Title("Cake Siege: hours of game time from the start to each level's end");
        plot.XLabel("level");
        plot.YLabel("hours");
        var palette = new ScottPlot.Palettes.Category10();
        for (var i = 0; i < runs.Count; i++)
        {
            var cleared = runs[i].Cleared.ToList();
            var line = plot.Add.Scatter(cleared.Select(l => (double)l.Level).ToArray(), cleared.Select(l => l.ClearedAt!.Value / 3600).ToArray());
            line.LegendText = runs[i].Name;
            line.Color = palette.GetColor(i);
            line.LineWidth = 2;
            line.MarkerSize = 0;
        }
        foreach (var (level, from, to) in ReportWriter.Milestones)
        {
            var target = plot.Add.Line(level, from, level, to);
            target.Color = Colors.Black.WithAlpha(0.5);
            target.LineWidth = 8;
            if (level == ReportWriter.Milestones[0].Level) target.LegendText = "target span of the fast player";
        }
        plot.ShowLegend(Alignment.UpperLeft);
        plot.Axes.Margins(bottom: 0);
        plot.SavePng(path, Width, Height);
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
