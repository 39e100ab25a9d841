/*
 * Supplies the players who load or probe the home server in the flood benchmark. BareHome logs
 * each one in as a new guest, and a party's constructor finishes its log-ins before it starts a
 * background thread. From then on that thread alone uses the party's links, because a bare client
 * is not locked. The owner steers it through volatile flags and reads its counters or takes its
 * times. Dispose raises the stop flag, joins the thread and only then disposes the links.
 */
using System.Diagnostics;

namespace Tessark.Benchmarks;

/// <summary>A player of its own, logged in over a bare home link.</summary>
internal static class BareHome
{
    /// <summary>
    /// Makes a new token at each call, so two calls log in two different players. The caller owns
    /// the client and must dispose it.
    /// </summary>
    public static BareClient<IMessage> LogIn(ushort port)
    {
        var home = new BareClient<IMessage>(GameLink.Home, port);
        string token = GuestToken.Create();
        // The serial number is worked out from the same token that is sent, so the two must be
        // changed together.
        var identity = new AccountIdentifier
        {
            IdentifierType = AccountIdentifier.Type.TAVO,
            PlayerIdentifier = GuestToken.SerialNumberOf(token),
            AuthToken = token,
        };
        // A login answer without a player counts as a refusal.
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
    private readonly BareClient<IMessage> mHome;
    private readonly BareClient<IMessage> mChat;
    private readonly Thread mThread;
    /// <summary>
    /// Volatile, because the owner's thread writes it while the flooder's loop reads it.
    /// </summary>
    private volatile bool mIsFlooding;
    private volatile bool mIsStopped;

    public ChatFlooder(ushort homePort, int linesPerSecond)
    {
        mHome = BareHome.LogIn(homePort);
        // Picks the open guild with the fewest players among those the search returned, so the
        // server must have at least one open guild.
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
        // Comes after the join, since the ticket is for the chat of the guild just joined. It
        // carries the port and the key that the chat link below needs.
        var ticket = mHome.Ask<HomeServerGuildChatConnectResponse>(new HomeClientGuildChatConnectRequest());
        // Both answers are checked together, so the exception can show which of the two steps
        // failed.
        if ((joined.GeneralErrorCode, ticket.GeneralErrorCode) != (GeneralErrorCode.NONE, GeneralErrorCode.NONE))
            throw new InvalidOperationException(
                $"The flooder found no guild chat: {joined.GeneralErrorCode}, {ticket.GeneralErrorCode}"
            );
        mChat = new BareClient<IMessage>(GameLink.Chat, ticket.ChatPort);
        // Waits for the answer to the login, so that no line is sent ahead of it.
        mChat.Ask<ChatServerLoginResponseMessage>(
            new ChatClientLoginRequestMessage { AuthenticationKey = ticket.AuthenticationToken }
        );
        // A background thread does not keep the process alive. It starts last, when both links are
        // set up and no longer used by the constructor.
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
        // Waits for the loop's current pass to end, so that neither link is disposed while it is
        // being pumped.
        mThread.Join();
        mChat.Dispose();
        mHome.Dispose();
    }

    private void Run(int linesPerSecond)
    {
        var clock = Stopwatch.StartNew();
        // Stays at -1 until the first pass that finds the flood on. It is not reset when the flood
        // is turned off, so the quota counts from the first start.
        long floodStarted = -1;
        long sentInFlood = 0;
        while (!mIsStopped)
        {
            if (mIsFlooding)
            {
                floodStarted = floodStarted < 0 ? clock.ElapsedMilliseconds : floodStarted;
                // The quota comes from the whole time elapsed, so rounding does not add up: at
                // 1,200 lines a second, 1 ms gives 1 line, 5 ms give 6 and 2,500 ms give 3,000.
                long due = (clock.ElapsedMilliseconds - floodStarted) * linesPerSecond / 1000;
                // Sends just the shortfall, which lets a slow pass catch up: with 108 lines sent
                // and 120 due, 12 go out.
                for (; sentInFlood < due; sentInFlood++, LinesSent++)
                    mChat.Send(new ChatClientChatRequest { Message = $"line {LinesSent}" });
            }
            mChat.Pump();
            // The home link has nothing to ask here, but no other thread pumps it.
            mHome.Pump();
            // Must come before the list is cleared; the clearing then keeps a refusal from being
            // counted twice and the list from growing.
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

    private readonly BareClient<IMessage> mHome;
    private readonly Thread mThread;
    /// <summary>
    /// Filled by the probe's thread and emptied by the owner's, so it is touched only under a lock
    /// on the list itself.
    /// </summary>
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
        // Copying and clearing under one lock means that no time is lost or handed out twice.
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
            // The clock covers sending, the server's work and the pumping until the answer is
            // seen. The next request waits for this one, so a slower server also yields fewer
            // samples.
            var clock = Stopwatch.StartNew();
            mHome.Ask<HomeServerSetupInfoMessage>(new HomeClientSetupRequestMessage());
            double ms = clock.Elapsed.TotalMilliseconds;
            lock (mRoundTrips)
                mRoundTrips.Add(ms);
            mHome.Received.Clear();
            // The pause is counted from the answer, not the request: after a round trip of 7.4 ms
            // the loop goes on until the clock shows 28 ms. The link is still pumped meanwhile.
            while (clock.ElapsedMilliseconds < ms + PAUSE_MS)
            {
                mHome.Pump();
                Thread.Sleep(1);
            }
        }
    }
}

/// <summary>
/// Guests who each ask for the leaderboards and search the guilds, a burst at a time and each within its own
/// allowance, pumped on a thread of their own. They count the answers and the refusals.
/// </summary>
internal sealed class LookupGuests : IDisposable
{
    private readonly BareClient<IMessage>[] mGuests;
    private readonly int mBurst;
    private readonly TimeSpan mInterval;
    private readonly Thread mThread;
    private volatile bool mIsAsking;
    private volatile bool mIsStopped;

