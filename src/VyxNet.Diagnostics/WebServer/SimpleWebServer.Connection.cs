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

        private readonly byte[] mReadBufferBytes;
        private bool mPeerClosed;

        internal Connection(SimpleWebServer server, TcpSocket socket)
        {
            (SimpleWebServer, TcpSocket) = (server, socket);
            mReadBufferBytes = new byte[Math.Max(1, server.GetReceiveChunkSize())];
            TimeStampCreated = TimeStampStateChanged = TimeUtil.GetRealTimeMS();
        }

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

        public SimpleWebServer SimpleWebServer { get; }
        public TcpSocket TcpSocket { get; }
        private State CurrentState { get; set; } = State.New;
        private long TimeStampCreated { get; }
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

        public string GetDebugString() => TcpSocket.GetDebugString();

        /// <summary>Leaves the server and closes the socket.</summary>
        public void Uninit()
        {
            if (SimpleWebServer.mConnectionList.Remove(this))
                SimpleWebServer.GetConnectionDestroyedCallback()?.Invoke(this);
            TcpSocket.Uninit();
            GotoState(State.None);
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
            if (Transfer(ms, ReceiveChunk) && CurrentState == State.ReadingData && ParseRequest())
            {
                LogRequest();
                GotoState(State.BuildingPage);
            }
            else if (mPeerClosed)
                Fail(); // the request can never be completed, so its slot is given back now, not at the time-out
            else
                FailAfter(SimpleWebServer.GetConnectionReceiveTimeoutTimeInMS());
        }

        private void SendResponse(int ms)
        {
            Transfer(ms, SendChunk);
            if (OutgoingDataBufferIndex == OutgoingData.AsSpan().Length)
                GotoState(State.Done);
            else
                FailAfter(SimpleWebServer.GetConnectionSendTimeoutTimeInMS());
        }

        private int ReceiveChunk()
        {
            try
            {
                int count = TcpSocket.GetSocket()!.Receive(mReadBufferBytes, SocketFlags.None, out SocketError error);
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
            int size = Math.Min(unsent.Length, SimpleWebServer.GetSendChunkSize());
            if (size < 1)
                return 0;
            try
            {
                int count = TcpSocket.GetSocket()!.Send(unsent[..size], SocketFlags.None, out SocketError error);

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
