using static Tessark.Shared.Battle.MessageEnum;

namespace Tessark.Client;

/// <summary>
/// The battle server's messages that a battle link reads, as one table for both links. Every one of them goes to the
/// link's message handling, which ends the link on an invalid ticket or a cancelled battle and routes the rest.
/// </summary>
internal static class BattleInbound
{
    /// <summary>
    /// Each link registers in its own order. Only the ENet link takes the debug command, the ping and the rewards that
    /// the battle server passes on; over TCP those fall to the link's catch-all, and the rewards reach the home session
    /// over the home link.
    /// </summary>
    public static void RegisterAll(IBattleInboundRegistrar table, bool overTcp)
    {
        if (overTcp)
            RegisterForTcp(table);
        else
            RegisterForENet(table);
    }

    private static void RegisterForTcp(IBattleInboundRegistrar table)
    {
        table.Add<BattleServerSetupInfoMessage>(BATTLE_SERVER_SETUP_INFO);
        table.Add<BattleServerDraftStartMessage>(BATTLE_SERVER_DRAFT_START);
        table.Add<BattleServerDraftChoiceMessage>(BATTLE_SERVER_DRAFT);
        table.Add<BattleServerEnemyDraftMessage>(BATTLE_SERVER_ENEMY_DRAFT);
        table.Add<BattleServerDecksMessage>(BATTLE_SERVER_DECKS);
        table.Add<BattleServerSimStartMessage>(BATTLE_SERVER_SIM_START);
        table.AddPooled<BattleServerSimDeltasMessage>(BATTLE_SERVER_SIM_DELTAS);
        table.Add<BattleServerSimCrashMessage>(BATTLE_SERVER_SIM_CRASH);
        table.Add<BattleServerGameEndMessage>(BATTLE_SERVER_GAME_END);
        table.Add<BattleServerInvalidAuthMessage>(BATTLE_SERVER_INVALID_AUTH);
        table.Add<BattleServerBattleCanceledMessage>(BATTLE_SERVER_BATTLE_CANCELED);
        table.Add<BattleServerEmoteMessage>(BATTLE_SERVER_EMOTE);
        table.Add<BattleServerFtuePingMessage>(BATTLE_SERVER_FTUE_PING);
    }

    private static void RegisterForENet(IBattleInboundRegistrar table)
    {
        table.Add<BattleServerBattleCanceledMessage>(BATTLE_SERVER_BATTLE_CANCELED);
        table.Add<BattleServerDecksMessage>(BATTLE_SERVER_DECKS);
        table.Add<BattleServerDraftChoiceMessage>(BATTLE_SERVER_DRAFT);
        table.Add<BattleServerDraftStartMessage>(BATTLE_SERVER_DRAFT_START);
        table.Add<BattleServerEmoteMessage>(BATTLE_SERVER_EMOTE);
        table.Add<BattleServerEnemyDraftMessage>(BATTLE_SERVER_ENEMY_DRAFT);
        table.Add<BattleServerFtuePingMessage>(BATTLE_SERVER_FTUE_PING);
        table.Add<BattleServerGameEndMessage>(BATTLE_SERVER_GAME_END);
        table.Add<BattleServerInvalidAuthMessage>(BATTLE_SERVER_INVALID_AUTH);
        table.Add<BattleServerSetupInfoMessage>(BATTLE_SERVER_SETUP_INFO);
        table.Add<BattleServerSimCrashMessage>(BATTLE_SERVER_SIM_CRASH);
        table.Add<BattleServerSimStartMessage>(BATTLE_SERVER_SIM_START);
        table.Add<BattleServerDebugCommandMessage>(BATTLE_SERVER_DEBUG_COMMAND);
        table.Add<HomeServerBattleRewardsResponseMessage>(BATTLE_SERVER_FORWARDED_REWARDS);
        table.AddPooled<BattleServerSimDeltasMessage>(BATTLE_SERVER_SIM_DELTAS);
        table.AddPooled<BattleServerPingMessage>(BATTLE_SERVER_PING);
    }
}
