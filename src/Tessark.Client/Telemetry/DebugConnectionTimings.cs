/*
 * Measures how long each phase of a connection takes, separately for the home and the battle.
 * TriggerEvent reads the clock, the first Reach picks the side and turns the event into a
 * milestone number, and the static Reach updates that side's fields by reference. Each phase runs
 * from the previous milestone, so events should arrive in the order start, connect, setup, load,
 * done. The durations stay readable after done, until the side is reset or started again.
 */
namespace Tessark.Client;

/// <summary>
/// Times the phases of connecting to the home and to a battle, in milliseconds of the real-time clock. A duration of
/// -1 was not measured; a time stamp of 0 is not set.
/// </summary>
public sealed class DebugConnectionTimings
{
    /// <summary>
    /// The order is part of the logic: Reach tests ranges and subtracts the side's reset event.
    /// BATTLE_DONE_WITH_SETUP is 11 and BATTLE_RESET is 8, which gives milestone 3. Each side's
    /// members must stay together and in step with the SIDE constants.
    /// </summary>
    public enum Event
    {
        /// <summary>
        /// Lies in neither side's range, so triggering it changes nothing.
        /// </summary>
        NONE,
        RESET,
        HOME_RESET,
        HOME_START,
        HOME_DONE_WITH_CONNECT,
        HOME_DONE_WITH_SETUP,
        HOME_DONE_WITH_LOAD,
        HOME_DONE,
        BATTLE_RESET,
        BATTLE_START,
        BATTLE_DONE_WITH_CONNECT,
        BATTLE_DONE_WITH_SETUP,
        BATTLE_DONE_WITH_LOAD,
        BATTLE_DONE,
    }

    // The milestones of one side, counted from its reset: the home's from HOME_RESET, the battle's from BATTLE_RESET.
    private const int SIDE_RESET = 0;
    private const int SIDE_START = 1;
    private const int SIDE_DONE_WITH_CONNECT = 2;
    private const int SIDE_DONE_WITH_SETUP = 3;
    private const int SIDE_DONE_WITH_LOAD = 4;
    private const int SIDE_DONE = 5;

    private long mHomeTimestamp1;
    private long mHomeTimestamp2;
    private int mHomeConnectMS;
    private int mHomeSetupMS;
    private int mHomeLoadMS;
    private int mHomeTotalMS;
    private long mBattleTimestamp1;
    private long mBattleTimestamp2;
    private int mBattleConnectMS;
    private int mBattleSetupMS;
    private int mBattleLoadMS;
    private int mBattleTotalMS;

    /// <summary>
    /// Without this the durations would begin at 0, which reads as a measured phase of no length,
    /// instead of -1.
    /// </summary>
    public DebugConnectionTimings() => ResetAllValues();

    /// <summary>When the home connection started.</summary>
    public long HomeTimestamp1
    {
        get => mHomeTimestamp1;
        set => mHomeTimestamp1 = value;
    }

    /// <summary>When the home connection reached its last milestone.</summary>
    public long HomeTimestamp2
    {
        get => mHomeTimestamp2;
        set => mHomeTimestamp2 = value;
    }

    public int HomeConnectMS
    {
        get => mHomeConnectMS;
        set => mHomeConnectMS = value;
    }

    public int HomeSetupMS
    {
        get => mHomeSetupMS;
        set => mHomeSetupMS = value;
    }

    public int HomeLoadMS
    {
        get => mHomeLoadMS;
        set => mHomeLoadMS = value;
    }

    public int HomeTotalMS
    {
        get => mHomeTotalMS;
        set => mHomeTotalMS = value;
    }

    /// <summary>When the battle connection started.</summary>
    public long BattleTimestamp1
    {
        get => mBattleTimestamp1;
        set => mBattleTimestamp1 = value;
    }

    /// <summary>When the battle connection reached its last milestone.</summary>
    public long BattleTimestamp2
    {
        get => mBattleTimestamp2;
        set => mBattleTimestamp2 = value;
    }

    public int BattleConnectMS
    {
        get => mBattleConnectMS;
        set => mBattleConnectMS = value;
    }

