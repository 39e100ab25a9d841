/*
 * Shows a rate rise as a number that runs from the old per-minute rate to the new one. Show sets
 * the start and end values and resets the timer; OnFrame then advances it, rewrites the number
 * while it counts, and calls Hide once DurationSeconds is passed. A Show that arrives during a
 * count picks up from the current value.
 */
using System.Globalization;

namespace Tessark.Presentation;

/// <summary>A small notice that counts the mana flow a minute up from its old to its new rate, and goes by itself.</summary>
public sealed class MagicFlowPopupController : Component
{
#pragma warning disable IDE1006 // established names of the game, kept as they stand
    public const float DurationSeconds = 2.5f;
    public const float LerpStartSeconds = 0.4f;
    public const float LerpEndSeconds = 1.4f;
#pragma warning restore IDE1006

    private const float SECONDS_PER_MINUTE = 60;

    public TextLabel Title;
    public TextLabel Value;

    private float mStartingValue;
    private float mEndValue;
    private float mTimer;
    /// <summary>
    /// Only Show reads this, to decide whether a new rise continues the current count; OnFrame and
    /// GetValue go by the constants.
    /// </summary>
    private float mLerpEnd;
    private string mMinShort = "";

    public bool IsShowing { get; private set; }

    /// <param name="oldRate">Mana a second.</param>
    /// <param name="occurrences">How many rises this notice stands for.</param>
    public void Show(App app, float oldRate, float newRate, int occurrences)
    {
        if (SceneObject.IsActive && mTimer < mLerpEnd)
        {
            // A rise on top of one that is still counting goes on from what shows now.
            mStartingValue = GetValue();
            // With the timer at 1.0 and the end at 1.4, this gives 1.4 + 1.5 = 2.9. The timer
            // restarts from zero below, so GetValue has to be read before that.
            mLerpEnd += DurationSeconds - mTimer;
            SceneObject.IsActive = false;
        }
        else
        {
            mStartingValue = oldRate * SECONDS_PER_MINUTE;
            // Two rises give 2 * 2.5 - 1.1 = 3.9; one would give 1.4, the same as LerpEndSeconds.
            mLerpEnd = occurrences > 1 ? occurrences * DurationSeconds - 1.1f : LerpEndSeconds;
        }
        SceneObject.IsActive = true;
        (mTimer, IsShowing) = (0, true);
        Title.Text = app.LocalizationManager.GetLocalizedString(BattleHudLocalization.GOLD_RATE_INCREASED);
        mMinShort = app.LocalizationManager.GetLocalizedString(TimeLocalization.MINUTES_SHORT);
        mEndValue = newRate * SECONDS_PER_MINUTE;
        SetValueText(mStartingValue);
    }

    public void Hide()
    {
        SceneObject.IsActive = false;
        IsShowing = false;
    }

    /// <summary>
    /// The clamp holds the starting value through the first 0.4 seconds.
    /// </summary>
    public float GetValue() =>
        float.Lerp(mStartingValue, mEndValue, Math.Clamp((mTimer - LerpStartSeconds) / LerpEndSeconds, 0, 1));

    /// <summary>
    /// Below 100 one decimal shows, so 90 reads 90.0, while 120 reads 120.
    /// </summary>
    public void SetValueText(float value) =>
        Value.Text = string.Format(
            CultureInfo.InvariantCulture,
            value >= 100 ? "{0:0}{1}/{2}" : "{0:0.0}{1}/{2}",
            value,
            "",
            mMinShort
        );

    protected override void OnFrame()
    {
        float before = mTimer;
        mTimer += FrameTime.Delta;
        if (mTimer > DurationSeconds)
            Hide();
        else if (mTimer is > LerpStartSeconds and < LerpEndSeconds)
            SetValueText(GetValue());
        else if (before < LerpEndSeconds && mTimer > LerpEndSeconds)
            SetValueText(mEndValue);
    }
}
