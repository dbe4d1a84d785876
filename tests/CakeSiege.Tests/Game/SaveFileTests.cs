/*
 * Follows the save file through a start of the game: a missing, good, damaged or unreadable file
 * goes in, and the tests check the record in memory, the file written back, the backup and the
 * copies kept aside. PlaySceneFixture must get its save, and any backup, before Start, because
 * loading happens there. Banner and the log show what the player is told. The later tests block
 * single paths with folders to make reads or writes fail, or push values against their ceilings.
 */
using System.Text.Json;
using CakeSiege.Defense;
using CakeSiege.Game;
using CakeSiege.Tests.Defense;
using CakeSiege.UI;
using Engine;

namespace CakeSiege.Tests.Game;

public sealed class SaveFileTests
{
    /// <summary>
    /// Compared as one whole text, so adding, renaming or reordering a member of the record fails
    /// the tests that use it.
    /// </summary>
    private const string NewRecord =
        """{"userid":null,"username":null,"usertoken":null,"facebookid":null,"facebooktoken":null,"googleid":null,"googletoken":null,"appleid":null,"appletoken":null,"diamond":0,"gold":0,"playtime":0,"rankpoint":0,"isVipMember":false,"currentXp":0,"baseXp":0,"lastlogin":0,"rewardCount":0,"nextReward":0,"receivedRewards":[false,false,false,false,false,false,false,false,false,false],"currentLevel":1,"currentWave":0,"cakeInfos":[0,0,0,0,0,0,0,0,0,0,0,0],"buyCakeCounts":{}}""";

    /// <summary>
    /// Its gold, diamonds, level and board differ from a new game's, so a value restored from this
    /// backup cannot be mistaken for a default: gold 77 against 0, level 3 against 1.
    /// </summary>
    private const string GoodSave = """{"gold":77,"diamond":5,"currentLevel":3,"cakeInfos":[4,0,0,0,0,0,0,0,0,0,0,2]}""";

    [Fact]
    public void FirstStartWritesTheNewRecordCompactlyWithTheMembersInOrder()
    {
        using var game = new PlaySceneFixture().Start();
        Assert.Equal(NewRecord, game.SaveText);
        // 0xEF is the first byte of a UTF-8 byte order mark, which the file must not start with.
        Assert.NotEqual(0xEF, File.ReadAllBytes(game.SavePath)[0]);
        Assert.All(game.Cells, c => Assert.Equal(0, c.level));
        Assert.Null(Banner(game).Current);
    }

    /// <summary>
    /// The unknown member holds 2.50 and an escaped lone surrogate, which parsing and writing anew
    /// could alter, so its text has to be carried over as it stands. The gold of 13.5 shows that
    /// the file really was rewritten.
    /// </summary>
    [Fact]
    public void UnknownMembersAreWrittenBackUnchangedAfterTheKnownOnes()
    {
        using var game = new PlaySceneFixture()
            .WithSave("""{"gold":12.5,"shinyNewField":{"a":[1,2.50,"x\uDC00"]},"cakeInfos":[0,0,0,0,-2,0,0,0,0,0,0,0],"buyCakeCounts":{"3":2},"later":null}""")
            .Start();
        Gameplay.Current.AddGold(1f);
        var text = game.SaveText;
        var known = text.IndexOf("\"buyCakeCounts\":{", StringComparison.Ordinal);
        Assert.True(known > 0);
        Assert.EndsWith("""},"shinyNewField":{"a":[1,2.50,"x\uDC00"]},"later":null}""", text);
        Assert.Contains("\"gold\":13.5,", text);
        Assert.Contains("\"cakeInfos\":[0,0,0,0,-2,", text);
    }

    [Fact]
    public void AShortBoardIsPaddedWithEmptyCellsWithoutCountingAsARepair()
    {
        using var game = new PlaySceneFixture().WithSave("""{"gold":3,"cakeInfos":[2,1]}""").Start();
        Assert.Equal(new[] { 2, 1, 0, 0, 0, 0, 0, 0, 0, 0, 0, 0 }, GameSystem.userdata!.cakeInfos);
        Assert.Equal(2, game.Cells[0].level);
        // No copy aside means that the load did not count as a repair.
        Assert.Empty(Aside(game));
    }

