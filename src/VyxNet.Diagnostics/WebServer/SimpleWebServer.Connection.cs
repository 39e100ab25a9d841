using System.Net.Sockets;

namespace VyxNet;

public sealed partial class SimpleWebServer
{
    /// <summary>
    /// One browser connection: it reads one request, has a page built, sends it and ends. To a page callback it is both
    /// the request and the response. No failure gets an error page; the connection just closes.
    /// </summary>
    public sealed partial class Connection
    {
        public const int MAX_REQUEST_SIZE = 64 * 1024;
        private const int BUFFER_BLOCK_SIZE = 1024;

        private byte[]? mReadBufferBytes;
        private bool mPeerClosed;

        /// <summary>Sets the connection up; with a server it joins the server's list at once.</summary>
        public Connection(SimpleWebServer? server, TcpSocket? socket) => Init(server, socket);

        public enum State
        {
            None,
            Error,
            New,
            ReadingData,
            BuildingPage,
            ReadyToSendPage,
            SendingData,
            Done,
        }

        public SimpleWebServer? SimpleWebServer { get; private set; }
        public TcpSocket? TcpSocket { get; private set; }
        private State CurrentState { get; set; }
        private long TimeStampCreated { get; set; }
        private long TimeStampStateChanged { get; set; }
        private bool PleaseDestroyMeFlag { get; set; }

        public VyxBuffer IncomingData { get; } = new();

        /// <summary>The whole response, of which <see cref="OutgoingDataBufferIndex"/> bytes have been sent.</summary>
        public VyxBuffer OutgoingData { get; } = new();
        public int OutgoingDataBufferIndex { get; private set; }

        public State GetState() => CurrentState;

        public long GetTimeStampCreated() => TimeStampCreated;

        public long GetTimeStampStateChanged() => TimeStampStateChanged;

        public bool GetPleaseDestroyMeFlag() => PleaseDestroyMeFlag;

        public void SetPleaseDestroyMeFlag(bool value) => PleaseDestroyMeFlag = value;

        public HTTPRequestType GetHTTPRequestType() => HTTPRequestType;

        public HTTPVersion GetHttpVersion() => HttpVersion;

        public bool GetGotHeader() => GotHeader;

        public bool GetGotFormData() => GotFormData;

        public bool GetReadyToProcess() => ReadyToProcess;

        public string GetSitePrefix() => SitePrefix;

        public string GetRawUrlWithParams() => RawUrlWithParams;

        public string GetUrl() => Url;

        public string GetRawParamsString() => RawParamsString;

        public PageReturnCode GetPageReturnCode() => PageReturnCode;

        public void SetPageReturnCode(PageReturnCode value) => PageReturnCode = value;

        public PageReturnContentType GetPageReturnContentType() => PageReturnContentType;

        public void SetPageReturnContentType(PageReturnContentType value) => PageReturnContentType = value;

        public int GetPageCacheTimeInMinutes() => PageCacheTimeInMinutes;

        public void SetPageCacheTimeInMinutes(int value) => PageCacheTimeInMinutes = value;

        public string GetDebugString() => TcpSocket?.GetDebugString() ?? "Unbound TCP socket";

        /// <summary>The owning server, which every state past set-up needs.</summary>
        private SimpleWebServer Server =>
            SimpleWebServer ?? throw new InvalidOperationException("The connection belongs to no server.");

        /// <summary>Starts over on <paramref name="socket"/>: a new request, an empty response, both clocks now.</summary>
        public void Init(SimpleWebServer? server, TcpSocket? socket)
        {
            Uninit();
            (SimpleWebServer, TcpSocket) = (server, socket);
            CurrentState = State.New;
            TimeStampCreated = TimeStampStateChanged = TimeUtil.GetRealTimeMS();
            foreach (VyxBuffer buffer in (VyxBuffer[])[IncomingData, OutgoingPage, OutgoingData])
                buffer.InitDynamic(BUFFER_BLOCK_SIZE, BUFFER_BLOCK_SIZE);
            if (server is null)
                return;

            mReadBufferBytes = new byte[Math.Max(1, server.GetReceiveChunkSize())];
            if (!server.mConnectionList.Contains(this))
                server.mConnectionList.Add(this);
            server.GetConnectionCreatedCallback()?.Invoke(this);
        }

        /// <summary>Leaves the server, closes the socket and clears every part of the request and the response.</summary>
        public void Uninit()
        {
            if (SimpleWebServer is { } server)
            {
                server.mConnectionList.Remove(this);
                server.GetConnectionDestroyedCallback()?.Invoke(this);
            }
            TcpSocket?.Uninit();
            (SimpleWebServer, TcpSocket, mReadBufferBytes) = (null, null, null);
            (CurrentState, TimeStampCreated, TimeStampStateChanged) = (State.None, 0, 0);
            (PleaseDestroyMeFlag, mPeerClosed, OutgoingDataBufferIndex) = (false, false, 0);
            foreach (VyxBuffer buffer in (VyxBuffer[])[IncomingData, OutgoingPage, OutgoingData])
                buffer.Uninit();
            ClearRequest();
            ClearResponse();
        }

