namespace Tessark.LocalServer;

/// <summary>One client's link to the chat server, and the guild it listens to once it has logged in.</summary>
/// <param name="refusals">Where the chat server tells of the clients that it drops.</param>
internal sealed class ChatSession(IConnection connection, RefusalLog refusals)
{
    public string? PlayerHash { get; private set; }
    public string? GuildHash { get; private set; }

    public bool IsLoggedIn => PlayerHash is not null;
    public bool IsOpen => connection is { IsConnected: true, IsDisconnecting: false };

    /// <summary>
    /// Lines and emotes: each is kept on disk and told to the whole guild. A burst of a few, then one a second, is more
    /// than anyone types.
    /// </summary>
    public RateLimit Lines { get; } = new(burst: 10, TimeSpan.FromSeconds(1));

    /// <summary>
    /// Asks for the history, each answered with the guild's last hundred lines. The login's answer carries them, so a
    /// client asks again only now and then.
    /// </summary>
    public RateLimit Lists { get; } = new(burst: 3, TimeSpan.FromSeconds(5));

    /// <summary>Whether the last line or ask was refused, so that a flood is logged once and not line by line.</summary>
    public bool IsMuted { get; set; }

    /// <summary>The player is at play: at the file limit, such links go last.</summary>
    public void NoteInUse() => (connection as IConnectionFlow)?.NoteInUse();

    public void LogIn(string playerHash, string guildHash) => (PlayerHash, GuildHash) = (playerHash, guildHash);

    public void Send(IMessage message)
    {
        if (IsOpen)
            connection.SendMessage(message);
    }

    /// <summary>Ends a link that has done nothing wrong, but has nothing more to hear.</summary>
    public void Dismiss(string reason)
    {
        (PlayerHash, GuildHash) = (null, null);
        ChatLog.Instance.LogInfo("Listener dismissed", Logger.A(Logger.KeyType.REASON, reason));
        connection.Disconnect(DisconnectMode.NICE, DisconnectCode.APPLICATION_FORCED_DISCONNECT, reason, null);
    }

    public void Close(string reason)
    {
        refusals.Note(connection.RemoteIpAndPortString, reason);
        connection.Disconnect(DisconnectMode.NICE, DisconnectCode.APPLICATION_FORCED_DISCONNECT, reason, null);
    }
}