    /// <summary>
    /// The board has twelve cells, and the two entries after them are shown nowhere, but a save
    /// must not drop them.
    /// </summary>
    [Fact]
    public void EntriesPastTheBoardKeepTheirValues()
    {
        using var game = new PlaySceneFixture().WithSave("""{"cakeInfos":[1,0,0,0,0,0,0,0,0,0,0,0,9,9]}""").Start();
        GameSystem.SaveUserDataToLocal();
        Assert.Contains("\"cakeInfos\":[1,0,0,0,0,0,0,0,0,0,0,0,9,9]", game.SaveText);
    }

    /// <summary>
    /// Each row gives a save, the members to be reported and a check of the repaired record. Levels
    /// run to 45 on either side of zero, so 46 and -46 become empty cells while 45 and -45 stay.
    /// The value -2147483648 has a row of its own because its absolute value does not fit an int. A
    /// level of 999 drops to 45 and loses its wave, since a wave only has meaning within its level.
    /// </summary>
    public static TheoryData<string, string, Func<UserData, bool>> OutOfRange => new()
    {
        { """{"gold":1e308}""", "gold", r => r.gold == SaveRules.MaxGold },
        { """{"gold":-5,"diamond":-3}""", "gold, diamond", r => r.gold == 0f && r.diamond == 0 },
        { """{"cakeInfos":[46,100,-46,-100,45,-45,0,0,0,0,0,0]}""", "cakeInfos", r => r.cakeInfos!.SequenceEqual(new[] { 0, 0, 0, 0, 45, -45, 0, 0, 0, 0, 0, 0 }) },
        { """{"cakeInfos":[-2147483648,3]}""", "cakeInfos", r => r.cakeInfos![0] == 0 && r.cakeInfos[1] == 3 },
        { """{"buyCakeCounts":null,"cakeInfos":null}""", "buyCakeCounts", r => r.buyCakeCounts is not null && r.cakeInfos!.Count == UserData.BoardSize },
        { """{"buyCakeCounts":{"1":2147483647,"2":-7,"99":1,"0":4}}""", "buyCakeCounts", r => r.buyCakeCounts[1] == SaveRules.MaxPriceCount && r.buyCakeCounts.GetValueOrDefault(2) is >= 0 and < 10 && !r.buyCakeCounts.ContainsKey(99) && !r.buyCakeCounts.ContainsKey(0) },
        { """{"currentLevel":999,"currentWave":2}""", "currentLevel", r => r.currentLevel == 45 && r.currentWave == 0 },
        { """{"currentLevel":1,"currentWave":4}""", "currentWave", r => r.currentWave == 0 },
        { """{"currentLevel":4,"currentWave":-1}""", "currentWave", r => r.currentWave == 0 },
        { """{"receivedRewards":null,"playtime":-1,"lastlogin":-9}""", "receivedRewards", r => r.receivedRewards.Count == UserData.RewardDays && r.playtime == 0f && r.lastlogin == 0 },
    };

    /// <summary>
    /// The copy must equal the original text, because the repair overwrites the save itself.
    /// Repairing the written file again must find nothing, otherwise each start would make another
    /// copy and tell the player again; the second check repeats this after two seconds of play and
    /// a further change.
    /// </summary>
    [Theory]
    [MemberData(nameof(OutOfRange))]
    public void ValuesOutOfRangeAreRepairedAfterTheOriginalIsCopiedAside(string save, string member, Func<UserData, bool> repaired)
    {
        using var game = new PlaySceneFixture().WithSave(save).Start();
        Assert.True(repaired(GameSystem.userdata!));
        Assert.Equal(save, File.ReadAllText(Assert.Single(Aside(game))));
        Assert.Empty(SaveRepair.Repair(Reload(game), PlaySceneFixture.Rules));
        Assert.Equal("Your save was repaired", Banner(game).Current?.Title);
        // Only the first name in the row's list is looked up in the log.
        Assert.True(game.Runtime.Log.Contains(member.Split(',')[0]));
        game.Seconds(2);
        Gameplay.Current.AddGold(10f);
        Assert.Empty(SaveRepair.Repair(Reload(game), PlaySceneFixture.Rules));
    }

