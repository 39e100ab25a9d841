/*
 * Turns the battle's remaining seconds into clock text, colour, call-outs, overtime banner and
 * countdown sound. The owning HUD fills the fields, calls Init and ResetData, and then calls
 * UpdateTimer at the fixed step, since the colour blend adds up fixed-step time. UpdateTimer sets
 * the colour, writes either the running or the final time, and settles the sound last. The seconds
 * last written are remembered, so texts and call-outs change only when the displayed number does.
 */
namespace Tessark.Presentation;

/// <summary>
/// The scoreboard's clock: the time left, the overtime banner, the colour of the last seconds, the call-outs at 30 and
/// 10 seconds and the countdown sound. The battle HUD and the replay HUD each own one and fill its labels first.
/// </summary>
public sealed class HudHelper
{
    /// <summary>Seconds: the colour blends while more than 6 and at most 10 seconds are shown.</summary>
    public const int END_WINDOW_START = 10;
    /// <summary>
    /// Serves both as the lower bound of the colour window, itself excluded, and as the number of
    /// seconds a full blend would take.
    /// </summary>
    public const int COLOR_CHANGE_END_TIME = 6;
    public const string ANIM_30_SECS = "battleHUD_30Secs";
    public const string ANIM_OVERTIME_ENTRY = "battleHUD_OvertimeEntry";

    /// <summary>The countdown sounds through the last ten seconds.</summary>
    private const int COUNTDOWN_SECONDS = 10;

    /// <summary>The first frames of a live battle carry no call-out: the clock may still be settling.</summary>
    private const int FRAMES_BEFORE_CALL_OUTS = 4;

    public readonly Color TARGET_START_COLOR = new(1, 0.7395833f, 0, 1);
    public readonly Color TARGET_END_COLOR = new(1, 0, 0, 1);

#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public App mApp;
    public BattleManager mBattleManager;
    public ClipPlayer animations;
#pragma warning restore IDE1006
    public TextLabel TimeLabel;
    public TextLabel DashLabel;
    public TextLabel OvertimeSubtitleLabel;
    public Image OvertimeSprite;
    public TextLabel OvertimeRulesLabel;
    public TextLabel? CountdownLabel;
    public TextLabel? TimeLeftLabel;
    public TextLabel OvertimeLabel;
    public TextLabel OvertimeSubLabel;
    public SceneObject? OvertimeFrame;
    public SceneObject? OvertimeGlow;
    public SceneObject? TurboModeFirePhase2;

    /// <summary>Seconds spent in the colour window.</summary>
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public float mColorLerpCounter;
    public Color mCurrentTimeColor;
    /// <summary>
    /// Set only by WriteTime together with the text. The update methods compare against it to skip
    /// steps in which the second has not changed.
    /// </summary>
    public int mLastRenderedTimerTextAmount;
#pragma warning restore IDE1006

    private AudioManager Audio => Main.Instance.AudioManager;
    /// <summary>
    /// Runs below zero in overtime, where adding OvertimeLength gives what is left: -15 with an
    /// overtime of 60 leaves 45 seconds.
    /// </summary>
    private int TimeLeft => mBattleManager.GameTimeLeftSeconds;
    private int OvertimeLength => mBattleManager.OvertimeLengthSeconds;

    public void Init()
    {
        OvertimeLabel.SetActive(false);
        OvertimeSubLabel.SetActive(false);
        TimeLeftLabel?.SetActive(false);
        OvertimeFrame?.SetActive(false);
        OvertimeGlow?.SetActive(false);
    }

    public void ResetData()
    {
        TimeLabel.SetActive(true);
        OvertimeSprite.SetActive(false);
        OvertimeLabel.SetActive(false);
        OvertimeSubLabel.SetActive(false);
        OvertimeFrame?.SetActive(false);
        OvertimeGlow?.SetActive(false);
        TimeLabel.Color = mCurrentTimeColor = TARGET_START_COLOR;
    }

