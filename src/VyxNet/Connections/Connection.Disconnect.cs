using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace VyxNet.Internal;

internal sealed partial class Connection
{
    public const int NICE_DISCONNECT_FORCE_TIMEOUT_TIME_IN_MS = 5000;

    // Any thread may add to it; only the pump takes from it.
    private readonly ConcurrentQueue<DeferredDisconnectInfo> mDeferredDisconnectInfoQueue = new();

    public IDisconnectInfo? DisconnectInfo
    {
        get => mDisconnectManagement.DisconnectInfo;
        set => mDisconnectManagement.DisconnectInfo = value;
    }

    public IConnectFailureInfo? ConnectFailureInfo
    {
        get => mConnectManagement.ConnectFailureInfo;
        set => mConnectManagement.ConnectFailureInfo = value;
    }

    /// <summary>A nice disconnect has begun. Stays set after it has ended, until the next link comes up.</summary>
    public bool IsDisconnecting => mDisconnectManagement.IsDisconnecting;

    // The connected time, frozen when the link ends.
    private int mDisconnectConnectionDurationInMS;

    public int DisconnectConnectionDurationInMS
    {
        get => IsConnected ? (int)(Now - mTimestampConnected) : mDisconnectConnectionDurationInMS;
        private set => mDisconnectConnectionDurationInMS = value;
    }

    public void Disconnect(DisconnectCode disconnectCode, string? disconnectReason, byte[]? disconnectPageBodyData) =>
        Disconnect(DisconnectMode.NICE, disconnectCode, disconnectReason, disconnectPageBodyData);

    public void Disconnect(
        DisconnectMode disconnectMode,
        DisconnectCode disconnectCode,
        string? disconnectReason,
        byte[]? disconnectPageBodyData
    ) =>
        Disconnect(
            disconnectMode,
            VyxNet.Factory.CreateDisconnectInfo(Role, disconnectCode, disconnectReason, disconnectPageBodyData)
        );

    public void Disconnect(IDisconnectInfo? info) => Disconnect(DisconnectMode.NICE, info);

    public void Disconnect(
        Role role,
        DisconnectCode disconnectCode,
        string? disconnectReason,
        byte[]? disconnectPageBodyData
    ) => Disconnect(DisconnectMode.NICE, role, disconnectCode, disconnectReason, disconnectPageBodyData);

    /// <summary>Ends the link in the name of the given side, which need not be this one.</summary>
    public void Disconnect(
        DisconnectMode disconnectMode,
        Role role,
        DisconnectCode disconnectCode,
        string? disconnectReason,
        byte[]? disconnectPageBodyData
    ) =>
        Disconnect(
            disconnectMode,
            VyxNet.Factory.CreateDisconnectInfo(role, disconnectCode, disconnectReason, disconnectPageBodyData)
        );

    /// <summary>Ends the link. A client that has not been validated yet reports a connect failure instead.</summary>
    public void Disconnect(DisconnectMode mode, IDisconnectInfo? info)
    {
        lock (mLockObject)
        {
            // A WebSocket's close frame already tells the peer.
            if (mode == DisconnectMode.NICE && TransportConnection?.TransportType == TransportType.WEBSOCKETS)
                mode = DisconnectMode.IMMEDIATE;
            info ??= VyxNet.Factory.CreateDisconnectInfo(
                Role,
                DisconnectCode.UNSPECIFIED,
                "[VyxNet.Internal.Connection] Disconnect: disconnectInfo is NULL!!!",
                null
            );
            if (mode is not (DisconnectMode.NICE or DisconnectMode.IMMEDIATE))
                throw new ArgumentException($"Disconnect: Unsupported disconnect mode {(int)mode}!!!");

            // A goodbye already said is not said again. This comes before anything looks at the state: the flag
            // outlives the link it ended, so a new attempt is left alone too.
            if (IsDisconnecting && mode == DisconnectMode.NICE)
                return;

            if (IsClientSide && (IsConnecting || (IsConnected && !IsValidated)))
                ClientConnectFailure(
                    ConnectFailureCode.CONNECT_DISCONNECT_ERROR,
                    "Disconnect called on connecting connection"
                );
            else if (IsConnected)
                EndLink(mode, info);
        }
    }

