/*
 * Checks how AudioSystem shares out voices and volume, by reading what a silent device was told to
 * play. Each test starts a play scene of its own, plays sounds through the AudioSystem singleton
 * and steps frames, because the hit limit, the ducking and the change of song all follow game
 * time.
 */
using CakeSiege.Services;
using CakeSiege.Shared;
using CakeSiege.Tests.Game;
using Engine;

namespace CakeSiege.Tests.Services;

public sealed class EffectVoicesTests
{
    /// <summary>
    /// The list is live: it grows as sounds start, so tests note its count first and skip that many
    /// later.
    /// </summary>
    private static List<(IAudioVoice Voice, AudioClip Clip)> Played(PlaySceneFixture game) => ((SilentAudioDevice)game.Runtime.Audio).Played;

    [Fact]
    public void HitsStartAtMostTwiceAFrameSpreadOverFourVoicesAndVaryInPitchAndGain()
    {
        using var game = new PlaySceneFixture().Start().WithoutLoadingPicture();
        var audio = AudioSystem.Instance!;
        var played = Played(game);
        var before = played.Count;
        for (var i = 0; i < 5; i++) audio.PlaySound(SoundNames.Hit);
        Assert.Equal(2, played.Count - before);
        for (var frame = 0; frame < 6; frame++)
        {
            // The frame comes before the two sounds, so each pair has a fresh allowance of two.
            game.Frame();
            audio.PlaySound(SoundNames.Hit);
            audio.PlaySound(SoundNames.Hit);
        }
        var hits = played.Skip(before).Where(p => p.Clip.Path == SoundNames.Hit).ToList();
        // Two hits came from the burst of five, then 6 frames of 2 each: 2 + 12 = 14.
        Assert.Equal(14, hits.Count);
        Assert.Equal(4, hits.Select(p => p.Voice).Distinct().Count());
        var pitches = hits.Select(p => p.Voice.Pitch).ToList();
        // One and a half semitones either way, so a factor from about 0.917 to 1.091. The pitch is
        // read from the voice afterwards, so hits that shared a voice report what it holds now.
        Assert.All(pitches, pitch => Assert.InRange(pitch, MathF.Pow(2f, -1.5f / 12f) - 1e-4f, MathF.Pow(2f, 1.5f / 12f) + 1e-4f));
        Assert.True(pitches.Distinct().Count() > 1, "every hit played at one pitch");
        // Two decibels either way, a gain from about 0.794 to 1.259.
        Assert.All(hits, p => Assert.InRange(p.Voice.Volume, MathF.Pow(10f, -2f / 20f) - 1e-4f, MathF.Pow(10f, 2f / 20f) + 1e-4f));
    }

    [Fact]
    public void ACoinDoesNotCutTheVirusPopOff()
    {
        using var game = new PlaySceneFixture().Start().WithoutLoadingPicture();
        var audio = AudioSystem.Instance!;
        audio.PlaySound(SoundNames.VirusDie);
        var pop = Played(game)[^1].Voice;
        audio.PlaySound(SoundNames.Coin);
        Assert.True(pop.IsPlaying);
        Assert.NotSame(pop, Played(game)[^1].Voice);
    }

    [Fact]
    public void TheBossWarningDucksTheMusicBySixDecibelsUntilItEnds()
    {
        using var game = new PlaySceneFixture().Start().WithoutLoadingPicture();
        var audio = AudioSystem.Instance!;
        var music = audio.chanelBgSong;
        Assert.Equal(1f, music.Volume);
        audio.PlaySound(SoundNames.Boss);
        game.Seconds(0.4);
        // Six decibels down is a factor of about 0.501, which is 0.5 at two decimals.
        Assert.Equal(0.5f, music.Volume, 2);
        // With the 0.4 seconds already run, this ends 0.7 seconds past the clip's length, time
        // enough for the music to be back at exactly 1.
        game.Seconds(audio.clips[SoundNames.Boss].LengthSeconds + 0.3);
        Assert.Equal(1f, music.Volume);
    }

    [Fact]
    public void TheMusicMovesToAnotherSongAfterAFewLoopsWithACrossfade()
    {
        using var game = new PlaySceneFixture().Start().WithoutLoadingPicture();
        var audio = AudioSystem.Instance!;
        var music = audio.chanelBgSong;
        var first = music.Clip!;
        Assert.True(music.FadeInSeconds > 1f && music.FadeOutSeconds > 1f, "songs change with a hard cut");
        var longest = AudioSystem.MostLoopsPerSong * first.LengthSeconds;
        // One second past the most loops a song may have, so a change is due whatever number of
        // loops was picked.
        game.Seconds(longest + 1);
        Assert.NotSame(first, music.Clip);
        Assert.Contains(music.Clip!, audio.bgSongs);
        Assert.True(audio.bgSongs.Count >= 4, $"only {audio.bgSongs.Count} songs arrived");
    }
}
