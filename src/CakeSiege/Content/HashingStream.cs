/*
 * Feeds the bytes passing through Read or Write into one SHA-256 state, so the digest is ready
 * when the copy ends. The length limits reads. Seeking is refused because the digest depends on
 * the bytes passing once and in order.
 */
using System.Security.Cryptography;

namespace CakeSiege.Content;

/// <summary>
/// Passes bytes through to or from another stream while hashing them, up to a length, so a large file can be checked
/// without a second copy of it in memory.
/// </summary>
public sealed class HashingStream : Stream
{
    private readonly Stream inner;
    private readonly IncrementalHash hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private readonly long length;
    private long position;

    public HashingStream(Stream inner, long length = long.MaxValue)
    {
        this.inner = inner;
        this.length = length;
    }

    /// <summary>
    /// Call after the last byte: it also resets the state, so later bytes start a new digest.
    /// </summary>
    public byte[] Hash() => hash.GetHashAndReset();

    public override int Read(byte[] buffer, int offset, int count)
    {
        // Never asks beyond the limit: with length 10 and position 8, a request for 4 becomes 2,
        // and at the limit it becomes 0.
        var read = inner.Read(buffer, offset, (int)Math.Min(count, length - position));
        hash.AppendData(buffer, offset, read);
        position += read;
        return read;
    }

    public override void Write(byte[] buffer, int offset, int count)
    {
        inner.Write(buffer, offset, count);
        hash.AppendData(buffer, offset, count);
        position += count;
    }

    public override bool CanRead => inner.CanRead;
    public override bool CanWrite => inner.CanWrite;
    public override bool CanSeek => false;
    public override long Length => Math.Min(length, inner.Length);
    public override long Position { get => position; set => throw new NotSupportedException(); }
    public override void Flush() => inner.Flush();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        // Releases only the hash; the inner stream stays open for its owner.
        if (disposing) hash.Dispose();
        base.Dispose(disposing);
    }
}
