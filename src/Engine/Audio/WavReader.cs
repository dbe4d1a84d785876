/*
 * Walks the file's chunks from byte 12, takes the format from "fmt " and returns at the first
 * "data" chunk, which Decode mixes down to one channel of 16-bit samples. Input it cannot use ends
 * in an InvalidDataException that names the sound.
 */
using System.Buffers.Binary;

namespace Engine;

/// <summary>Reads 16-bit PCM WAV files (mono or stereo) into mono float samples for the mixer.</summary>
public static class WavReader
{
    public static MixClip Read(string path, byte[] wav)
    {
        ReadOnlySpan<byte> span = wav;
        if (span.Length < 12 || !span[..4].SequenceEqual("RIFF"u8) || !span.Slice(8, 4).SequenceEqual("WAVE"u8))
            throw new InvalidDataException($"sound \"{path}\" is not a WAV file");
        int channels = 0, rate = 0, bits = 0;
        var offset = 12;
        // A chunk header takes 8 bytes; fewer left over at the end are ignored.
        while (offset + 8 <= span.Length)
        {
            var id = span.Slice(offset, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(span[(offset + 4)..]);
            var body = offset + 8;
            if (size < 0 || body + size > span.Length) throw new InvalidDataException($"sound \"{path}\": a chunk runs past the end of the file");
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(span[body..]) != 1) throw new InvalidDataException($"sound \"{path}\": only PCM WAV is read");
                channels = BinaryPrimitives.ReadInt16LittleEndian(span[(body + 2)..]);
                rate = BinaryPrimitives.ReadInt32LittleEndian(span[(body + 4)..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(span[(body + 14)..]);
            }
            else if (id.SequenceEqual("data"u8))
            {
                // These are still zero if no format chunk came first, so data ahead of its format
                // is refused here too.
                if (bits != 16 || channels is < 1 or > 2 || rate <= 0)
                    throw new InvalidDataException($"sound \"{path}\": needs a 16-bit mono or stereo format before its data");
                return new MixClip(Decode(span.Slice(body, size), channels), rate);
            }
            // Chunks start on even offsets: a body at 20 with size 5 puts the next header at 26.
            offset = body + size + (size & 1);
        }
        throw new InvalidDataException($"sound \"{path}\" has no data chunk");
    }

    private static short[] Decode(ReadOnlySpan<byte> data, int channels)
    {
        // An incomplete last frame is dropped: 10 bytes of stereo give 2 frames.
        var frames = data.Length / (2 * channels);
        var samples = new short[frames];
        for (var i = 0; i < frames; i++)
        {
            var sum = 0;
            for (var c = 0; c < channels; c++) sum += BinaryPrimitives.ReadInt16LittleEndian(data[((i * channels + c) * 2)..]);
            // The average of two shorts fits a short again; it rounds towards zero, so 100 and -51
            // give 24.
            samples[i] = (short)(sum / channels);
        }
        return samples;
    }
}
