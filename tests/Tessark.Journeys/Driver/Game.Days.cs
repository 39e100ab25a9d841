namespace Tessark.Journeys;

public sealed partial class Game
{
    /// <summary>
    /// Moves the date on by days without real time passing: the server reads the wall clock, and the game's clocks,
    /// which run on from the time the server told at login, move by as much.
    /// </summary>
    public void TravelDays(int days)
    {
        long seconds = days * HomeSharedConstants.DAYS_TO_SECONDS;
        Clock.UtcNow += TimeSpan.FromSeconds(seconds);
        GameLocalTimeUtil.Init(
            GameLocalTimeUtil.GetCurrentTimestamp() + seconds,
            GameLocalTimeUtil.HomeServerOffsetSeconds,
            GameLocalTimeUtil.EnvironmentOffsetSeconds
        );
    }
}
