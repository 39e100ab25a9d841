namespace Tessark.Journeys;

// What the friend journeys need: a second player to befriend and to battle beside.
public sealed partial class Game
{
    /// <summary>A second player, logged in and pumped with every frame.</summary>
    public Pal AddPal()
    {
        var pal = new Pal(mServerOptions.HomeTransport, mServerOptions.HomePort);
        Host.Stepping += _ => pal.Pump();
        WaitUntil(() => pal.Player is not null, "the pal has logged in");
        return pal;
    }
}
