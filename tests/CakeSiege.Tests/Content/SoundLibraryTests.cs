/*
 * Renders the clips of SoundLibrary and checks their WAV bytes: which paths exist, the 44-byte
 * header, loudness, length, and how a clip starts and ends. xUnit builds RenderedSounds once for
 * the class and passes it in, so the tests share the same clips and must not change them. The path
 * theories draw their cases from AllPaths, look a clip up through Get, and decode it with Samples
 * where they need amplitudes rather than raw bytes.
 */
using System.Buffers.Binary;
using System.Text;
using CakeSiege.Content.Audio;
using CakeSiege.Shared;

namespace CakeSiege.Tests.Content;

/// <summary>Renders every clip once for all the checks below.</summary>
public sealed class RenderedSounds
{
    public RenderedSounds()
    {
        Clips = SoundLibrary.Jobs().Select(job => job.Make()).ToList();
    }

    public IReadOnlyList<SynthClip> Clips { get; }

    /// <summary>
    /// Single throws on a missing path and also on a duplicate one, so a lookup never quietly picks
    /// one of two clips.
    /// </summary>
    public SynthClip Get(string path) => Clips.Single(clip => clip.Path == path);
}

[SideBySide]
public sealed class SoundLibraryTests(RenderedSounds sounds) : IClassFixture<RenderedSounds>
{
    public static TheoryData<string> AllPaths()
    {
        // The button sound and the buffet song are added by hand, because the two path lists do
        // not carry them.
        var data = new TheoryData<string> { SoundLibrary.ButtonSoundPath, SoundLibrary.BuffetSongPath };
        foreach (string path in SoundLibrary.FxPaths.Concat(SoundLibrary.SongPaths))
        {
            data.Add(path);
        }
        return data;
    }

    [Fact]
    public void EveryPromisedPathIsProducedExactlyOnceWithTheRightKind()
    {
        string[] promised = [SoundLibrary.ButtonSoundPath, .. SoundLibrary.FxPaths, .. SoundLibrary.SongPaths, SoundLibrary.BuffetSongPath];
        // Both sides are sorted, so the order of jobs is free, but a missing, extra or doubled
        // path still breaks the equality.
        Assert.Equal(promised.Order(), sounds.Clips.Select(clip => clip.Path).Order());
        Assert.Equal(13, SoundLibrary.FxPaths.Count);
        // Effect 0 is what the button-text highlight plays: a chime, not the bullet hit.
        Assert.Equal(SoundNames.Merge, SoundLibrary.FxPaths[0]);
        // The startup and later jobs together must give the same set, with no clip in both halves
        // and none left out. The jobs are made anew here, so this line costs a second full render.
        Assert.Equal(promised.Order(), SoundLibrary.StartupJobs().Concat(SoundLibrary.LaterJobs()).Select(job => job.Make().Path).Order());
        Assert.All(sounds.Clips, clip => Assert.Equal(clip.Path.StartsWith("Music/"), clip.IsMusic));
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void HeaderDescribes16BitMonoPcmAndMatchesTheData(string path)
    {
        byte[] wav = sounds.Get(path).Wav;
        ReadOnlySpan<byte> span = wav;
        Assert.Equal("RIFF", Encoding.ASCII.GetString(wav, 0, 4));
        // The RIFF size leaves out the tag and the size field itself, 8 bytes together.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(span[4..]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(wav, 8, 8));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(span[16..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[20..]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(span[22..]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(span[24..]));
        // Bytes per second are 44100 samples times 2 bytes for one channel, which gives 88200; the
        // next check is the 2-byte frame.
        Assert.Equal(88200, BinaryPrimitives.ReadInt32LittleEndian(span[28..]));
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(span[32..]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(span[34..]));
        Assert.Equal("data", Encoding.ASCII.GetString(wav, 36, 4));
        Assert.Equal(wav.Length - 44, BinaryPrimitives.ReadInt32LittleEndian(span[40..]));
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void ClipIsAudibleButStaysBelowFullScale(string path)
    {
        short[] samples = Samples(sounds.Get(path));
        // The cast to int comes before Abs because Math.Abs throws on the short value -32768,
        // which has no positive twin.
        int peak = samples.Max(sample => Math.Abs((int)sample));
        Assert.InRange(peak, 3000, 32000);
    }

    [Theory]
    [InlineData("Sounds/button", 0.04, 0.1)]
    [InlineData("Sounds/hit", 0.05, 0.12)]
    [InlineData("Sounds/levelup", 0.8, 1.3)]
    [InlineData("Sounds/boss", 1.2, 1.8)]
    [InlineData("Sounds/win", 1.2, 1.8)]
    [InlineData("Sounds/lose", 1.2, 1.8)]
    public void EffectLastsAboutAsLongAsItsMoment(string path, double shortest, double longest)
    {
        Assert.InRange(Samples(sounds.Get(path)).Length / 44100.0, shortest, longest);
    }

    [Theory]
    [MemberData(nameof(AllPaths))]
    public void OneShotEffectsEndInSilenceAndSongsLoopWithoutASeam(string path)
    {
        SynthClip clip = sounds.Get(path);
        short[] samples = Samples(clip);
        if (clip.IsMusic)
        {
            // Calm songs last long enough not to wear out in a few loops; the party song is as short as a party.
            if (path == SoundLibrary.BuffetSongPath) Assert.InRange(samples.Length / 44100.0, 16, 24);
            else Assert.InRange(samples.Length / 44100.0, 45, 90);
            // Tails of the last notes wrap onto the start, so the jump back is as small as any step inside the song.
            Assert.InRange(Math.Abs(samples[^1] - samples[0]), 0, 1500);
        }
        else
        {
            // A one-shot starts at exactly zero and may end up to 30 steps from it, out of 32767,
            // since a jump at either end would be heard as a click.
            Assert.Equal(0, samples[0]);
            Assert.InRange(Math.Abs((int)samples[^1]), 0, 30);
        }
    }

    [Fact]
    public void RenderingIsRepeatable()
    {
        // The last startup job is made a second time and compared byte for byte with the fixture's
        // clip, so randomness without a fixed seed would fail here.
        SynthClip again = SoundLibrary.StartupJobs()[^1].Make();
        Assert.Equal(sounds.Get(again.Path).Wav, again.Wav);
    }

    private static short[] Samples(SynthClip clip)
    {
        // Samples are 2 bytes each after the 44-byte header: 88244 bytes give 44100 samples, one
        // second.
        var samples = new short[(clip.Wav.Length - 44) / 2];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = BinaryPrimitives.ReadInt16LittleEndian(clip.Wav.AsSpan(44 + 2 * i));
        }
        return samples;
    }
}