    /// <summary>
    /// A currentWave equal to the level's WaveAmount is still in range, and only a greater one is
    /// repaired. The wave is counted from zero and shown from one, so a level with 5 waves reads
    /// Wave 6/5 here.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(45)]
    public void ASaveOnTheLevelsLastWaveResumesThereWithNoRepair(int level)
    {
        var waveAmount = PlaySceneFixture.Data.Levels.Levels[level - 1].WaveAmount;
        var save = DefenseScene.Save(level, waveAmount);
        using var game = new PlaySceneFixture().WithSave(save).Start();

        Assert.Equal(level, GameSystem.userdata!.currentLevel);
        Assert.Equal(waveAmount, GameSystem.userdata.currentWave);
        Assert.Empty(Aside(game));
        Assert.Null(Banner(game).Current);
        // A start without repairs copies the save to the backup unchanged.
        Assert.Equal(save, File.ReadAllText(game.SavePath + SaveStore.BackupSuffix));
        game.Seconds(6.2);
        Assert.Equal($"Wave {waveAmount + 1}/{waveAmount}", WaveSpawner.Instance!.status.txtWaveStatus.Text);
    }

    [Fact]
    public void AGoodStartKeepsItsSaveAsTheBackup()
    {
        using var game = new PlaySceneFixture().WithSave(GoodSave).Start();
        Assert.Equal(GoodSave, File.ReadAllText(game.SavePath + SaveStore.BackupSuffix));
        Assert.Null(Banner(game).Current);
    }

    /// <summary>
    /// An empty object and one with only unknown members are valid JSON, yet they count as
    /// unreadable: neither holds any known member, and accepting them would start a new game over
    /// the progress in the backup.
    /// </summary>
    [Theory]
    [InlineData("{not json")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("{}")]
    [InlineData("""{"shinyNewField":1}""")]
    [InlineData("")]
    public void AnUnreadableSaveIsKeptAsideAndTheBackupRestored(string content)
    {
        var fixture = new PlaySceneFixture().WithSave(content);
        File.WriteAllText(fixture.SavePath + SaveStore.BackupSuffix, GoodSave);
        using var game = fixture.Start();
        Assert.Equal(content, File.ReadAllText(Assert.Single(Aside(game))));
        Assert.Equal(77f, GameSystem.userdata!.gold);
        Assert.Equal(4, game.Cells[0].level);
        Assert.Contains("\"gold\":77,", game.SaveText);
        Assert.Equal("Your save was restored from its backup", Banner(game).Current?.Title);
        // Only the beginning is compared, because the name of the copy goes on after this part.
        Assert.StartsWith("Unreadable file kept as " + GameSystem.USER_DATA_FILE_NAME + ".corrupt-", Banner(game).Current?.Detail);
    }

    [Fact]
    public void WithoutAUsableBackupAnUnreadableSaveGivesANewRecordAndBothFilesAreKept()
    {
        var fixture = new PlaySceneFixture().WithSave("{broken");
        File.WriteAllText(fixture.SavePath + SaveStore.BackupSuffix, "{also broken");
        using var game = fixture.Start();
        Assert.Equal(NewRecord, game.SaveText);
        // Sorted by content, because Directory.GetFiles promises no order.
        Assert.Equal(["{also broken", "{broken"], Directory.GetFiles(game.Folder, "*.corrupt-*").Select(File.ReadAllText).Order());
        Assert.Equal("Your save and its backup could not be read: a new game starts", Banner(game).Current?.Title);
        Assert.True(game.Runtime.Log.Contains("kept aside"));
        // The backup stays until a good start replaces it: its bytes are kept in the copy meanwhile.
        Assert.Equal("{also broken", File.ReadAllText(fixture.SavePath + SaveStore.BackupSuffix));
    }

