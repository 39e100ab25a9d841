namespace Tessark.Journeys;

// What the guild journeys need: a second member in the guild, and the guild window's chat.
public sealed partial class Game
{
    /// <summary>The chat goes over a real socket, whose handshake takes real time whatever the game's clock says.</summary>
    private bool IsChatConnecting =>
        App?.HomeManager?.GuildManager.StaticChatState
            is GuildStaticChatState.CONNECTING
                or GuildStaticChatState.CONNECTED
                or GuildStaticChatState.AWAITING_CONNECT_INFO_RESPONSE;

    /// <summary>A member of the player's guild, if the server gives new players one; pumped with every frame.</summary>
    public Guildmate AddGuildmate()
    {
        var mate = new Guildmate(mServerOptions.HomeTransport, mServerOptions.HomePort);
        Host.Stepping += _ => mate.Pump();
        return mate;
    }
}
