namespace Tessark.Client;

/// <summary>
/// Times the phases of connecting to the home and to a battle, in milliseconds of the real-time clock. A duration of
/// -1 was not measured; a time stamp of 0 is not set.
/// </summary>
public sealed class DebugConnectionTimings
{
    public enum Event
    {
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

    public DebugConnectionTimings() => ResetAllValues();

    /// <summary>When the home connection started.</summary>
    public long HomeTimestamp1 { get; set; }

    /// <summary>When the home connection reached its last milestone.</summary>
    public long HomeTimestamp2 { get; set; }
    public int HomeConnectMS { get; set; }
    public int HomeSetupMS { get; set; }
    public int HomeLoadMS { get; set; }
    public int HomeTotalMS { get; set; }

    /// <summary>When the battle connection started.</summary>
    public long BattleTimestamp1 { get; set; }

    /// <summary>When the battle connection reached its last milestone.</summary>
    public long BattleTimestamp2 { get; set; }
    public int BattleConnectMS { get; set; }
    public int BattleSetupMS { get; set; }
    public int BattleLoadMS { get; set; }
    public int BattleTotalMS { get; set; }

    public void Init() => ResetBattleValues();

    public void ResetAllValues()
    {
        ResetHomeValues();
        ResetBattleValues();
    }

    public void ResetHomeValues()
    {
        ForgetHomeDurations();
        HomeTimestamp1 = HomeTimestamp2 = 0;
    }

    public void ResetBattleValues()
    {
        ForgetBattleDurations();
        BattleTimestamp1 = BattleTimestamp2 = 0;
    }

    public void TriggerEvent(Event evt)
    {
        long now = TimeUtil.GetRealTimeMS();
        switch (evt)
        {
            case Event.RESET:
                ResetAllValues();
                break;
            case Event.HOME_RESET:
                ResetHomeValues();
                break;
            case Event.HOME_START:
                ForgetHomeDurations();
                HomeTimestamp1 = HomeTimestamp2 = now;
                break;
            case Event.HOME_DONE_WITH_CONNECT:
                HomeConnectMS = EndPhase(HomeTimestamp2, now, HomeConnectMS);
                HomeTimestamp2 = now;
                break;
            case Event.HOME_DONE_WITH_SETUP:
                HomeSetupMS = EndPhase(HomeTimestamp2, now, HomeSetupMS);
                HomeTimestamp2 = now;
                break;
            case Event.HOME_DONE_WITH_LOAD:
                HomeLoadMS = EndPhase(HomeTimestamp2, now, HomeLoadMS);
                HomeTimestamp2 = now;
                break;
            case Event.HOME_DONE:
                HomeTotalMS = EndPhase(HomeTimestamp1, now, HomeTotalMS);
                HomeTimestamp1 = HomeTimestamp2 = 0;
                break;
            case Event.BATTLE_RESET:
                ResetBattleValues();
                break;
            case Event.BATTLE_START:
                ForgetBattleDurations();
                BattleTimestamp1 = BattleTimestamp2 = now;
                break;
            case Event.BATTLE_DONE_WITH_CONNECT:
                BattleConnectMS = EndPhase(BattleTimestamp2, now, BattleConnectMS);
                BattleTimestamp2 = now;
                break;
            case Event.BATTLE_DONE_WITH_SETUP:
                BattleSetupMS = EndPhase(BattleTimestamp2, now, BattleSetupMS);
                BattleTimestamp2 = now;
                break;
            case Event.BATTLE_DONE_WITH_LOAD:
                BattleLoadMS = EndPhase(BattleTimestamp2, now, BattleLoadMS);
                BattleTimestamp2 = now;
                break;
            case Event.BATTLE_DONE:
                BattleTotalMS = EndPhase(BattleTimestamp1, now, BattleTotalMS);
                BattleTimestamp1 = BattleTimestamp2 = 0;
                break;
        }
    }

    /// <summary>A phase is measured only from a time stamp that is set; otherwise it keeps what it held.</summary>
    private static int EndPhase(long since, long now, int unchanged) => since != 0 ? (int)(now - since) : unchanged;

    private void ForgetHomeDurations() => HomeConnectMS = HomeSetupMS = HomeLoadMS = HomeTotalMS = -1;

    private void ForgetBattleDurations() => BattleConnectMS = BattleSetupMS = BattleLoadMS = BattleTotalMS = -1;
}
