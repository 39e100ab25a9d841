using System.Collections;

namespace VyxBundles;

/// <summary>
/// A write-only stream that decodes what it is given into an output stream, through a small fixed buffer.
/// <see cref="Flush"/> ends a body: only then is the output known to be whole.
/// </summary>
public sealed class DecoderStream(IStreamDecoder streamDecoder) : Stream
{
    private readonly IStreamDecoder mDecoder = streamDecoder;

    public const int MAXIMUM_LOOP_ITERATIONS = 1_000_000;

    private const int BUFFER_SIZE = 1024;

    // Over a fixed buffer that never grows. Its position is where the decoder reads; its length is where the received
    // bytes end.
    private readonly MemoryStream mBufferedStream = EmptyBuffer();
    private IEnumerator? mDecoderState;

    public DecoderStream(IStreamDecoder streamDecoder, Stream outputStream)
        : this(streamDecoder) => SetOutputStream(outputStream);

    public override bool CanRead => false;
    public override bool CanSeek => false;
    public override bool CanWrite => true;
    public override long Length => throw new NotSupportedException();

    public override long Position
    {
        get => throw new NotSupportedException();
        set => throw new NotSupportedException();
    }

    private int UnreadCount => (int)(mBufferedStream.Length - mBufferedStream.Position);

    private IEnumerator DecoderState =>
        mDecoderState ?? throw new InvalidOperationException("Invalid decoder state.  Please call SetOutputStream().");

    /// <summary>Begins a body, and abandons any earlier one.</summary>
    public void SetOutputStream(Stream outputStream)
    {
        EndDecoding();
        mDecoderState = mDecoder.GetDecodingEnumerator(mBufferedStream, outputStream);
    }

    public override void Write(byte[] buffer, int offset, int count) => Write(buffer.AsSpan(offset, count));

    public override void WriteByte(byte value) => Write([value]);

    public override void Write(ReadOnlySpan<byte> buffer)
    {
        IEnumerator state = DecoderState;
        while (!buffer.IsEmpty)
        {
            int count = Math.Min(buffer.Length, BUFFER_SIZE - (int)mBufferedStream.Length);
            long readPosition = mBufferedStream.Position;
            mBufferedStream.Position = mBufferedStream.Length;
            mBufferedStream.Write(buffer[..count]);
            mBufferedStream.Position = readPosition;
            if (mBufferedStream.Length == BUFFER_SIZE)
                DrainStream(state);
            buffer = buffer[count..];
        }
    }

    public override void Flush()
    {
        IEnumerator state = DecoderState;
        // A flush may run the full count of steps and gives up only once one more has run without the decoding ending.
        for (int steps = 1; state.MoveNext(); steps++)
            RequireProgress(steps - 1);
        EndDecoding();
    }

    public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

    public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

    public override void SetLength(long value) => throw new NotSupportedException();

    protected override void Dispose(bool disposing)
    {
        if (disposing)
            EndDecoding();
        base.Dispose(disposing);
    }

    /// <summary>Throws once the steps already run have reached the limit.</summary>
    private static void RequireProgress(int steps)
    {
        if (steps >= MAXIMUM_LOOP_ITERATIONS)
            throw new InvalidOperationException("The Decoder isn't making any progress.");
    }

    // Runs only whole steps, so that the decoder never meets the end of the received bytes in the middle of a body.
    private void DrainStream(IEnumerator state)
    {
        int stepSize = mDecoder.RequiredBytesPerIteration;
        for (int steps = 0; UnreadCount >= stepSize; steps++)
        {
            RequireProgress(steps);
            int unreadBefore = UnreadCount;
            // A decoder that ends on the last bytes of a full buffer has taken all it was given; only a whole step's
            // worth left over is data past the end of the stream. Testing the end alone would fail a whole body whose
            // last step happens to fall on a full buffer.
            if (!state.MoveNext() && UnreadCount >= stepSize)
                throw new InvalidDataException("The Decoder ended before all data was processed.");
            if (unreadBefore - UnreadCount > stepSize)
                throw new InvalidOperationException("The decoder advanced further than should be possible.");
        }

        int unread = UnreadCount;
        byte[] bytes = mBufferedStream.GetBuffer();
        bytes.AsSpan((int)mBufferedStream.Position, unread).CopyTo(bytes);
        mBufferedStream.SetLength(unread);
        mBufferedStream.Position = 0;
    }

    private static MemoryStream EmptyBuffer()
    {
        var buffer = new MemoryStream(new byte[BUFFER_SIZE], 0, BUFFER_SIZE, writable: true, publiclyVisible: true);
        buffer.SetLength(0);
        return buffer;
    }

    private void EndDecoding()
    {
        // Idle, there is no state to end. A decoding abandoned part-way is disposed so that its finally blocks give
        // back what the decoder holds.
        (mDecoderState as IDisposable)?.Dispose();
        mDecoderState = null;
        mBufferedStream.SetLength(0);
    }
}
