using System.Net;
using System.Net.Sockets;
using static VyxCore.Logger;

namespace VyxNet;

internal sealed partial class TCPTransportConnection
{
    /// <summary>The address to which the current target was last resolved.</summary>
    private string mConnectIpAddressString = "";

    public string ConnectIpAddressString => mConnectIpAddressString;

    public override bool StartConnecting(out ConnectFailureCode connectFailureCodeRef) =>
        StartConnecting(out connectFailureCodeRef, targetIndex: 0);

    private bool StartConnecting(out ConnectFailureCode failureCode, int targetIndex)
    {
        failureCode = ConnectFailureCode.NONE;
        ThrowUnlessClientSide();
        lock (mLockObject)
        {
            Stop(Role.CLIENT, DisconnectCode.REINITIALIZING_CONNECTION, "TCPTransportConnection.StartConnecting", null);
            if (ResolveTarget(targetIndex, ref failureCode) is not { } endPoint)
                return false;

            // The stop above has let go of the earlier socket already; this only makes sure of it.
            CloseSocket("StartConnecting() mRawTcpSocket.Close() exception!", anyKind: false);

            if (endPoint.AddressFamily is not (AddressFamily.InterNetwork or AddressFamily.InterNetworkV6))
            {
                failureCode = ConnectFailureCode.START_CONNECTING_ERROR_ILLEGAL_TARGET_IP_ADDRESS_STRING;
                Log.LogError(
                    "Unsupported internet address type for address!!",
                    gTag,
                    A(KeyType.ADDRESSFAMILY, endPoint.AddressFamily),
                    A(KeyType.IP, ConnectIpAddressString)
                );
                return false;
            }

            var socket = new Socket(endPoint.AddressFamily, SocketType.Stream, ProtocolType.Tcp);
            Adopt(socket);
            ClearEventList();
            GotoTransportConnectionState(TransportConnectionState.CONNECTING, force: true);
            if (UseAsync)
                ConnectAsync(socket, endPoint);
            else
                failureCode = ConnectBlocking(socket, endPoint);
            return failureCode == ConnectFailureCode.NONE;
        }
    }

    /// <summary>
    /// Makes the indexed target current and resolves it; null, with a log line, when it cannot be reached over TCP.
    /// Without targets the index is left as it is.
    /// </summary>
    private IPEndPoint? ResolveTarget(int targetIndex, ref ConnectFailureCode failureCode)
    {
        if (ConnectionSettings.ConnectTargetList.NumTargets == 0)
        {
            Log.LogError("TCPTransportConnection.StartConnecting() No connect targets to connect to.  Bailing!", gTag);
            return null;
        }

        ConnectTargetIndex = targetIndex;
        UpdateCurrentConnectTarget();
        var target = CurrentConnectTarget;
        if (target.Secure)
        {
            failureCode = ConnectFailureCode.START_CONNECTING_ERROR_SECURE_NOT_SUPPORTED_BY_TRANSPORT;
            Log.LogError("ConnectSecure is true, and this transport does not support this!  Bailing!", gTag);
        }
        else if (!ResolveHostName(target))
        {
            failureCode = ConnectFailureCode.START_CONNECTING_ERROR_CANNOT_RESOLVE_SERVER_HOST_NAME;
            Log.LogError(
                "Unable to resolve Server Host Name!  Bailing!",
                gTag,
                A(KeyType.PROTOCOLNAME, ConnectionSettings.ConnectProtocolName),
                A(KeyType.HOSTNAME, target.ServerHostName)
            );
        }
        else if (GetRemoteEndPointToConnectTo(ConnectIpAddressString, target.PortNumber) is { } endPoint)
        {
            return endPoint;
        }
        else
        {
            failureCode = ConnectFailureCode.START_CONNECTING_ERROR_ILLEGAL_TARGET_IP_ADDRESS_STRING;
            Log.LogError("Unable to get remote end point!  Bailing!", gTag, A(KeyType.IP, ConnectIpAddressString));
        }
        return null;
    }

    private bool ResolveHostName(IConnectTarget target)
    {
        mConnectIpAddressString = "";
        return Util.ResolveHostNameToIPAddressString(
            target.ServerHostName,
            target.PortNumber,
            Globals.gDnsResolveMode,
            dnsFilterOutAddressTypeIfNotSupported: true,
            out mConnectIpAddressString
        );
    }

    /// <summary>The end point of an address text; null for an empty text or an address that is not an IP one.</summary>
    private static IPEndPoint? GetRemoteEndPointToConnectTo(string ipAddressString, ushort portNumber)
    {
        if (string.IsNullOrEmpty(ipAddressString))
            return null;

        var address = Factory.CreateNetworkAddress(ipAddressString, portNumber);
        return
            address.NetworkAddressType
                is NetworkAddressType.IPV4_BROADCAST
                    or NetworkAddressType.IPV4_ADDRESS
                    or NetworkAddressType.IPV6_ADDRESS
            ? address.SystemNetIpEndPoint
            : null;
    }

