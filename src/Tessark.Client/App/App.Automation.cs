/*
 * Drives the application's updates for a host without a frame loop and paces the automation that
 * runs inside them. Pump asks two rate regulators which update is due and gives it the game
 * clock's time and the delta since that update last ran, so StartPumpRegulators has to set the
 * regulators and time stamps first. UpdateAutomation and FixedUpdateAutomation both pass through
 * IsTimeToDoHeadlessThings, which holds them back during the wait set by HeadlessThinkWaitError.
 * They share that one wait, so whichever asks first after it ends runs its callback.
 */
using System.Runtime.CompilerServices;
using VyxGameUtil.FramePlaybackSmoother.Internal;

namespace Tessark.Client;

/// <summary>What a bot tries once it has waited out an error.</summary>
public delegate void HeadlessThinkWaitErrorCallback();

public partial class App
{
    private readonly RateRegulator mPumpRateRegulatorUpdate = new();

    public RateRegulator PumpRateRegulatorUpdate => mPumpRateRegulatorUpdate;
    private readonly RateRegulator mPumpRateRegulatorFixedUpdate = new();

    public RateRegulator PumpRateRegulatorFixedUpdate => mPumpRateRegulatorFixedUpdate;

    // When Pump last ran each update, in seconds of the game clock.
    private double mPumpTimeStampUpdate;

    public double PumpTimeStampUpdate
    {
        get => mPumpTimeStampUpdate;
        set => mPumpTimeStampUpdate = value;
    }
    private double mPumpTimeStampFixedUpdate;

    public double PumpTimeStampFixedUpdate
    {
        get => mPumpTimeStampFixedUpdate;
        set => mPumpTimeStampFixedUpdate = value;
    }

    /// <summary>Until when automation rests after an error.</summary>
    private long mHeadlessTimeStampThinkWait;

    /// <summary>
    /// Compared with TimeUtil.GetRealTimeMS, not with the game clock that the pump time stamps use;
    /// 0 means no wait is set.
    /// </summary>
    public long HeadlessTimeStampThinkWait
    {
        get => mHeadlessTimeStampThinkWait;
        private set => mHeadlessTimeStampThinkWait = value;
    }
    private HeadlessThinkWaitErrorCallback? mHeadlessThinkWaitErrorCallback;

    public HeadlessThinkWaitErrorCallback? HeadlessThinkWaitErrorCallback
    {
        get => mHeadlessThinkWaitErrorCallback;
        private set => mHeadlessThinkWaitErrorCallback = value;
    }

    /// <summary>When the last game-status line was written; no bot writes one, so it stays 0.</summary>
    private long mHeadlessTimeStampLastLoggedStatus;

    public long HeadlessTimeStampLastLoggedStatus => mHeadlessTimeStampLastLoggedStatus;

    /// <summary>Runs whichever updates are due, for a host that has no frame loop of its own.</summary>
    public void Pump()
    {
        if (PumpRateRegulatorUpdate.ShouldPump())
        {
            // The old stamp is read as the argument before the new one is assigned, so delta spans
            // the gap between runs: a stamp of 10.0 and a clock at 10.5 give time 10.5 and delta
            // 0.5.
            PumpRateRegulatorUpdate.Pump();
            (PumpTimeStampUpdate, float time, float delta) = ReadGameClock(since: PumpTimeStampUpdate);
            Update(time, time, delta, delta);
        }
        // Checked apart from the regulator above, so one call may run both updates, but each at
        // most once. A late call makes up lost time through a larger delta, not through extra
        // steps.
        if (PumpRateRegulatorFixedUpdate.ShouldPump())
        {
            PumpRateRegulatorFixedUpdate.Pump();
            (PumpTimeStampFixedUpdate, float time, float delta) = ReadGameClock(since: PumpTimeStampFixedUpdate);
            FixedUpdate(time, time, delta, delta);
        }
    }

    /// <summary>Whether automation may run now. The call that finds a wait over also runs that wait's callback.</summary>
    public bool IsTimeToDoHeadlessThings()
    {
        // An application about to be disposed of does no automation, and a wait that has ended
        // keeps its callback unrun.
        if (PleaseDestroyMe)
            return false;
        if (HeadlessTimeStampThinkWait == 0)
            return true;
        if (TimeUtil.GetRealTimeMS() < HeadlessTimeStampThinkWait)
            return false;

        // The wait is cleared before the callback runs, so that a callback which calls
        // HeadlessThinkWaitError starts a new wait that is not wiped afterwards.
        HeadlessThinkWaitErrorCallback? callback = HeadlessThinkWaitErrorCallback;
        (HeadlessTimeStampThinkWait, HeadlessThinkWaitErrorCallback) = (0, null);
        callback?.Invoke();
        // True even if the callback has just begun another wait; that one holds automation back
        // from the next call on.
        return true;
    }

