namespace Tessark.Client;

/// <summary>What both battle transports share: the battle link's protocol identity.</summary>
public static class NetBattleUtil
{
    /// <summary>Resets the settings, message table included, and names the battle protocol in them.</summary>
    public static void InitProtocolSettings(IProtocolSettings? protocolSettings)
    {
        if (protocolSettings is null)
        {
            BattleLogger.Instance.LogWarning(
                "InitProtocolSettings: protocolSettings == null!",
                Logger.A(Logger.KeyType.TAG1, nameof(NetBattleUtil))
            );
            return;
        }

        protocolSettings.ResetValues();
        protocolSettings.Name = "Kestro Battle Client";
        protocolSettings.ProtocolPublisherString = GameLink.PUBLISHER;
        protocolSettings.ProtocolDeveloperString = GameLink.DEVELOPER;
        protocolSettings.ProtocolGameNameString = GameLink.GAME_NAME;
        protocolSettings.ProtocolGUIDString = GameLink.BATTLE_IDENTITY;
        protocolSettings.ProtocolAppVersionString = GameLink.BATTLE_IDENTITY;
        protocolSettings.ProtocolConnectMessageString = GameLink.BATTLE_CONNECT_MESSAGE;
    }
}
