using Globals = VyxNet.Globals;

namespace Tessark.Client;

// Round trips over ENet, which has no pings of the network library's kind. The ENet connection forwards to these.
public sealed partial class BattleManager
{
    public const int NO_PING_VALUE = PingRecorder.PING_VALUE_NONE;

    /// <summary>
    /// A ping packet without its cargo: message id, type, ping id, time stamp and the two cargo sizes.
    /// </summary>
    private const int PING_PACKET_BYTES = 4 + 1 + 4 + 8 + 4 + 4;

    private readonly PingRecorder mPingRecorder = new(Globals.gMaxPingSamplesPerConnection);
    private readonly OutstandingPingTracker mOutstandingPingTracker;
    private int mPingIdMaster;

    private long mTimestampLastSendPing;

    /// <summary>
    /// Not for the presentation: the ENet connection reads it to time its automatic pings, and tests set it to stage a
    /// ping that was or was not sent, so it goes no further than this assembly and its tests.
    /// </summary>
    internal long TimestampLastSendPing
    {
        get => mTimestampLastSendPing;
        set => mTimestampLastSendPing = value;
    }
    public bool HavePingValue => mPingRecorder.HavePingValue;
    public int PingValue => mPingRecorder.PingValue;
    public int PingValueMin => mPingRecorder.PingValueMin;
    public int PingValueMax => mPingRecorder.PingValueMax;

    public int GetNextPingId() => NextId(ref mPingIdMaster);

    public void AddPingEvent(PingInfoType type, long timestamp, int pingValue) =>
        mPingRecorder.AddPingEvent(type, timestamp, pingValue);

    public void AddPingValue(int pingValue) => mPingRecorder.AddPingValue(pingValue);

    public void ClearPingValue() => mPingRecorder.ClearPingValue();

    public void ClearPingValues() => mPingRecorder.ClearPingValues();

    public PingInfo[]? GetPingInfoHistoryArray() => mPingRecorder.GetPingInfoHistoryArray();

    /// <summary>False without an application or a battle connection.</summary>
    public bool Ping(int failureWarningInMS, int requestCargoSize, int responseCargoSize)
    {
        if (mApp?.FindConnection(ConnectionType.BATTLE) is null)
            return false;
        long now = TimeUtil.GetRealTimeMS();
        int pingId = GetNextPingId();
        // The message is taken from the pool only when it goes out: one taken for a dropped request would never go
        // back, and the pool would make a new message for every request that the debug dropper holds back.
        if (Globals.DebugAllowSendPingToHappen())
            SendPing(PingMessageType.REQUEST, pingId, now, requestCargoSize, responseCargoSize);
        mTimestampLastSendPing = now;
        if (Globals.LOG_PING_FAILURE_WARNINGS)
            mOutstandingPingTracker.RecordOutstandingPingEntry(
                now,
                pingId,
                requestCargoSize,
                responseCargoSize,
                failureWarningInMS
            );
        return true;
    }

    public void ProcessBattleServerPingMessage(BattleServerPingMessage message)
    {
        switch (message.PingMessageType)
        {
            case PingMessageType.RESPONSE:
                AddPingValue((int)(TimeUtil.GetRealTimeMS() - message.Timestamp));
                mOutstandingPingTracker.InvalidateOutstandingPingEntryByPingId(message.PingId);
                break;
            // The server names the size of the answer's cargo. An answer larger than a battle message may be would
            // fail the link's size check, which ends the battle link: such a request is not answered at all.
            case PingMessageType.REQUEST
                when message.ResponseCargoSize <= BATTLE_CLIENT_MAX_SEND_MESSAGE_SIZE - PING_PACKET_BYTES:
                SendPing(
                    PingMessageType.RESPONSE,
                    message.PingId,
                    message.Timestamp,
                    message.RequestCargoSize,
                    message.ResponseCargoSize
                );
                break;
        }
    }

    private void SendPing(PingMessageType type, int pingId, long timestamp, int requestCargoSize, int responseCargoSize)
    {
        var ping = Acquire<BattleClientPingMessage>(BattleMessageEnum.BATTLE_CLIENT_PING);
        (ping.PingMessageType, ping.PingId, ping.Timestamp) = (type, pingId, timestamp);
        (ping.RequestCargoSize, ping.ResponseCargoSize) = (requestCargoSize, responseCargoSize);
        SendBattleMessage(ping);
    }

    internal void PrivateOutstandingPingTrackerLogCallbackHandler(
        OutstandingPingTracker tracker,
        OutstandingPingEntry entry,
        int ms
    )
    {
        if (!HasApp)
            return;
        AddPingEvent(PingInfoType.PING_WAITING_FAILURE, TimeUtil.GetRealTimeMS(), ms);
        IPauseFocusQuitInfo presence = OwningApp.PauseFocusQuitInfo;
        NetworkConnectionsLogger.Instance.LogWarning(
            Logger.GetLoggerCallerInfo(),
            "Battle Ping failure warning!",
            gTag,
            Logger.A(Logger.KeyType.MS, ms),
            Logger.A(Logger.KeyType.FAILUREWARNINGINMS, entry.FailureWarningInMS),
            Duration("timesinceconnected", TimeUtil.GetRealTimeMSSince(mTimestampConnected)),
            Duration("timesincegotfocus", presence.TimeInMSSinceFocusFlagSet),
            Duration("timesinceunpaused", presence.TimeInMSSincePauseFlagClear),
            Duration("timesinceaway", presence.TimeInMSSinceAwayFlagClear)
        );

        static LoggerArg Duration(string name, int millis) => Logger.A(name, TimeUtil.GetDHMSString(millis, true));
    }

    private void ResetPings()
    {
        ClearPingIdAndValues();
        mOutstandingPingTracker.ClearOutstandingPingEntryList();
    }

    private void ClearPingIdAndValues()
    {
        mTimestampLastSendPing = mPingIdMaster = 0;
        ClearPingValues();
    }
}