    public int BattleSetupMS
    {
        get => mBattleSetupMS;
        set => mBattleSetupMS = value;
    }

    public int BattleLoadMS
    {
        get => mBattleLoadMS;
        set => mBattleLoadMS = value;
    }

    public int BattleTotalMS
    {
        get => mBattleTotalMS;
        set => mBattleTotalMS = value;
    }

    /// <summary>
    /// Clears the battle side only; the home timings survive.
    /// </summary>
    public void Init() => ResetBattleValues();

    public void ResetAllValues()
    {
        ResetHomeValues();
        ResetBattleValues();
    }

    /// <summary>
    /// The 0 is only a filler, since a reset does not use the time.
    /// </summary>
    public void ResetHomeValues() => Reach(Event.HOME_RESET, 0);

    public void ResetBattleValues() => Reach(Event.BATTLE_RESET, 0);

    public void TriggerEvent(Event evt)
    {
        long now = TimeUtil.GetRealTimeMS();
        // RESET lies outside both sides' ranges, so Reach would ignore it.
        if (evt == Event.RESET)
            ResetAllValues();
        else
            Reach(evt, now);
    }

    /// <summary>
    /// Passing the fields by reference lets one set of rules serve both sides.
    /// </summary>
    private void Reach(Event evt, long now)
    {
        if (evt is >= Event.HOME_RESET and <= Event.HOME_DONE)
            Reach(
                evt - Event.HOME_RESET,
                now,
                ref mHomeTimestamp1,
                ref mHomeTimestamp2,
                ref mHomeConnectMS,
                ref mHomeSetupMS,
                ref mHomeLoadMS,
                ref mHomeTotalMS
            );
        else if (evt is >= Event.BATTLE_RESET and <= Event.BATTLE_DONE)
            Reach(
                evt - Event.BATTLE_RESET,
                now,
                ref mBattleTimestamp1,
                ref mBattleTimestamp2,
                ref mBattleConnectMS,
                ref mBattleSetupMS,
                ref mBattleLoadMS,
                ref mBattleTotalMS
            );
    }

    /// <summary>
    /// One side's milestone. A phase is measured only from a time stamp that is set; otherwise it keeps what it held.
    /// </summary>
    private static void Reach(
        int milestone,
        long now,
        ref long started,
        ref long lastMilestone,
        ref int connectMS,
        ref int setupMS,
        ref int loadMS,
        ref int totalMS
    )
    {
        switch (milestone)
        {
            // Both clear the durations, so a start in the middle of a run discards what was
            // measured. A start stamps both times with now; a reset leaves them unset.
            case SIDE_RESET or SIDE_START:
                connectMS = setupMS = loadMS = totalMS = -1;
                started = lastMilestone = milestone == SIDE_START ? now : 0;
                break;
            // With a start at 1000 and milestones at 1200, 1500 and 1900, connect is 200, setup
            // 300 and load 400. Done at 2000 gives a total of 1000; the last 100 belong to no
            // phase.
            case SIDE_DONE_WITH_CONNECT:
                EndPhase(ref connectMS, ref lastMilestone, now);
                break;
            case SIDE_DONE_WITH_SETUP:
                EndPhase(ref setupMS, ref lastMilestone, now);
                break;
            case SIDE_DONE_WITH_LOAD:
                EndPhase(ref loadMS, ref lastMilestone, now);
                break;
            case SIDE_DONE:
                // The total counts from the start, not from the last milestone, and stays as it
                // was when no start was seen.
                if (started != 0)
                    totalMS = (int)(now - started);
                // Closes the run, so a second done cannot overwrite the total.
                started = lastMilestone = 0;
                break;
        }
    }

    /// <summary>
    /// If a milestone is skipped, the next phase also covers the skipped one's time: without
    /// connect, setup runs from the start.
    /// </summary>
    private static void EndPhase(ref int durationMS, ref long lastMilestone, long now)
    {
        if (lastMilestone != 0)
            durationMS = (int)(now - lastMilestone);
        // Moves on even when nothing was measured, so after a missed start the following phase
        // still gets a duration while the total does not.
        lastMilestone = now;
    }
}
