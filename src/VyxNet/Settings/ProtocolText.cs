namespace VyxNet;

/// <summary>
/// What the protocol settings and the reliable-UDP settings do alike with their identity texts: both store them
/// trimmed, and null as the empty text, and a connection or host fills the second from the first.
/// </summary>
internal static class ProtocolText
{
    public static string Clean(string? text) => text?.Trim() ?? "";

    /// <summary>The seven identity texts, in their order, through the target's setters.</summary>
    public static void CopyIdentity(IProtocolSettings from, ITransportRUdpSettings to)
    {
        to.ProtocolPublisherString = from.ProtocolPublisherString;
        to.ProtocolDeveloperString = from.ProtocolDeveloperString;
        to.ProtocolGameNameString = from.ProtocolGameNameString;
        to.ProtocolGUIDString = from.ProtocolGUIDString;
        to.ProtocolAppVersionString = from.ProtocolAppVersionString;
        to.ProtocolConnectMessageString = from.ProtocolConnectMessageString;
        to.ProtocolAppDisplayVersionString = from.ProtocolAppDisplayVersionString;
    }
}
