/*
 * Runs the guild chat link as a state machine, from asking the home server for an address and
 * token to sending lines and emotes. PumpChat drives it: waiting states watch a clock and move on
 * only at home, while the others pump the client, whose callbacks change the state. Each attempt
 * asks home for connect info, builds a new client from the answer and logs in with the token once
 * the connection is validated. Failures are counted in CountChatFailure, which picks between a
 * short retry and the long UNAVAILABLE wait.
 */
using System.Globalization;

namespace Tessark.Client;

public sealed partial class HomeGuildManager
{
    public const int CHAT_RETRY_CONNECT_MILLIS_INITIAL = 1000;
    public const int CHAT_RETRY_CONNECT_MILLIS_INCREMENT = 1000;
    /// <summary>
    /// Reached only when links are validated but fail before AUTHENTICATED: each validation clears
    /// the failure count, so the delay keeps growing by 1000. Without a validation, the third
    /// failure in a row leads to the long wait, which sets the delay back to 1000.
    /// </summary>
    public const int CHAT_RETRY_CONNECT_MILLIS_MAX = 10_000;
    public const int DEFAULT_CHAT_LONG_RETRY_CONNECT_MILLIS = 25_000;
    public const int DEFAULT_CHAT_AWAITING_CONNECT_RESPONSE_INFO_TIMEOUT_MILLIS = 20_000;
    public const int MAX_RETRY_ATTEMPTS = 3;

    private string mChatHostFromHome = "";
    private ushort mChatPortFromHome;
    private string mChatAuthTokenFromHome = "";

    // When each state that waits was last entered, through GoToStaticChatState; real time in ms.
    private long mRetryClockStartTimeMillis;
    private long mLongRetryClockStartTimeMillis;
    private long mAwaitingConnectInfoStartTimeMillis;

    /// <summary>
    /// Set directly for states that have no clock. A state that waits must be entered through
    /// GoToStaticChatState, or its wait is measured from an old start time.
    /// </summary>
    public GuildStaticChatState StaticChatState { get; set; } = GuildStaticChatState.UNINITIALIZED;
    private NetChatController? mChatClient;

    internal NetChatController? ChatClient => mChatClient;

    /// <summary>Failures since the last validated connection.</summary>
    private int mShortRetryAttempts;

    public int ShortRetryAttempts => mShortRetryAttempts;
    /// <summary>
    /// How long RETRYING lasts. It goes back to the initial value on AUTHENTICATED and after the
    /// long wait, not on a validated connection.
    /// </summary>
    private int mChatRetryConnectMillis = CHAT_RETRY_CONNECT_MILLIS_INITIAL;

    public int ChatRetryConnectMillis => mChatRetryConnectMillis;

    /// <summary>
    /// Sends nothing itself; PumpChat sends the request once the player is at home.
    /// </summary>
    public void BeginChatConnectionCycle() => StaticChatState = GuildStaticChatState.NEED_TO_SEND_CONNECT_INFO_REQUEST;

    public void GoToStaticChatState(GuildStaticChatState state)
    {
        if (state == GuildStaticChatState.AUTHENTICATED)
            mChatRetryConnectMillis = CHAT_RETRY_CONNECT_MILLIS_INITIAL;
        else if (state == GuildStaticChatState.UNAVAILABLE)
            DisconnectChatClientConnection();
        long now = TimeUtil.GetRealTimeMS();
        switch (state)
        {
            case GuildStaticChatState.RETRYING:
                mRetryClockStartTimeMillis = now;
                break;
            case GuildStaticChatState.UNAVAILABLE:
                mLongRetryClockStartTimeMillis = now;
                break;
            case GuildStaticChatState.AWAITING_CONNECT_INFO_RESPONSE:
                mAwaitingConnectInfoStartTimeMillis = now;
                break;
        }
        // Assigned last: if the disconnect above reports back at once, its callback picks a state
        // of its own, and this one must win.
        StaticChatState = state;
    }

