using System.Reflection;

namespace VyxNet.Tests;

public sealed class GlobalsTests : IsolatedTest
{
    private readonly List<string> mCalls = [];

    [Fact]
    public void NoticesReachClientsBeforeServersEvenWhenOneUnregisters()
    {
        Globals.AddServer(Spy<IServer>("server"));
        IClient? leaver = null;
        leaver = Spy<IClient>("leaver", _ => Globals.RemoveClient(leaver));
        Globals.AddClient(leaver);
        Globals.AddClient(leaver);
        Globals.AddClient(Spy<IClient>("client"));

        Globals.OnApplicationQuit();

        Assert.Equal(["leaver.OnApplicationQuit", "client.OnApplicationQuit", "server.OnApplicationQuit"], mCalls);
        Assert.True(CoreUtil.IsShuttingDown);
    }

    [Fact]
    public void ShutdownGetsPastAFailingClientAndOneThatNeverDrains()
    {
        Globals.AddServer(Spy<IServer>("server"));
        Globals.AddClient(Spy<IClient>("failing", _ => throw new InvalidOperationException()));
        Globals.AddClient(
            Spy<IClient>("busy", member => Clock.Advance(member == nameof(IClient.ProcessEvents) ? 250 : 0))
        );

        Globals.Shutdown(ShutdownFlag.ALL);

        Log.Single("Exception shutting down client");
        Assert.Equal(4, mCalls.Count(call => call == "busy.ProcessEvents"));
        Assert.Equal(["server.ClearConnections", "server.StopListening"], mCalls[^2..]);
    }

    [Fact]
    public void TheHostNameIsCachedBrieflyAfterAFailureAndLongAfterASuccess()
    {
        Log.Expect("GetHostName() Exception");
        FakeResolver resolver = FakeResolver.Install();

        Assert.Equal("Error", ReadAfter(0, actual: null));
        Assert.Equal("Error", ReadAfter(1000, actual: "first"));
        Assert.Equal("first", ReadAfter(1, actual: "first"));
        Assert.Equal("first", ReadAfter(600000, actual: "second"));
        Globals.HostNameForceRefetch = true;
        Assert.Equal("second", ReadAfter(0, actual: "second"));

        string ReadAfter(int ms, string? actual)
        {
            Clock.Advance(ms);
            resolver.HostName = actual;
            return Globals.HostName;
        }
    }

    [Fact]
    public void TheFirstPumpGathersTheHostFactsInOrderBeforeItReturns()
    {
        FakeResolver resolver = FakeResolver.Install();
        resolver.Hosts["this-machine"] = "fe80::1%3";

        Globals.Pump();
        Globals.Pump();

        // "localhost" first, then the machine's own addresses, whose answer the two family checks reuse.
        Assert.Equal(
            [
                "DNS_CACHE_MISS localhost",
                "DNS_CACHE_MISS this-machine",
                "DNS_CACHE_HIT this-machine",
                "DNS_CACHE_HIT this-machine",
            ],
            FakeResolver.RecordedLookups
        );
        Globals.LogHostInfo();

        Assert.EndsWith(
            "gDnsResolveMode = IPVANY_PREFER_IPV4, IPv4HostAdaptorDetected = False, IPv6HostAdaptorDetected = True, "
                + "LocalHostNetworkAddressList = [127.0.0.1(IPv4), ::ffff:7f00:1(IPv6)], "
                + "HostAdapterNetworkAddressList = [fe80::1%3(IPv6)]",
            Log.Single("LogHostInfo:").Message
        );
    }

    [Fact]
    public void AFailingInitLeavesTheFirstPumpAndIsNotTriedAgain()
    {
        FakeResolver.Install();
        DnsCache cache = Globals.gDnsCache;
        Globals.gDnsCache = null!;

        Assert.Throws<NullReferenceException>(Globals.Pump);
        Globals.gDnsCache = cache;
        Globals.Pump();

        // A second attempt would have looked localhost up.
        Assert.Empty(FakeResolver.RecordedLookups);
        Assert.Equal("[Ssl3,Tls,Tls11,Tls12]", Globals.gSecurityProtocols);
        Assert.Empty(Globals.gLocalHostNetworkAddressList);
        Assert.Empty(Globals.gHostAdapterNetworkAddressList);
    }

    [Fact]
    public void TheCallRateLogStartsAFreshFileAndWritesOneLineAnInterval()
    {
        string path = Path.Combine(TempFolder, "rates.txt");
        File.WriteAllText(path, "from an earlier run\n");
        (Globals.DebugAPICallRateTimingsLogEnabled, Globals.DebugAPICallRateTimingsLogFilename) = (true, path);

        foreach ((int wait, int sample) in new[] { (0, 9), (999, 1), (1, 4) })
        {
            Clock.Advance(wait);
            Globals.gMetricNode.APICallRateTimings.Record("Pump", "", sample);
            Globals.Pump();
        }

        Assert.Equal(
            [
                "(SC:0,CC:0) Pump [9.0    <= 9.0    <= 9.0   :1     )]",
                "(SC:0,CC:0) Pump [1.0    <= 2.5    <= 4.0   :2     )]",
            ],
            File.ReadAllLines(path).Select(line => line.Split(": ", 2)[1])
        );
    }