    /// <summary>Asks the pump to disconnect. Any thread may call it; each pump carries out one request.</summary>
    public void DeferredDisconnect(DisconnectMode mode, DisconnectCode code, string? reason, byte[]? pageBodyData)
    {
        mDeferredDisconnectInfoQueue.Enqueue(new(mode, code, reason, pageBodyData));
        // A quiet connection passes over its pumps, so without this the request would wait for its next timed step.
        Wake();
    }

    /// <summary>Takes and drops every disconnect that waits for a pump.</summary>
    public void ClearDeferredDisconnectInfoQueue()
    {
        while (mDeferredDisconnectInfoQueue.TryDequeue(out _)) { }
    }

    private void FailSanityCheck(string reason) =>
        Disconnect(DisconnectMode.IMMEDIATE, DisconnectCode.INTERNAL_SANITY_CHECK_FAILURE, reason, null);

    private void EndLink(DisconnectMode mode, IDisconnectInfo info)
    {
        DisconnectConnectionDurationInMS = (int)(Now - mTimestampConnected);
        if (DisconnectInfo is null)
        {
            DisconnectInfo = info;
            LogDisconnecting(mode, info);
        }
        var firstInfo = DisconnectInfo;

        if (mode == DisconnectMode.NICE)
            BeginNiceDisconnect(info);
        else
            DisconnectNow(info, firstInfo);
        DisconnectInfo = info;
        Wake();
    }

    private void BeginNiceDisconnect(IDisconnectInfo info)
    {
        SendMessage(
            new NetSysDisconnectMessage(info.DisconnectCode, info.DisconnectReason, info.DisconnectPageBodyData)
        );
        mDisconnectManagement.DisconnectingTimestampInMS = Now;
        mDisconnectManagement.IsDisconnecting = true;
    }

    /// <param name="info">What the owner is told.</param>
    /// <param name="firstInfo">What the disconnect began with, which is counted and given to the transport.</param>
    /// <remarks>A connection without role keeps its state and transport, and counts nothing.</remarks>
    private void DisconnectNow(IDisconnectInfo info, IDisconnectInfo firstInfo)
    {
        var hasRole = Role != Role.NONE;
        if (hasRole)
        {
            var peer = IsServerSide ? "client" : "server";
            Flow?.Comment($"DisconnectNow(client {GetDebugConnectionName()} from {peer}@{RemoteIpAndPortString})");
            if (DebugVerbose)
                Log.LogDebug($"Disconnect() {peer} now", LocalArg, RemoteArg, NameArg);
            GotoConnState(IsServerSide ? ConnState.SERVER_DISCONNECTED : ConnState.CLIENT_DISCONNECTED);
        }

        IsConnected = false;
        ClearSharedConnectionSettingsItemDict();
        mTimestampConnected = mTimestampValidated = 0;
        if (hasRole)
        {
            Globals.IncrementNumDisconnects();
            CountLinkEvent($"{Side}Disconnect", $"DC:{firstInfo.DisconnectCode}");
            InternalTeardownTransport(VyxNet.Factory.CreateDisconnectInfo(firstInfo));
        }
        PerformanceManagement.ClearHiccup();
        MetricNode.RecordNetActivityLogEvent(MetricNodeNetActivityLogEvent.DISCONNECTED, info.GetDebugString());
        NetworkEventManagement.AddNetworkEvent(Now, NetworkEventType.DISCONNECTED, info);
    }

    /// <summary>Takes the oldest request off the queue, or gives null when there is none.</summary>
    public DeferredDisconnectInfo? ExtractDeferredDisconnectInfo() =>
        mDeferredDisconnectInfoQueue.TryDequeue(out var request) ? request : null;

