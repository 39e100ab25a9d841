namespace Tessark.Journeys;

// What the guild journeys need: a second member in the guild, and the guild window's chat.
public sealed partial class Game
{
    /// <summary>A member of the player's guild, if the server gives new players one; pumped with every frame.</summary>
    public Guildmate AddGuildmate()
    {
        var mate = new Guildmate(mServerOptions.HomeTransport, mServerOptions.HomePort);
        Host.Stepping += _ => mate.Pump();
        return mate;
    }
}
