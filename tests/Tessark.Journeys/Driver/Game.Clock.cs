namespace Tessark.Journeys;

// Time that a journey skips, for the game and the server alike.
public sealed partial class Game
{
    /// <summary>
    /// Moves every clock on without real time passing: the server's date, and the game's own clocks, which the
    /// environment clock of seasons, the meta clock of quests and check-ins and the home-server clock of card releases
    /// and scheduled sales all follow.
    /// </summary>
    public void Travel(TimeSpan time) => Clock.Travel(time);

    /// <summary>The game's clocks run from the server's time at login; a jump of the wall clock moves their base.</summary>
    private static void FollowTravel(TimeSpan time)
    {
        if (!GameLocalTimeUtil.IsInitted)
            return;

        // Setting the base counts the message's travel as already passed, so that much is taken off first.
        long now = GameLocalTimeUtil.GetCurrentTimestamp() + (long)time.TotalSeconds;
        GameLocalTimeUtil.Init(
            now - GameLocalTimeUtil.FUDGE_TRAVEL_TIME_OF_INITIAL_MESSAGE_MILLIS / 1000,
            GameLocalTimeUtil.HomeServerOffsetSeconds,
            GameLocalTimeUtil.EnvironmentOffsetSeconds
        );
    }
}
