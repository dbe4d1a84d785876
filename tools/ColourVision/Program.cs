/*
 * Simulates each virus colour once per vision and uses that one list for both the painted row and
 * the closest-pair search, so picture and table agree. Each pass of the main loop paints a row on
 * the canvas and appends a table line to the report. Both stay in memory until the loop ends, and
 * only then are the files written. The exit code is 0 on success, 1 when writing fails and 2 for
 * wrong arguments.
 */
using System.Globalization;
using System.Text;
using CakeSiege.ColourVision;
using CakeSiege.Content;
using SkiaSharp;

// Draws the virus palette as players with each kind of colour blindness see it, with the numbers the colour-blind aid
// shows, and lists the closest pair of types for each: docs/colour-vision.png and docs/colour-vision.md.
if (args.Length != 1 || args[0].StartsWith('-'))
{
    // A leading dash also lands here, so an option such as --help is not taken for a folder name.
    Console.Error.WriteLine("Usage: ColourVision DOCS_FOLDER   (writes colour-vision.png and colour-vision.md)");
    return 2;
}
var data = GameData.Load(GameData.DefaultFolder);
var viruses = data.Viruses.Viruses;
var visions = Enum.GetValues<Vision>();
const int Cell = 84;
const int Label = 190;
// One column per virus after the label column, one row per vision: 5 viruses give 190 + 84 * 5 =
// 610 pixels across.
using var surface = SKSurface.Create(new SKImageInfo(Label + Cell * viruses.Count, Cell * visions.Length, SKColorType.Rgba8888, SKAlphaType.Premul));
var canvas = surface.Canvas;
canvas.Clear(new SKColor(255, 248, 240));
using var typeface = SKTypeface.FromFile(Path.Combine(AppContext.BaseDirectory, "fonts", "Nunito_900Black.ttf")) ?? SKTypeface.Default;
using var font = new SKFont(typeface, 22f);
using var ink = new SKPaint { Color = new SKColor(74, 44, 42), IsAntialias = true };
using var fill = new SKPaint { IsAntialias = true };
var report = new StringBuilder("# The virus palette in colour-blind eyes\n\n");
report.AppendLine("Written by `dotnet run --project tools/ColourVision -- docs`: each virus type's body colour as seen with each kind of");
report.AppendLine("colour blindness (Machado et al. 2009, full severity), with the number the colour-blind aid puts beside every virus.");
report.AppendLine("ΔE is the CIE76 distance of the closest pair: under about 10 two types are hard to tell apart by colour alone.\n");
report.AppendLine("![The virus palette](colour-vision.png)\n");
report.AppendLine("| Vision | Closest pair | ΔE |");
report.AppendLine("|---|---|---|");
for (var row = 0; row < visions.Length; row++)
{
    var vision = visions[row];
    // Text is placed by its baseline, so 8 pixels below the middle of the cell makes it look
    // centred.
    canvas.DrawText(vision.ToString(), 12f, row * Cell + Cell / 2f + 8f, SKTextAlign.Left, font, ink);
    var seen = viruses.Select(v => VisionSimulation.Simulate((v.Recipe.Body.R, v.Recipe.Body.G, v.Recipe.Body.B), vision)).ToList();
    for (var i = 0; i < seen.Count; i++)
    {
        var (r, g, b) = seen[i];
        // The cast drops the fraction: 0.5 becomes 127.
        fill.Color = new SKColor((byte)(r * 255f), (byte)(g * 255f), (byte)(b * 255f));
        var centre = new SKPoint(Label + i * Cell + Cell / 2f, row * Cell + Cell / 2f);
        canvas.DrawCircle(centre, Cell * 0.4f, fill);
        var mark = (i + 1).ToString(CultureInfo.InvariantCulture);
        canvas.DrawText(mark, centre.X, centre.Y + 8f, SKTextAlign.Center, font, ink);
    }
    // b starts after a, so each pair is measured once: 4 types give 6 pairs. There must be at
    // least two types, since MinBy throws on an empty sequence of value tuples.
    var closest = (from a in Enumerable.Range(0, seen.Count)
                   from b in Enumerable.Range(a + 1, seen.Count - a - 1)
                   select (a, b, d: VisionSimulation.DeltaE(seen[a], seen[b]))).MinBy(p => p.d);
    // Adding 1 to the indexes matches the numbers drawn on the circles.
    report.AppendLine(CultureInfo.InvariantCulture, $"| {vision} | {closest.a + 1} {viruses[closest.a].Name} and {closest.b + 1} {viruses[closest.b].Name} | {closest.d:0.0} |");
}
try
{
    Directory.CreateDirectory(args[0]);
    using var image = surface.Snapshot();
    using var png = image.Encode(SKEncodedImageFormat.Png, 100);
    File.WriteAllBytes(Path.Combine(args[0], "colour-vision.png"), png.ToArray());
    File.WriteAllText(Path.Combine(args[0], "colour-vision.md"), report.ToString());
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"ColourVision: cannot write to {args[0]}: {e.Message}");
    return 1;
}
Console.WriteLine($"ColourVision: written to {Path.GetFullPath(args[0])}");
return 0;
