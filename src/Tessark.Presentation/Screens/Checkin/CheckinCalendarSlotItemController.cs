/*
 * Init stores what the slot stands for and then calls Refresh, which redraws the day from three
 * flags and rebinds the reward button to a single tap handler. That handler is the claim callback
 * while the day is claimable; otherwise it is chosen by reward type, and most of those handlers
 * end in a text bubble placed on the slot. Init must come first, since Refresh, the handlers and
 * the timer read the app and reward it stores. After that the fixed step keeps the countdown
 * current, and Refresh can be called again whenever the day's state changes.
 */
using static Tessark.Presentation.ButtonClickedEventOverrides;
using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

/// <summary>
/// One day of the check-in calendar: its number, its reward and its state, claimed, claimable now, next with the time
/// to it, or locked. A tap claims a claimable day and otherwise tells of the reward.
/// </summary>
public sealed class CheckinCalendarSlotItemController : CheckinTrackRewardController
{
    public ClipPlayer LoadInAnimation;
    public string LoadInAnimationClip = "";
    public Button RewardButton;
    public SceneObject SocketImg;
    public TextLabel DayTextLabel;
    public SceneObject BrightOverlay;
    public SceneObject DarkenOverlay;
    public SceneObject TimerContainer;
    public TextLabel TimerText;
    public SceneObject OpenBack;
    public SceneObject CheckMark;
    public SceneObject LockObject;

    public MassGrayscaler MassGrayscaler;
    public TextLabel InfoText;
    public SceneObject InfoNode;
    public FullScreenNonBlockingClickDetect InfoCloseDetect;

    private const float NARROW_BUBBLE_SCALE = 0.8f;

    private App mApp;
    private CheckinTrack.CheckinTrackRewardItem mRewardItem;
    private int mItemNumber;
    private bool mIsClaimable;
    private Action? mClaimCallback;
    /// <summary>
    /// The seconds behind the text now in TimerText, not the last value polled; UpdateTimer
    /// compares against it.
    /// </summary>
    private long mLastRenderedTimeSeconds;

    internal bool IsClaimable => mIsClaimable;
    internal int ItemNumber => mItemNumber;

    private ProgressionRewardItemConfig Reward => mRewardItem.Reward;

    public void Init(
        App app,
        CheckinTrack.CheckinTrackRewardItem rewardItem,
        int itemNumber,
        bool isClaimable,
        bool isNext,
        bool hasClaimed,
        Action? claimCallback
    )
    {
        (mApp, mRewardItem, mItemNumber, mClaimCallback) = (app, rewardItem, itemNumber, claimCallback);
        // Created on the first Init and kept on later ones. It has to exist before Refresh, which
        // hands this controller to the reward set-up and may bind the emote tap that reads it.
        HomeEmoteContainerController ??= new(EmoteContainer);
        Refresh(isClaimable, isNext, hasClaimed);
        UpdateTimer();
        float scale = GameUtil.Is4By3AspectRatio() ? NARROW_BUBBLE_SCALE : 1;
        InfoNode.Transform.LocalScale = new(scale, scale, 1);
    }

    /// <summary>
    /// The flags are ranked, not exclusive: claimed wins over claimable, claimable over next, and a
    /// day with none of them is locked. With hasClaimed and isNext both true, the check mark shows
    /// and the timer stays hidden.
    /// </summary>
    public void Refresh(bool isClaimable, bool isNext, bool hasClaimed)
    {
        SocketImg.IsActive = true;
        // Every state starts from the same hidden set, so a branch below only turns on its own
        // parts. Without this, a day going from next to claimable would keep its timer and bright
        // overlay.
        foreach (
            SceneObject part in new[] { BrightOverlay, DarkenOverlay, TimerContainer, OpenBack, CheckMark, LockObject }
        )
            part.IsActive = false;
        MassGrayscaler.SetGrayscale(false);
        QuantityLabel.SetActive(true);
        DayTextLabel.Text = mItemNumber.ToStringCached();
        // Set before the button is bound, because HandlerFor reads it to choose between claiming
        // and informing.
        mIsClaimable = isClaimable;
        if (hasClaimed)
        {
            QuantityLabel.SetActive(false);
            DarkenOverlay.IsActive = CheckMark.IsActive = true;
            MassGrayscaler.SetGrayscale(true);
        }
        else if (isClaimable)
            (OpenBack.IsActive, SocketImg.IsActive) = (true, false);
        else if (isNext)
            TimerContainer.IsActive = BrightOverlay.IsActive = true;
        else
            LockObject.IsActive = true;

        InfoNode.IsActive = false;
        EngineUtil.SetCheckinRewardUI(mApp, this, mRewardItem);
        // The handler bound by an earlier Refresh is not remembered, so each possible one is
        // removed. Otherwise a day refreshed from claimable to claimed would still run the claim
        // on a tap.
        foreach (Action handler in Handlers)
            RemoveOncePerFrameListener(RewardButton.Clicked, handler);
        InfoCloseDetect.OnTap = OnInfoNodeCloseClick;
        // A reward type without a handler yields null, and the button then gets no listener here.
        if (HandlerFor(Reward.RewardType) is { } tap)
            AddOncePerFrameListener(RewardButton.Clicked, tap);
    }

    public void OnInfoNodeCloseClick()
    {
        if (InfoNode.IsActive)
            InfoNode.IsActive = false;
    }

    public void OnClaimableRewardClick() => mClaimCallback?.Invoke();

    public void OnCardRewardClick() => ProgressionRewardUIUtils.OnCardRewardClick(mApp, Reward);

