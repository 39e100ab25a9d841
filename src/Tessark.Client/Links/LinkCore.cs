namespace Tessark.Client;

/// <summary>
/// The steps that the chat and battle links take alike on the settings and the client that each holds itself. A link
/// never reconnects by itself: it reports to its owner, who may start it again.
/// </summary>
internal static partial class LinkCore
{
    /// <summary>Makes the link's one target the only entry of its connect list.</summary>
    public static void ListConnectTarget(IClientConnectionSettings settings, IConnectTarget target)
    {
        settings.ConnectTargetList.Empty();
        settings.ConnectTargetList.Add(target);
    }

    /// <summary>Disconnects and disposes of the client, if there is one, and empties the caller's field.</summary>
    public static void DisposeClient(ref IClient? client, DisconnectCode code, string reason)
    {
        if (client is not { } dropped)
            return;
        client = null;
        dropped.Disconnect(DisconnectMode.IMMEDIATE, code, reason);
        dropped.Dispose();
    }
}
