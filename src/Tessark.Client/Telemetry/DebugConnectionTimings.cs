namespace Tessark.Client;

/// <summary>Times the phases of connecting to the home and to a battle.</summary>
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

    public Phases Home { get; private set; } = new();
    public Phases Battle { get; private set; } = new();

    public void Init() => ResetBattleValues();

    public void ResetAllValues() => TriggerEvent(Event.RESET);

    public void ResetHomeValues() => TriggerEvent(Event.HOME_RESET);

    public void ResetBattleValues() => TriggerEvent(Event.BATTLE_RESET);

    public void TriggerEvent(Event evt)
    {
        if (evt is Event.RESET or Event.HOME_RESET or Event.HOME_START)
            Home = new();
        if (evt is Event.RESET or Event.BATTLE_RESET or Event.BATTLE_START)
            Battle = new();
        (evt < Event.BATTLE_RESET ? Home : Battle).Reach(evt, TimeUtil.GetRealTimeMS());
    }

    /// <summary>
    /// The durations of one connection's phases in milliseconds; -1 for a phase that was not measured.
    /// </summary>
    public sealed class Phases
    {
        private long? mStartedAt;
        private long? mLastMilestoneAt;

        public int ConnectMS { get; private set; } = -1;
        public int SetupMS { get; private set; } = -1;
        public int LoadMS { get; private set; } = -1;
        public int TotalMS { get; private set; } = -1;

        internal void Reach(Event milestone, long now)
        {
            switch (milestone)
            {
                case Event.HOME_START or Event.BATTLE_START:
                    mStartedAt = mLastMilestoneAt = now;
                    break;
                case Event.HOME_DONE_WITH_CONNECT or Event.BATTLE_DONE_WITH_CONNECT:
                    ConnectMS = EndPhase(now) ?? ConnectMS;
                    break;
                case Event.HOME_DONE_WITH_SETUP or Event.BATTLE_DONE_WITH_SETUP:
                    SetupMS = EndPhase(now) ?? SetupMS;
                    break;
                case Event.HOME_DONE_WITH_LOAD or Event.BATTLE_DONE_WITH_LOAD:
                    LoadMS = EndPhase(now) ?? LoadMS;
                    break;
                case Event.HOME_DONE or Event.BATTLE_DONE:
                    TotalMS = (int?)(now - mStartedAt) ?? TotalMS;
                    mStartedAt = mLastMilestoneAt = null;
                    break;
            }
        }

        private int? EndPhase(long now)
        {
            int? duration = (int?)(now - mLastMilestoneAt);
            mLastMilestoneAt = now;
            return duration;
        }
    }
}
