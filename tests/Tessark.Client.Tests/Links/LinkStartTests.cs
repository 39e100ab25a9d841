namespace Tessark.Client.Tests;

/// <summary>What the chat link and the TCP battle link take from the settings when they start.</summary>
public sealed class LinkStartTests : ClientTest
{
    public LinkStartTests() => StartAtHome();

    public override void Dispose()
    {
        StopApp();
        base.Dispose();
    }

    [Theory]
    [InlineData(ConnectionType.BATTLE, "BattleService")]
    [InlineData(ConnectionType.CHAT, "ChatService")]
    public void EachLinkConnectsWithItsOwnBackoffProfileAndKeyAndTheSharedDnsChoice(ConnectionType type, string profile)
    {
        LocalConfig config = App.LocalConfig;
        config.DnsBeforeConnect = true;
        (config.BattleServiceUseReconnectBackoffSystem, config.ChatServiceUseReconnectBackoffSystem) = (false, false);
        (config.BattleReconnectBackoffMinTimeInMS, config.BattleReconnectBackoffGrowTimeInMS) = (11, 22);
        (config.BattleReconnectBackoffMaxTimeInMS, config.BattleReconnectBackoffResetTimeInMS) = (33, 44);
        (config.ChatReconnectBackoffMinTimeInMS, config.ChatReconnectBackoffGrowTimeInMS) = (11, 22);
        (config.ChatReconnectBackoffMaxTimeInMS, config.ChatReconnectBackoffResetTimeInMS) = (33, 44);

        IClientConnectionSettings settings;
        Action uninit;
        if (type == ConnectionType.BATTLE)
        {
            var battle = new NetBattleController(App, "127.0.0.1", port: 1, "ticket", index: 0);
            battle.StartBattleService();
            (settings, uninit) = (battle.ClientConnectionSettings, battle.Uninit);
        }
        else
        {
            var chat = new NetChatController(App, TransportType.WEBSOCKETS, "127.0.0.1", false, serverPort: 1);
            chat.StartChatService();
            (settings, uninit) = (chat.ClientConnectionSettings, chat.Uninit);
        }

        IReconnectBackoffSystemProfile times = VyxNet.Globals.gReconnectBackoffSystem.FindOrCreateProfile(profile);
        Assert.Equal(
            (true, false, profile, profile + App.AppId, 11, 22, 33, 44),
            (
                settings.DnsBeforeConnect,
                settings.UseReconnectBackoffSystem,
                settings.ReconnectBackoffSystemProfileName,
                settings.ReconnectBackoffSystemInstanceKey,
                times.MinTimeInMS,
                times.GrowTimeInMS,
                times.MaxTimeInMS,
                times.ResetTimeInMS
            )
        );
        uninit();
    }

    [Fact]
    public void ANeverStartedBattleLinkStopsQuietlyWithANewIdleClientAndUninitForgetsItsSession()
    {
        var link = new NetBattleController(App, "127.0.0.1", port: 1, "ticket", index: 0);
        IClient idle = link.IClient!;

        link.StopBattleService();

        Assert.NotSame(idle, link.IClient);
        Assert.DoesNotContain(Log.Entries, entry => entry.Message.StartsWith("Session stop", StringComparison.Ordinal));
        Assert.Equal(BattleConnectionStatus.INITIALIZING, link.Status);
        link.Uninit();
        Assert.Equal((null, null), (link.GetBattleSessionId(), link.Messages));
    }

    [Fact]
    public void TheChatLinkNamesReceivedIdsByTheChatEnumeration()
    {
        var link = new NetChatController(App, TransportType.WEBSOCKETS, "127.0.0.1", false, serverPort: 1);
        link.StartChatService();

        OnClientGetReceiveMessageNameCallback name = link.ClientConnectionSettings.OnClientGetReceiveMessageName!;

        Assert.Equal(("CHAT_SERVER_NEW_CHAT_MESSAGE", "NONE"), (name(null!, 102), name(null!, 99)));
        link.Uninit();
    }
}
