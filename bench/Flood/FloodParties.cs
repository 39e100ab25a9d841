using System.Diagnostics;

namespace Tessark.Benchmarks;

/// <summary>A player of its own, logged in over a bare home link.</summary>
internal static class BareHome
{
    public static BareClient<HomeServerMessage> LogIn(ushort port)
    {
        var home = new BareClient<HomeServerMessage>(GameLink.Home, port);
        string token = GuestToken.Create();
        var identity = new AccountIdentifier
        {
            IdentifierType = AccountIdentifier.Type.TAVO,
            PlayerIdentifier = GuestToken.SerialNumberOf(token),
            AuthToken = token,
        };
        if (
            home.Ask<HomeServerLoginResponseMessage>(new HomeClientLoginRequestMessage { Identifier = identity }).Player
            is null
        )
            throw new InvalidOperationException("A bare player was refused.");
        return home;
    }
}

/// <summary>
/// A guild member who speaks into its chat as fast as it can, on a thread of its own, and counts what the chat server
/// refuses.
/// </summary>
internal sealed class ChatFlooder : IDisposable
{
    private readonly BareClient<HomeServerMessage> mHome;
    private readonly BareClient<ChatServerMessage> mChat;
    private readonly Thread mThread;
    private volatile bool mIsFlooding;
    private volatile bool mIsStopped;

    public ChatFlooder(ushort homePort, int linesPerSecond)
    {
        mHome = BareHome.LogIn(homePort);
        var guild = mHome
            .Ask<HomeServerGuildSearchResponseMessage>(
                new HomeClientGuildSearchRequest
                {
                    NameQuery = "",
                    Location = -1,
                    MaxPlayerCount = 50,
                    GuildType = GuildType.NONE,
                    FilterChat = -1,
                }
            )
            .Guilds.Where(each => each.GuildType == GuildType.OPEN)
            .MinBy(each => each.PlayerCount)!;
        var joined = mHome.Ask<HomeServerGuildJoinResponseMessage>(
            new HomeClientGuildJoinRequest { GuildHash = guild.Hash }
        );
        var ticket = mHome.Ask<HomeServerGuildChatConnectResponse>(new HomeClientGuildChatConnectRequest());
        if ((joined.GeneralErrorCode, ticket.GeneralErrorCode) != (GeneralErrorCode.NONE, GeneralErrorCode.NONE))
            throw new InvalidOperationException(
                $"The flooder found no guild chat: {joined.GeneralErrorCode}, {ticket.GeneralErrorCode}"
            );
        mChat = new BareClient<ChatServerMessage>(GameLink.Chat, ticket.ChatPort);
        mChat.Ask<ChatServerLoginResponseMessage>(
            new ChatClientLoginRequestMessage { AuthenticationKey = ticket.AuthenticationToken }
        );
        mThread = new Thread(() => Run(linesPerSecond)) { IsBackground = true, Name = "chat flooder" };
        mThread.Start();
    }

    public long LinesSent { get; private set; }

    /// <summary>Lines that the chat server refused, as a member who speaks too fast.</summary>
    public long LinesRefused { get; private set; }

    public bool IsFlooding
    {
        set => mIsFlooding = value;
    }

    public void Dispose()
    {
        mIsStopped = true;
        mThread.Join();
        mChat.Dispose();
        mHome.Dispose();
    }

    private void Run(int linesPerSecond)
    {
        var clock = Stopwatch.StartNew();
        long floodStarted = -1;
        long sentInFlood = 0;
        while (!mIsStopped)
        {
            if (mIsFlooding)
            {
                floodStarted = floodStarted < 0 ? clock.ElapsedMilliseconds : floodStarted;
                long due = (clock.ElapsedMilliseconds - floodStarted) * linesPerSecond / 1000;
                for (; sentInFlood < due; sentInFlood++, LinesSent++)
                    mChat.Send(new ChatClientChatRequest { Message = $"line {LinesSent}" });
            }
            mChat.Pump();
            mHome.Pump();
            LinesRefused += mChat.Received.OfType<ChatServerErrorMessage>().Count();
            mChat.Received.Clear();
            mHome.Received.Clear();
            Thread.Yield();
        }
    }
}

/// <summary>A player who asks the home server one cheap thing after another, on a thread of its own, and times each answer.</summary>
internal sealed class HomeProbe : IDisposable
{
    private const int PAUSE_MS = 20;

    private readonly BareClient<HomeServerMessage> mHome;
    private readonly Thread mThread;
    private readonly List<double> mRoundTrips = [];
    private volatile bool mIsStopped;

    public HomeProbe(ushort homePort)
    {
        mHome = BareHome.LogIn(homePort);
        mThread = new Thread(Run) { IsBackground = true, Name = "home probe" };
        mThread.Start();
    }

    /// <summary>The round trips, in milliseconds, since the last call.</summary>
    public double[] TakeRoundTrips()
    {
        lock (mRoundTrips)
        {
            double[] taken = [.. mRoundTrips];
            mRoundTrips.Clear();
            return taken;
        }
    }

    public void Dispose()
    {
        mIsStopped = true;
        mThread.Join();
        mHome.Dispose();
    }

    private void Run()
    {
        while (!mIsStopped)
        {
            var clock = Stopwatch.StartNew();
            mHome.Ask<HomeServerSetupInfoMessage>(new HomeClientSetupRequestMessage());
            double ms = clock.Elapsed.TotalMilliseconds;
            lock (mRoundTrips)
                mRoundTrips.Add(ms);
            mHome.Received.Clear();
            while (clock.ElapsedMilliseconds < ms + PAUSE_MS)
            {
                mHome.Pump();
                Thread.Sleep(1);
            }
        }
    }
}
