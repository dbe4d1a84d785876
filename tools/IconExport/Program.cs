/*
 * Paints the icon at each needed size and packs the PNG bytes into the two icon containers and one
 * plain image. Png is the single source of images for all three outputs.
 */
using CakeSiege.Content.Art.Interface;
using CakeSiege.IconExport;

// Writes the game's icon for the release packages: CakeSiege.ico, CakeSiege.icns and cake-siege.png (256 pixels).
if (args.Length != 1 || args[0].StartsWith('-'))
{
    Console.Error.WriteLine("Usage: IconExport OUTPUT_FOLDER   (writes CakeSiege.ico, CakeSiege.icns and cake-siege.png)");
    return 2;
}
var folder = args[0];
var cache = new Dictionary<int, byte[]>();
// Keeps each encoded size, so one that several outputs share, such as 256, is painted once.
byte[] Png(int size) => cache.TryGetValue(size, out var png) ? png : cache[size] = PngEncoder.Encode(AppIconPainter.Paint(size));
try
{
    Directory.CreateDirectory(folder);
    // IcoWriter throws above 256; the larger sizes go only into the .icns.
    int[] icoSizes = [16, 24, 32, 48, 64, 128, 256];
    File.WriteAllBytes(Path.Combine(folder, "CakeSiege.ico"), IcoWriter.Write(icoSizes.Select(s => (s, Png(s))).ToList()));
    File.WriteAllBytes(Path.Combine(folder, "CakeSiege.icns"), IcnsWriter.Write(Png));
    File.WriteAllBytes(Path.Combine(folder, "cake-siege.png"), Png(256));
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Console.Error.WriteLine($"IconExport: cannot write the icons to {folder}: {e.Message}");
    return 1;
}
Console.WriteLine($"IconExport: icons written to {Path.GetFullPath(folder)}");
return 0;
