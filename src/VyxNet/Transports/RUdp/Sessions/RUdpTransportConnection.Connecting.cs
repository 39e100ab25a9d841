using System.Net.Sockets;
using static VyxCore.Logger;
using static VyxNet.ConnectFailureCode;
using static VyxNet.Internal.RUdpClientConnectingState;

namespace VyxNet.Internal;

/// <summary>The step of the handshake that a client is at.</summary>
internal enum RUdpClientConnectingState
{
    NONE,
    CLIENT_ENUMERATE_SESSIONS,
    CLIENT_CONTACTING_SERVER,
    CLIENT_ANSWERING_QUESTION,
    CLIENT_CONNECTING_TIMEOUT,
    CLIENT_CONNECTING_FAILURE,
}

internal sealed partial class RUdpTransportConnection
{
    private const int ENUM_SESSIONS_KEY_LENGTH = 32;

    private string mConnectIpAddressString = "";
    private AddressFamily mConnectAddressFamily = AddressFamily.Unspecified;
    private string mClientEnumSessionsKeyString = "";
    private long mRUdpClientConnectingStateTimeStamp = CoreTime.GetRealTimeMS();
    private long mTimeStampStartConnecting;

    // 0 means never. They outlast an attempt, so that starting over cannot send faster than the settings allow.
    private long mTimeLastSentClientFindSessionPackets;
    private long mTimeLastSentClientConnectRequestPacket;
    private long mTimeLastSentClientConnectAnswerPacket;

    private RUdpClientConnectingState mRUdpClientConnectingState;

    public RUdpClientConnectingState RUdpClientConnectingState
    {
        get => mRUdpClientConnectingState;
        private set => mRUdpClientConnectingState = value;
    }

    /// <summary>The target's address as resolved for the current attempt; empty until it resolves.</summary>
    public string ConnectIpAddressString => mConnectIpAddressString;
    public AddressFamily ConnectAddressFamily => mConnectAddressFamily;
    public override string ClientConnectingStateString => RUdpClientConnectingState.ToString();

    /// <summary>Only the first target is ever tried.</summary>
    public override bool StartConnecting(out ConnectFailureCode connectFailureCodeRef)
    {
        lock (mLockObject)
        {
            connectFailureCodeRef = ConnectFailureCode.NONE;
            if (Role != Role.CLIENT)
                throw new Exception(WrongRoleText(Role));

            Stop(Role, DisconnectCode.REINITIALIZING_CONNECTION, "RUdpTransportConnection.StartConnecting", null);
            if (ConnectionSettings.ConnectTargetList.NumTargets == 0)
            {
                Log.LogError("RUdpTransportConnection.StartConnecting() No connect targets to connect to.  Bailing!");
                return false;
            }
            ResetCurrentConnectTarget();
            if ((ResolveTarget(CurrentConnectTarget) ?? SetUpSocket()) is { } failure)
            {
                connectFailureCodeRef = failure;
                return false;
            }

            mSocketSettings.PropagateAllSettings();
            mDisconnectInfo = null;
            ServerCommunicationKey = ClientCommunicationKey = 0;
            DataPacketManagement.ResetValues();
            ClearEventList();
            mTimeStampStartConnecting = CoreTime.GetRealTimeMS();
            mClientEnumSessionsKeyString = RUdpUtil.GenerateRandomKeyString(ENUM_SESSIONS_KEY_LENGTH);
            EnterSessionDiscovery();
            return true;
        }
    }

    private static string WrongRoleText(Role role) =>
        role switch
        {
            Role.NONE => "RUdpTransportConnection.StartConnecting(): You cannot call this for None connection types!",
            Role.SERVER =>
                "RUdpTransportConnection.StartConnecting(): You cannot call this for ServerSide connection types!",
            _ => $"RUdpTransportConnection.StartConnection() : You cannot call this for {role} connection types!",
        };

    private static bool HasPassed(int timeInMS, long since, long now) => timeInMS >= 0 && now - since >= timeInMS;

