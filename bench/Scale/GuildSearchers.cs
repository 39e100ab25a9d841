using System.Diagnostics;

namespace Tessark.Benchmarks;

/// <summary>
/// Players who search the guilds at their links' full allowance, on a thread of their own: each sends the burst that
/// its allowance holds at once, then one search a little slower than the allowance earns one back. They count what is
/// answered and what is refused, every one of which was sent within its link's allowance.
/// </summary>
internal sealed class GuildSearchers : IDisposable
{
    /// <summary>What a link's allowance of lookups holds at once, and how often it earns one back.</summary>
    public const int BURST = 20;

    public static TimeSpan Pace { get; } = TimeSpan.FromMilliseconds(105);

    /// <summary>A word of every name, a letter of most, a piece of some, one that is in no name, and none at all.</summary>
    private static readonly string[] gTexts = ["a", "Guild", "uild 1", "77", "zq", ""];

    private readonly BareClient<IMessage>[] mSearchers;
    private readonly Thread mThread;
    private volatile bool mIsStopped;
    private long mAnswered;
    private long mRefused;
    private long mRefusedByLink;
    private long mSent;

    public GuildSearchers(ushort homePort, int count)
    {
        mSearchers = [.. Enumerable.Range(0, count).Select(_ => BareHome.LogIn(homePort))];
        mThread = new Thread(Run) { IsBackground = true, Name = "guild searchers" };
        mThread.Start();
    }

    public long Sent => Interlocked.Read(ref mSent);
    public long Answered => Interlocked.Read(ref mAnswered);

    /// <summary>Searches refused in any way: by the link's allowance, by the server's budget, or as failed.</summary>
    public long Refused => Interlocked.Read(ref mRefused);

    /// <summary>Of <see cref="Refused"/>, those that the link's own allowance refused.</summary>
    public long RefusedByLink => Interlocked.Read(ref mRefusedByLink);

    public bool AreOpen => mSearchers.All(searcher => searcher.IsOpen);

    public void Dispose()
    {
        mIsStopped = true;
        mThread.Join();
        foreach (var searcher in mSearchers)
            searcher.Dispose();
    }

    private static HomeClientGuildSearchRequest Search(long index) =>
        new()
        {
            NameQuery = gTexts[index % gTexts.Length],
            Location = -1,
            MaxPlayerCount = 50,
            GuildType = GuildType.NONE,
            FilterChat = -1,
        };

    private void Run()
    {
        var clock = Stopwatch.StartNew();
        long[] sent = new long[mSearchers.Length];
        // When each searcher sent its burst, from which its pace is counted.
        var began = new TimeSpan?[mSearchers.Length];
        while (!mIsStopped)
        {
            for (int i = 0; i < mSearchers.Length; i++)
            {
                var searcher = mSearchers[i];
                began[i] ??= clock.Elapsed;
                // The burst at once, then one for each pace that has passed since.
                long due = BURST + (long)((clock.Elapsed - began[i]!.Value) / Pace);
                for (; sent[i] < due; sent[i]++)
                {
                    searcher.Send(Search(sent[i] + i));
                    Interlocked.Increment(ref mSent);
                }
                searcher.Pump();
                foreach (var message in searcher.Received)
                {
                    if (message is HomeServerGuildSearchResponseMessage { GeneralErrorCode: GeneralErrorCode.NONE })
                        Interlocked.Increment(ref mAnswered);
                    else if (message is HomeServerGuildSearchResponseMessage or HomeServerErrorMessage)
                        Interlocked.Increment(ref mRefused);
                    if (
                        message is HomeServerErrorMessage { GeneralErrorCode: GeneralErrorCode.HOME_MALICIOUS_ACTIVITY }
                    )
                        Interlocked.Increment(ref mRefusedByLink);
                }
                searcher.Received.Clear();
            }
            Thread.Sleep(1);
        }
    }
}
