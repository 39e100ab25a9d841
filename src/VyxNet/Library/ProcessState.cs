namespace VyxNet;

/// <summary>Puts the library's process-wide state back as it is at start-up, between tests.</summary>
internal static class ProcessState
{
    internal static void Reset()
    {
        Globals.ResetForTests();
        Util.ResetForTests();
        UdpSocket.ResetForTests();
        SocketUtil.ResetForTests();
        LogSpamFuse.ResetForTests();
        RUdpUtil.ResetForTests();
    }
}
