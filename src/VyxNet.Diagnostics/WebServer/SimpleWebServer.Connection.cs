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
        private int mReadBufferSize;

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

        private SimpleWebServer? mSimpleWebServer;
        private TcpSocket? mTcpSocket;

        public SimpleWebServer? SimpleWebServer => mSimpleWebServer;
        public TcpSocket? TcpSocket => mTcpSocket;
        private State mState;
        private long mTimestampCreated;
        private long mTimestampStateChanged;
        private bool mPleaseDestroyMeFlag;

        private readonly VyxBuffer mIncomingData = new();
        public VyxBuffer IncomingData => mIncomingData;

        /// <summary>The whole response, of which <see cref="OutgoingDataBufferIndex"/> bytes have been sent.</summary>
        private readonly VyxBuffer mOutgoingData = new();
        public VyxBuffer OutgoingData => mOutgoingData;
        private int mOutgoingDataBufferIndex;
        public int OutgoingDataBufferIndex => mOutgoingDataBufferIndex;

        public State GetState() => mState;

        public long GetTimeStampCreated() => mTimestampCreated;

        public long GetTimeStampStateChanged() => mTimestampStateChanged;

        public bool GetPleaseDestroyMeFlag() => mPleaseDestroyMeFlag;

        public void SetPleaseDestroyMeFlag(bool value) => mPleaseDestroyMeFlag = value;

        public HTTPRequestType GetHTTPRequestType() => mHTTPRequestType;

        public HTTPVersion GetHttpVersion() => mHTTPVersion;

        public bool GetGotHeader() => mGotHeader;

        public bool GetGotFormData() => mGotFormData;

        public bool GetReadyToProcess() => mReadyToProcess;

        public string GetSitePrefix() => mSitePrefix;

        public string GetRawUrlWithParams() => mRawUrlWithParams;

        public string GetUrl() => mUrl;

        public string GetRawParamsString() => mRawParamsString;

        public PageReturnCode GetPageReturnCode() => mPageReturnCode;

        public void SetPageReturnCode(PageReturnCode value) => mPageReturnCode = value;

        public PageReturnContentType GetPageReturnContentType() => mPageReturnContentType;

        public void SetPageReturnContentType(PageReturnContentType value) => mPageReturnContentType = value;

        public int GetPageCacheTimeInMinutes() => mPageCacheTimeInMinutes;

        public void SetPageCacheTimeInMinutes(int value) => mPageCacheTimeInMinutes = value;

        public string GetDebugString() => TcpSocket?.GetDebugString() ?? "Unbound TCP socket";

        /// <summary>The owning server, which every state past set-up needs.</summary>
        private SimpleWebServer Server =>
            SimpleWebServer ?? throw new InvalidOperationException("The connection belongs to no server.");

        /// <summary>Starts over on <paramref name="socket"/>: a new request, an empty response, both clocks now.</summary>
        public void Init(SimpleWebServer? server, TcpSocket? socket)
        {
            Uninit();
            (mSimpleWebServer, mTcpSocket) = (server, socket);
            mState = State.New;
            mTimestampCreated = mTimestampStateChanged = TimeUtil.GetRealTimeMS();
            foreach (VyxBuffer buffer in (VyxBuffer[])[mIncomingData, mOutgoingPage, mOutgoingData])
                buffer.InitDynamic(BUFFER_BLOCK_SIZE, BUFFER_BLOCK_SIZE);
            if (server is null)
                return;

            mReadBufferSize = Math.Max(1, server.GetReceiveChunkSize());
            mReadBufferBytes = new byte[mReadBufferSize];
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
            // Init runs this before any socket is bound, and a host may run it again after the pass already has.
            TcpSocket?.Uninit();
            (mSimpleWebServer, mTcpSocket, mReadBufferBytes, mReadBufferSize) = (null, null, null, 0);
            (mState, mTimestampCreated, mTimestampStateChanged) = (State.None, 0, 0);
            (mPleaseDestroyMeFlag, mOutgoingDataBufferIndex) = (false, 0);
            foreach (VyxBuffer buffer in (VyxBuffer[])[mIncomingData, mOutgoingPage, mOutgoingData])
                buffer.Uninit();
            ClearRequest();
            ClearResponse();
        }

        /// <summary>Takes one step.</summary>
        /// <param name="ms">How long a transfer may go on; negative for as long as it makes progress.</param>
        public void Pump(int ms)
        {
            switch (mState)
            {
                case State.New:
                    PrivateGotoState(State.ReadingData);
                    break;
                case State.ReadingData:
                    ReadRequest(ms);
                    break;
                case State.BuildingPage:
                    PrivateBuildOutgoingPage();
                    break;
                case State.ReadyToSendPage:
                    PrivateBuildOutgoingData();
                    LogResponse();
                    PrivateGotoState(State.SendingData);
                    break;
                case State.SendingData:
                    SendResponse(ms);
                    break;
                default:
                    mPleaseDestroyMeFlag = true;
                    break;
            }
        }

        /// <summary>Repeats a step while it moves bytes and time is left; true when any were moved.</summary>
        /// <returns>The bytes moved in all.</returns>
        private static int Transfer(int ms, Func<int> step)
        {
            long start = TimeUtil.GetRealTimeMS();
            int total = 0;
            for (int count; (count = step()) > 0; )
            {
                total += count;
                if (ms >= 0 && TimeUtil.GetRealTimeMS() - start >= ms)
                    break;
            }
            return total;
        }

        private int PrivateReceiveIncomingData(int ms) => Transfer(ms, ReceiveChunk);

        private int PrivateSendOutgoingData(int ms) => Transfer(ms, SendChunk);

        private void ReadRequest(int ms)
        {
            bool received = PrivateReceiveIncomingData(ms) > 0;
            if (mState != State.ReadingData)
                return;
            if (received && PrivateReadyToProcess())
            {
                LogRequest();
                PrivateGotoState(State.BuildingPage);
            }
            else if (mState == State.ReadingData)
                FailAfter(Server.GetConnectionReceiveTimeoutTimeInMS());
        }

        private void SendResponse(int ms)
        {
            PrivateSendOutgoingData(ms);
            if (mState != State.SendingData)
                return;
            if (mOutgoingDataBufferIndex == mOutgoingData.AsSpan().Length)
                PrivateGotoState(State.Done);
            else
                FailAfter(Server.GetConnectionSendTimeoutTimeInMS());
        }

        private int ReceiveChunk()
        {
            if (mReadBufferBytes is null || mReadBufferSize < 1)
                return Fail();
            try
            {
                int count = mTcpSocket!
                    .GetSocket()!
                    .Receive(mReadBufferBytes, 0, mReadBufferSize, SocketFlags.None, out SocketError error);
                if (error == SocketError.ConnectionReset || mIncomingData.AsSpan().Length + count > MAX_REQUEST_SIZE)
                    return Fail();
                ThrowIfUnexpected(error);
                if (count > 0)
                    mIncomingData.WriteData(mReadBufferBytes, 0, count);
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
            Span<byte> unsent = mOutgoingData.AsSpan()[mOutgoingDataBufferIndex..];
            // A chunk size below 1 sends nothing more, but for a last single byte.
            int chunk = Server.GetSendChunkSize();
            int size = chunk < 1 ? (unsent.Length == 1 ? 1 : 0) : Math.Min(unsent.Length, chunk);
            if (size < 1)
                return 0;
            try
            {
                int count = TcpSocket!.GetSocket()!.Send(unsent[..size], SocketFlags.None, out SocketError error);

                // Linux reports a reset as "shutdown" (a broken pipe) once the peer has closed its side.
                if (error is SocketError.ConnectionReset or SocketError.ConnectionAborted or SocketError.Shutdown)
                    return Fail();
                ThrowIfUnexpected(error);
                mOutgoingDataBufferIndex += count;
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
            if (timeoutMS >= 0 && TimeUtil.GetRealTimeMS() - mTimestampStateChanged > timeoutMS)
                Fail();
        }

        /// <returns>No bytes.</returns>
        private int Fail()
        {
            PrivateGotoState(State.Error);
            return 0;
        }

        private void PrivateGotoState(State state)
        {
            if (state != mState)
                (mState, mTimestampStateChanged) = (state, TimeUtil.GetRealTimeMS());
        }
    }
}
