namespace VyxNet.Tests;

public sealed class ConnectionDiagnosticsTests : ConnectionTest
{
    [Fact]
    public void AVerboseConnectionWritesItsTrafficToTheDataLog()
    {
        Log.RecordAllLevels();
        Link.ClientEnd.Shared.ClientDebugVerbose = Link.ClientEnd.Shared.ClientDebugLogBytes = true;
        Link.Connect().Peer.SendMessage(NoteMessage.Of(0x41424344));
        Link.Settle();
        FileUtil.Pump(true);

        var text = File.ReadAllText(FileUtil.GetTempLogFilePrefix() + "_inOutDataTransportData.txt");
        Assert.Contains("Internal.Connection: ========> CLIENT OUTGOING PACKET/DATAFRAME, NumBytes=", text);
        Assert.Contains(
            "CLIENT INCOMING MESSAGE: MsgSubSys=APPLICATION, MsgId=700 \"NoteMessage\", SerializationFormat=BINARY",
            text
        );
        Assert.Contains("00 00 02 BC 02", text, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void TheFlowLogTellsTheStoryOfALink()
    {
        var (flow, path) = (Factory.CreateNetworkFlowFileLogger(), Path.Combine(TempFolder, "flow.txt"));
        flow.SetWriteFileName(path);
        flow.SetNetworkFlowFileLoggerFlags(NetworkFlowFileLoggerFlag.CLIENT | NetworkFlowFileLoggerFlag.COMMENT);
        flow.SetEnabled(true);
        Link.ClientCallbacks.NetworkFlowFileLogger = flow;
        Link.Connect().Peer.SendMessage(NoteMessage.Of(5));
        Link.Settle();
        FileUtil.Pump(true);

        Assert.Matches(
            @"(?s)CLIENT_IDLE --> CLIENT_CONTACTING_SERVER.*Connection Validated!.*\[Number = ""5""\].*CLIENT: Client processing NoteMessage\(\)",
            File.ReadAllText(path)
        );
    }

    [Fact]
    public void WhileMeteredEachMessageRecordsItsWritingAndReadingAndTheMonitorCountsItsBytes()
    {
        Link.Connect();
        Globals.gMetricNode.Enabled = Globals.gBandwidthMonitor.Enabled = true;
        Link.Client.SendMessage(NoteMessage.Of(1, cargoSize: 20));
        Link.Settle();

        Assert.Equal(
            (nameof(NoteMessage), nameof(NoteMessage)),
            (
                ClientSide
                    .MetricNode.GetMessageTimingInfoWorst(MetricNodeMessageTimingField.SEND_TIME_SERIALZE)
                    .DebugMessageName,
                ServerSide
                    .MetricNode.GetMessageTimingInfoWorst(MetricNodeMessageTimingField.RECEIVE_TIME_DESERIALIZE)
                    .DebugMessageName
            )
        );
        Assert.True(Globals.gBandwidthMonitor is { OutgoingNumBytes: > 20, IncomingNumBytes: > 20 });
    }
}
