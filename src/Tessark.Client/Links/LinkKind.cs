namespace Tessark.Client;

/// <summary>What sets the home, chat and battle links apart, whichever transport carries them.</summary>
internal sealed class LinkKind
{
    public static readonly LinkKind gHome = new()
    {
        Type = ConnectionType.HOME,
        Name = "Home",
        ClientName = NetHomeController.NETWORK_CLIENT_NAME,
        ConnectionName = NetHomeController.NETWORK_CLIENT_CONNECTION_NAME,
        BackoffProfileName = NetHomeController.HOME_SERVICE_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME,
        Protocol = GameLink.Home,
        Log = HomeLogger.Instance,
        TimeoutInMS = app => app.UseTighterHomeReadyTimeouts ? 15000 : 30000,
        DebugSwitches = config => (config.ClientDebugHomeDebugVerbose, config.ClientDebugHomeNoTimeoutEnabled),
        BackoffSettings = config =>
            new(
                config.HomeServiceUseReconnectBackoffSystem,
                config.HomeReconnectBackoffMinTimeInMS,
                config.HomeReconnectBackoffGrowTimeInMS,
                config.HomeReconnectBackoffMaxTimeInMS,
                config.HomeReconnectBackoffResetTimeInMS
            ),
    };

    public static readonly LinkKind gBattle = new()
    {
        Type = ConnectionType.BATTLE,
        Name = "Battle",
        ClientName = NetBattleController.NETWORK_CLIENT_NAME,
        ConnectionName = NetBattleController.NETWORK_CLIENT_CONNECTION_NAME,
        BackoffProfileName = NetBattleController.BATTLE_SERVICE_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME,
        Protocol = GameLink.Battle,
        Log = BattleLogger.Instance,
        TimeoutInMS = _ => 30000,
        DebugSwitches = config => (config.ClientDebugBattleDebugVerbose, config.ClientDebugBattleNoTimeoutEnabled),
        BackoffSettings = config =>
            new(
                config.BattleServiceUseReconnectBackoffSystem,
                config.BattleReconnectBackoffMinTimeInMS,
                config.BattleReconnectBackoffGrowTimeInMS,
                config.BattleReconnectBackoffMaxTimeInMS,
                config.BattleReconnectBackoffResetTimeInMS
            ),
    };

    public static readonly LinkKind gChat = new()
    {
        Type = ConnectionType.CHAT,
        Name = "Chat",
        ClientName = NetChatController.NETWORK_CLIENT_NAME,
        ConnectionName = NetChatController.NETWORK_CLIENT_CONNECTION_NAME,
        BackoffProfileName = NetChatController.CHAT_SERVICE_RECONNECT_BACKOFF_SYSTEM_PROFILE_NAME,
        Protocol = GameLink.Chat,
        Log = ChatLogger.Instance,
        TimeoutInMS = _ => 20000,
        DebugSwitches = config => (config.ClientDebugChatDebugVerbose, config.ClientDebugChatNoTimeoutEnabled),
        BackoffSettings = config =>
            new(
                config.ChatServiceUseReconnectBackoffSystem,
                config.ChatReconnectBackoffMinTimeInMS,
                config.ChatReconnectBackoffGrowTimeInMS,
                config.ChatReconnectBackoffMaxTimeInMS,
                config.ChatReconnectBackoffResetTimeInMS
            ),
    };

    public static readonly LinkKind[] gAll = [gHome, gBattle, gChat];

    public required ConnectionType Type { get; init; }

    /// <summary>The stem of the link's target and protocol names, such as "HomeServer" and "Kestro Home Client".</summary>
    public required string Name { get; init; }

    /// <summary>The names of the client's and its connection's metric nodes, before their suffix.</summary>
    public required string ClientName { get; init; }
    public required string ConnectionName { get; init; }

    /// <summary>Also the stem of each application's own back-off key.</summary>
    public required string BackoffProfileName { get; init; }
    public required GameLink Protocol { get; init; }
    public required LoggerInstance Log { get; init; }
    public required Func<App, int> TimeoutInMS { get; init; }
    public required Func<LocalConfig, (bool Verbose, bool NoTimeout)> DebugSwitches { get; init; }
    public required Func<LocalConfig, Backoff> BackoffSettings { get; init; }

    /// <summary>Also forgets every registered message.</summary>
    public void InitProtocolSettings(IProtocolSettings settings)
    {
        settings.ResetValues();
        settings.Name = $"Kestro {Name} Client";
        Protocol.Identify(settings);
    }

    public ISharedConnectionSettings CreateSharedSettings(App app) =>
        ClientNetworkSettingsManager.GetClientSideDefaultSharedConnectionSettings(app, Type);

    /// <summary>
    /// The back-off profile serves the whole process, but each application waits for its own attempts.
    /// </summary>
    public void ConfigureConnecting(App app, IClientConnectionSettings settings)
    {
        settings.DnsBeforeConnect = app.LocalConfig.DnsBeforeConnect;
        ConfigureBackoff(app, settings);
    }

    /// <summary>As <see cref="ConfigureConnecting"/>, less the name lookup.</summary>
    public void ConfigureBackoff(App app, IClientConnectionSettings settings)
    {
        settings.UseReconnectBackoffSystem = BackoffSettings(app.LocalConfig).IsOn;
        settings.ReconnectBackoffSystemProfileName = BackoffProfileName;
        settings.ReconnectBackoffSystemInstanceKey = BackoffProfileName + app.AppId;
        UpdateBackoffProfile(app.LocalConfig);
    }

    public void UpdateBackoffProfile(LocalConfig config)
    {
        var (_, min, grow, max, reset) = BackoffSettings(config);
        VyxNet.Globals.gReconnectBackoffSystem.FindOrCreateProfile(BackoffProfileName).Set(min, grow, max, reset);
    }

    /// <summary>
    /// Enters the client and its connection in the library's metric tree, or takes them out of it. A client that has
    /// already let its connection go has only its own node.
    /// </summary>
    public void ConfigureClientMetricNode(IClient client, bool initialize, string appendToName) =>
        ConfigureClientMetricNode(client, initialize, ClientName + appendToName, ConnectionName + appendToName);

    /// <summary>As the instance form, under names that the caller has already suffixed.</summary>
    public static void ConfigureClientMetricNode(IClient client, bool initialize, string name, string connectionName)
    {
        IMetricNode node = client.MetricNode;
        // A client whose connection is not made yet, or already dropped, enters or leaves the tree with its own node only.
        IMetricNode? connectionNode = ((IConnection?)client.Connection)?.MetricNode;
        if (initialize)
        {
            node.Init(name, MetricNodeType.CLIENT, node.Enabled, VyxNet.Globals.gMetricNode);
            connectionNode?.Init(connectionName, MetricNodeType.CLIENTCONNECTION, connectionNode.Enabled, node);
        }
        else
        {
            connectionNode?.Uninit(connectionName);
            node.Uninit(name);
        }
    }

    internal readonly record struct Backoff(bool IsOn, int MinMS, int GrowMS, int MaxMS, int ResetMS);
}
