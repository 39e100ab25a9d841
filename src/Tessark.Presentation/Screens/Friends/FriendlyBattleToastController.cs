namespace Tessark.Presentation;

/// <summary>
/// Shown while the player's friendly-duel offer waits for an opponent, with a countdown, or while their guild 2v2 call
/// waits for a teammate; its close button withdraws the offer.
/// </summary>
public sealed class FriendlyBattleToastController : BaseWinController
{
    public const string ASSET_PATH = "UI/guilds/prefab_guilds/FriendlyBattleToaster";

    public Image GuildFlag;
    public Button CloseButton;
    public TextLabel TitleLabel;
    public TextLabel SubtitleLabel;
    public TextLabel OnlineLabel;

    private App mApp;
    private bool mIsFriendlyDuel;
    private int mTimeRemainingMillis;
    private int mLastTimeRendered = -1;

    internal bool IsFriendlyDuel => mIsFriendlyDuel;

    /// <summary>While an offer is on show a second one is ignored: the first keeps its mode and countdown.</summary>
    public override void Show(UICommandData extraData)
    {
        if (SceneObject.IsActive)
            return;
        mIsFriendlyDuel = extraData.BoolData;
        Open();
        mLastTimeRendered = -1;
        GuildFlag.Sprite = GuildForms.Badge(extraData.IntData);
        if (mIsFriendlyDuel)
        {
            TitleLabel.Text = Localize(FriendlyBattleLocalization.FRIENDLY_BATTLE_TOAST_TITLE);
            mTimeRemainingMillis = (int)(Configs.gConstants.FriendlyBattleMaximumQueueTimeSeconds * 1000);
            CountDown();
        }
        else
        {
            TitleLabel.Text = Localize(Guild2v2InviteLocalization.TOAST_TITLE_2V2);
            SubtitleLabel.Text = Localize(Guild2v2InviteLocalization.TOAST_SUBTITLE_2V2);
        }
        UpdateOnline();
    }

    public override void Hide()
    {
        if (SceneObject.IsActive)
            CloseWindow();
    }

    public override void BeginInit(App app)
    {
        App = app;
        mApp = app;
        CloseButton.Clicked.Add(OnCloseButtonClick);
    }

    public override void Uninit() { }

    public override void RemoveAction() => OnCloseButtonClick();

    /// <summary>The player does not count themself among those online, unless they appear offline.</summary>
    public void UpdateOnline()
    {
        var guilds = mApp.HomeManager.GuildManager;
        int online = Math.Max(0, guilds.GetOnlineMemberCount());
        if (online > 0 && !mApp.HomeManager.HomePlayerInfoManager.AppearOffline)
            online--;
        // An update that comes after the player has left the guild finds no guild: it counts no players rather than
        // failing on the missing guild and leaving the label as it was.
        OnlineLabel.Text =
            Localize(GuildWinLocalization.MEMBER_ONLINE)
            + ": "
            + online.ToStringCached()
            + "/"
            + (guilds.Guild?.PlayerCount ?? 0).ToStringCached();
    }

    /// <summary>Once the match is being made the offer can no longer be taken back.</summary>
    public void OnCloseButtonClick()
    {
        if (mApp.GamePlayState == GamePlayState.MATCHMAKING && !mApp.ShowMatchmakingCancelButton)
        {
            UIControllersLogger.Instance.LogWarning(
                "Trying to cancel friendly or 2v2 but it has already been confirmed"
            );
            return;
        }
        if (mIsFriendlyDuel)
            mApp.HomeManager.HomeFriendlyBattlesManager.TryCancelFriendlyBattle();
        else
            mApp.HomeManager.GuildManager.CancelGuild2v2Invite();
        Hide();
    }

    protected override void OnFixedStep() => CountDown();

    private void CountDown()
    {
        if (mApp?.HomeManager?.GuildManager is null || !mIsFriendlyDuel)
            return;
        mTimeRemainingMillis -= FrameTime.FixedStepMillis;
        int seconds = mTimeRemainingMillis / 1000;
        if (mApp.LocalizationManager.HasTimeChangedEnoughToUpdateAbbreviationString(mLastTimeRendered, seconds))
        {
            SubtitleLabel.Text = Localize(FriendlyBattleLocalization.FRIENDLY_BATTLE_TOAST_WAITING)
                .Replace("{TIME}", mApp.LocalizationManager.GetLocalizedTimerLabel(seconds));
            mLastTimeRendered = seconds;
        }
        if (mTimeRemainingMillis < 0)
            Hide();
    }
}