    public void HandleChatConnectResponse(HomeServerGuildChatConnectResponse response)
    {
        Log.LogInfo(
            "HandleChatConnectResponse",
            Tag,
            Logger.A(Logger.KeyType.HOSTNAME, response.ChatHost),
            Logger.A(Logger.KeyType.PORT, response.ChatPort),
            ErrorCodeArg(response.GeneralErrorCode)
        );
        // A refusal goes straight to the long wait without counting as a failure, and the address
        // and token from before are kept.
        if (response.GeneralErrorCode != GeneralErrorCode.NONE)
        {
            GoToStaticChatState(GuildStaticChatState.UNAVAILABLE);
            return;
        }

        (mChatHostFromHome, mChatPortFromHome) = (response.ChatHost, response.ChatPort);
        // Must be stored before connecting starts, because the login message sent on validation
        // reads it.
        mChatAuthTokenFromHome = response.AuthenticationToken;
        StartConnectingToChat();
    }

    public void DisconnectChatClientConnection()
    {
        // Does nothing without a client, or when the link is already closing or closed, so it can
        // be called repeatedly.
        if (
            ChatClient?.IClient is
            {
                IsDisconnecting: false,
                Connection.ConnectionStatus: ConnectionStatus.CONNECTING or ConnectionStatus.CONNECTED,
            } client
        )
            client.Disconnect(
                DisconnectMode.IMMEDIATE,
                DisconnectCode.REINITIALIZING_CONNECTION,
                nameof(DisconnectChatClientConnection)
            );
    }

    public void SendChatRequest(string text) =>
        SendToChat(
            new ChatClientChatRequest { Message = text },
            "Trying to send chat while not connected to chat server"
        );

    public void SendEmoteRequest(int emoteType) =>
        SendToChat(
            new ChatClientChatEmoteRequest { EmoteType = emoteType },
            "Trying to send emote while not connected to chat server"
        );

    /// <summary>
    /// Closes the chat link and lets go of it. Its callbacks go first: the old link reporting its own closing would
    /// otherwise count a failure against the attempt that replaces it, or send that attempt to RETRYING.
    /// </summary>
    internal void DropChatClient()
    {
        if (ChatClient is null)
            return;

        ChatClient.OnChatClientConnectFailure = null;
        ChatClient.OnChatDisconnected = null;
        DisconnectChatClientConnection();
        ChatClient.Dispose();
        mChatClient = null;
    }

    private static LoggerArg ErrorCodeArg(GeneralErrorCode code) =>
        Logger.A(Logger.KeyType.GEC, SharedGlobal.GetGeneralErrorCodeString(code));

    /// <summary>
    /// While the link is down a line or an emote cannot go out, and the warning is logged. The chat tab empties its
    /// field and closes its emote menu as after any send, so a line dropped with only a log entry would be a failure
    /// shown to the player as a success, their words gone without a trace: they are also told that chat is not
    /// available.
    /// </summary>
    private void SendToChat(IMessage request, string warningIfOffline)
    {
        // CONNECTED is not enough, as the login has then been sent but not yet accepted.
        if (StaticChatState == GuildStaticChatState.AUTHENTICATED && ChatClient is { } chat)
        {
            chat.SendMessage(request);
            return;
        }
        Log.LogWarning(warningIfOffline, Tag);
        ShowError(GuildWinLocalization.CHAT_NOT_AVAILABLE);
    }

    /// <summary>The four states that wait move on only at home, and leave the link unpumped.</summary>
    private void PumpChat()
    {
        switch (StaticChatState)
        {
            case GuildStaticChatState.UNAVAILABLE:
                if (HasWaitedAtHome(mLongRetryClockStartTimeMillis, DEFAULT_CHAT_LONG_RETRY_CONNECT_MILLIS))
                {
                    // Gives the next round its full number of attempts; otherwise its first
                    // failure would lead straight back here.
                    mShortRetryAttempts = 0;
                    RetryChat(nextDelay: CHAT_RETRY_CONNECT_MILLIS_INITIAL);
                }
                break;
            case GuildStaticChatState.RETRYING:
                // The longer delay is for the next wait, not this one. If no connection is
                // validated, the first failure waits 1000 ms, the second 2000 ms, and the third
                // goes to UNAVAILABLE.
                if (HasWaitedAtHome(mRetryClockStartTimeMillis, ChatRetryConnectMillis))
                    RetryChat(nextDelay: ChatRetryConnectMillis + CHAT_RETRY_CONNECT_MILLIS_INCREMENT);
                break;
            case GuildStaticChatState.NEED_TO_SEND_CONNECT_INFO_REQUEST:
                // Asked whenever at home, guild or not: a player who has left a guild restarts the cycle too, and
                // the home server's refusal then keeps it in UNAVAILABLE, asking again after each long wait.
                if (App.IsAtHome)
                    RequestChatConnectInfo();
                break;
            case GuildStaticChatState.AWAITING_CONNECT_INFO_RESPONSE:
                // A missing answer counts as a failure, but the request is repeated on the next
                // pump at home, with no retry delay, as the timeout was itself a wait.
                if (
                    HasWaitedAtHome(
                        mAwaitingConnectInfoStartTimeMillis,
                        DEFAULT_CHAT_AWAITING_CONNECT_RESPONSE_INFO_TIMEOUT_MILLIS
                    )
                )
                    CountChatFailure(GuildStaticChatState.NEED_TO_SEND_CONNECT_INFO_REQUEST);
                break;
            // CONNECTING, CONNECTED and AUTHENTICATED come here, so an open link is served away
            // from home too.
            default:
                // There is no link before the first connect info from home, nor after the link was stopped.
                ChatClient?.Pump();
                break;
        }
    }

