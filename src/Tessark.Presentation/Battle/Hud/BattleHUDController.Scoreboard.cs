/*
 * Runs the clock, picks the text that ends the battle and plays one star announcement at a time.
 * UpdateStars either hands the stars straight to PlayerHUD or starts the clip and keeps the data
 * in mStarData. UpdateStarAnimationWait has to be called repeatedly: it watches the clip start and
 * stop, and passes the kept data on at the end. FinishedUpdatingStars tells the notification queue
 * when both flags are down.
 */
namespace Tessark.Presentation;

// The scoreboard: the clock, the end-of-battle text and the star announcements.
public sealed partial class BattleHUDController
{
    private static readonly Vector2 gNoTimerScoreboardSize = new(225, 101);

    /// <summary>The stars of the last side's structure end the battle; the outro announces those.</summary>
    private const int LAST_STAR = 4;

    public TextLabel TimeLabel;
    public TextLabel DashLabel;
    public TextLabel OvertimeSubtitleLabel;
    public Image OvertimeSprite;
    public TextLabel OvertimeRulesLabel;
    public TextLabel? TimeLeftLabel;
    public TextLabel OvertimeLabel;
    public TextLabel OvertimeSubLabel;
    public SceneObject? OvertimeFrame;
    public SceneObject? OvertimeGlow;
    public SceneObject ScoreFXBlue;
    public SceneObject ScoreFXRed;
    public Image ScoreboardBG;
    public Sprite ScoreboardNoTimer;

    private SceneObject mStarPrefab;
    private ClipPlayer mStarAnimation;
    private bool mStarAnimPlaying;
    private bool mWaitingForStarAnim;
    /// <summary>
    /// The announcement in progress. A FloatData of 1 or more means its stars have not reached
    /// PlayerHUD yet.
    /// </summary>
    private UICommandData mStarData;
    private bool mGameOver;

    public void UpdateTimer()
    {
        hudHelper.UpdateTimer();
        if (mBattleManager.IsBattleRaging || mGameOver)
            return;
        BattleHudLocalization? endText = EndText();
        if (endText is { } text)
            BattleEndText.Text = mApp.LocalizationManager.GetLocalizedString(text);
        // Set even when EndText gave no text, so the outcome is worked out once; hudHelper goes on
        // being updated on later calls.
        mGameOver = true;
    }

    public void HideBattleTimer()
    {
        TimeLabel.SetActive(false);
        DashLabel.SetActive(true);
        DashLabel.Text = "|";
        ScoreboardBG.Sprite = ScoreboardNoTimer;
        ScoreboardBG.RectTransform.Size = gNoTimerScoreboardSize;
    }

    public void EnqueueUpdateStars(UICommandData data) =>
        mQueuedNotifs.Enqueue(new(UICommand.BATTLE_UPDATE_STARS, data, FinishedUpdatingStars));

    public void UpdateStars(UICommandData data)
    {
        // The cast through sbyte reads the low byte as signed, so a team sent as 255 becomes -1 in
        // C#'s default unchecked context.
        Team team = (Team)(sbyte)data.IntData;
        int stars = (int)data.FloatData;
        bool isHome = team == Players.HomeTeamId;
        Entity? opposingBase = EngineApp.Instance.EntityManager!.GetPlayersHomebase(
            isHome ? Players.EnemyTeamId : Players.HomeTeamId
        );
        // The star is announced only while the opposing base still stands and no other
        // announcement is pending. If one star is being announced, mStarData.FloatData is 1, and a
        // second update goes to PlayerHUD at once without a clip.
        bool announce =
            data.BoolData
            && opposingBase is not null
            && opposingBase.CurrentHealth > 0
            && stars != LAST_STAR
            && mStarData.FloatData < 1;
        if (!announce)
        {
            PlayerHUD.UpdateStars(data);
            return;
        }
        CombatLog.OnStarChange(stars, isHome);
        Main.Instance.AudioManager.PlaySfx(
            isHome ? SfxEvent.PLAYER_STAR_GAINED : SfxEvent.ENEMY_STAR_GAINED,
            entity: null,
            doLog: true,
            startTime: 0
        );
        mStarAnimation.Play(isHome ? ANIM_STAR_BLUE : ANIM_STAR_RED);
        SceneObject effect = isHome ? ScoreFXBlue : ScoreFXRed;
        // Switching off first makes an effect still active from an earlier star start again;
        // setting true alone would change nothing.
        effect.IsActive = false;
        effect.IsActive = true;
        // Covers the time between asking for the clip and first seeing it play, when the queue
        // would otherwise take the announcement for finished.
        mWaitingForStarAnim = true;
        mStarData = data;
    }

    /// <summary>Idle: the star clip was neither asked for nor is still seen playing.</summary>
    private bool FinishedUpdatingStars() => !mStarAnimPlaying && !mWaitingForStarAnim;

    private void UpdateStarAnimationWait()
    {
        if (mStarAnimPlaying && !mStarAnimation.IsPlaying)
        {
            mStarAnimPlaying = false;
            PlayerHUD.UpdateStars(mStarData);
            // Cleared only after PlayerHUD has received the stars; this lets UpdateStars announce
            // again.
            mStarData.FloatData = 0;
        }
        else if (!mStarAnimPlaying && mStarAnimation.IsPlaying)
        {
            mStarAnimPlaying = true;
            mWaitingForStarAnim = false;
        }
    }

    /// <summary>The text that ends the battle; none when the player conceded.</summary>
    private BattleHudLocalization? EndText()
    {
        int homeTeam = (int)Players.HomeTeamId;
        // Concession is tested before the winner, so a battle the opponent gave up reads as
        // conceded and not as won.
        if (mBattleManager.ConcededTeam != (int)Team.NONE)
            return mBattleManager.ConcededTeam == homeTeam ? null : BattleHudLocalization.BATTLE_CONCEDED;
        if (mBattleManager.WinningTeam < 0)
            return BattleHudLocalization.DUEL_DRAW;
        return mBattleManager.WinningTeam == homeTeam
            ? BattleHudLocalization.DUEL_WON
            : BattleHudLocalization.DUEL_LOST;
    }
}
