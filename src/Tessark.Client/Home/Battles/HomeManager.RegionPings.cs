using System.Net;

namespace Tessark.Client;

public sealed partial class HomeManager
{
    private const int NO_PING = int.MaxValue;

    /// <summary>Shared with the measuring thread, under its lock. An array is never changed once it is stored.</summary>
    private AwsRegionPing[]? mRegionPings;
    private readonly Lock mRegionPingsLock = new();

    /// <summary>
    /// The delay to each battle region, for the matchmaker: null before the first measurement starts, empty while one
    /// is running.
    /// </summary>
    public AwsRegionPing[]? RegionPings
    {
        get
        {
            lock (mRegionPingsLock)
                return mRegionPings;
        }
    }

    public void FindBattleRegionPings()
    {
        Publish([]);
        // A background thread, so that a region that never answers cannot keep the process alive after the game ends.
        if (Configs.gConstants?.BattleRegions is { } regions)
            new Thread(RunBattleRegionPingJob) { IsBackground = true, Name = "BattleRegionPings" }.Start(regions);
    }

    private static int MeasurePing(string url)
    {
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, url);
            // Timed in whole ticks: through seconds as a double, 87 ms read back as 86.999... and were cut to 86.
            long start = TimeUtil.GetRealTimeTicks();
            using HttpResponseMessage response = gRegionPingClient.Send(
                request,
                HttpCompletionOption.ResponseHeadersRead
            );
            int elapsedMS = (int)((TimeUtil.GetRealTimeTicks() - start) / TimeSpan.TicksPerMillisecond);
            return response.EnsureSuccessStatusCode().StatusCode == HttpStatusCode.OK ? elapsedMS : NO_PING;
        }
        catch (Exception exception)
        {
            Log.LogException("RunBattleRegionPingJob() Exception", exception, gTag, Logger.A(Logger.KeyType.URL, url));
            return NO_PING;
        }
    }

    /// <summary>
    /// The measuring thread's body: <paramref name="regionUrls"/> is the configuration's region list. Anything else is
    /// logged, and the list that readers see stays as it is.
    /// </summary>
    public void RunBattleRegionPingJob(object? regionUrls)
    {
        using var profiling = new EngineThreadProfilingScope("Scripting Threads", "RunBattleRegionPingJob");
        try
        {
            Publish(
                Array.ConvertAll(
                    (AwsRegionUrl[])regionUrls!,
                    region => new AwsRegionPing { Region = region.Region, Ping = MeasurePing(region.Url) }
                )
            );
        }
        catch (Exception exception)
        {
            Log.LogException("RunBattleRegionPingJob() Exception2", exception, gTag);
        }
    }

    private void Publish(AwsRegionPing[] regionPings)
    {
        lock (mRegionPingsLock)
            mRegionPings = regionPings;
    }
}