    private ConnectFailureCode ConnectBlocking(Socket socket, IPEndPoint endPoint)
    {
        try
        {
            socket.Connect(endPoint);
            if (State == TransportConnectionState.CONNECTING)
                HandleConnectSuccess();
            return ConnectFailureCode.NONE;
        }
        catch (Exception exception)
        {
            FailAttempt(ConnectFailureCode.START_CONNECTING_ERROR_CONNECT_EXCEPTION, exception.Message);
            return ConnectFailureCode.START_CONNECTING_ERROR_CONNECT_EXCEPTION;
        }
    }

    /// <summary>
    /// Starts the connect in the background, with <see cref="OnConnectHandler"/> as its completion and the socket as
    /// its token. A connect that ends at once, or cannot start at all, raises no completion of its own, so it is handed
    /// to the handler here: the attempt would otherwise stay connecting until it timed out.
    /// </summary>
    private void ConnectAsync(Socket socket, IPEndPoint endPoint)
    {
        var completedOperation = new SocketAsyncEventArgs { RemoteEndPoint = endPoint, UserToken = socket };
        completedOperation.Completed += OnConnectHandler;
        bool pending;
        try
        {
            pending = socket.ConnectAsync(completedOperation);
        }
        catch (Exception exception)
        {
            completedOperation.SocketError = exception switch
            {
                SocketException socketException => socketException.SocketErrorCode,
                ObjectDisposedException => SocketError.OperationAborted,
                _ => SocketError.SocketError,
            };
            pending = false;
        }
        if (!pending)
            OnConnectHandler(socket, completedOperation);
    }

    /// <summary>
    /// Whether a connect that has ended belongs to the attempt under way. A socket that a time-out or a stop has
    /// closed is still that attempt's, and its aborted connect sends it into its time-out once more; a socket that a
    /// newer attempt has replaced is not, and must not end the newer one.
    /// </summary>
    private bool IsCurrentAttempt(Socket? socket, SocketError error) =>
        socket == mRawTcpSocket || (mRawTcpSocket == null && error != SocketError.Success);

    private void OnConnectHandler(object? sender, SocketAsyncEventArgs completedOperation)
    {
        using var _ = completedOperation;
        lock (mLockObject)
        {
            var error = completedOperation.SocketError;
            if (
                State != TransportConnectionState.CONNECTING
                || !IsCurrentAttempt(completedOperation.UserToken as Socket, error)
            )
                return;

            if (error == SocketError.Success)
            {
                HandleConnectSuccess();
                return;
            }

            Log.LogInfo("OnConnectHandler SocketError!", gTag, A(KeyType.SOCKETERROR, error.ToString()));
            if (error is SocketError.OperationAborted or SocketError.ConnectionReset or SocketError.ConnectionRefused)
                GoIntoConnectingTimeoutMode("TCPTransportConnection.OnConnectHandler()", $"SocketError {error}");
            else
                FailAttempt(ConnectFailureCode.CONNECT_SOCKET_ERROR, error.ToString());
        }
    }

    private void FailAttempt(ConnectFailureCode code, string reason)
    {
        GotoTransportConnectionState(TransportConnectionState.CONNECTING_FAILURE);
        AddTransportEvent(
            TransportEvent.CreateClientLowLevelConnectingFailureEvent(
                TransportConnectionStateTimeStamp,
                Factory.CreateConnectFailureInfo(code, reason, null)
            )
        );
        CountWithCode("LowLevelConnectingFailure", code);
    }

    private void GoIntoConnectingTimeoutMode(string caller, string reason)
    {
        Log.LogInfo(
            "Connecting timeout!",
            gTag,
            A(KeyType.CALLER, caller),
            A(KeyType.REASON, reason),
            A(KeyType.MS, MSInCurrentState)
        );
        CloseSocket("GoIntoConnectingTimeoutMode Socket.Close() exception!", anyKind: false);
        ReportConnectingTimeout();
    }

    /// <summary>A time-out is followed by the first target again, a failure by the next one.</summary>
    private void PumpConnecting()
    {
        int timeout = ConnectionSettings.ClientLowLevelConnectingTimeoutTimeInMS;
        int timeoutWait = ConnectionSettings.ClientLowLevelConnectingTimeoutWaitTimeInMS;
        int failureWait = ConnectionSettings.ClientLowLevelConnectingFailureWaitTimeInMS;
        switch (State)
        {
            case TransportConnectionState.CONNECTING when !ConnectingTimeout && HasWaited(timeout):
                GoIntoConnectingTimeoutMode("TCPTransportConnection.PumpConnecting()", "CONNECTING TIMEOUT");
                break;
            case TransportConnectionState.CONNECTING when ConnectingTimeout && HasWaited(timeoutWait, timeout):
                Log.LogInfo("Connecting timeout wait time expired", gTag, A(KeyType.MS, timeoutWait));
                Retry(targetIndex: 0);
                break;
            case TransportConnectionState.CONNECTING_FAILURE when HasWaited(failureWait):
                Log.LogInfo("Connecting failure wait time expired", gTag, A(KeyType.MS, failureWait));
                AdvanceCurrentConnectTarget();
                Retry(ConnectTargetIndex);
                break;
        }
    }

    private void Retry(int targetIndex)
    {
        if (!StartConnecting(out _, targetIndex))
            GotoTransportConnectionState(TransportConnectionState.CONNECTING_FAILURE, force: true);
    }
}
