/*
 * Sets up the file loggers that record network flow, one for the home client and one for the
 * battle client, and copies their switches from LocalConfig. Each Init method prepares the logger,
 * applies the settings, hands it to the connection and ends with the matching Update method.
 * Update can be called again after a settings change.
 */
namespace Tessark.Client;

public partial class App
{
    public void InitHomeNetworkFlowFileLogger()
    {
        if (HomeManager.HomeClient is not { } home)
        {
            Log.LogWarning("Unable to init home network flow file logger!", Tag(nameof(App)));
            return;
        }
        INetworkFlowFileLogger flowLog = home.NetworkFlowFileLogger;
        PrepareFlowLog(flowLog, "_clientHomeNetworkFlowFileLog.txt");
        // Applied before the hand-over, so the connection does not receive a logger that still has
        // its earlier switches.
        ApplyHomeFlowLogSettings(flowLog);
        HandFlowLogTo(home.IClient, flowLog);
        UpdateHomeNetworkFlowFileLogger();
    }

    public void InitBattleNetworkFlowFileLogger()
    {
        if (BattleManager.BattleClient is not { } battle)
        {
            Log.LogWarning("Unable to init battle network flow file logger!", Tag(nameof(App)));
            return;
        }
        // Battle has its own logger and file name, so its log does not mix with the home one.
        INetworkFlowFileLogger flowLog = battle.NetworkFlowFileLogger;
        PrepareFlowLog(flowLog, "_clientBattleNetworkFlowFileLog.txt");
        ApplyBattleFlowLogSettings(flowLog);
        HandFlowLogTo(battle.IClient, flowLog);
        UpdateBattleNetworkFlowFileLogger();
    }

    public void UpdateHomeNetworkFlowFileLogger()
    {
        // The pattern fails alike for a missing client, a missing logger and a null or empty file
        // name, so a call before Init changes nothing.
        if (HomeManager.HomeClient?.NetworkFlowFileLogger is { WriteFileName.Length: > 0 } flowLog)
            ApplyHomeFlowLogSettings(flowLog);
    }

    public void UpdateBattleNetworkFlowFileLogger()
    {
        if (BattleManager.BattleClient?.NetworkFlowFileLogger is { WriteFileName.Length: > 0 } flowLog)
            ApplyBattleFlowLogSettings(flowLog);
    }

    private static void PrepareFlowLog(INetworkFlowFileLogger flowLog, string fileName)
    {
        flowLog.Init();
        flowLog.SetWriteFileName(FileUtil.GetTempLogFilePrefix() + fileName);
        flowLog.SetNetworkFlowFileLoggerFlags(NetworkFlowFileLoggerFlag.CLIENT);
    }

    /// <summary>
    /// With a null client, connection or settings object the assignment is skipped without an
    /// error: the logger is then prepared but attached to nothing.
    /// </summary>
    private static void HandFlowLogTo(IClient? client, INetworkFlowFileLogger flowLog) =>
        client?.Connection?.ClientConnectionSettings?.NetworkFlowFileLogger = flowLog;

    private void ApplyHomeFlowLogSettings(INetworkFlowFileLogger flowLog)
    {
        flowLog.SetEnabled(LocalConfig.NetworkHomeFlowFileLoggerEnabled);
        flowLog.SetWriteMessages(LocalConfig.NetworkHomeFlowFileLoggerWriteMessages);
        flowLog.SetWriteMessageBytes(LocalConfig.NetworkHomeFlowFileLoggerWriteMessageBytes);
        flowLog.SetWritePackets(LocalConfig.NetworkHomeFlowFileLoggerWritePackets);
        flowLog.SetWritePacketBytes(LocalConfig.NetworkHomeFlowFileLoggerWritePacketBytes);
    }

    private void ApplyBattleFlowLogSettings(INetworkFlowFileLogger flowLog)
    {
        flowLog.SetEnabled(LocalConfig.NetworkBattleFlowFileLoggerEnabled);
        flowLog.SetWriteMessages(LocalConfig.NetworkBattleFlowFileLoggerWriteMessages);
        flowLog.SetWriteMessageBytes(LocalConfig.NetworkBattleFlowFileLoggerWriteMessageBytes);
        flowLog.SetWritePackets(LocalConfig.NetworkBattleFlowFileLoggerWritePackets);
        flowLog.SetWritePacketBytes(LocalConfig.NetworkBattleFlowFileLoggerWritePacketBytes);
    }
}
