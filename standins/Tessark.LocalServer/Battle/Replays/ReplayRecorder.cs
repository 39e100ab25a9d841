namespace Tessark.LocalServer;

/// <summary>
/// Writes a battle in the form that <see cref="ReplayData"/> reads. Frames are compressed as they come, since a
/// battle's worth of them would otherwise take some forty megabytes.
/// </summary>
internal sealed class ReplayRecorder
{
    private const int VERSION = 1;

    private readonly Tape mHead = new();
    private readonly Tape mFrames = new();
    private readonly Tape mEmotes = new();
    private Snapshot mPrevious;

    public ReplayRecorder(MatchSetup setup, Battlefield battle, Snapshot first)
    {
        // The side that is shown unless the viewer asks for another.
        int seat = Math.Max(setup.Seats.ToList().FindIndex(player => player.Computer is null), 0);
        mHead.Write(VERSION);
        mHead.Append(Briefing.Setup(setup, battle, seat, first, Briefing.NO_ONE));
        mHead.Append(Briefing.Decks(battle, battle.Players));
        mHead.Append(Briefing.Start(battle.Clock));

        // Playback takes the position of a frame in the file for its number, so frame 0 has a place too.
        mPrevious = first;
        Record(first);
    }

    /// <summary>Each frame builds on the one before, so playback can go on from any frame that it has kept.</summary>
    public void Record(Snapshot snapshot)
    {
        mFrames.Append(snapshot.ToDeltas(mPrevious));
        mPrevious = snapshot;
    }

    public void Record(BattleServerEmoteMessage emote) => mEmotes.Append(emote);

    public byte[] Finish(Snapshot last, BattleOutcome outcome)
    {
        mHead.Embed(mFrames);
        mHead.Embed(mEmotes);
        mHead.Append(last.ToGameEnd(mPrevious, outcome));
        return mHead.ToArray();
    }

    /// <summary>Messages in the binary format, one after the other.</summary>
    private sealed class Tape
    {
        private readonly Buffer mBytes = new();
        private readonly ISerializer mWriter;
        private int mCount;

        public Tape() => mWriter = new BinaryWriter { Writer = new(mBytes) };

        public void Write(int number) => mWriter.Sync(ref number);

        public void Append<T>(T message)
            where T : class, ISyncable, new()
        {
            mWriter.SyncObject(ref message);
            mCount++;
        }

        public void Embed(Tape other)
        {
            byte[] bytes = other.ToArray();
            Write(other.mCount);
            mWriter.SyncArray(ref bytes);
        }

        public byte[] ToArray() => mBytes.AsSpan().ToArray();
    }
}