    /// <summary>Logs the error and rests automation for a while, in place of any wait under way.</summary>
    public void HeadlessThinkWaitError(
        string errStr,
        HeadlessThinkWaitErrorCallback? callback,
        bool doubleWaitTime = false
    )
    {
        HeadlessVerboseAILog(LogType.ERROR, errStr);
        long waitMS = LocalConfig.Headless.ErrorWaitTimeInMS;
        // A setting of 5000 becomes 10000 when doubled; zero or less is left as it is.
        if (doubleWaitTime && waitMS > 0)
            waitMS *= 2;
        // The callback of a wait still under way is replaced without being run. With a setting of
        // 0 the deadline is the present moment, so the next check finds it over and runs the new
        // callback.
        HeadlessTimeStampThinkWait = TimeUtil.GetRealTimeMS() + waitMS;
        HeadlessThinkWaitErrorCallback = callback;
    }

    /// <summary>
    /// The compiler fills in the caller arguments at the call itself, so an error logged through
    /// HeadlessThinkWaitError names that method and not the code that called it.
    /// </summary>
    public void HeadlessVerboseAILog(
        LogType logType,
        string msg,
        [CallerFilePath] string callerFilePath = "",
        [CallerLineNumber] int callerLineNumber = -1,
        [CallerMemberName] string callerMemberName = ""
    ) =>
        Log.LogMsg(
            Logger.GetLoggerCallerInfo(callerFilePath, callerLineNumber, callerMemberName),
            logType,
            msg,
            null,
            Tag("AI"),
            Logger.A(Logger.KeyType.APPID, AppId),
            Logger.A(Logger.KeyType.PLAYERNAME, HomeManager.HomePlayerInfoManager?.Name ?? "")
        );

    /// <summary>
    /// Subtracts in double and narrows afterwards. Near 1,000,000 seconds a float moves in steps of
    /// 0.0625, too coarse to take a frame's delta from.
    /// </summary>
    private static (double Now, float Time, float Delta) ReadGameClock(double since)
    {
        double now = GameLocalTimeUtil.GetCurrentTimestampAsDouble();
        return (now, (float)now, (float)(now - since));
    }

    private void StartPumpRegulators()
    {
        PumpRateRegulatorUpdate.Init(LocalConfig.Headless.UpdateFPS, start: true);
        PumpRateRegulatorFixedUpdate.Init(LocalConfig.Headless.FixedUpdateFPS, start: true);
        // Starting from the present keeps the first delta to the time since this call; from 0 it
        // would be the whole reading of the clock.
        PumpTimeStampUpdate = PumpTimeStampFixedUpdate = GameLocalTimeUtil.GetCurrentTimestampAsDouble();
    }

    /// <summary>
    /// Drops a pending wait together with its callback, which is not run.
    /// </summary>
    private void ResetHeadlessPump()
    {
        PumpRateRegulatorUpdate.Uninit();
        PumpRateRegulatorFixedUpdate.Uninit();
        PumpTimeStampUpdate = PumpTimeStampFixedUpdate = 0;
        (HeadlessTimeStampThinkWait, HeadlessThinkWaitErrorCallback) = (0, null);
    }

    private void UpdateAutomation()
    {
        if (!IsTimeToDoHeadlessThings())
            return;

        // Only a headless application gets the headless hooks and event; the automation events
        // below go out either way.
        if (IsHeadless)
        {
            HeadlessHooks.OnUpdate();
            Raise(CallbackType.ON_HEADLESS_UPDATE);
        }
        Raise(CallbackType.ON_AUTOMATION_UPDATE);
        AutomationCallbacks.CallCallbackHandlers(CallbackType.ON_AUTOMATION_STATE_UPDATE, GamePlayState);
    }

    private void FixedUpdateAutomation()
    {
        if (!IsTimeToDoHeadlessThings())
            return;

        if (IsHeadless)
        {
            HeadlessHooks.OnFixedUpdate();
            Raise(CallbackType.ON_HEADLESS_FIXED_UPDATE);
        }
        Raise(CallbackType.ON_AUTOMATION_FIXED_UPDATE);
        AutomationCallbacks.CallCallbackHandlers(CallbackType.ON_AUTOMATION_STATE_FIXED_UPDATE, GamePlayState);
    }
}