    // The backup is GoodSave: gold 77, diamonds 5, level 3, cakes on cells 0 and 11.
    public static TheoryData<string, string, Func<UserData, bool>> DamagedMembers => new()
    {
        { """{"gold":"lots","diamond":9,"currentLevel":5}""", "gold", r => r.gold == 77f && r.diamond == 9 && r.currentLevel == 5 },
        { """{"gold":1,"diamond":9.0,"currentLevel":1e1}""", "diamond", r => r.gold == 1f && r.diamond == 9 && r.currentLevel == 10 },
        { """{"gold":1,"diamond":9.5}""", "diamond", r => r.gold == 1f && r.diamond == 5 },
        { """{"currentLevel":21,"gold":1,"currentLevel":1}""", "currentLevel", r => r.currentLevel == 3 && r.gold == 1f },
        { """{"Gold":500,"gold":1}""", "Gold", r => r.gold == 1f },
        { """{"Gold":500,"diamond":9}""", "gold", r => r.gold == 77f && r.diamond == 9 },
        { """{"gold":1,"cakeInfos":[1,"x"]}""", "cakeInfos", r => r.gold == 1f && r.cakeInfos![0] == 4 && r.cakeInfos[11] == 2 },
        { """{"gold":1,"buyCakeCounts":{"2":1,"2":3}}""", "buyCakeCounts", r => r.gold == 1f && r.buyCakeCounts.Count == 0 },
        { """{"gold":1,"isVipMember":"yes","userid":7}""", "isVipMember", r => r.gold == 1f && !r.isVipMember && r.userid is null },
    };

    /// <summary>
    /// Damage is judged member by member. The numbers 9.0 and 1e1 are whole and read as 9 and 10,
    /// but 9.5 is not, so the diamonds come from the backup as 5. A member given twice is ambiguous
    /// and also falls back: level 21 then 1 gives the backup's 3. Names are case-sensitive, so the
    /// 500 under Gold is never used. Where the backup lacks the member too, as with isVipMember,
    /// the new-game value remains.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedMembers))]
    public void ADamagedMemberIsTakenFromTheBackupAndTheRestOfTheNewerFileIsKept(string save, string member, Func<UserData, bool> expected)
    {
        var fixture = new PlaySceneFixture().WithSave(save);
        File.WriteAllText(fixture.SavePath + SaveStore.BackupSuffix, GoodSave);
        using var game = fixture.Start();
        Assert.True(expected(GameSystem.userdata!));
        Assert.Equal(save, File.ReadAllText(Assert.Single(Aside(game))));
        // The repair is saved at the first frame's end; a repaired save that reached a later level than the backup's
        // becomes the backup too, so the backup is looked at once both are written.
        game.Runtime.Writers.Flush();
        // Only the rows that end at level 5 or 10 take the first branch; the others stay at or
        // below the backup's level 3 and must leave it as GoodSave.
        var backup = GameSystem.userdata!.currentLevel > 3 ? File.ReadAllText(game.SavePath) : GoodSave;
        Assert.Equal(backup, File.ReadAllText(game.SavePath + SaveStore.BackupSuffix));
        Assert.Equal("Your save was repaired", Banner(game).Current?.Title);
        Assert.True(game.Runtime.Log.Contains(member + ":"));
        // Reads the written file as the next start would, to show that the repair does not have to
        // be made twice.
        var written = SaveReader.Read(System.Text.Encoding.UTF8.GetBytes(game.SaveText), PlaySceneFixture.Rules);
        Assert.Empty(written.Repaired);
    }

    /// <summary>
    /// With nothing to fall back on, unreadable gold becomes 0. Of two levels the last one counts,
    /// so 21 then 2 gives 2.
    /// </summary>
    [Theory]
    [InlineData("""{"gold":"lots","diamond":9}""", 0f, 9, 1)]
    [InlineData("""{"gold":4,"currentLevel":21,"currentLevel":2}""", 4f, 0, 2)]
    public void WithoutABackupADamagedMemberTakesItsNewGameValueOrTheLastOfTwo(string save, float gold, int diamonds, int level)
    {
        using var game = new PlaySceneFixture().WithSave(save).Start();
        Assert.Equal((gold, diamonds, level), (GameSystem.userdata!.gold, GameSystem.userdata.diamond, GameSystem.userdata.currentLevel));
        Assert.Equal(save, File.ReadAllText(Assert.Single(Aside(game))));
        Assert.Equal("Your save was repaired", Banner(game).Current?.Title);
    }

