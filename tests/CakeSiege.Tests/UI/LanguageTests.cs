/*
 * Checks which language a started game speaks, reading the wave status, cake labels and notice
 * banner after Start. The language comes from the stored preference when there is one, otherwise
 * from the system's UI culture. Anything the choice depends on, whether culture, preferences file
 * or broken save, must therefore be in place before Start is called.
 */
using System.Globalization;
using CakeSiege.Defense;
using CakeSiege.Shared;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.UI;

public sealed class LanguageTests
{
    [Theory]
    [InlineData("vi-VN", "vi", "Đợt 2/")]
    [InlineData("de-DE", "en", "Wave 2/")]
    [InlineData("en-US", "en", "Wave 2/")]
    public void TheFirstStartTakesTheSystemsLanguageAndKeepsItWhenTheSystemChanges(string system, string language, string wavePrefix)
    {
        using var game = new PlaySceneFixture().WithBoard(2, 2);
        // The UI culture outlives the test body, so it is put back in the finally block even when
        // an assertion fails; otherwise later tests could inherit it.
        var before = CultureInfo.CurrentUICulture;
        try
        {
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(system);
            game.Start();
            Assert.Equal(language, Texts.Of(game.Runtime).Language);
            Assert.StartsWith(wavePrefix, WaveSpawner.Instance!.status.txtWaveStatus.Text);
            game.Runtime.Dispose();

            // The system now asks for the other language. An unchanged result on the second start
            // must come from the preference stored by the first; de-DE, for example, was stored as
            // "en" and stays so under vi-VN.
            CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo(language == "vi" ? "en-US" : "vi-VN");
            game.Start();
            Assert.Equal(language, game.Runtime.Prefs.GetString(Texts.PreferenceKey));
            Assert.StartsWith(wavePrefix, WaveSpawner.Instance!.status.txtWaveStatus.Text);
        }
        finally
        {
            CultureInfo.CurrentUICulture = before;
        }
    }

    [Fact]
    public void AStoredLanguageNamesTheBoardAndTheHudInIt()
    {
        using var game = new PlaySceneFixture().WithBoard(2, 0, 3);
        File.WriteAllText(Path.Combine(game.Folder, Runtime.PreferencesFileName), """{"language":{"type":"text","value":"vi"}}""");
        game.Start();

        Assert.Equal("Cấp 2", game.Cells[0].txtLevel.Text);
        Assert.Equal("Cấp 3", game.Cells[2].txtLevel.Text);
        Assert.StartsWith("Đợt 2/", WaveSpawner.Instance!.status.txtWaveStatus.Text);
    }

    [Fact]
    public void ANoticeFromTheFileLayerIsShownInTheChosenLanguageAndLoggedInEnglish()
    {
        using var game = new PlaySceneFixture().WithSave("{not a save").WithLanguage("vi").Start();
        game.Seconds(0.5);
        var banner = game.Runtime.CurrentScene!.FindComponent<NoticeBanner>()!;

        // The notice itself keeps its English title; translation happens in the banner's text, so
        // the two are compared separately.
        Assert.Equal("Your save could not be read: a new game starts", banner.Current!.Title);
        Assert.Equal("Không đọc được bản lưu: bắt đầu trò chơi mới", banner.txtTitle.Text);
        // Line breaks in the shown detail are turned into spaces, and the check ends at "corrupt-"
        // because the rest of the file name varies.
        Assert.StartsWith("Tệp không đọc được đã cất thành CakeSiegeSave001.corrupt-", banner.txtDetail.Text.Replace('\n', ' '));
        Assert.True(game.Runtime.Log.Contains("Player told: "));
    }
}
