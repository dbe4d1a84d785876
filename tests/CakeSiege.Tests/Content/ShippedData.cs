namespace CakeSiege.Tests.Content;

/// <summary>Finds the data files the game ships, from the test's output folder upward.</summary>
internal static class ShippedData
{
    public static string PathOf(string file)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "data", file);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"data/{file} not found above {AppContext.BaseDirectory}");
    }
}