    public void UpdateTimer()
    {
        // The colour comes before the text, so the white that the overtime transition gives the
        // label is not overwritten by the blend in the same call.
        UpdateTimeColor();
        if (mBattleManager.IsBattleRaging)
            UpdateRagingTime();
        else
            ShowFinalTime();
        // Runs whether or not the battle is raging, because the sound also has to be stopped once
        // it is over.
        UpdateCountdownSound();
    }

    public void OnTechUpCostChanged()
    {
        BattleCardManager cards = mBattleManager.BattleCardManager;
        // A tech-up under way counts as done. At level 2 while teching the result is 3, after
        // which no further tier has a cost, so no update is sent.
        int nextLevel = mBattleManager.PlayerInfoManager.CurrentPlayer.TechLevel + (cards.IsTechingUp() ? 1 : 0);
        int secondsLeft = mBattleManager.IsOvertime() ? mBattleManager.GetOverTimeSecondsLeft() : TimeLeft;
        if (secondsLeft != 0 && nextLevel != 3)
            Main.Instance.WinManager.SendUpdate(UICommand.BATTLE_TECH_UP_TIER_BUTTON_COST_CHANGE);
    }

    private void UpdateTimeColor()
    {
        int shown = mBattleManager.IsOvertime() ? mBattleManager.GetOverTimeSecondsLeft() : TimeLeft;
        if (shown is > COLOR_CHANGE_END_TIME and <= END_WINDOW_START)
        {
            mColorLerpCounter += FrameTime.FixedStep;
            // After 3 seconds in the window the amount is 3 / 6 = 0.5, halfway between the two
            // colours. The cap keeps it from passing the end colour.
            float amount = Math.Min(1, mColorLerpCounter / COLOR_CHANGE_END_TIME);
            TimeLabel.Color = mCurrentTimeColor = Color.Lerp(TARGET_START_COLOR, TARGET_END_COLOR, amount);
        }
        else
            mColorLerpCounter = 0;
    }

    private void UpdateRagingTime()
    {
        // The transition is asked about first and wins whatever the sign of the time. Outside it,
        // 0 still counts as regular time and only negative values as overtime.
        if (mBattleManager.IsOvertimeTransition())
            UpdateOvertimeTransition();
        else if (TimeLeft < 0)
            UpdateOvertime();
        else if (TimeLeft != mLastRenderedTimerTextAmount)
        {
            WriteTime(TimeLeft);
            UpdateTimeRemainingLabel(TimeLeft);
        }
    }

    private void UpdateOvertimeTransition()
    {
        if (TimeLeft != mLastRenderedTimerTextAmount)
        {
            WriteTime(TimeLeft);
            ShowOvertimeTexts();
            TimeLabel.Color = Color.White;
        }
        TurboModeFirePhase2?.SetActive(mBattleManager.BattleRulesManager.IsDeathmatch());
        // This is reached on every step of the transition, so both tests are needed: the clip
        // starts only when it is not already playing and the banner is not up yet. The combat log
        // command is sent with each start.
        if (!IsOvertimeBannerUp() && !animations.IsPlayingClip(ANIM_OVERTIME_ENTRY))
        {
            animations.Play(ANIM_OVERTIME_ENTRY);
            Main.Instance.WinManager.SendCommand(UICommand.BATTLE_OVERTIME_COMBAT_LOG_MESSAGE);
        }
    }

    private void UpdateOvertime()
    {
        int secondsLeft = TimeLeft + OvertimeLength;
        // Everything below runs once for each new second, not on each step.
        if (secondsLeft == mLastRenderedTimerTextAmount)
            return;
        WriteTime(secondsLeft);
        ShowOvertimeTexts();
        UpdateTimeRemainingLabel(secondsLeft);
        OvertimeGlow?.SetActive(true);
        // Two values are accepted, so the banner and the music still start if the clock passes
        // over -1. The banner is not replayed when it is already up.
        if (TimeLeft is -1 or -2)
        {
            if (!IsOvertimeBannerUp())
                animations.Play(ANIM_OVERTIME_ENTRY);
            Audio.PlayMusic(MusicEvent.OVERTIME);
        }
    }