    [Fact]
    public void TheCallRateLogWithNothingToSayWritesNothingButStillWaitsItsIntervalAndEachNewFileStartsFresh()
    {
        string first = Path.Combine(TempFolder, "first.txt");
        string second = Path.Combine(TempFolder, "second.txt");
        File.WriteAllText(first, "old\n");
        File.WriteAllText(second, "old\n");
        (Globals.DebugAPICallRateTimingsLogEnabled, Globals.DebugAPICallRateTimingsLogFilename) = (true, first);

        Globals.Pump();
        Clock.Advance(500);
        Globals.gMetricNode.APICallRateTimings.Record("Pump", "", 3);
        Globals.Pump();
        Assert.False(File.Exists(first));

        Globals.DebugAPICallRateTimingsLogFilename = second;
        Clock.Advance(500);
        Globals.Pump();

        Assert.EndsWith("Pump [3.0    <= 3.0    <= 3.0   :1     )]", Assert.Single(File.ReadAllLines(second)));
    }

    [Fact]
    public void ForcedDnsFailuresRunOut()
    {
        Globals.gForceSomeDNSFailures = 2;

        Assert.Equal(
            [(true, 1), (true, 0), (false, 0)],
            Enumerable.Range(0, 3).Select(_ => (Globals.ForceSomeDNSFailures(out int left), left)).ToList()
        );
    }

    [Theory]
    [InlineData(true, 1500, 800, 800, 1499)]
    [InlineData(true, 700, 700, 700, 700)]
    [InlineData(true, -5, 0, 0, 0)]
    [InlineData(false, 700, 800, 0, 0)]
    public void SimulatedLagStaysWithinItsBounds(bool enabled, int min, int max, int lowest, int highest) =>
        Assert.All(
            Enumerable.Range(0, 100),
            _ => Assert.InRange(Globals.GetRandomLagInRange(enabled, min, max), lowest, highest)
        );

    [Theory]
    [InlineData(0u, "NONE")]
    [InlineData(1u, "SERVERS")]
    [InlineData(2u, "CLIENTS")]
    [InlineData(3u, "ALL")]
    [InlineData(4u, "")]
    [InlineData(7u, "SERVERS|CLIENTS")]
    public void ShutdownFlagsAreNamed(uint flags, string text) =>
        Assert.Equal(text, Globals.GetShutdownFlagsString((ShutdownFlag)flags));

    [Fact]
    public void ShutdownOfNothingOnlyLogsItsStartAndEnd()
    {
        Log.RecordAllLevels();
        Globals.AddClient(Spy<IClient>("client"));
        Globals.AddServer(Spy<IServer>("server"));

        Globals.Shutdown(ShutdownFlag.NONE);

        Assert.Empty(mCalls);
        Assert.Equal("NONE", Log.Single("Shutdown() called").Arg("shutdownflags"));
        Log.Single("Shutdown() done");
    }

    [Fact]
    public void TheChurnCountsAndThePingAllowanceFollowTheirCounters()
    {
        for (int i = 0; i < 3; i++)
            Globals.IncrementNumConnects();
        Globals.IncrementNumDisconnects();

        Assert.Equal("{C:3,D:1}", Globals.GetDebugChurnString());
        Assert.All(Enumerable.Range(0, 50), _ => Assert.True(Globals.DebugAllowSendPingToHappen()));
        Globals.gDebugAllowSendPingToHappenPercent = 0;
        Assert.All(Enumerable.Range(0, 50), _ => Assert.False(Globals.DebugAllowSendPingToHappen()));
        Globals.gDebugAllowSendPingToHappenPercent = 50;
        int allowed = Enumerable.Range(0, 400).Count(_ => Globals.DebugAllowSendPingToHappen());
        Assert.InRange(allowed, 120, 280);
    }

    private T Spy<T>(string name, Action<string>? onCall = null)
    {
        T spy = DispatchProxy.Create<T, SpyProxy>();
        (spy as SpyProxy)!.OnCall = member =>
        {
            mCalls.Add($"{name}.{member}");
            onCall?.Invoke(member);
        };
        return spy;
    }

    /// <summary>Reports each call by name and answers every question with yes.</summary>
    public class SpyProxy : DispatchProxy
    {
        public Action<string>? OnCall { get; set; }

        protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
        {
            OnCall?.Invoke(targetMethod!.Name);
            return targetMethod!.ReturnType == typeof(bool) ? true : null;
        }
    }
}
