namespace Tessark.Client;

/// <summary>Supplies the formats, limits and time-outs with which each server link starts.</summary>
/// <remarks>It holds no state, so its one operation is static.</remarks>
public sealed class ClientNetworkSettingsManager
{
    private const int SOCKET_BUFFER_SIZE = 64000;
    private const int CONNECTING_TIMEOUT_IN_MS = 10000;
    private const int WAIT_AFTER_CONNECTING_TIMEOUT_IN_MS = 4000;
    private const int WAIT_AFTER_CONNECTING_FAILURE_IN_MS = 6000;

    /// <summary>
    /// A new table on every call. Without an application, or before it has its settings or after it let them go, it
    /// holds the network library's own defaults.
    /// </summary>
    public static ISharedConnectionSettings GetClientSideDefaultSharedConnectionSettings(
        App? app,
        ConnectionType connectionType
    )
    {
        ISharedConnectionSettings settings = VyxNet.Factory.CreateSharedConnectionSettings();
        if (app?.LocalConfig is not { } config)
            return settings;

        LinkKind? link = Array.Find(LinkKind.gAll, kind => kind.Type == connectionType);
        // Each half in the library's item order: formats, sizes, stats, buffers; then the time-outs, which the
        // heartbeat follows, then pacing and debug switches.
        settings.ServerSendSerializationFormatNetworkSystem = SerializationFormat.BINARY;
        settings.ServerSendSerializationFormatApplication = SerializationFormat.BINARY;
        if (link is not null)
        {
            settings.ServerMaxSendMessageSize = link.Protocol.MaxDownBytes;
            settings.ServerMaxReceiveMessageSize = link.Protocol.MaxUpBytes;
        }
        settings.ServerTrackMessageStats = false;
        settings.ServerSocketSendBufferSize = SOCKET_BUFFER_SIZE;
        settings.ServerSocketReceiveBufferSize = SOCKET_BUFFER_SIZE;
        settings.ClientSendSerializationFormatNetworkSystem = SerializationFormat.BINARY;
        settings.ClientSendSerializationFormatApplication = SerializationFormat.BINARY;
        if (link is not null)
        {
            settings.ClientMaxSendMessageSize = link.Protocol.MaxUpBytes;
            settings.ClientMaxReceiveMessageSize = link.Protocol.MaxDownBytes;
        }
        settings.ClientTrackMessageStats = false;
        settings.ClientSocketSendBufferSize = SOCKET_BUFFER_SIZE;
        settings.ClientSocketReceiveBufferSize = SOCKET_BUFFER_SIZE;
        if (link is not null)
            SetTimeouts(settings, link.TimeoutInMS(app));
        SetPacing(settings, config);
        if (link is not null)
            SetDebugSwitches(settings, link, config);
        return settings;
    }

    private static void SetTimeouts(ISharedConnectionSettings settings, int timeoutInMS)
    {
        settings.ClientLowLevelConnectingTimeoutTimeInMS = CONNECTING_TIMEOUT_IN_MS;
        settings.ClientLowLevelConnectingTimeoutWaitTimeInMS = WAIT_AFTER_CONNECTING_TIMEOUT_IN_MS;
        settings.ClientLowLevelConnectingFailureWaitTimeInMS = WAIT_AFTER_CONNECTING_FAILURE_IN_MS;
        settings.ClientConnectTimeoutTimeInMS = timeoutInMS;
        settings.ClientNormalTimeoutTimeInMS = timeoutInMS;
        settings.ClientAwayTimeoutTimeInMS = timeoutInMS;
        settings.ServerNormalTimeoutTimeInMS = timeoutInMS;
        settings.ServerAwayTimeoutTimeInMS = timeoutInMS;
    }

    private static void SetPacing(ISharedConnectionSettings settings, LocalConfig config)
    {
        settings.ClientHeartbeatEnabled = config.ClientHeartbeatEnabled;
        settings.ClientHeartbeatTimeInMS = config.ClientHeartbeatTimeInMS;
        settings.ClientHeartbeatCargoSize = config.ClientHeartbeatCargoSize;
        settings.ClientAutoHeartbeatConfigureEnabled = config.ClientAutoHeartbeatConfigureEnabled;
        settings.ClientPumpDeferTimeInMS = config.ClientPumpDeferTimeInMS;
    }

    private static void SetDebugSwitches(ISharedConnectionSettings settings, LinkKind link, LocalConfig config)
    {
        (settings.ClientDebugVerbose, settings.ClientDebugNoTimeoutEnabled) = link.DebugSwitches(config);
        if (settings.ClientDebugNoTimeoutEnabled)
            link.Log.LogWarning(
                $"GetClientSideDefaultSharedConnectionSettings: {link.Type} connection running with ClientDebugNoTimeoutEnabled = TRUE!!!!!!!!!!!!!!!!!",
                Logger.A(Logger.KeyType.TAG1, nameof(ClientNetworkSettingsManager))
            );
    }
}