    private void ShowFinalTime()
    {
        int shown = TimeLeft < 0 ? TimeLeft + OvertimeLength : TimeLeft;
        // The clock stops at zero: with an overtime of 60 and -61 on the clock the sum is -1,
        // which is shown as 0.
        TimeLabel.Text = FormatTime(Math.Max(shown, 0));
        OvertimeSubtitleLabel.Text = "";
        OvertimeSprite.SetActive(false);
        CountdownLabel?.SetActive(false);
        mColorLerpCounter = 0;
    }

    private void UpdateCountdownSound()
    {
        bool isEnding = mBattleManager.BattleIsEnding;
        int overtimeLeft = TimeLeft + OvertimeLength;
        bool inLastSeconds = TimeLeft is >= 1 and <= COUNTDOWN_SECONDS;
        // The sign test keeps regular time out. With an overtime of 60, -55 leaves 5 seconds, so
        // the sound plays.
        bool inLastOvertimeSeconds = TimeLeft < 0 && overtimeLeft is >= 1 and <= COUNTDOWN_SECONDS;
        if ((inLastSeconds || inLastOvertimeSeconds) && !isEnding)
        {
            // The condition holds for many steps in a row; without this check each of them would
            // start the sound again.
            if (!Audio.IsSfxPlaying(SfxEvent.BATTLE_GENERAL_COUNTDOWN))
                Audio.PlaySfx(SfxEvent.BATTLE_GENERAL_COUNTDOWN, doLog: true, startTime: 0);
        }
        else if (TimeLeft == 0 || isEnding || (TimeLeft < 0 && overtimeLeft == 0))
            Audio.StopSfx(SfxEvent.BATTLE_GENERAL_COUNTDOWN);
    }

    private void UpdateTimeRemainingLabel(int timeRemaining)
    {
        // A HUD without this label gets no call-out at all: the clip is skipped as well as the
        // text.
        if (TimeLeftLabel is null)
            return;
        // The opening frames are held back only in a live battle; a replay may call out from its
        // first frame.
        bool isEarly = !mBattleManager.PlayedSomeFrames(FRAMES_BEFORE_CALL_OUTS) && !mBattleManager.IsInReplay;
        // The early case must stay the first arm, since it has to win over the matching seconds.
        // Each call-out covers two values, so 29 also reads "30" and the message still appears if
        // the clock skips 30.
        string? callOut = timeRemaining switch
        {
            _ when isEarly => null,
            29 or 30 => "30",
            9 or 10 => "10",
            _ => null,
        };
        if (callOut is null)
            return;
        TimeLeftLabel.Text = mApp
            .LocalizationManager.GetLocalizedString(BattleHudLocalization.SECONDS_LEFT)
            .Replace("{0}", callOut, StringComparison.Ordinal);
        TimeLeftLabel.SetActive(true);
        animations.Play(ANIM_30_SECS);
    }

    private void ShowOvertimeTexts()
    {
        OvertimeSubtitleLabel.Text = mApp.LocalizationManager.GetLocalizedString(BattleHudLocalization.OVERTIME);
        OvertimeRulesLabel.Text = mApp.LocalizationManager.GetLocalizedString(BattleHudLocalization.NEXT_SCORE_WINS);
        OvertimeSprite.SetActive(true);
    }

    /// <summary>
    /// Both labels must be active; with only one of them up the entry clip may still be started.
    /// </summary>
    private bool IsOvertimeBannerUp() => OvertimeLabel.SceneObject.IsActive && OvertimeSubLabel.SceneObject.IsActive;

    private void WriteTime(int seconds)
    {
        TimeLabel.Text = FormatTime(seconds);
        mLastRenderedTimerTextAmount = seconds;
    }

    private static string FormatTime(int seconds) => Util.RemoveFirstLeadingMinuteZero(Util.FormatTimeLbl(seconds));
}