    /// <summary>
    /// Time spent away from home counts towards the wait: after 30 seconds away, a wait of 25
    /// seconds ends on the first pump back at home.
    /// </summary>
    private bool HasWaitedAtHome(long sinceMillis, int millis) =>
        App.IsAtHome && TimeUtil.GetRealTimeMS() - sinceMillis > millis;

    private void RetryChat(int nextDelay)
    {
        // From 10,000 the next delay would be 11,000, which is held at 10,000.
        mChatRetryConnectMillis = Math.Min(nextDelay, CHAT_RETRY_CONNECT_MILLIS_MAX);
        BeginChatConnectionCycle();
    }

    /// <summary>
    /// The count is raised before the comparison, so failures 1 and 2 give retryState and failure 3
    /// gives UNAVAILABLE.
    /// </summary>
    private void CountChatFailure(GuildStaticChatState retryState = GuildStaticChatState.RETRYING) =>
        GoToStaticChatState(
            ++mShortRetryAttempts >= MAX_RETRY_ATTEMPTS ? GuildStaticChatState.UNAVAILABLE : retryState
        );

    private void RequestChatConnectInfo()
    {
        Log.LogInfo("Sending HomeClientGuildChatConnectRequest", Tag);
        Send(new HomeClientGuildChatConnectRequest());
        // Starts the clock for the 20-second timeout, so it has to be entered through this method.
        GoToStaticChatState(GuildStaticChatState.AWAITING_CONNECT_INFO_RESPONSE);
    }

    private void StartConnectingToChat()
    {
        // Set before the service starts, so a callback that runs during the start can still
        // replace it.
        StaticChatState = GuildStaticChatState.CONNECTING;
        DropChatClient();

        (string host, ushort port) = GetChatServerAddress();
        // WebSockets: the setting changes only inside a test, which carries the chat over its in-process bridge.
        mChatClient = new NetChatController(App, App.LocalConfig.ChatTransportType, host, serverHostSecure: false, port)
        {
            OnChatClientConnectFailure = OnChatClientConnectFailureCallback,
            OnChatClientConnectionValidated = OnChatClientConnectionValidatedCallback,
            OnChatDisconnected = OnChatDisconnectedCallback,
        };
        // Handlers must be in place before the service starts, so that no early message finds them
        // missing.
        RegisterChatMessages(mChatClient);
        // A service that will not start goes to the long wait at once, without using up the short
        // attempts.
        if (!mChatClient.StartChatService())
            GoToStaticChatState(GuildStaticChatState.UNAVAILABLE);
    }

    /// <summary>
    /// The setting that overrides the home server's choice is a host, with or without a colon and a port.
    /// </summary>
    private (string Host, ushort Port) GetChatServerAddress()
    {
        if (!App.LocalConfig.UseChatServerHostNameOverride)
            return (mChatHostFromHome, mChatPortFromHome);

        // Splits at the first colon only. A host followed by :7000 gives port 7000, and a host
        // alone takes the home server's port. An empty port, letters or 99999, which is too big
        // for a ushort, ends in the catch below.
        string[] parts = App.LocalConfig.ChatServerHostNameOverride.Split(':', 2);
        try
        {
            return (
                parts[0],
                parts is [_, string port] ? ushort.Parse(port, CultureInfo.InvariantCulture) : mChatPortFromHome
            );
        }
        catch (Exception exception) when (exception is FormatException or OverflowException)
        {
            // Reading parts[1] cannot fail here, since only parsing a second part throws these
            // exceptions.
            Log.LogException(
                "Exception trying to convert port number string to a uint16.  Using port number from home server instead.",
                exception,
                Tag,
                Logger.A(Logger.KeyType.VALUE, parts[1])
            );
            return (parts[0], mChatPortFromHome);
        }
    }