    private ConnectFailureCode? ResolveTarget(IConnectTarget target)
    {
        var (protocol, host) = (
            A(KeyType.PROTOCOLNAME, ConnectionSettings.ConnectProtocolName),
            A(KeyType.HOSTNAME, target.ServerHostName)
        );
        if (target.Secure)
            return Bail(
                START_CONNECTING_ERROR_SECURE_NOT_SUPPORTED_BY_TRANSPORT,
                "ConnectSecure is true, and this transport does not support this!"
            );
        if (target.PortNumber == 0)
            return Bail(
                START_CONNECTING_ERROR_BAD_PORT,
                "Illegal Connect Port Number!",
                A(KeyType.PORT, target.PortNumber)
            );
        (mConnectIpAddressString, mConnectAddressFamily) = ("", AddressFamily.Unspecified);
        if (
            !Util.ResolveHostNameToIPAddressString(
                target.ServerHostName,
                target.PortNumber,
                Globals.gDnsResolveMode,
                dnsFilterOutAddressTypeIfNotSupported: true,
                out mConnectIpAddressString
            )
        )
            return Bail(
                START_CONNECTING_ERROR_CANNOT_RESOLVE_SERVER_HOST_NAME,
                "Unable to resolve Server Host Name!",
                protocol,
                host
            );
        if (!Util.DeriveAddressFamilyFromHostName(mConnectIpAddressString, out mConnectAddressFamily))
            return Bail(
                START_CONNECTING_ERROR_CANNOT_DETERMINE_SERVER_HOST_ADDRESS_FAMILY,
                "Unable to determine Server Host!",
                protocol,
                host
            );
        if (mConnectAddressFamily is not (AddressFamily.InterNetwork or AddressFamily.InterNetworkV6))
            return Bail(
                START_CONNECTING_ERROR_UNSUPPORTED_SERVER_HOST_ADDRESS_FAMILY,
                "Unsupported Server Host!",
                protocol,
                host,
                A(KeyType.CONNECTADDRESSFAMILY, mConnectAddressFamily)
            );
        return null;
    }

    private ConnectFailureCode Bail(
        ConnectFailureCode code,
        string problem,
        LoggerArg arg1 = default,
        LoggerArg arg2 = default,
        LoggerArg arg3 = default
    )
    {
        Report(LogType.ERROR, $"{problem}  Bailing!", arg1, arg2, arg3);
        return code;
    }

    private ConnectFailureCode? SetUpSocket()
    {
        var settings = new UdpSocketSettings
        {
            BindIpAddressString = RUdpSettings.ClientBindIpAddressString,
            BindIPv4PortMin = RUdpSettings.ClientBindIPv4PortNumberMin,
            BindIPv4PortMax = RUdpSettings.ClientBindIPv4PortNumberMax,
            BindIPv6PortMin = RUdpSettings.ClientBindIPv6PortNumberMin,
            BindIPv6PortMax = RUdpSettings.ClientBindIPv6PortNumberMax,
            BindPortScanMode = UdpSocketPortScanMode.LOW_TO_HIGH,
            SendBufferSize = mSocketSettings.SendBufferSize,
            ReceiveBufferSize = mSocketSettings.ReceiveBufferSize,
            Blocking = false,
            AllowBroadcasts = true,
        };
        mUdpSocket = InternalFactory.CreateUdpSocket(nameof(RUdpTransportConnection), Role);
        if (mUdpSocket.SetupSocket(settings))
            return null;

        if (IsVerbose)
            Report(LogType.INFO, "Unable to setup socket!");
        Stop(
            Role,
            DisconnectCode.INITIALIZATION_FAILURE,
            "RUdpTransportConnection UdpSocket.SetupSocket() failure",
            null
        );
        return START_CONNECTING_ERROR_CANNOT_SETUP_UDP_SOCKET;
    }

    /// <summary>Enters the connecting state anew, which tells the owner of the start, and looks for a session.</summary>
    private void EnterSessionDiscovery()
    {
        GotoTransportConnectionState(TransportConnectionState.CONNECTING, force: true);
        GotoRUdpClientConnectingState(CLIENT_ENUMERATE_SESSIONS);
        SendClientFindSessionPackets();
    }

    /// <summary>
    /// Tries again after a timeout with the same target, socket and enumeration key. The transport stays connecting,
    /// so its addresses stay as the accepted session description left them.
    /// </summary>
    private void RestartAttempt()
    {
        GotoRUdpClientConnectingState(CLIENT_ENUMERATE_SESSIONS);
        mTimeStampStartConnecting = CoreTime.GetRealTimeMS();
        SendClientFindSessionPackets();
        AddTransportEvent(TransportEvent.CreateClientLowLevelConnectingStartedEvent(CoreTime.GetRealTimeMS()));
        Count("LowLevelConnectingStarted");
    }

    private void GotoRUdpClientConnectingState(RUdpClientConnectingState newState)
    {
        if (newState == RUdpClientConnectingState)
            return;

        if (IsVerbose)
            Report(
                LogType.INFO,
                "Changing client connecting state",
                A(KeyType.STATEOLD, RUdpClientConnectingState),
                A(KeyType.STATENEW, newState)
            );
        (RUdpClientConnectingState, mRUdpClientConnectingStateTimeStamp) = (newState, CoreTime.GetRealTimeMS());
        if (newState == CLIENT_ENUMERATE_SESSIONS)
            LogSpamFuse.Init();
    }

