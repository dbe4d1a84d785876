/*
 * Checks that moments of play, such as a merge, a purchase or a landing cloche, start the right
 * sound effect. One table pairs a save with an action and the clip expected. Two theories run it,
 * once with sounds on and once with them switched off, each row in a fresh game. PlayedDuring
 * performs the action and returns the clips started meanwhile; the last test compares the pitch of
 * two merges instead.
 */
using CakeSiege.Economy;
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.Tests.Game;
using Engine;

namespace CakeSiege.Tests.Services;

public sealed class SoundMomentsTests
{
    private const string SoundsOff = """{"sound":{"type":"int","value":"0"}}""";

    /// <summary>
    /// The actions take the game as an argument and look up singletons only when run, because the
    /// table is built before any game has started. The cloche rows just let time pass: landing
    /// falls within 0.5 seconds, opening within 3.5.
    /// </summary>
    public static TheoryData<string, string, Action<PlaySceneFixture>, string> Moments => new()
    {
        { "merge", """{"gold":0,"cakeInfos":[3,3,0,0,0,0,0,0,0,0,0,0]}""", game => Gestures.Drag(game, game.Cells[0], game.Cells[1]), SoundNames.Merge },
        { "purchase", """{"gold":100000,"cakeInfos":[5,0,0,0,0,0,0,0,0,0,0,0]}""", _ => MenuShopCake.Instance!.cells[0].BuyCakeGold(), SoundNames.Buy },
        { "a new best cake", """{"gold":0,"cakeInfos":[3,3,0,0,0,0,0,0,0,0,0,0]}""", game => { Gestures.Drag(game, game.Cells[0], game.Cells[1]); game.Seconds(3); }, SoundNames.LevelUp },
        { "a discard", """{"gold":0,"cakeInfos":[0,0,0,0,0,0,0,0,0,4,0,0]}""", Discard, SoundNames.Whoosh },
        { "cloche landing", """{"gold":0,"cakeInfos":[5,-2,0,0,0,0,0,0,0,0,0,0]}""", game => game.Seconds(0.5), SoundNames.ClocheDrop },
        { "cloche opening", """{"gold":0,"cakeInfos":[5,-2,0,0,0,0,0,0,0,0,0,0]}""", game => game.Seconds(3.5), SoundNames.ClocheOpen },
    };

    /// <summary>
    /// Needs a save with a cake at index 9. The tutorial flag is static and is set before the drag
    /// starts.
    /// </summary>
    private static void Discard(PlaySceneFixture game)
    {
        CakeSiege.Tutorial.TutorialManager.isDone = true;
        Gestures.Drag(game, Gestures.At(game.Cells[9]), Gestures.GarbageCan);
    }

    private static List<string> PlayedDuring(PlaySceneFixture game, Action<PlaySceneFixture> moment)
    {
        var played = ((SilentAudioDevice)game.Runtime.Audio).Played;
        var before = played.Count;
        moment(game);
        // The device's list keeps growing, so the clips are copied out here, without those from
        // before the action.
        return played.Skip(before).Select(p => p.Clip.Path).ToList();
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void EachMomentPlaysItsOwnClipAndNotTheTap(string moment, string save, Action<PlaySceneFixture> act, string clip)
    {
        using var game = new PlaySceneFixture().WithSave(save).Start().WithoutLoadingPicture();
        var played = PlayedDuring(game, act);
        Assert.True(played.Contains(clip), $"the {moment} played {string.Join(", ", played)}");
        Assert.DoesNotContain(SoundNames.Button, played);
    }

    [Theory]
    [MemberData(nameof(Moments))]
    public void WithSoundsOffNoMomentPlaysAnEffect(string moment, string save, Action<PlaySceneFixture> act, string clip)
    {
        using var game = new PlaySceneFixture().WithSave(save);
        // The preferences must be in the folder before the game starts, so Start is called after
        // the write.
        File.WriteAllText(Path.Combine(game.Folder, Runtime.PreferencesFileName), SoundsOff);
        game.Start().WithoutLoadingPicture();
        var played = PlayedDuring(game, act);
        // Songs may still start, as the switch covers effects only; an empty list passes too.
        Assert.True(played.All(path => path.StartsWith("Music/")), $"the {moment} played {string.Join(", ", played)} with Sounds off (its clip: {clip})");
    }

    [Fact]
    public void ABiggerMergeChimesHigher()
    {
        using var game = new PlaySceneFixture().WithSave("""{"gold":0,"cakeInfos":[3,3,9,9,0,0,0,0,0,0,0,0]}""").Start().WithoutLoadingPicture();
        var played = ((SilentAudioDevice)game.Runtime.Audio).Played;
        Gestures.Drag(game, game.Cells[0], game.Cells[1]);
        // Kept as a number now, because the second merge may reuse this voice and change its
        // pitch.
        var small = played.Last(p => p.Clip.Path == SoundNames.Merge).Voice.Pitch;
        game.Seconds(0.5);
        Gestures.Drag(game, game.Cells[2], game.Cells[3]);
        var big = played.Last(p => p.Clip.Path == SoundNames.Merge).Voice.Pitch;
        // Two 3s make a 4 and two 9s make a 10. A factor of 1.15 is about 2.4 semitones.
        Assert.True(big > small * 1.15f, $"a level-10 merge chimed at {big}, a level-4 one at {small}");
    }
}
