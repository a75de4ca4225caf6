using System.Buffers;
using System.Buffers.Text;
using System.Security.Cryptography;

/// <summary>
/// Writes what it is given to a file as the player-file cipher does (AES-128-CBC, PKCS #7, key = IV = the key text's
/// first 16 UTF-8 bytes, Base64), a chunk at a time, so a record goes from the serializer to the disk through a few
/// small pooled buffers instead of whole copies of its text. Call <see cref="Finish"/> once the record is written; the
/// file then holds exactly the bytes <see cref="DataFileManager.Encrypt"/> gives for the whole text.
/// A text longer than one chunk is enciphered and written on a pool thread, one chunk after another, while the caller
/// goes on serializing; <see cref="Finish"/> and disposing wait for it, and a failure there is thrown to the caller.
/// </summary>
internal sealed class EncipheringStream : Stream
{
    // A whole number of cipher blocks (16 bytes) and of Base64 groups (3 bytes), so every chunk but the last chains
    // on without padding; small enough that the last one's Base64 (one block more) still fits a 64 KB buffer.
    internal const int ChunkBytes = 48 * 1023;

    // Chunks handed to the pool thread and not yet written, at most; each holds a pooled buffer until it is.
    private const int MaxInFlight = 3;

    private readonly Stream file;
    private readonly Queue<Task> inFlight = new();
    // The chunks handed over, in order: each runs after the one before, so only one thread at a time enciphers or writes.
    private Task chain = Task.CompletedTask;
    private int chunks;
    private readonly Aes aes;
    private readonly byte[] iv;
    private byte[]? plain;
    private byte[]? output;
    private int held;

    public EncipheringStream(Stream file, string key)
    {
        this.file = file;
        var keyBytes = DataFileManager.KeyBytes(key);
        aes = Aes.Create();
        aes.Key = keyBytes;
        // The first chunk's IV is the key; each later one's is the last cipher block before it.
        iv = (byte[])keyBytes.Clone();
        plain = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        output = ArrayPool<byte>.Shared.Rent(Base64.GetMaxEncodedToUtf8Length(ChunkBytes + 16));
    }

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => plain is not null;
    public override long Length => throw new NotSupportedException();
    public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        if (plain is null) throw new ObjectDisposedException(nameof(EncipheringStream));
        while (!buffer.IsEmpty)
        {
            int n = Math.Min(ChunkBytes - held, buffer.Length);
            // Read the field each time: handing a chunk over gives this stream a new buffer.
            buffer[..n].CopyTo(plain.AsSpan(held));
            held += n;
            buffer = buffer[n..];
            if (held == ChunkBytes) HandOver();
        }
    }

    private void HandOver()
    {
        var full = plain!;
        held = 0;
        // The first chunk is written here, so a small file never waits on another thread.
        if (chunks++ == 0)
        {
            WriteChunk(full, ChunkBytes, last: false);
            return;
        }
        while (inFlight.Count >= MaxInFlight) inFlight.Dequeue().GetAwaiter().GetResult();
        plain = ArrayPool<byte>.Shared.Rent(ChunkBytes);
        chain = chain.ContinueWith(static (previous, state) =>
        {
            var (self, chunk) = ((EncipheringStream, byte[]))state!;
            try
            {
                // A failed chunk fails every later one, so the first failure reaches the caller.
                previous.GetAwaiter().GetResult();
                self.WriteChunk(chunk, ChunkBytes, last: false);
            }
            finally
            {
                ArrayPool<byte>.Shared.Return(chunk);
            }
        }, (this, full), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        inFlight.Enqueue(chain);
    }

    /// <summary>Enciphers what is held with the padding block and writes it: the file is then complete.</summary>
    public void Finish()
    {
        if (plain is null) throw new ObjectDisposedException(nameof(EncipheringStream));
        chain.GetAwaiter().GetResult();
        WriteChunk(plain, held, last: true);
        Dispose();
    }

    private void WriteChunk(byte[] chunk, int length, bool last)
    {
        var text = output!;
        // CBC chains each chunk on the previous one's last cipher block, exactly as enciphering the whole text at once.
        int written = aes.EncryptCbc(chunk.AsSpan(0, length), iv, text, last ? PaddingMode.PKCS7 : PaddingMode.None);
        if (!last) text.AsSpan(written - 16, 16).CopyTo(iv);
        if (Base64.EncodeToUtf8InPlace(text, written, out int encoded) != OperationStatus.Done)
            throw new CryptographicException("The enciphered text did not fit its Base64 form.");
        file.Write(text, 0, encoded);
    }

    // Flushing the text writer above must not end the cipher: only Finish pads the last block.
    public override void Flush() { }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing && plain is not null)
        {
            // The pool thread may still be writing (the caller failed part way): the file and buffers stay until it stops.
            try
            {
                chain.Wait();
            }
            catch (AggregateException)
            {
                // Already thrown to the caller by Finish, or superseded by the caller's own failure.
            }
            aes.Dispose();
            ArrayPool<byte>.Shared.Return(plain);
            ArrayPool<byte>.Shared.Return(output!);
            plain = null;
            output = null;
        }
        base.Dispose(disposing);
    }
}
