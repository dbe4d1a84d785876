/*
 * Creates a real folder layout under a unique temporary root, asks InstallFolder.Find for the
 * content folder, and deletes the root afterwards.
 */
namespace Engine.Tests;

/// <summary>Shipped files are found beside the executable, or in a macOS bundle's Resources folder.</summary>
public sealed class InstallFolderTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "cake-siege-install-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The root exists only once a test has created something in it.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// The last row has sibling MacOS and Resources folders but no .app/Contents above them, so it
    /// must not count as a bundle.
    /// </summary>
    [Theory]
    [InlineData("Cake Siege.app/Contents/MacOS", "Cake Siege.app/Contents/Resources/data", "Cake Siege.app/Contents/Resources")]
    [InlineData("Cake Siege.app/Contents/MacOS", "Cake Siege.app/Contents/MacOS/data", "Cake Siege.app/Contents/MacOS")]
    [InlineData("game", "game/data", "game")]
    [InlineData("MacOS", "Resources/data", "MacOS")]
    public void TheContentFolderIsTheBundlesResourcesOnlyInsideABundle(string executable, string data, string expected)
    {
        Directory.CreateDirectory(Path.Combine(root, executable));
        Directory.CreateDirectory(Path.Combine(root, data));
        // The path is passed with a trailing separator, the form AppContext.BaseDirectory has; the
        // result is trimmed before comparing.
        var found = InstallFolder.Find(Path.Combine(root, executable) + Path.DirectorySeparatorChar);
        Assert.Equal(Path.Combine(root, expected), Path.TrimEndingDirectorySeparator(found));
    }
}