    private void PumpClientConnecting()
    {
        if (
            Role != Role.CLIENT
            || State is not (TransportConnectionState.CONNECTING or TransportConnectionState.CONNECTING_FAILURE)
        )
            return;

        switch (RUdpClientConnectingState)
        {
            case CLIENT_ENUMERATE_SESSIONS:
                PumpHandshakeStep(
                    SendClientFindSessionPackets,
                    RUdpSettings.ClientFindSessionPacketResendTimeInMS,
                    mTimeLastSentClientFindSessionPackets,
                    "Resending CLIENT_FIND_SESSION_PACKETs to server)"
                );
                break;
            case CLIENT_CONTACTING_SERVER:
                PumpHandshakeStep(
                    SendClientConnectRequestPacket,
                    RUdpSettings.ClientConnectRequestPacketResendTimeInMS,
                    mTimeLastSentClientConnectRequestPacket,
                    "Resending CLIENT_CONNECT_REQUEST_PACKET to server..."
                );
                break;
            case CLIENT_ANSWERING_QUESTION:
                PumpHandshakeStep(
                    SendClientConnectAnswerPacket,
                    RUdpSettings.ClientConnectAnswerPacketResendTimeInMS,
                    mTimeLastSentClientConnectAnswerPacket,
                    "Sending CLIENT_CONNECT_ANSWER_PACKET to server..."
                );
                break;
            case CLIENT_CONNECTING_TIMEOUT:
                StartOverAfter(ConnectionSettings.ClientLowLevelConnectingTimeoutWaitTimeInMS, "timeout");
                break;
            case CLIENT_CONNECTING_FAILURE:
                StartOverAfter(ConnectionSettings.ClientLowLevelConnectingFailureWaitTimeInMS, "failure");
                break;
        }
    }

    /// <summary>
    /// Sends the step's packet when it is due; the sender notes the time of the send. The deadline is for all the
    /// steps together.
    /// </summary>
    private void PumpHandshakeStep(Action send, int resendTimeInMS, long timeLastSent, string sendingText)
    {
        long now = CoreTime.GetRealTimeMS();
        if (resendTimeInMS >= 0 && (timeLastSent == 0 || now - timeLastSent >= resendTimeInMS))
        {
            if (IsVerbose)
                Report(LogType.INFO, sendingText, A(KeyType.MS, now - timeLastSent));
            send();
        }

        int timeout = ConnectionSettings.ClientLowLevelConnectingTimeoutTimeInMS;
        if (HasPassed(timeout, mTimeStampStartConnecting, now))
            GoIntoConnectingTimeoutMode(
                "RUdpTransportConnection.PumpClientConnecting()",
                $"{RUdpClientConnectingState} Timeout [{timeout}ms]"
            );
    }

    private void GoIntoConnectingTimeoutMode(string caller, string reason)
    {
        if (IsVerbose)
            Report(LogType.INFO, "Connecting timeout!", A(KeyType.CALLER, caller), A(KeyType.REASON, reason));
        GotoRUdpClientConnectingState(CLIENT_CONNECTING_TIMEOUT);
        AddTransportEvent(TransportEvent.CreateClientLowLevelConnectingTimeoutEvent(CoreTime.GetRealTimeMS()));
        Count("LowLevelConnectingTimeout");
    }

    public void HandleConnectFailure(
        ConnectFailureCode connectFailureCode,
        string? connectFailureReason,
        byte[]? connectFailurePageBodyData
    ) =>
        HandleConnectFailure(
            VyxNet.Factory.CreateConnectFailureInfo(
                connectFailureCode,
                connectFailureReason,
                connectFailurePageBodyData
            )
        );

    /// <summary>Reports a refused attempt; only an end that is still connecting has one to report.</summary>
    public void HandleConnectFailure(IConnectFailureInfo? failure)
    {
        lock (mLockObject)
        {
            if (State != TransportConnectionState.CONNECTING)
                return;

            failure ??= VyxNet.Factory.CreateConnectFailureInfo(
                ConnectFailureCode.UNSPECIFIED,
                "[RUdpTransportConnection] HandleConnectFailure: connectFailureInfo param is null!!!",
                null
            );
            GotoRUdpClientConnectingState(CLIENT_CONNECTING_FAILURE);
            GotoTransportConnectionState(TransportConnectionState.CONNECTING_FAILURE);
            AddTransportEvent(
                TransportEvent.CreateClientLowLevelConnectingFailureEvent(TransportConnectionStateTimeStamp, failure)
            );
            CountWithCode("LowLevelConnectingFailure", failure.ConnectFailureCode);
        }
    }

    private void StartOverAfter(int waitInMS, string setback)
    {
        long now = CoreTime.GetRealTimeMS();
        if (!HasPassed(waitInMS, mRUdpClientConnectingStateTimeStamp, now))
            return;

        if (IsVerbose)
            Report(
                LogType.INFO,
                $"Connecting {setback} soaking has completed, starting over....",
                A(KeyType.MS, now - mRUdpClientConnectingStateTimeStamp)
            );

        // A refusal has left the connecting state, and with it the addresses. Starting over in that state would
        // never connect, since a session description is taken only while connecting: the client would look for
        // sessions forever. So it enters the connecting state anew, which tells of the start as a restart does.
        if (State == TransportConnectionState.CONNECTING_FAILURE)
        {
            mTimeStampStartConnecting = CoreTime.GetRealTimeMS();
            EnterSessionDiscovery();
        }
        else
            RestartAttempt();
    }
}
