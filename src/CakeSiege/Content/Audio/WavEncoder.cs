/*
 * Turns a finished mix into the bytes of a SynthClip: a 44-byte header, then one little-endian
 * 16-bit value per sample. An empty array gives a header alone.
 */
using System.Buffers.Binary;

namespace CakeSiege.Content.Audio;

/// <summary>Packs float samples into a 16-bit PCM mono WAV file at <see cref="Track.SampleRate"/>.</summary>
internal static class WavEncoder
{
    public const int HeaderSize = 44;
    private const short Channels = 1;
    private const short BitsPerSample = 16;
    private const short BlockAlign = Channels * BitsPerSample / 8;

    public static byte[] Encode(float[] samples)
    {
        int dataSize = samples.Length * BlockAlign;
        var wav = new byte[HeaderSize + dataSize];
        Span<byte> span = wav;
        "RIFF"u8.CopyTo(span);
        // The RIFF size leaves out its own tag and size field, 8 bytes: 44100 samples make 88200
        // data bytes, so 88236 is written here in a file of 88244.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderSize - 8 + dataSize);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], Track.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], Track.SampleRate * BlockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], BlockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], BitsPerSample);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataSize);
        for (int i = 0; i < samples.Length; i++)
        {
            float sample = samples[i];
            // Clamping lets NaN through and would hide an infinity as full scale, so both stop the
            // encoding here.
            if (!float.IsFinite(sample))
            {
                throw new InvalidOperationException($"Sample {i} is {sample}; the synthesis produced a broken value.");
            }
            // Clamping comes before the cast, which could otherwise wrap a loud peak to the
            // opposite sign. Scaling by 32767 keeps both sides symmetric: 1 gives 32767, -1 gives
            // -32767 and 2 also gives 32767.
            short value = (short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderSize + i * BlockAlign)..], value);
        }
        return wav;
    }
}