    private void PumpDeferredDisconnect()
    {
        if (ExtractDeferredDisconnectInfo() is { } request)
            Disconnect(
                request.DisconnectMode,
                VyxNet.Factory.CreateDisconnectInfo(
                    Role,
                    request.DisconnectCode,
                    request.DisconnectReason,
                    request.DisconnectPageBodyData
                )
            );
    }

    private void PumpFutureDisconnects()
    {
        var due = mDisconnectManagement.FutureDisconnectTimestampInMS;
        if (due == 0 || !IsConnected || IsDisconnecting || Now < due)
            return;
        Disconnect(
            DisconnectMode.NICE,
            VyxNet.Factory.CreateDisconnectInfo(
                OtherRole,
                DisconnectCode.APPLICATION_FORCED_DISCONNECT,
                $"Received delayed disconnect command from {OtherRole} machine.",
                null
            )
        );
    }

    private void PumpNiceDisconnects()
    {
        if (
            IsConnected
            && IsDisconnecting
            && Now - mDisconnectManagement.DisconnectingTimestampInMS > NICE_DISCONNECT_FORCE_TIMEOUT_TIME_IN_MS
        )
            Disconnect(
                DisconnectMode.IMMEDIATE,
                DisconnectCode.APPLICATION_FORCED_DISCONNECT,
                "Disconnect took too long.",
                null
            );
    }

    /// <summary>A disconnect that a transport's thread asks the pump to carry out.</summary>
    public sealed class DeferredDisconnectInfo
    {
        public const DisconnectMode DEFAULT_DISCONNECT_MODE = DisconnectMode.IMMEDIATE;
        public const DisconnectCode DEFAULT_DISCONNECT_CODE = DisconnectCode.NONE;
        public const string DEFAULT_DISCONNECT_REASON = "N/A";
        public const byte[]? DEFAULT_DISCONNECT_PAGE_BODY_DATA = null;

        private DisconnectMode mDisconnectMode = DEFAULT_DISCONNECT_MODE;
        private DisconnectCode mDisconnectCode = DEFAULT_DISCONNECT_CODE;
        private string mDisconnectReason = DEFAULT_DISCONNECT_REASON;

        // Carried as given, without a copy.
        private byte[]? mDisconnectPageBodyData = DEFAULT_DISCONNECT_PAGE_BODY_DATA;

        public DeferredDisconnectInfo() => Init();

        public DeferredDisconnectInfo(
            DisconnectMode disconnectMode,
            DisconnectCode disconnectCode,
            string? disconnectReason,
            byte[]? disconnectPageBodyData
        ) => Init(disconnectMode, disconnectCode, disconnectReason, disconnectPageBodyData);

        public DisconnectMode DisconnectMode
        {
            get => mDisconnectMode;
            set => mDisconnectMode = value;
        }

        public DisconnectCode DisconnectCode
        {
            get => mDisconnectCode;
            set => mDisconnectCode = value;
        }

        [AllowNull]
        public string DisconnectReason
        {
            get => mDisconnectReason;
            set => mDisconnectReason = value ?? "";
        }

        public byte[]? DisconnectPageBodyData
        {
            get => mDisconnectPageBodyData;
            set => mDisconnectPageBodyData = value;
        }

        public void Init() => ResetValues();

        public void Init(
            DisconnectMode disconnectMode,
            DisconnectCode disconnectCode,
            string? disconnectReason,
            byte[]? disconnectPageBodyData
        )
        {
            ResetValues();
            mDisconnectMode = disconnectMode;
            mDisconnectCode = disconnectCode;
            DisconnectReason = disconnectReason;
            mDisconnectPageBodyData = disconnectPageBodyData;
        }

        public void ResetValues()
        {
            mDisconnectMode = DEFAULT_DISCONNECT_MODE;
            mDisconnectCode = DEFAULT_DISCONNECT_CODE;
            mDisconnectReason = DEFAULT_DISCONNECT_REASON;
            mDisconnectPageBodyData = DEFAULT_DISCONNECT_PAGE_BODY_DATA;
        }
    }
}
