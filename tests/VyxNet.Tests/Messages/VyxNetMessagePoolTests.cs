namespace VyxNet.Tests;

public sealed class VyxNetMessagePoolTests : IsolatedTest
{
    private const uint ID = 2201;

    private readonly VyxNetMessagePool mPool = new(2200, 2202);

    [Fact]
    public void AReturnedMessageComesBackResetEvenAfterASecondRegistration()
    {
        mPool.RegisterMessage<Note>(ID, prePooledCount: 2, optionalLock: null);
        Note note = mPool.AcquireMessage<Note>(ID);
        note.Text = "used";

        note.ReturnToPool();
        mPool.RegisterMessage<Note>(ID, prePooledCount: 2, optionalLock: null);

        Assert.Same(note, mPool.AcquireMessage<Note>(ID));
        Assert.Null(note.Text);
        RecordedLog warning = Log.Single("Message already registered");
        Assert.Equal(
            (LogType.WARNING, "VyxNetMessagePool", "2201", "Note"),
            (warning.LogType, warning.Arg("tag1"), warning.Arg("msgid"), warning.Arg("name"))
        );
    }

    [Fact]
    public void UnknownIdsAreErrors()
    {
        Assert.Throws<IndexOutOfRangeException>(() => mPool.RegisterMessage<Note>(2199, 0, null));
        Assert.Throws<IndexOutOfRangeException>(() => mPool.RegisterMessage<Note>(2202, 0, null));
        Assert.Throws<InvalidCastException>(() => mPool.AcquireMessage<Note>(ID));
    }

    [Theory]
    [InlineData(500, 500, true)]
    [InlineData(501, 5000, true)]
    [InlineData(5001, 40000, true)]
    [InlineData(40001, 40001, false)]
    public void PaddedArraysComeInThreeReusedSizes(int size, int length, bool reused)
    {
        byte[] first = mPool.CreateArray(size, (byte[]?)null);
        byte[]? handedBack = first;

        mPool.ReturnPaddedByteArray(ref handedBack);

        Assert.Null(handedBack);
        Assert.Equal(length, first.Length);
        Assert.Equal(reused, ReferenceEquals(first, mPool.CreateArray(size, (byte[]?)null)));
    }

    [Fact]
    public void OnlyFlatPaddedArraysAreMade()
    {
        IArrayFactory<byte> factory = mPool;

        Assert.Throws<NotImplementedException>(() => mPool.CreateArray(1, (byte[][]?)null));
        Assert.Throws<NotImplementedException>(() => factory.CreateArray2D(1, 1, null));
        Assert.Throws<NotImplementedException>(() => factory.CreateArray3D(1, 1, 1, null));
    }

    [Fact]
    public void PrePooledMessagesAreHandedOutBeforeNewOnes()
    {
        mPool.RegisterMessage<Note>(ID, prePooledCount: 5, optionalLock: null);

        List<Note> notes = [.. Enumerable.Range(0, 7).Select(_ => mPool.AcquireMessage<Note>(ID))];
        foreach (Note note in notes)
            note.ReturnToPool();

        Assert.Equal(7, notes.Distinct().Count());
        Assert.Same(notes[^1], mPool.AcquireMessage<Note>(ID));
    }

    [Fact]
    public void ReturnedReadersAndWritersComeBackDetachedAndReusable()
    {
        BinaryWriter? writer = mPool.AcquireBinaryWriter();
        BinaryWriter first = writer;
        writer.Writer = new BufferWriter();
        BufferReader? reader = mPool.AcquireBufferReader();
        BufferReader firstReader = reader;
        reader.SetBuffer(new Buffer(16, 16, 64, 1.5f), 16);

        mPool.ReturnBinaryWriter(ref writer);
        mPool.ReturnBufferReader(ref reader);

        Assert.Null(writer);
        Assert.Null(reader);
        Assert.Same(first, mPool.AcquireBinaryWriter());
        Assert.Null(first.Writer);
        Assert.Same(firstReader, mPool.AcquireBufferReader());
        Assert.Null(firstReader.Buffer);
    }

    private sealed class Note : IMessage, IPooledMessage
    {
        private IVyxNetMessagePool? mOwner;

        public string? Text { get; set; }
        public string Name => nameof(Note);
        public uint Id => ID;
        public MessageSendRole MessageSendRoles => MessageSendRole.ALL;
        public MessageReliability MessageReliability => MessageReliability.RELIABLE;

        public List<string> GetDetailedMsgInfoList() => [];

        public void Reset() => Text = null;

        public void ReturnToPool() => mOwner?.ReturnMessage(this);

        public void SetMessageObjectPool(IVyxNetMessagePool pool) => mOwner = pool;
    }
}
