namespace VyxNet;

/// <summary>Puts the library's process-wide state back as it is at start-up, between tests.</summary>
internal static class ProcessState
{
    internal static void Reset()
    {
        // Globals makes a new root node, which must land in an emptied registry.
        MetricNode.ResetForTests();
        Globals.ResetForTests();
        AutomationServices.ResetForTests();
        BridgeSocketManager.ResetForTests();
        TCPTransportHost.ResetForTests();
        Util.ResetForTests();
        UdpSocket.ResetForTests();
        SocketUtil.ResetForTests();
        LogSpamFuse.ResetForTests();
        WebSocketLibUtil.ResetForTests();
        RUdpUtil.ResetForTests();
        Arrivals.ResetForTests();
    }
}