    [Fact]
    public void OverLongListsAreTrimmedAsARepair()
    {
        var board = string.Join(",", Enumerable.Repeat(1, 5000));
        var rewards = string.Join(",", Enumerable.Repeat("true", 5000));
        using var game = new PlaySceneFixture().WithSave($$"""{"cakeInfos":[{{board}}],"receivedRewards":[{{rewards}}]}""").Start();
        // Entries past the board are kept only up to MaxListLength, which bounds what an oversized
        // file can carry into later saves.
        Assert.Equal(SaveRules.MaxListLength, GameSystem.userdata!.cakeInfos!.Count);
        Assert.Equal(SaveRules.MaxListLength, GameSystem.userdata.receivedRewards.Count);
        Assert.Single(Aside(game));
        Assert.True(game.Runtime.Log.Contains("cakeInfos: trimmed"));
    }

    [Fact]
    public void AFolderWhereTheSaveShouldBeStopsTheGameWithoutTouchingIt()
    {
        var fixture = new PlaySceneFixture();
        // A folder at this path is neither a missing file nor damaged content, so there is nothing
        // to copy aside and starting anew could hide a save. Start has to throw instead.
        Directory.CreateDirectory(fixture.SavePath);
        // Start throws in this test, so the fixture is put under using beforehand to be disposed
        // all the same.
        using var game = fixture;
        var error = Assert.Throws<UnreadableFileException>(() => game.Start());
        Assert.Equal(fixture.SavePath, error.FilePath);
        Assert.True(Directory.Exists(fixture.SavePath));
    }

