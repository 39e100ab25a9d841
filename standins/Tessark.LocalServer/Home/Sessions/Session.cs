namespace Tessark.LocalServer;

/// <summary>One client's link to the home server.</summary>
internal sealed class Session(IConnection connection)
{
    /// <summary>Null unless a player is logged in.</summary>
    public string? PlayerHash { get; set; }

    public bool IsOpen => connection is { IsConnected: true, IsDisconnecting: false };

    public void Send(HomeServerMessage message)
    {
        if (IsOpen)
            connection.SendMessage(message);
    }

    public void Close(string reason)
    {
        HomeLog.Instance.LogWarning("Client dropped", Logger.A(Logger.KeyType.REASON, reason));
        connection.Disconnect(DisconnectMode.NICE, DisconnectCode.APPLICATION_FORCED_DISCONNECT, reason, null);
    }
}
