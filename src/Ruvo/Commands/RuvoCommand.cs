using System.Buffers.Binary;

namespace Ostrelvane.Ruvo.Core;

/// <summary>
/// One command of the automation bridge: an id and a payload of little-endian fields. Its frame is the total length,
/// the id, the payload, the total length again and <see cref="MAGIC"/>.
/// </summary>
public sealed partial class RuvoCommand
{
    public const int HEADER_SIZE = 5;
    public const int FOOTER_SIZE = 8;
    public const int MAGIC = 0x08240824;

    /// <summary>
    /// As much as a peer's length word may allocate before its bytes have arrived. The buffer grows with the bytes that
    /// do arrive, to exactly the payload's length: taken at its word, a peer could make the game allocate up to 2 GiB
    /// with a frame of five bytes.
    /// </summary>
    private const int FIRST_CHUNK_SIZE = 64 * 1024;

    /// <summary>A command to decode into.</summary>
    public RuvoCommand() { }

    /// <summary>A command to write.</summary>
    public RuvoCommand(CommandId id) => Id = id;

    /// <summary>A command that reads the given payload.</summary>
    public RuvoCommand(CommandId id, byte[] payload) => (Id, Payload) = (id, new(payload, writable: false));

    public CommandId Id { get; set; }
    public RuvoMemoryStream Payload { get; } = new();

    /// <summary>
    /// The reader and the writer are made on first use, for a command of either kind: a decoding command that is recycled before anything was decoded
    /// into it still has a writable payload, so it is pooled among the writing commands, and without a writer the first
    /// write to it would throw.
    /// </summary>
    public PayloadReader Reader => field ??= new(Payload);
    public PayloadWriter Writer => field ??= new(Payload);

    public bool HasDataToRead => Payload.Position < Payload.Length;
    public bool IsEmpty => Payload.Length == 0;
    public bool CanWrite => Payload.CanWrite;
    public bool CanRead => Payload.CanRead;
    public int Capacity => Payload.Capacity;

    /// <summary>False for a bad frame, after which the stream's position means nothing.</summary>
    public static bool DecodeFrom(RuvoCommand command, Stream stream)
    {
        int total = SimpleBinaryReader.ReadInt32(stream);
        if (total < HEADER_SIZE + FOOTER_SIZE)
            return false;

        int length = total - HEADER_SIZE - FOOTER_SIZE;
        var id = (CommandId)SimpleBinaryReader.ReadByte(stream);
        if (command.ReceivePayload(stream, length) is not { } payload)
            return false;
        int repeatedTotal = SimpleBinaryReader.ReadInt32(stream);
        int trailer = SimpleBinaryReader.ReadInt32(stream);
        if (repeatedTotal != total || trailer != MAGIC)
            return false;

        command.SetPayload(id, payload, length);
        return true;
    }

    /// <param name="workingBuffer">At least four bytes, which are overwritten.</param>
    public void EncodeTo(Stream stream, byte[] workingBuffer)
    {
        int total = (int)Payload.Length + HEADER_SIZE + FOOTER_SIZE;
        WriteWord(total);
        workingBuffer[0] = (byte)Id;
        stream.Write(workingBuffer, 0, 1);
        Payload.WriteTo(stream);
        WriteWord(total);
        WriteWord(MAGIC);

        void WriteWord(int word)
        {
            BinaryPrimitives.WriteInt32LittleEndian(workingBuffer, word);
            stream.Write(workingBuffer, 0, sizeof(int));
        }
    }

    /// <summary>Rewinds the payload and empties a writable one. The capacity stays.</summary>
    public void Reset()
    {
        Payload.Position = 0;
        if (CanWrite)
            Payload.SetLength(0);
    }

    public void SetPayload(CommandId id, byte[] payload, int length)
    {
        Id = id;
        Payload.Initialize(payload, 0, length, writable: false, publicallyVisible: true);
    }

    public override string ToString() => $"[RuvoCommand CommandId={Id} Payload.Length={Payload.Length}]";

    /// <summary>
    /// Null when the stream ends first. A payload that was handed in whole keeps its buffer hidden, and that buffer is the
    /// caller's, so a command made over one decodes into a new buffer: decoding over it would overwrite bytes the caller
    /// still holds, and its hidden buffer makes GetBuffer throw.
    /// </summary>
    private byte[]? ReceivePayload(Stream stream, int length)
    {
        byte[] buffer =
            Capacity >= length && Payload.CanGetBuffer
                ? Payload.GetBuffer()
                : new byte[Math.Min(length, FIRST_CHUNK_SIZE)];
        for (int received = 0; received < length; )
        {
            if (received == buffer.Length)
                Array.Resize(ref buffer, (int)Math.Min(length, 2L * received));
            int end = Math.Min(length, buffer.Length);
            if (!SimpleBinaryReader.ReadBytes(stream, buffer, received, end - received))
                return null;
            received = end;
        }
        return buffer;
    }
}