    [Fact]
    public void ABackupThatCannotBeWrittenSaysSoAndThatTheSaveIsWritten()
    {
        var fixture = new PlaySceneFixture().WithSave(GoodSave);
        // A folder in the backup's place makes that write fail while the save's own path stays
        // free, so gold still goes from 77 to 78 on disk.
        Directory.CreateDirectory(fixture.SavePath + SaveStore.BackupSuffix);
        using var game = fixture.Start();
        Gameplay.Current.AddGold(1f);
        Assert.Contains("\"gold\":78,", game.SaveText);
        // Notices are passed on during a frame, so one has to run before the log can show what the
        // player was told.
        game.Frame();
        Assert.True(game.Runtime.Log.Contains("Player told: The save's backup cannot be written"));
        Assert.True(game.Runtime.Log.Contains("Your progress is saved."));
        Assert.True(Directory.Exists(game.SavePath + SaveStore.BackupSuffix));
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ABackupThatCannotBeWrittenSaysTheProgressIsSavedOnlyWhenTheSaveWasWritten(bool saveBlocked, bool saysSaved)
    {
        using var game = new PlaySceneFixture().Start();
        // A second store under another name keeps the game's own saves out of the result; both
        // still share the runtime and its notices.
        var store = new SaveStore(game.Runtime, Path.Combine(game.Folder, "other-save"));
        store.Load(PlaySceneFixture.Rules);
        Directory.CreateDirectory(AtomicFile.TemporaryOf(store.BackupPath));
        if (saveBlocked) Directory.CreateDirectory(AtomicFile.TemporaryOf(store.Path));
        // Level 2 is later than the new record's level 1, which makes the store write the backup
        // along with the save.
        store.Save("{}"u8, level: 2);
        // The writes must have finished before the notices are collected, or a late failure would
        // be missed.
        store.Flush();
        var told = new List<PlayerNotice>();
        while (game.Runtime.Notices.TryTake(out var notice)) told.Add(notice);
        var backup = Assert.Single(told, n => n.Title == "The save's backup cannot be written");
        Assert.Equal(saysSaved, backup.Detail.Contains("Your progress is saved."));
        Assert.Equal(saveBlocked, told.Any(n => n.Title == "Progress cannot be saved"));
    }

    /// <summary>
    /// A folder at the temporary file's path makes each write fail before the real save is touched,
    /// which is why GoodSave is still whole after three attempts.
    /// </summary>
    [Fact]
    public void AFailingWriteKeepsTheLastGoodFileWarnsOnceAndRetriesAtTheNextSave()
    {
        using var game = new PlaySceneFixture().WithSave(GoodSave).Start();
        var blocker = Directory.CreateDirectory(AtomicFile.TemporaryOf(game.SavePath));
        for (var i = 0; i < 3; i++)
        {
            Gameplay.Current.AddGold(1f);
            // Each round finishes its own write attempt and then runs a frame to deliver any
            // notice. Without the flush, several changes might share one attempt and the single
            // warning would prove little.
            game.Runtime.Writers.Flush();
            game.Frame();
        }
        Assert.Equal(GoodSave, File.ReadAllText(game.SavePath));
        Assert.Equal("Progress cannot be saved", Banner(game).Current?.Title);
        // The banner names the file; the whole path goes to the terminal and the trace.
        Assert.Contains(Path.GetFileName(AtomicFile.TemporaryOf(game.SavePath)), Banner(game).Current!.Detail);
        Assert.DoesNotContain(game.Folder, Banner(game).Current!.Detail);
        Assert.True(game.Runtime.Log.Contains(AtomicFile.TemporaryOf(game.SavePath)));
        // An empty queue shows that the second and third failures added no further warning behind
        // the one on display.
        Assert.Equal(0, game.Runtime.Notices.Count);

        blocker.Delete();
        Gameplay.Current.AddGold(1f);
        // The three coins from the failed rounds are included, 77 + 3 + 1, because a save carries
        // the whole state and not only the latest change.
        Assert.Contains("\"gold\":81,", game.SaveText);
        // The warning must run out its display time before the next notice can take the banner.
        game.Seconds(NoticeBanner.ShowSeconds + 0.5);
        Assert.Equal("Progress is saved again", Banner(game).Current?.Title);
    }

    [Fact]
    public void PriceCountersStopAtTheirCeilingInsteadOfWrappingToFreeCakes()
    {
        using var game = new PlaySceneFixture().WithSave($$$"""{"buyCakeCounts":{"1":{{{SaveRules.MaxPriceCount}}}}}""").Start();
        var price = GameSystem.GetGoldPrice(1);
        // A counter that overflowed would turn negative and bring the price down, so the price at
        // the ceiling has to stay huge.
        Assert.True(price > 1e15f);
        Assert.Equal(SaveRules.MaxPriceCount, GameSystem.userdata!.buyCakeCounts[1]);
    }

    [Fact]
    public void GoldStopsAtItsCeilingAndStillSaves()
    {
        using var game = new PlaySceneFixture().WithSave("""{"gold":9e17}""").Start();
        Gameplay.Current.AddGold(float.MaxValue);
        Assert.Equal(SaveRules.MaxGold, GameSystem.userdata!.gold);
        // Reading the number back as a float must give exactly MaxGold. An infinite amount could
        // not be saved at all, since JSON has no number for it.
        Assert.Equal(SaveRules.MaxGold, JsonDocument.Parse(game.SaveText).RootElement.GetProperty("gold").GetSingle());
    }

    /// <summary>
    /// Lists the copies made of the save itself; an empty result means that the file was loaded
    /// without repair.
    /// </summary>
    private static string[] Aside(PlaySceneFixture game) => Directory.GetFiles(game.Folder, GameSystem.USER_DATA_FILE_NAME + ".corrupt-*");

    private static NoticeBanner Banner(PlaySceneFixture game) => game.Runtime.CurrentScene!.Find("NoticeBanner")!.GetComponent<NoticeBanner>()!;

    /// <summary>
    /// Uses the plain serializer and not SaveReader, so a bad value left in the file is seen by the
    /// test and not mended on the way.
    /// </summary>
    private static UserData Reload(PlaySceneFixture game) => JsonSerializer.Deserialize(game.SaveText, UserDataJson.Default.UserData)!;
}