        /// <summary>Takes one step.</summary>
        /// <param name="ms">How long a transfer may go on; negative for as long as it makes progress.</param>
        public void Pump(int ms)
        {
            switch (CurrentState)
            {
                case State.New:
                    GotoState(State.ReadingData);
                    break;
                case State.ReadingData:
                    ReadRequest(ms);
                    break;
                case State.BuildingPage:
                    BuildOutgoingPage();
                    break;
                case State.ReadyToSendPage:
                    BuildOutgoingData();
                    LogResponse();
                    GotoState(State.SendingData);
                    break;
                case State.SendingData:
                    SendResponse(ms);
                    break;
                default:
                    PleaseDestroyMeFlag = true;
                    break;
            }
        }

        /// <summary>Repeats a step while it moves bytes and time is left; true when any were moved.</summary>
        private static bool Transfer(int ms, Func<int> step)
        {
            long start = TimeUtil.GetRealTimeMS();
            bool movedAny = false;
            while (step() > 0)
            {
                movedAny = true;
                if (ms >= 0 && TimeUtil.GetRealTimeMS() - start >= ms)
                    break;
            }
            return movedAny;
        }

        private void ReadRequest(int ms)
        {
            bool received = Transfer(ms, ReceiveChunk);
            if (CurrentState != State.ReadingData)
                return;
            if (received && ParseRequest())
            {
                LogRequest();
                GotoState(State.BuildingPage);
            }
            else if (CurrentState != State.ReadingData)
                return;
            else if (mPeerClosed)
                Fail(); // the request can never be completed, so its slot is given back now, not at the time-out
            else
                FailAfter(Server.GetConnectionReceiveTimeoutTimeInMS());
        }

        private void SendResponse(int ms)
        {
            Transfer(ms, SendChunk);
            if (OutgoingDataBufferIndex == OutgoingData.AsSpan().Length)
                GotoState(State.Done);
            else
                FailAfter(Server.GetConnectionSendTimeoutTimeInMS());
        }

        private int ReceiveChunk()
        {
            if (mReadBufferBytes is not { Length: > 0 })
                return Fail();
            try
            {
                int count = TcpSocket!.GetSocket()!.Receive(mReadBufferBytes, SocketFlags.None, out SocketError error);
                if (error == SocketError.ConnectionReset || IncomingData.AsSpan().Length + count > MAX_REQUEST_SIZE)
                    return Fail();
                // A read of nothing that is not "would block" means the peer has closed its side.
                mPeerClosed |= error == SocketError.Success && count == 0;
                ThrowIfUnexpected(error);
                if (count > 0)
                    IncomingData.WriteData(mReadBufferBytes, 0, count);
                return count;
            }
            catch (Exception exception)
            {
                SimpleWebServerLogger.LogFailure("SimpleWebServer.PrivateReceiveIncomingData", exception);
                return exception is SocketException ? 0 : Fail();
            }
        }

        private int SendChunk()
        {
            Span<byte> unsent = OutgoingData.AsSpan()[OutgoingDataBufferIndex..];
            int size = Math.Min(unsent.Length, Server.GetSendChunkSize());
            if (size < 1)
                return 0;
            try
            {
                int count = TcpSocket!.GetSocket()!.Send(unsent[..size], SocketFlags.None, out SocketError error);

                // Linux reports a reset as "shutdown" (a broken pipe) once the peer has closed its side.
                if (error is SocketError.ConnectionReset or SocketError.ConnectionAborted or SocketError.Shutdown)
                    return Fail();
                ThrowIfUnexpected(error);
                OutgoingDataBufferIndex += count;
                return count;
            }
            catch (Exception exception)
            {
                SimpleWebServerLogger.LogFailure(
                    "VyxNet.SimpleWebServer.Connection.PrivateSendOutgoingData",
                    exception,
                    ": : Exception"
                );
                return 0;
            }
        }

        private static void ThrowIfUnexpected(SocketError error)
        {
            if (error is not (SocketError.Success or SocketError.WouldBlock))
                throw new SocketException((int)error);
        }

        private void FailAfter(int timeoutMS)
        {
            if (timeoutMS >= 0 && TimeUtil.GetRealTimeMS() - TimeStampStateChanged > timeoutMS)
                Fail();
        }

        /// <returns>No bytes.</returns>
        private int Fail()
        {
            GotoState(State.Error);
            return 0;
        }

        private void GotoState(State state)
        {
            if (state != CurrentState)
                (CurrentState, TimeStampStateChanged) = (state, TimeUtil.GetRealTimeMS());
        }
    }
}
