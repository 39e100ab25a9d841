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
        Log.Single("Message already registered");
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
        byte[] first = mPool.CreateArray(size, null);
        byte[]? handedBack = first;

        mPool.ReturnPaddedByteArray(ref handedBack);

        Assert.Null(handedBack);
        Assert.Equal(length, first.Length);
        Assert.Equal(reused, ReferenceEquals(first, mPool.CreateArray(size, null)));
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
