/*
 * Counts the income label from an old rate to a new one, holds it, then plays an exit clip and
 * switches the object off. Show sets the two ends of the count and restarts mTimer; OnFrame
 * advances that timer and rewrites the label while it lies between the lerp bounds. A change that
 * arrives during a count carries on from the number on screen instead of starting over. Init must
 * come before Show, which needs the app for its text.
 */
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>
/// The line beside the combat log that shows the player's mana income a minute whenever it changes, counting from the
/// old value to the new one.
/// </summary>
public sealed class CombatLogManaEntry : Component
{
    /// <summary>Seconds the line stays after the last change.</summary>
    public const float DURATION_SECONDS = 4.5f;
    public const float LERP_START_SECONDS = 0.4f;
    public const float LERP_END_SECONDS = 1.4f;
    public const string MANA_FLOW_MARKUP_INCREASE = "<b><size=125%><voffset=-0.1em>";
    public const string MANA_FLOW_MARKUP_DECREASE = MANA_FLOW_MARKUP_INCREASE;
    public const string MANA_FLOW_MARKUP_CLOSE = "<sprite name=\"mana\"><voffset=-0.0em><size=90%></b>";

    /// <summary>The single-precision step just above <see cref="LERP_END_SECONDS"/>.</summary>
    private static readonly float gFirstLerpEnd = MathF.BitIncrement(LERP_END_SECONDS);

    public ClipPlayer ManaFlowLabelAnimation;
    public TextLabel Label;

    public Playback? ManaFlowLabelUpdate { get; private set; }
    public Playback? ManaFlowLabelExit { get; private set; }
    public bool IsShowing { get; private set; }

    private App mApp;
    private float mStartingValue;
    private float mEndValue;
    private float mTimer;
    /// <summary>
    /// The value of mTimer below which another Show continues the running count. It is separate
    /// from LERP_END_SECONDS, which ends the count itself.
    /// </summary>
    private float mLerpEnd;
    private string mPerMinute = "";

    /// <summary>The mana a minute on screen now.</summary>
    public float CurrentValue =>
        float.Lerp(mStartingValue, mEndValue, Math.Clamp((mTimer - LERP_START_SECONDS) / LERP_END_SECONDS, 0, 1));

    public void Init(App app)
    {
        mApp = app;
        if (Label is null)
            return;
        // Clips are taken by position, the first for showing and the second for leaving; a missing
        // one gives null.
        ManaFlowLabelUpdate = ManaFlowLabelAnimation.Clips.ElementAtOrDefault(0);
        ManaFlowLabelExit = ManaFlowLabelAnimation.Clips.ElementAtOrDefault(1);
    }

    /// <summary>Takes a new income, both rates in mana a second.</summary>
    public void Show(float oldMana, float newMana)
    {
        if (IsShowing && mTimer < mLerpEnd)
        {
            // Has to be read before mTimer and mEndValue change below, since CurrentValue is
            // computed from both.
            mStartingValue = CurrentValue;
            // A second change at 1.0 seconds gives about 1.4 - 1.0 + 4.5 = 4.9. That exceeds the
            // display time, so later changes while the line shows continue the count too.
            mLerpEnd = mLerpEnd - mTimer + DURATION_SECONDS;
        }
        else
        {
            mLerpEnd = gFirstLerpEnd;
            mStartingValue = oldMana * Constants.SECS_IN_MIN;
            SceneObject.IsActive = true;
            ManaFlowLabelAnimation.Play(ManaFlowLabelUpdate?.Name);
        }
        mTimer = 0;
        IsShowing = true;
        mPerMinute = mApp.LocalizationManager.GetLocalizedString(CombatLogLocalization.MANA_PER_MINUTE_LONG);
        mEndValue = newMana * Constants.SECS_IN_MIN;
        // Written at once because OnFrame leaves the label alone until LERP_START_SECONDS has
        // passed.
        ShowValue(mStartingValue);
    }

    protected override void OnFrame()
    {
        // The object stays active after IsShowing turns false, so that the exit clip can be seen
        // to its end.
        if (!IsShowing)
        {
            if (!ManaFlowLabelAnimation.IsPlayingClip(ManaFlowLabelExit?.Name))
                SceneObject.IsActive = false;
            return;
        }
        // Kept to spot the frame that steps past the end of the count, which writes the final
        // value once.
        float previous = mTimer;
        mTimer += FrameTime.Delta;
        if (mTimer > DURATION_SECONDS)
        {
            ManaFlowLabelAnimation.Play(ManaFlowLabelExit?.Name);
            IsShowing = false;
        }
        else if (mTimer is > LERP_START_SECONDS and < LERP_END_SECONDS)
            ShowValue(CurrentValue);
        else if (previous < LERP_END_SECONDS && mTimer > LERP_END_SECONDS)
            ShowValue(mEndValue);
    }

    /// <summary>
    /// Rounds to a whole number, with halves going to the even neighbour: 112.5 shows as 112.
    /// </summary>
    private void ShowValue(float value) =>
        Label.Text = mPerMinute.Replace(
            "{MANA}",
            MANA_FLOW_MARKUP_INCREASE
                + MathF.Round(value).ToString(CultureInfo.InvariantCulture)
                + MANA_FLOW_MARKUP_CLOSE,
            StringComparison.Ordinal
        );
}