    public void OnChestRewardClick() =>
        Main.Instance.WinManager.SendCommand(
            UICommand.APP_CHEST_INFO_WIN_SHOW,
            new()
            {
                IntData = Reward.ChestId,
                IntData2 = mApp.HomeManager.HomePlayerInfoManager.CurrentLeague,
                BoolData4 = true,
            }
        );

    public void OnCurrencyRewardClick() =>
        Bubble(
            Localize(
                Reward.RewardType == ProgressionRewardType.PREMIUM_CURRENCY
                    ? HomeWinLocalization.PREMIUM_CURRENCY_BODY
                    : HomeWinLocalization.NONPREMIUM_CURRENCY_BODY
            )
        );

    public void OnCardStackRewardClick()
    {
        // An unknown chest id is logged and opens no bubble, as there would be no notes to show.
        if (Configs.gChests.GetValueOrDefault(Reward.ChestId) is not { } chest)
        {
            UIControllersLogger.Instance.LogError(
                "Failed to retrieve chest config for checkin track CARD_STACK reward",
                Logger.A(TAG1, nameof(CheckinCalendarSlotItemController)),
                Logger.A(CHESTID, Reward.ChestId)
            );
            return;
        }
        Bubble(mApp.LocalizationManager.GetLocalizedString(chest.Chest.AdditionalNotes));
    }

    /// <summary>
    /// A day whose emote has not loaded, or has no animation, has nothing to play: the tap does nothing, where reaching
    /// for the missing view would throw a null reference out of the button's listener.
    /// </summary>
    public void OnEmoteRewardClick() => HomeEmoteContainerController.AnimationSampler?.PlayOnceAndReturnToSample();

    public void OnWildCardRewardClick() =>
        Bubble(EngineUtil.GetWildCardInfoNodeText(Reward.Amount, Reward.Rarity, mApp));

    public void OnCheckinTrackRewardClick()
    {
        // The track is looked up only to confirm that it is configured; the text is the same for
        // each track.
        if (Configs.TryGetCheckinTrack(Reward.CheckinTrackId) is not null)
            Bubble(Localize(CheckinTrackWinLocalization.TRACK_INFO_DESCRIPTION));
    }

    public void OnChestHelperRewardClick() => Bubble(Localize(ChestGoblinWinLocalization.HELPER_GOBLIN_INFO));

    public void OnRandomEssenceRewardClick() =>
        ProgressionRewardUIUtils.OnRandomEssenceRewardClick(mApp, Reward, InfoText, InfoNode, Transform);

    public void UpdateTimer()
    {
        // Polled for every slot, whether or not its timer is visible. At zero or below, the last
        // text stays and the localization check is not reached.
        long seconds = mApp.HomeManager.HomeCheckinTrackManager.GetSecondsUntilNextClaim();
        if (
            seconds <= 0
            || !mApp.LocalizationManager.HasTimeChangedEnoughToUpdateAbbreviationString(
                mLastRenderedTimeSeconds,
                seconds
            )
        )
            return;
        TimerText.Text = mApp.LocalizationManager.GetLocalizedTimeAbbreviation(seconds, false, true);
        // Stored only once the text has changed. Storing it on every tick would measure each step
        // against the previous tick, so small steps would never add up to a visible change.
        mLastRenderedTimeSeconds = seconds;
    }

    protected override void OnFixedStep()
    {
        // A slot not yet given its application, or already taken down, has no manager to ask for the time and would
        // throw on every tick.
        if (mApp is not null && SceneObject.IsLive)
            UpdateTimer();
    }

    protected override void OnEnabled() => LoadInAnimation.Play(LoadInAnimationClip);

    /// <summary>
    /// Must contain every method HandlerFor can return; one left out would stay attached to the
    /// button across refreshes.
    /// </summary>
    private Action[] Handlers =>
        [
            OnClaimableRewardClick,
            OnCardRewardClick,
            OnChestRewardClick,
            OnCurrencyRewardClick,
            OnCardStackRewardClick,
            OnEmoteRewardClick,
            OnWildCardRewardClick,
            OnCheckinTrackRewardClick,
            OnChestHelperRewardClick,
            OnRandomEssenceRewardClick,
        ];

    /// <summary>
    /// Claimable is tested before the type: a CHEST day claims while claimable, but opens the chest
    /// information when claimed, next or locked.
    /// </summary>
    private Action? HandlerFor(ProgressionRewardType type) =>
        mIsClaimable
            ? OnClaimableRewardClick
            : type switch
            {
                ProgressionRewardType.CARD or ProgressionRewardType.CARD_RUNE_ESSENCE => OnCardRewardClick,
                ProgressionRewardType.CHEST => OnChestRewardClick,
                ProgressionRewardType.PREMIUM_CURRENCY or ProgressionRewardType.NONPREMIUM_CURRENCY =>
                    OnCurrencyRewardClick,
                ProgressionRewardType.CARD_STACK => OnCardStackRewardClick,
                ProgressionRewardType.EMOTE => OnEmoteRewardClick,
                ProgressionRewardType.WILD_CARD => OnWildCardRewardClick,
                ProgressionRewardType.CHECKIN_TRACK => OnCheckinTrackRewardClick,
                ProgressionRewardType.CHEST_HELPER => OnChestHelperRewardClick,
                ProgressionRewardType.RANDOM_ESSENCE => OnRandomEssenceRewardClick,
                _ => null,
            };

    private void Bubble(string text)
    {
        InfoText.Text = text;
        InfoNode.IsActive = true;
        // Placed at each opening, so the bubble appears where the slot is now, even if the slot
        // has moved since the last tap.
        InfoNode.Transform.Position = Transform.Position;
    }

    private string Localize<T>(T key)
        where T : struct, Enum => mApp.LocalizationManager.GetLocalizedString(key);
}
