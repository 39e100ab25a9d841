using static VyxCore.Logger.KeyType;

namespace Tessark.Presentation;

/// <summary>
/// One reward of the season pass, drawn by its kind into the widgets its layout has, and dimmed while it lies on the
/// paid track of a pass that is not active.
/// </summary>
public sealed partial class OmbrelPassRewardSlotController : Component
{
    /// <summary>The tint of paid rewards while the pass is not active.</summary>
#pragma warning disable IDE1006 // names that the game has always had, kept as they stand
    public static readonly Color PassLocked = new Color32(117, 118, 156, 255);
#pragma warning restore IDE1006

    private static readonly Color gRuneUnlocked = new Color32(0, 255, 245, 255);
    private static readonly Color gRuneLocked = new Color32(77, 132, 130, 255);

    public Button? ItemButton;
    public TextLabel? QuantityText;
    public TextLabel? NameText;
    public TextLabel? SubText;
    public Image? CardImage;
    public Image? CardFrameImage;
    public Image? CurrencyImage;
    public Image? CardStackImage;
    public Image? ChestImage;
    public SceneObject? EmoteContainer;
    public Image? RuneImage;
    public Image? RuneFrame;
    public Image? RuneProgress;
    public Image? RuneProgressPreview;
    public SceneObject? InfoNode;
    public TextLabel? InfoText;

#pragma warning disable IDE1006 // names that the game has always had, kept as they stand
    public bool mIsPremium;
    public bool mUnlockOverride;
#pragma warning restore IDE1006

    private App mApp;
    private ProgressionRewardItemConfig? mConfig;
    private HomeEmoteContainerController? mHomeEmoteContainerController;

    public ProgressionRewardItemConfig? Reward => mConfig;

    private bool IsUnlocked => mUnlockOverride || !mIsPremium || mApp.HomeManager.HomePlayerInfoManager.OmbrelPassPaid;

    private Color LockTint => IsUnlocked ? Color.White : PassLocked;

    public void Init(App app, ProgressionRewardItemConfig? reward, bool isPremium, bool unlockOverride)
    {
        (mIsPremium, mUnlockOverride) = (isPremium, unlockOverride);
        Init(app, reward);
    }

    /// <summary>Draws the reward by its kind; a kind that has no drawing hides the slot.</summary>
    public void Init(App app, ProgressionRewardItemConfig? reward)
    {
        (mApp, mConfig) = (app, reward);
        if (reward is null)
            return;

        switch (reward.RewardType)
        {
            case ProgressionRewardType.CARD when CardConfig.Get(reward.CardId) is { } card:
                if (card.Rarity == CardRarity.GUARDIAN)
                    FillGuardianUI(card);
                else
                    FillCardUI(card);
                break;
            case ProgressionRewardType.CHEST:
                FillChestUI();
                break;
            case ProgressionRewardType.PREMIUM_CURRENCY or ProgressionRewardType.NONPREMIUM_CURRENCY:
                FillCurrencyUI();
                break;
            case ProgressionRewardType.CARD_STACK:
                FillCardStackUI();
                break;
            case ProgressionRewardType.EMOTE:
                FillEmoteUI();
                break;
            case ProgressionRewardType.WILD_CARD:
                FillWildCardUI();
                break;
            case ProgressionRewardType.CARD_RUNE_ESSENCE:
                FillCardRuneEssenceUI();
                break;
            case ProgressionRewardType.CHECKIN_TRACK:
                FillCheckinTrackUI();
                break;
            case ProgressionRewardType.CHEST_HELPER:
                FillChestHelperUI();
                break;
            case ProgressionRewardType.RANDOM_ESSENCE:
                FillRandomEssenceUI();
                break;
            case ProgressionRewardType.CARD_SKIN:
                FillCardSkinUI();
                break;
            default:
                UIControllersLogger.Instance.LogError(
                    "Reward type is not supported.",
                    Logger.A(TAG1, nameof(OmbrelPassRewardSlotController)),
                    Logger.A(REWARDTYPE, reward.RewardType.ToStringCached())
                );
                SceneObject.IsActive = false;
                break;
        }
        if (ItemButton is not null)
        {
            ButtonClickedEventOverrides.RemoveOncePerFrameListener(ItemButton.Clicked, OnClick);
            ButtonClickedEventOverrides.AddOncePerFrameListener(ItemButton.Clicked, OnClick);
        }
    }

    public void SetEmoteGrayscale(bool grayscale) => mHomeEmoteContainerController?.SetGrayscale(grayscale);

    /// <summary>Shows what the reward is, in the slot's bubble, or in the window that tells of it.</summary>
    public void OnClick()
    {
        if (mConfig is not { } reward)
            return;
        if (InfoNode is { IsActive: true })
        {
            InfoNode.IsActive = false;
            return;
        }

        switch (reward.RewardType)
        {
            case ProgressionRewardType.CHEST or ProgressionRewardType.CARD_STACK:
                WinManager.SendCommand(
                    UICommand.APP_CHEST_INFO_WIN_SHOW,
                    new()
                    {
                        IntData = reward.ChestId,
                        IntData2 = mApp.HomeManager.HomePlayerInfoManager.CurrentLeague,
                        BoolData4 = true,
                    }
                );
                break;
            case ProgressionRewardType.CARD
            or ProgressionRewardType.CARD_RUNE_ESSENCE
                when mApp.HomeManager.HomeCardManager.GetCard(reward.CardId) is { } card:
                WinManager.SendCommandImmediate(
                    UICommand.HOME_CARD_INFO_WIN_SHOW,
                    new() { Card = card, IntData = (int)HomeCardInfoWinController.InfoWinMode.INFO_ONLY }
                );
                break;
            default:
                ShowBubble(BubbleText(reward));
                break;
        }
    }

    private static WinManager WinManager => Main.Instance.WinManager;

    private void ShowBubble(string text)
    {
        if (InfoNode is null || InfoText is null || text.Length == 0)
            return;
        InfoText.Text = text;
        InfoNode.IsActive = true;
    }

    private string BubbleText(ProgressionRewardItemConfig reward)
    {
        LocalizationManager texts = mApp.LocalizationManager;
        return reward.RewardType switch
        {
            ProgressionRewardType.PREMIUM_CURRENCY => texts.GetLocalizedString(
                HomeWinLocalization.PREMIUM_CURRENCY_BODY
            ),
            ProgressionRewardType.NONPREMIUM_CURRENCY => texts.GetLocalizedString(
                HomeWinLocalization.NONPREMIUM_CURRENCY_BODY
            ),
            ProgressionRewardType.WILD_CARD => EngineUtil.GetWildCardInfoNodeText(reward.Amount, reward.Rarity, mApp),
            ProgressionRewardType.CHECKIN_TRACK => texts.GetLocalizedString(
                CheckinTrackWinLocalization.TRACK_INFO_DESCRIPTION
            ),
            ProgressionRewardType.CHEST_HELPER => texts.GetLocalizedString(
                ChestGoblinWinLocalization.HELPER_GOBLIN_INFO
            ),
            ProgressionRewardType.RANDOM_ESSENCE => texts.GetLocalizedString(ChestInfoWinLocalization.RUNE_ESSENCE),
            ProgressionRewardType.CARD_SKIN => EngineUtil.GetCardSkinName(
                mApp,
                Configs.gCardSkins.GetValueOrDefault(reward.SkinId)
            ) ?? "",
            _ => "",
        };
    }
}