    public LookupGuests(ushort homePort, int count, int burst, TimeSpan interval)
    {
        // The guests log in one after another, so the constructor returns when all of them are in.
        mGuests = [.. Enumerable.Range(0, count).Select(_ => BareHome.LogIn(homePort))];
        (mBurst, mInterval) = (burst, interval);
        mThread = new Thread(Run) { IsBackground = true, Name = "lookup guests" };
        mThread.Start();
    }

    public long Asked { get; private set; }
    public long Answered { get; private set; }
    public long Refused { get; private set; }

    public bool IsAsking
    {
        set => mIsAsking = value;
    }

    public void Dispose()
    {
        mIsStopped = true;
        mThread.Join();
        foreach (var guest in mGuests)
            guest.Dispose();
    }

    /// <summary>
    /// Even places ask for the leaderboard and odd ones search the guilds, so a burst of 20 holds
    /// ten of each.
    /// </summary>
    private static IMessage Lookup(int index) =>
        index % 2 == 0
            ? new HomeClientLeaderboardRequest()
            : new HomeClientGuildSearchRequest
            {
                NameQuery = "",
                Location = -1,
                MaxPlayerCount = 50,
                GuildType = GuildType.NONE,
                FilterChat = -1,
            };

    private void Run()
    {
        // The due times count from the thread's start, not from when asking is turned on. With 200
        // guests and 2,100 ms, guest 0 is due at 0 ms, guest 1 at 10 and guest 199 at 2,089; a
        // guest whose time has passed sends at once.
        var clock = Stopwatch.StartNew();
        // Each guest's bursts are spread over the interval, so that the server sees a steady stream.
        long[] due =
        [
            .. Enumerable.Range(0, mGuests.Length).Select(i => i * (long)mInterval.TotalMilliseconds / mGuests.Length),
        ];
        while (!mIsStopped)
        {
            for (int i = 0; i < mGuests.Length; i++)
            {
                var guest = mGuests[i];
                if (mIsAsking && clock.ElapsedMilliseconds >= due[i])
                {
                    for (int each = 0; each < mBurst; each++, Asked++)
                        guest.Send(Lookup(each));
                    // Counted from the end of this burst, so a late pass pushes the next burst
                    // back and a guest's bursts never come closer together than the interval.
                    due[i] = clock.ElapsedMilliseconds + (long)mInterval.TotalMilliseconds;
                }
                // Done for each guest on each pass, due or not, so answers that arrive after
                // asking is turned off are still counted.
                guest.Pump();
                Answered += guest.Received.Count(message =>
                    message is HomeServerLeaderboardReponse or HomeServerGuildSearchResponseMessage
                );
                Refused += guest.Received.OfType<HomeServerErrorMessage>().Count();
                guest.Received.Clear();
            }
            Thread.Yield();
        }
    }
}
