/*
 * Builds small WAV files in memory, loads them into an AudioMixer and inspects the samples it
 * renders. Time passes only through Render, so the length of a block decides how far a voice has
 * advanced. The clips hold one constant value, which makes fades, mixing and gain readable
 * straight from the output: 16000 of 32768 comes out near 0.488. The last test calls WavReader
 * directly with damaged files.
 */
using System.Buffers.Binary;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Writes a 44-byte header followed by 16-bit samples, whatever the bits argument claims, so a
    /// wrong format can be declared. The byte-rate and block-align fields at offsets 28 and 32 stay
    /// zero.
    /// </summary>
    private static byte[] Wav(short[] samples, int rate = AudioMixer.SampleRate, short channels = 1, short bits = 16)
    {
        var wav = new byte[44 + samples.Length * 2];
        Span<byte> span = wav;
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out the first eight bytes, the tag and the size itself.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], wav.Length - 8);
        "WAVEfmt "u8.CopyTo(span[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        // Format tag 1 means uncompressed PCM.
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], rate);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], bits);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], samples.Length * 2);
        for (var i = 0; i < samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(span[(44 + 2 * i)..], samples[i]);
        return wav;
    }

    private static short[] Constant(int count, short value) => Enumerable.Repeat(value, count).ToArray();

    [Fact]
    public void ASoundTakenOverFadesOutInsteadOfStoppingDead()
    {
        var mixer = new AudioMixer();
        // Both clips last a second, far longer than the two 441-sample blocks, so neither ends by
        // itself.
        var loud = mixer.LoadClip("loud", Wav(Constant(44100, 16000)), isMusic: false);
        var silent = mixer.LoadClip("silent", Wav(Constant(44100, 0)), isMusic: false);
        var voice = mixer.CreateVoice();
        voice.Play(loud, loop: false);
        var block = new float[441];
        mixer.Render(block);
        voice.Play(silent, loop: false);
        mixer.Render(block);
        // 5 ms at 44.1 kHz: the old sound falls away over about 220 samples, never in one step.
        Assert.True(block[0] > 0.45f, $"the first sample after the take-over is {block[0]}");
        // A fade from 0.488 over 220 samples drops about 0.002 per sample; a hard cut would drop
        // it all at once.
        Assert.True(block.Zip(block.Skip(1)).All(pair => pair.First - pair.Second < 0.01f));
        Assert.Equal(0f, block[240]);
        Assert.True(voice.IsPlaying);
    }

    [Fact]
    public void ManyVoicesAtFullScaleStayUnderTheLimitersCeiling()
    {
        var mixer = new AudioMixer();
        var full = mixer.LoadClip("full", Wav(Constant(4410, short.MaxValue)), isMusic: false);
        for (var i = 0; i < 8; i++) mixer.CreateVoice().Play(full, loop: false);
        // Eight samples near 1.0 add up to about 8, and bringing that down to 1 takes a gain near
        // 0.125, hence the bound of 0.2 below.
        var block = new float[4410];
        mixer.Render(block);
        Assert.All(block, sample => Assert.InRange(sample, -PeakLimiter.Ceiling - 1e-6f, PeakLimiter.Ceiling + 1e-6f));
        Assert.True(mixer.Limiter.DeepestGain < 0.2f);
    }

    [Theory]
    [InlineData(1f, 100)]
    [InlineData(2f, 50)]
    [InlineData(0.5f, 200)]
    public void PitchChangesHowLongAClipSounds(float pitch, int expectedSamples)
    {
        var mixer = new AudioMixer();
        var clip = mixer.LoadClip("tone", Wav(Constant(100, 8000)), isMusic: false);
        var voice = mixer.CreateVoice();
        voice.Pitch = pitch;
        voice.Play(clip, loop: false);
        var block = new float[400];
        mixer.Render(block);
        // Counts the audible samples: 100 source samples at pitch 2 last 50. The tolerance allows
        // for edge samples on either side of the threshold.
        Assert.InRange(block.Count(sample => sample > 0.1f), expectedSamples - 2, expectedSamples + 1);
        Assert.False(voice.IsPlaying);
    }

    [Fact]
    public void ASongVoiceCrossfadesAndLoops()
    {
        var mixer = new AudioMixer();
        var a = mixer.LoadClip("a", Wav(Constant(1000, 16000)), isMusic: true);
        var b = mixer.LoadClip("b", Wav(Constant(1000, -16000)), isMusic: true);
        var voice = mixer.CreateVoice();
        // 0.01 s is 441 samples at 44.1 kHz, a tenth of the block.
        voice.FadeInSeconds = voice.FadeOutSeconds = 0.01f;
        voice.Play(a, loop: true);
        var block = new float[4410];
        mixer.Render(block);
        // The clip has only 1000 samples, so sound at index 4000 proves that it loops.
        Assert.InRange(block[4000], 0.48f, 0.5f);
        voice.Play(b, loop: true);
        mixer.Render(block);
        // Halfway through a 441-sample crossfade the two cancel out.
        Assert.InRange(block[220], -0.01f, 0.01f);
        Assert.InRange(block[4000], -0.5f, -0.48f);
    }

    public static TheoryData<string, byte[], string> BadFiles()
    {
        var stereo8 = Wav([1, 2], bits: 8);
        // Sixteen bytes of samples remain after the header, while the header promises 200.
        var truncated = Wav(Constant(100, 1))[..60];
        BinaryPrimitives.WriteInt32LittleEndian(truncated.AsSpan(40), 200);
        return new()
        {
            { "not a wav", "hello world, not a sound"u8.ToArray(), "not a WAV" },
            { "8-bit", stereo8, "16-bit" },
            { "data past the end", truncated, "past the end" },
            { "no data", Wav([])[..36], "no data" },
        };
    }

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void AnUnreadableClipNamesItselfAndWhatIsWrong(string what, byte[] wav, string message)
    {
        var error = Assert.Throws<InvalidDataException>(() => WavReader.Read("Sounds/" + what, wav));
        Assert.Contains("Sounds/" + what, error.Message);
        Assert.Contains(message, error.Message);
    }
}
