using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

/// <summary>
/// The picture of one reward of an event's milestone, with its name and quantity, its claimed check, the time left on
/// a time-gated reward, and an info tap that tells of it, or claims it when its milestone is due.
/// </summary>
public sealed partial class EventRewardSlotController : Component
{
    public TextLabel QuantityText;
    public TextLabel NameText;
    public TextLabel? ExclusiveForText;
    public TextLabel? TimeGateText;
    public Image CardStackImage;
    public Image CurrencyImage;
    public Image ChestImage;
    public Image BuffImage;
    public SceneObject CardPortraitContainer;
    public Image CardImage;
    public Image CardFrameImage;
    public Image? GuardianFrameImage;
    public SceneObject? Shadow;
    public Button CardButton;
    public SceneObject EmoteObject;
    public SceneObject EmoteContainer;
    public Image RewardShadow;
    public SceneObject Check;
    public SceneObject RuneContainer;
    public Image RuneImage;
    public Image RuneFrameImage;
    public Image ProgressRing;
    public Image ProgressRingPreview;
    public Button RuneButton;
    public Button? InfoButton;
    public SceneObject? InfoNode;
    public TextLabel? InfoText;

    private const string COIN_SPRITE = "UI/_FTUE/atlas_ftue_home/coin";

    private App mApp;
    private int mMilestoneIndex;
    private ProgressionRewardItemConfig? mConfig;

    // None until set up: the event card can show its claim unit before any milestone is set into it (a challenge
    // whose configuration is gone), and a tap there would throw on the missing node.
    private EventMilestoneRewardSlot? mMilestoneRewardSlot;
    private Card? mCard;
    private ClientEmoteConfig? mLoadedEmoteConfig;
    private SceneObject? mEmoteSceneObject;
    private SceneObject? mEmoteExclusiveFxSceneObject;

    internal int MilestoneIndex => mMilestoneIndex;
    internal ProgressionRewardItemConfig? Reward => mConfig;

    private LocalizationManager Texts => mApp.LocalizationManager;

    public void Init(
        App app,
        ProgressionRewardItemConfig reward,
        bool hasBeenClaimed,
        int milestoneIndex,
        bool disableNameAndQuantityText,
        bool playEmoteAnimOnEnable,
        EventMilestoneRewardSlot milestone
    )
    {
        (mApp, mMilestoneIndex, mMilestoneRewardSlot, mConfig) = (app, milestoneIndex, milestone, reward);
        foreach (SceneElement? part in Parts)
            part?.SetActive(false);
        mEmoteExclusiveFxSceneObject?.SetActive(false);
        if (InfoButton is not null)
        {
            ButtonClickedEventOverrides.RemoveOncePerFrameListener(InfoButton.Clicked, OnInfoButtonClick);
            ButtonClickedEventOverrides.AddOncePerFrameListener(InfoButton.Clicked, OnInfoButtonClick);
        }
        InfoNode?.SetActive(false);
        Check.IsActive = hasBeenClaimed;
        QuantityText.Text = Constants.gNumberMultiplierString + Texts.GetLocalizedNumber(reward.Amount, 0);

        if (Fill(reward, playEmoteAnimOnEnable) && disableNameAndQuantityText)
        {
            QuantityText.SetActive(false);
            NameText.SetActive(false);
        }
    }

    public void SetClaimed() => Check.IsActive = true;

    /// <summary>Tells of a gated reward only while its gate is shut.</summary>
    public void SetTimeGatedItemUI(ItemReleaseStatus status, long gateEnd)
    {
        long now = GameLocalTimeUtil.GetHomeServerCurrentTimestamp();
        if (status != ItemReleaseStatus.TIME_GATED || now >= gateEnd)
            return;
        ExclusiveForText?.Text = Texts.GetLocalizedString(EventWinLocalization.EXCLUSIVE_FOR);
        ExclusiveForText?.SetActive(true);
        TimeGateText?.Text = Texts.GetLocalizedTimeBetweenDates(
            Jux.TimeUtil.UnixTimestampToDateTime(now),
            Jux.TimeUtil.UnixTimestampToDateTime(gateEnd)
        );
        TimeGateText?.SetActive(true);
    }

    /// <summary>
    /// A card the player does not own yet has no record to copy, and copying it would throw inside the tap: the
    /// information window is then not opened.
    /// </summary>
    public void OnCardButtonClick()
    {
        if (mMilestoneRewardSlot?.TryClaimSlot() == true || mCard is not { } card)
            return;
        var copy = new Card();
        copy.InitForGeneric(
            card.CardType,
            card.UnbuffedLevel,
            card.LevelBuff,
            card.Amount,
            card.ActiveRune,
            card.ActiveRuneLevel,
            card.ActiveSkin
        );
        Main.Instance.WinManager.SendCommandImmediate(
            UICommand.HOME_CARD_INFO_WIN_SHOW,
            new() { Card = copy, IntData = (int)HomeCardInfoWinController.InfoWinMode.INFO_ONLY }
        );
    }

    public void OnRuneButtonClick() => OnCardButtonClick();

    private SceneElement?[] Parts =>
        [
            CardStackImage,
            CardPortraitContainer,
            RuneContainer,
            CurrencyImage,
            BuffImage,
            ChestImage,
            EmoteObject,
            ExclusiveForText,
            TimeGateText,
            RewardShadow,
        ];

    private static string Count(int amount) => Constants.gNumberMultiplierString + amount.ToStringCached();

    private void Show(params SceneElement[] parts)
    {
        foreach (SceneElement part in parts)
            part.SetActive(true);
    }

    private static void LogError(string message, LoggerArg argument = default) =>
        UIControllersLogger.Instance.LogError(message, Logger.A(TAG1, nameof(EventRewardSlotController)), argument);
}
