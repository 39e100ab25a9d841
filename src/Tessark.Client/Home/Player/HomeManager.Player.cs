using System.Runtime.CompilerServices;

namespace Tessark.Client;

public sealed partial class HomeManager
{
    /// <summary>
    /// The battle points that the interface shows now; it counts towards <see cref="BattlePointTarget"/>.
    /// </summary>
    public int BattlePointCache { get; set; }
    public int BattlePointTarget { get; set; }

    /// <summary>
    /// Makes a record from the server the client's model: every sub-manager that depends on it is rebuilt.
    /// <paramref name="fromWhere"/> names the caller, for a reader in the debugger.
    /// </summary>
#pragma warning disable IDE0060
    public void SetPlayer(Player player, [CallerMemberName] string fromWhere = "")
#pragma warning restore IDE0060
    {
        UpdateLocalPlayerInfoWithPlayerInfo(player);
        Log.LogInfo("Setting Player!", gTag, Logger.A(Logger.KeyType.PLAYERINFO, player.ToString()));
        NoteLevelUp(player.Level);
        InitPlayerManagers(player);
    }

    /// <summary>Saves who is logged in; null forgets them.</summary>
    public void UpdateLocalPlayerInfoWithPlayerInfo(Player? player)
    {
        LocalConfig.PlayerInfo saved = App.GetLocalConfigPlayerInfo();
        saved.PlayerHash = player?.Hash ?? "";
        saved.ConfigMajor = player?.ConfigMajor ?? "";
        saved.ConfigMinor = player?.ConfigMinor ?? "";
        saved.Environment = player == null ? "" : BuildInfo.SERVER_ENV;
        if (player == null)
            saved.LiveOpsConfigVersion = "";
        if (player == null || BattleToRejoin(player) == null)
            saved.ClientRUdpQuickReconnectKey = 0;

        App.LocalConfig.Save();
        App.PopulateGlobalLoggerVarsWithPlayerInfo();
        App.UpdateCurrentNetworkConnectionsWithPHASH(saved.PlayerHash);
    }

    public void SetPlayerLevel(int newLevel)
    {
        NoteLevelUp(newLevel);
        HomePlayerInfoManager.Level = newLevel;
        HomeOnPlayerLevel();
    }

    public void HomeOnPlayerLevel()
    {
        HomePotionsWinUpdate();
        if (HomePlayerInfoManager.Level >= HomeRules.PlayerLevelNeededForEvents)
            HomeHooks.OnPlayerLevel();
    }

    public void HomePotionsWinUpdate()
    {
        HomeHooks.OnHomePotionsWinUpdate();
        Raise(CallbackType.ON_HOME_POTIONS_WIN_UPDATE);
    }

    public void InitBattlePoints(int points) => BattlePointCache = BattlePointTarget = points;

    /// <summary>The target becomes the player's balance, which already includes the change.</summary>
#pragma warning disable IDE0060 // the signature its callers are written against
    public void SetBattlePointDelta(int battlePointDelta) =>
#pragma warning restore IDE0060
        BattlePointTarget = HomePlayerInfoManager.GetTotalNonPremiumCurrency(NonPremiumCurrencyType.OMBRA);

    private void NoteLevelUp(int newLevel)
    {
        // Level 0 is that of no record yet, so the first one is never a rise; before the sub-managers are made there
        // is no known level at all.
        if (mHomePlayerInfoManager is not { Level: var oldLevel } || oldLevel < 1 || oldLevel >= newLevel)
            return;

        mPendingLevelUp = App.ClientPoolManager.AcquirePlayerLevelUpNotificationData();
        (mPendingLevelUp.OldLevel, mPendingLevelUp.NewLevel) = (oldLevel, newLevel);
    }
}
