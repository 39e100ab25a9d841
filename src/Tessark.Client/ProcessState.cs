namespace Tessark.Client;

/// <summary>Puts the client's process-wide state back as a new process finds it, so that tests stay independent.</summary>
internal static class ProcessState
{
    internal static void Reset()
    {
        AppManager.ResetForTests();
        GameLocalTimeUtil.ResetForTests();
        AdManager.ResetForTests();
        HomeCardManager.ResetForTests();
        BaseManager.ResetForTests();
        BattleManager.ResetForTests();
        AnalyticsUtil.ResetForTests();
        ClientAnalytics.ResetForTests();
        ClientTrack.ResetForTests();
        Configs.ResetForTests();
        DeploymentSettings.ResetForTests();
        ENetUtil.ResetForTests();
        NetBattleControllerENet.ConnectionShim.ResetForTests();
        Device.ResetForTests();
        LeagueConfig.ResetForTests();
        LocalizationManager.ResetForTests();
        UtilLog.ResetForTests();
    }
}
