using System.Text.Json;
using CakeSiege.Game;

namespace CakeSiege.Tests.Game;

public sealed class SaveFileTests
{
    private const string NewRecord =
        """{"userid":null,"username":null,"usertoken":null,"facebookid":null,"facebooktoken":null,"googleid":null,"googletoken":null,"appleid":null,"appletoken":null,"diamond":0,"gold":0,"playtime":0,"rankpoint":0,"isVipMember":false,"currentXp":0,"baseXp":0,"lastlogin":0,"rewardCount":0,"nextReward":0,"receivedRewards":[false,false,false,false,false,false,false,false,false,false],"currentLevel":1,"currentWave":0,"cakeInfos":[0,0,0,0,0,0,0,0,0,0,0,0],"buyCakeCounts":{}}""";

    [Fact]
    public void FirstStartWritesTheNewRecordCompactlyWithTheMembersInOrder()
    {
        using var game = new PlaySceneFixture().Start();
        var bytes = File.ReadAllBytes(game.SavePath);
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.Equal(NewRecord, game.SaveText);
        Assert.All(game.Cells, c => Assert.Equal(0, c.level));
    }

    [Fact]
    public void ValuesSurviveARoundTripAndUnknownMembersAreDropped()
    {
        var record = JsonSerializer.Deserialize(
            """{"gold":12.5,"diamond":7,"currentLevel":4,"currentWave":2,"cakeInfos":[0,0,0,0,-2,0,0,0,0,0,0,0],"buyCakeCounts":{"3":2},"shinyNewField":true}""",
            UserDataJson.Default.UserData)!;
        var text = JsonSerializer.Serialize(record, UserDataJson.Default.UserData);
        Assert.Contains("\"gold\":12.5,", text);
        Assert.Contains("\"buyCakeCounts\":{\"3\":2}", text);
        Assert.Contains("\"cakeInfos\":[0,0,0,0,-2,", text);
        Assert.DoesNotContain("shinyNewField", text);
        Assert.Equal(4, record.currentLevel);
    }

    [Fact]
    public void AMissingShopMapLoadsEmpty()
    {
        var record = JsonSerializer.Deserialize("""{"gold":3}""", UserDataJson.Default.UserData)!;
        Assert.Empty(record.buyCakeCounts);
        Assert.Equal(3f, record.gold);
        Assert.Equal(10, record.receivedRewards.Count);
    }

    [Fact]
    public void AShortBoardIsPaddedWithEmptyCells()
    {
        using var game = new PlaySceneFixture().WithSave("""{"gold":3,"cakeInfos":[2,1]}""").Start();
        Assert.Equal(new[] { 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, GameSystem.userdata!.cakeInfos);
        Assert.Equal(2, game.Cells[0].level);
    }

    [Fact]
    public void EntriesPastTheBoardKeepTheirValues()
    {
        using var game = new PlaySceneFixture().WithSave("""{"cakeInfos":[1,0,0,0,0,0,0,0,0,0,0,0,9,9]}""").Start();
        GameSystem.SaveUserDataToLocal();
        Assert.Contains("\"cakeInfos\":[1,0,0,0,0,0,0,0,0,0,0,0,9,9]", game.SaveText);
    }

    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("""{"gold":"lots"}""")]
    [InlineData("null")]
    public void AnUnreadableSaveIsKeptAsideAndPlayStartsAfresh(string content)
    {
        using var game = new PlaySceneFixture().WithSave(content).Start();
        var aside = Directory.GetFiles(game.Folder, GameSystem.USER_DATA_FILE_NAME + ".corrupt-*");
        Assert.Single(aside);
        Assert.Equal(content, File.ReadAllText(aside[0]));
        Assert.Equal(NewRecord, game.SaveText);
        Assert.True(game.Runtime.Log.Contains("kept aside"));
    }
}
