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
        AttachFlowLog(home.NetworkFlowFileLogger, home.IClient, "_clientHomeNetworkFlowFileLog.txt");
        UpdateHomeNetworkFlowFileLogger();
    }

    public void InitBattleNetworkFlowFileLogger()
    {
        if (BattleManager.BattleClient is not { } battle)
        {
            Log.LogWarning("Unable to init battle network flow file logger!", Tag(nameof(App)));
            return;
        }
        AttachFlowLog(battle.NetworkFlowFileLogger, battle.IClient, "_clientBattleNetworkFlowFileLog.txt");
        UpdateBattleNetworkFlowFileLogger();
    }

    public void UpdateHomeNetworkFlowFileLogger()
    {
        if (HomeManager.HomeClient?.NetworkFlowFileLogger is not { WriteFileName.Length: > 0 } flowLog)
            return;

        flowLog.SetEnabled(LocalConfig.NetworkHomeFlowFileLoggerEnabled);
        flowLog.SetWriteMessages(LocalConfig.NetworkHomeFlowFileLoggerWriteMessages);
        flowLog.SetWriteMessageBytes(LocalConfig.NetworkHomeFlowFileLoggerWriteMessageBytes);
        flowLog.SetWritePackets(LocalConfig.NetworkHomeFlowFileLoggerWritePackets);
        flowLog.SetWritePacketBytes(LocalConfig.NetworkHomeFlowFileLoggerWritePacketBytes);
    }

    public void UpdateBattleNetworkFlowFileLogger()
    {
        if (BattleManager.BattleClient?.NetworkFlowFileLogger is not { WriteFileName.Length: > 0 } flowLog)
            return;

        flowLog.SetEnabled(LocalConfig.NetworkBattleFlowFileLoggerEnabled);
        flowLog.SetWriteMessages(LocalConfig.NetworkBattleFlowFileLoggerWriteMessages);
        flowLog.SetWriteMessageBytes(LocalConfig.NetworkBattleFlowFileLoggerWriteMessageBytes);
        flowLog.SetWritePackets(LocalConfig.NetworkBattleFlowFileLoggerWritePackets);
        flowLog.SetWritePacketBytes(LocalConfig.NetworkBattleFlowFileLoggerWritePacketBytes);
    }

    private static void AttachFlowLog(INetworkFlowFileLogger flowLog, IClient? client, string fileName)
    {
        flowLog.Init();
        flowLog.SetWriteFileName(FileUtil.GetTempLogFilePrefix() + fileName);
        flowLog.SetNetworkFlowFileLoggerFlags(NetworkFlowFileLoggerFlag.CLIENT);
        client?.Connection?.ClientConnectionSettings?.NetworkFlowFileLogger = flowLog;
    }
}
