namespace VyxNet;

public static partial class Globals
{
    public const int DEBUG_ALLOW_SEND_PING_TO_HAPPEN_PERCENT = 100;

    /// <summary>How many of the coming DNS look-ups are to be treated as failed.</summary>
    public static int gForceSomeDNSFailures;

    /// <summary>The share of ping requests that are really sent.</summary>
    public static volatile int gDebugAllowSendPingToHappenPercent;

    // Simulates a bad network on clients by delaying what they send and receive.
    public static bool gSimulateClientBadAirplaneNetworkEnabled;
    public static int gSimulateClientBadAirplaneNetworkSendLagMinMS;
    public static int gSimulateClientBadAirplaneNetworkSendLagMaxMS;
    public static int gSimulateClientBadAirplaneNetworkReceiveLagMinMS;
    public static int gSimulateClientBadAirplaneNetworkReceiveLagMaxMS;

    private static readonly Lock gForceSomeDNSFailuresLockObject = new();

    // Draws the simulated lags. The sending paths of links on several threads share it, so it is drawn under its own
    // lock: two unguarded draws at once would each read the same state and write back a mix of two, and the links
    // would then be given the same lags over and over.
    private static readonly RandomNumberGenerator gRandomNumberGenerator = RandomNumberGenerator.Create(
        RandomNumberGenerator.Algorithm.SHARP_NEAT
    );
    private static readonly Lock gDebugAllowSendPingToHappenLockObject = new();
    private static readonly RandomNumberGenerator gDebugAllowSendPingToHappenRandomNumberGenerator =
        RandomNumberGenerator.Create(RandomNumberGenerator.Algorithm.SHARP_NEAT);
    private static bool gDebugForceProtocolIncompatibleVersionErrorOnServer;

    /// <summary>Makes a server answer every connect request with an incompatible version.</summary>
    public static bool DebugForceProtocolIncompatibleVersionErrorOnServer
    {
        get => gDebugForceProtocolIncompatibleVersionErrorOnServer;
        set => gDebugForceProtocolIncompatibleVersionErrorOnServer = value;
    }

    /// <summary>Uses up one forced DNS failure, if any is left.</summary>
    public static bool ForceSomeDNSFailures(out int numFailuresLeft)
    {
        lock (gForceSomeDNSFailuresLockObject)
        {
            bool forced = gForceSomeDNSFailures > 0;
            numFailuresLeft = forced ? --gForceSomeDNSFailures : 0;
            return forced;
        }
    }

    public static bool DebugAllowSendPingToHappen()
    {
        int percent = gDebugAllowSendPingToHappenPercent;
        if (percent >= 100 || percent <= 0)
            return percent > 0;
        lock (gDebugAllowSendPingToHappenLockObject)
            return gDebugAllowSendPingToHappenRandomNumberGenerator.Next(0, 100) < percent;
    }

    /// <summary>Milliseconds from the smaller bound up to, but not including, the larger.</summary>
    public static int GetRandomLagInRange(bool enabled, int min, int max)
    {
        if (!enabled || (min <= 0 && max <= 0))
            return 0;
        lock (gRandomNumberGenerator)
            return gRandomNumberGenerator.Next(Math.Min(min, max), Math.Max(min, max));
    }

    public static int GetClientBadAirplaneNetworkSendLag() =>
        GetRandomLagInRange(
            gSimulateClientBadAirplaneNetworkEnabled,
            gSimulateClientBadAirplaneNetworkSendLagMinMS,
            gSimulateClientBadAirplaneNetworkSendLagMaxMS
        );

    public static int GetClientBadAirplaneNetworkReceiveLag() =>
        GetRandomLagInRange(
            gSimulateClientBadAirplaneNetworkEnabled,
            gSimulateClientBadAirplaneNetworkReceiveLagMinMS,
            gSimulateClientBadAirplaneNetworkReceiveLagMaxMS
        );

    private static void RestoreFaultDefaults()
    {
        gForceSomeDNSFailures = 0;
        gDebugAllowSendPingToHappenPercent = DEBUG_ALLOW_SEND_PING_TO_HAPPEN_PERCENT;
        gSimulateClientBadAirplaneNetworkEnabled = false;
        gSimulateClientBadAirplaneNetworkSendLagMinMS = 1000;
        gSimulateClientBadAirplaneNetworkSendLagMaxMS = 2000;
        gSimulateClientBadAirplaneNetworkReceiveLagMinMS = 800;
        gSimulateClientBadAirplaneNetworkReceiveLagMaxMS = 1500;
        DebugForceProtocolIncompatibleVersionErrorOnServer = false;
    }
}
