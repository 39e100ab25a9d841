/*
 * Plays the client's side of a battle connection. Pump decodes each message that has arrived,
 * records it and passes it to Handle, which sends the ready answers in turn and rebuilds the
 * picture of each frame from a delta against an earlier one. The setup message must come before
 * any delta, since it supplies the first key frame.
 */
namespace Tessark.LocalServer.Tests;

/// <summary>A client that answers the server as the game does, and holds it to what the game relies on.</summary>
internal sealed class BattleGuest(BattleConnectInfo server) : IDisposable
{
    /// <summary>
    /// Maps message ids to types by creating one of each. The rewards message is appended because
    /// the namespace filter does not take it in; two types with one id would make ToDictionary
    /// throw.
    /// </summary>
    private static readonly Dictionary<uint, Type> gTypes = typeof(BattleClientReady1Message)
        .Assembly.GetTypes()
        .Where(type =>
            type.Namespace == typeof(BattleClientReady1Message).Namespace
            && type.IsClass
            && type.IsAssignableTo(typeof(IMessage))
        )
        .Append(typeof(HomeServerBattleRewardsResponseMessage))
        .ToDictionary(type => ((IMessage)Activator.CreateInstance(type)!).Id);

    private readonly Dictionary<int, Picture> mKeyFrames = [];
    private int? mNextFrame;

    public BattleWire Wire { get; } = BattleWire.To(server);

    /// <summary>Everything but the frames.</summary>
    public List<IMessage> Received { get; } = [];

    /// <summary>Every message as it came, frames too.</summary>
    public List<IMessage> Arrivals { get; } = [];
    public Picture Latest { get; private set; } = null!;
    public int LatestBase { get; private set; }
    public bool Acknowledges { get; set; } = true;
    /// <summary>
    /// Latest is null until the setup arrives, so the start frame is checked first.
    /// </summary>
    public bool IsPlaying => mNextFrame is not null && Wire.IsOpen && !Latest.IsOver;

    public T Only<T>() => Assert.Single(Received.OfType<T>());

    public bool Has<T>() => Received.OfType<T>().Any();

    public void Send(IMessage message) =>
        Wire.Send(message.Id, SyncableUtils.GetByteArrayForMessage((ISyncable)message));

    public void Pump()
    {
        Wire.Pump();
        while (Wire.Arrived.TryDequeue(out var arrived))
        {
            Assert.InRange(arrived.Body.Length, 0, GameLink.Battle.MaxDownBytes / 2);
            var message = (IMessage)Activator.CreateInstance(gTypes[arrived.Id])!;
            ((ISyncable)message).Sync(
                new BinaryReader { Reader = new(new Buffer(arrived.Body, arrived.Body.Length, arrived.Body.Length)) }
            );
            Arrivals.Add(message);
            if (message is not BattleServerSimDeltasMessage)
                Received.Add(message);
            Handle(message);
        }
    }

    public void Dispose() => Wire.Dispose();

    private void Handle(IMessage message)
    {
        switch (message)
        {
            case BattleServerSetupInfoMessage setup:
                mKeyFrames[setup.Frame] = Latest = Picture.Of(setup);
                Send(new BattleClientReady1Message());
                break;
            case BattleServerDraftStartMessage:
            // When a draft was announced, that message has already been answered, so the decks
            // must not bring a second ready.
            case BattleServerDecksMessage when !Has<BattleServerDraftStartMessage>():
                Send(new BattleClientReady2Message());
                break;
            case BattleServerSimStartMessage start:
                mNextFrame = start.StartingFrameNumber;
                break;
            case BattleServerSimDeltasMessage deltas:
                Rebuild(deltas.Frame, deltas.DiffFrame, deltas.Diff, deltas.SimDiff);
                break;
            case BattleServerGameEndMessage end:
                Rebuild(end.Frame, end.DiffFrame, end.Diff, end.SimDiff);
                break;
        }
    }

    private void Rebuild(int frame, int baseFrame, ClientComponentDelta? diff, SimulationComponentState? simDiff)
    {
        // Frames must arrive without gaps or repeats. Before the start message mNextFrame is null
        // and stays null, so an early delta fails here too.
        Assert.Equal(mNextFrame++, frame);
        mKeyFrames[frame] = Latest = mKeyFrames[baseFrame].Apply(frame, diff, simDiff);
        LatestBase = baseFrame;
        // A delta against this base means older ones are no longer needed; a later delta that
        // refers to one fails at the lookup. Removing keys while enumerating is allowed by
        // Dictionary in modern .NET.
        foreach (int released in mKeyFrames.Keys.Where(key => key < baseFrame))
            mKeyFrames.Remove(released);
        if (Acknowledges)
            Send(new BattleClientFrameMessage(frame));
    }
}
