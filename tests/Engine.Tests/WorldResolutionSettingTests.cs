/*
 * Checks how the world resolution preference is read and written. Read turns the stored text into
 * a WorldResolution, falls back to Auto, and reports text it doesn't know in the log it is given.
 */
namespace Engine.Tests;

public sealed class WorldResolutionSettingTests
{
    /// <summary>
    /// The value with spaces and a capital shows that surrounding blanks and letter case are
    /// ignored. A known value must leave no line about the key in the log.
    /// </summary>
    [Theory]
    [InlineData("auto", WorldResolution.Auto)]
    [InlineData("full", WorldResolution.Full)]
    [InlineData(" Half ", WorldResolution.Half)]
    public void KnownValuesAreRead(string stored, WorldResolution expected)
    {
        var prefs = new Preferences();
        prefs.SetString(WorldResolutionSetting.PreferenceKey, stored);
        using var log = new TraceLog();
        Assert.Equal(expected, WorldResolutionSetting.Read(prefs, log));
        Assert.False(log.Contains(WorldResolutionSetting.PreferenceKey));
    }

    /// <summary>
    /// The number matters because Enum.TryParse accepts numeric text, so a reader built on it alone
    /// would return a value the enum doesn't define.
    /// </summary>
    [Theory]
    [InlineData("sharp")]
    [InlineData("")]
    [InlineData("-1")]
    public void AnUnknownValueIsReportedAndReadAsAutomatic(string stored)
    {
        var prefs = new Preferences();
        prefs.SetString(WorldResolutionSetting.PreferenceKey, stored);
        using var log = new TraceLog();
        Assert.Equal(WorldResolution.Auto, WorldResolutionSetting.Read(prefs, log));
        Assert.True(log.Contains($"Preference {WorldResolutionSetting.PreferenceKey} is \"{stored}\""));
    }

    [Fact]
    public void NoPreferenceOrNoKeyMeansAutomatic()
    {
        using var log = new TraceLog();
        // Null preferences are allowed and read like a missing key.
        Assert.Equal(WorldResolution.Auto, WorldResolutionSetting.Read(null, log));
        Assert.Equal(WorldResolution.Auto, WorldResolutionSetting.Read(new Preferences(), log));
    }

    /// <summary>
    /// Ties Write to Read: if the text of one changes without the other, the value comes back as
    /// Auto and the other two cases fail.
    /// </summary>
    [Theory]
    [InlineData(WorldResolution.Auto)]
    [InlineData(WorldResolution.Full)]
    [InlineData(WorldResolution.Half)]
    public void AWrittenValueReadsBack(WorldResolution value)
    {
        var prefs = new Preferences();
        WorldResolutionSetting.Write(prefs, value);
        using var log = new TraceLog();
        Assert.Equal(value, WorldResolutionSetting.Read(prefs, log));
    }
}