    private void RegisterChatMessages(NetChatController chat)
    {
        chat.Register<ChatServerErrorMessage>(ProcessChatErrorMessage);
        chat.Register<ChatServerNewChatMessage>(ProcessChatServerChatMessage);
        chat.Register<ChatServerLoginResponseMessage>(ProcessChatServerLoginResponseMessage);
        chat.Register<ChatServerClearChat>(ProcessChatServerClearMessage);
        chat.Register<ChatServerDeleteChatMessageRequest>(ProcessChatServerDeleteChatMessageRequest);
        // This and the next three are messages that the client sends, so they are registered
        // without a handler.
        chat.Register<ChatClientLoginRequestMessage>(null);
        chat.Register<ChatClientChatEmoteRequest>(null);
        chat.Register<ChatClientChatListRequest>(null);
        chat.Register<ChatClientChatRequest>(null);
    }

    private void OnChatClientConnectFailureCallback(IConnection connection, IConnectFailureInfo failure)
    {
        Log.LogError(
            "Unable to connect to chat",
            Tag,
            Logger.A(Logger.KeyType.CONNECTFAILURECODE, failure.ConnectFailureCode.ToString()),
            Logger.A(Logger.KeyType.CONNECTFAILUREREASON, failure.ConnectFailureReason)
        );
        // These three causes may pass soon, so they use up a short attempt. Any other goes
        // straight to the long wait, whatever the count.
        if (
            failure.ConnectFailureCode
            is ConnectFailureCode.CONNECT_TIMEOUT
                or ConnectFailureCode.CONNECT_SOCKET_ERROR
                or ConnectFailureCode.CONNECT_DISCONNECT_ERROR
        )
            CountChatFailure();
        else
            GoToStaticChatState(GuildStaticChatState.UNAVAILABLE);
    }

    private void OnChatClientConnectionValidatedCallback(IConnection connection)
    {
        // Clears the failure count but not the retry delay, so a link that keeps failing at login
        // is tried at growing intervals.
        mShortRetryAttempts = 0;
        StaticChatState = GuildStaticChatState.CONNECTED;
        ChatClient!.SendMessage(new ChatClientLoginRequestMessage { AuthenticationKey = mChatAuthTokenFromHome });
    }

    private void OnChatDisconnectedCallback(IConnection connection, IDisconnectInfo disconnect)
    {
        Log.LogInfo(
            "Chat Disconnected",
            Tag,
            Logger.A(Logger.KeyType.DISCONNECTCODE, disconnect.DisconnectCode.ToString()),
            Logger.A(Logger.KeyType.DISCONNECTREASON, disconnect.DisconnectReason)
        );
        // Counts any closing that the link reports, even of a link that was working; the first one
        // after a validated connection leads to a short retry.
        CountChatFailure();
    }

    private void ProcessChatErrorMessage(IConnection connection, ChatServerErrorMessage message)
    {
        Log.LogError("Received chat error code", Tag, ErrorCodeArg(message.GeneralErrorCode));
        switch (message.GeneralErrorCode)
        {
            // The retry asks the home server for connect info again, so the next login uses the
            // token from that new answer.
            case GeneralErrorCode.CHAT_INVALID_AUTHENTICATION:
                CountChatFailure();
                break;
            case GeneralErrorCode.CHAT_MESSAGE_SEND_FAILURE or GeneralErrorCode.CHAT_UNAUTHORIZED_EMOTE:
                ShowError(GuildWinLocalization.CHAT_SEND_ERROR);
                break;
            case GeneralErrorCode.CHAT_MUTED:
                ShowError(GuildWinLocalization.CHAT_MUTED);
                break;
            // The player is told, but the state stays the same and the link is kept.
            default:
                ShowError(GuildWinLocalization.CHAT_NOT_AVAILABLE);
                break;
        }
    }
}
